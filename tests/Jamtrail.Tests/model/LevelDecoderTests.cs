/*
 * Checks the path from one JSON line of a level file to a playable board. TryParse picks the line
 * for a level index and yields a parsed level; Decode writes the board size and exit to GameData
 * and returns the pieces; TryDecode covers both steps for a single line. A bad line gives false, a
 * null level and one message, and leaves GameData as it was. BlockType.Of then turns a piece and
 * its list index into the type that BlockOutData works with. Record and grid are shared, so state
 * is reset around each test.
 */
using System.Numerics;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Model;

public sealed class LevelDecoderTests : IDisposable
{
    /// <summary>
    /// The exit (6, 3) lies just right of row 3, where piece 0, the target car, covers x 1 and 2.
    /// Piece 1, a truck in column 3 covering y 2 to 4, blocks it at (3, 3).
    /// </summary>
    private const string WorkedExample =
        """{"w":6,"h":6,"e":{"x":6,"y":3},"b":[{"x":1,"y":3,"w":2,"h":1},{"x":3,"y":2,"w":1,"h":3},{"x":0,"y":0,"w":3,"h":1},{"x":5,"y":4,"w":1,"h":2}]}""";

    public LevelDecoderTests() => GameState.ResetForTests();

    public void Dispose() => GameState.ResetForTests();

    [Fact]
    public void The_worked_example_decodes_to_its_board_exit_and_typed_pieces()
    {
        Assert.True(LevelDecoder.TryDecode(WorkedExample, 0, 0, out var level, out var error), error);

        var data = GameData.getInstance();
        Assert.Equal((6, 6), (data.blockSizex, data.blockSizey));
        Assert.Equal(new Vector3(6, 3, 0), data.exitPos);
        // The last number of each tuple is the type. BlockType.Of also needs the index: the 2 x 1
        // piece at index 0 gets type 1, the target car.
        Assert.Equal(
            [(1, 3, 2, 1, 1), (3, 2, 1, 3, 5), (0, 0, 3, 1, 4), (5, 4, 1, 2, 3)],
            level.pieces.Select((p, i) => (p._x, p._y, p._w, p._h, BlockType.Of(p, i))));
    }

    [Fact]
    public void The_worked_example_is_won_by_sliding_the_truck_down_then_the_target_car_right()
    {
        Assert.True(LevelDecoder.TryDecode(WorkedExample, 0, 0, out var level, out _));
        var grid = BlockOutData.getInstance();
        grid.resetBlocks();
        // All pieces are marked before the first query, since the reach of one depends on the
        // cells of the others.
        for (var i = 0; i < level.pieces.Count; i++)
        {
            var p = level.pieces[i];
            grid.setBlockState(BlockType.Of(p, i), p._x, p._y, 1);
        }

        // The car may go right only to 1, where it stands, because the truck holds (3, 3). The
        // truck may move from y 0 to 6 - 3 = 3, since the piece along row 0 ends at x 2.
        Assert.Equal((0, 1), (grid.getleft(1, 1, 3), grid.getright(1, 1, 3)));
        Assert.Equal((0, 3), (grid.getleft(5, 3, 2), grid.getright(5, 3, 2)));

        // Press, drag to the lowest reachable row, release: as the drag component does it.
        grid.setBlockState(5, 3, 2, 0);
        // For a vertical piece getleft gives the lowest y, here 0. The truck then covers y 0 to 2
        // and leaves (3, 3) free.
        var truckRow = grid.getleft(5, 3, 2);
        grid.setBlockState(5, 3, truckRow, 1);

        grid.setBlockState(1, 1, 3, 0);
        // Row 3 is now open up to the edge, giving 6 - 2 = 4; the piece in column 5 covers y 4 and
        // 5 and is not in the way.
        var carColumn = grid.getright(1, 1, 3);
        grid.setBlockState(1, carColumn, 3, 1);

        var exit = GameData.getInstance().exitPos;
        Assert.Equal(0, truckRow);
        Assert.Equal((4, 3), (carColumn, 3));
        // The winning anchor is two cells left of the exit, 6 - 2 = 4, because the range query
        // stops at the board's edge and never reaches the exit cell.
        Assert.Equal(((int)exit.X - 2, (int)exit.Y), (carColumn, 3));
        Assert.Equal(1, grid.blockState[4, 3] & grid.blockState[5, 3]);
    }

    /// <summary>
    /// Unknown keys are ignored, 6.0 counts as whole, and a trailing carriage return is accepted,
    /// which matters because Datas splits at line feeds only. An exit may lie one cell outside on
    /// both axes: (-1, 3) is valid on a 3 x 3 board.
    /// </summary>
    [Theory]
    [InlineData("""{"w":7,"h":5,"e":{"x":7,"y":2},"b":[]}""", 7, 5, 7, 2, 0)]
    [InlineData("""{"m":12,"w":6,"h":6,"e":{"x":6,"y":2,"z":1},"b":[{"x":0,"y":2,"w":2,"h":1,"c":"red"}],"name":"x"}""", 6, 6, 6, 2, 1)]
    [InlineData("""{"w":6.0,"h":6,"e":{"x":6,"y":2},"b":[{"x":0,"y":2,"w":2,"h":1}]}""", 6, 6, 6, 2, 1)]
    [InlineData("{\"w\":8,\"h\":2,\"e\":{\"x\":8,\"y\":0},\"b\":[{\"x\":6,\"y\":0,\"w\":2,\"h\":1}]}\r", 8, 2, 8, 0, 1)]
    [InlineData("""{"w":7,"h":6,"e":{"x":7,"y":3},"b":[{"x":0,"y":3,"w":2,"h":1},{"x":6,"y":0,"w":1,"h":3}]}""", 7, 6, 7, 3, 2)]
    [InlineData("""  {"w":2,"h":8,"e":{"x":2,"y":7},"b":[{"x":0,"y":5,"w":1,"h":3},{"x":0,"y":0,"w":1,"h":1}]}  """, 2, 8, 2, 7, 2)]
    [InlineData("""{"w":3,"h":3,"e":{"x":-1,"y":3},"b":[]}""", 3, 3, -1, 3, 0)]
    public void Sound_lines_decode_whatever_extra_keys_and_spacing_they_carry(string line, int w, int h, int exitX, int exitY, int pieces)
    {
        Assert.True(LevelDecoder.TryDecode(line, 2, 4, out var level, out var error), error);

        var data = GameData.getInstance();
        Assert.Equal((w, h, new Vector3(exitX, exitY, 0)), (data.blockSizex, data.blockSizey, data.exitPos));
        Assert.Equal(pieces, level.pieces.Count);
    }

    /// <summary>
    /// Each entry pairs a line with the start of its message, so "not JSON: " leaves the parser's
    /// own text open. Duplicate keys and very deep nesting are refused at that stage. Sides are
    /// checked singly: 65536 x 65536 would wrap to 0 as a 32-bit product. A coordinate of
    /// 2147483647 must be refused too, although adding a width to it would overflow. The 22 empty
    /// pieces fail on their number, before their missing keys are looked at.
    /// </summary>
    public static TheoryData<string, string> BadLines => new()
    {
        { "", "empty line" },
        { "   ", "empty line" },
        { "not json", "not JSON: " },
        { """{"w":6,"h":6""", "not JSON: " },
        { """{"w":6,"w":7,"h":6,"e":{"x":6,"y":3},"b":[]}""", "not JSON: " },
        { "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[],\"deep\":" + new string('[', 200) + new string(']', 200) + "}", "not JSON: " },
        { "[1,2]", "not a JSON object" },
        { "42", "not a JSON object" },
        { """{"h":6,"e":{"x":6,"y":3},"b":[]}""", "board has no \"w\"" },
        { """{"w":6,"e":{"x":6,"y":3},"b":[]}""", "board has no \"h\"" },
        { """{"w":6,"h":6,"b":[]}""", "board has no \"e\"" },
        { """{"w":6,"h":6,"e":{"x":6,"y":3}}""", "board has no \"b\"" },
        { """{"w":6.5,"h":6,"e":{"x":6,"y":3},"b":[]}""", "board \"w\" is not a whole number of 32 bits" },
        { """{"w":"6","h":6,"e":{"x":6,"y":3},"b":[]}""", "board \"w\" is not a whole number of 32 bits" },
        { """{"w":6,"h":null,"e":{"x":6,"y":3},"b":[]}""", "board \"h\" is not a whole number of 32 bits" },
        { """{"w":99999999999,"h":6,"e":{"x":6,"y":3},"b":[]}""", "board \"w\" is not a whole number of 32 bits" },
        { """{"w":1,"h":6,"e":{"x":1,"y":3},"b":[]}""", "board of 1 x 6 cells; each side must be 2 to 8" },
        { """{"w":6,"h":9,"e":{"x":6,"y":3},"b":[]}""", "board of 6 x 9 cells; each side must be 2 to 8" },
        { """{"w":-6,"h":6,"e":{"x":6,"y":3},"b":[]}""", "board of -6 x 6 cells; each side must be 2 to 8" },
        { """{"w":16,"h":4,"e":{"x":16,"y":1},"b":[{"x":0,"y":1,"w":2,"h":1}]}""", "board of 16 x 4 cells; each side must be 2 to 8" },
        { """{"w":65536,"h":65536,"e":{"x":6,"y":3},"b":[]}""", "board of 65536 x 65536 cells; each side must be 2 to 8" },
        { """{"w":6,"h":6,"e":{"x":2147483647,"y":3},"b":[]}""", "exit (2147483647, 3) lies neither on the 6 x 6 board nor beside it" },
        { """{"w":6,"h":6,"e":{"x":6,"y":-2},"b":[]}""", "exit (6, -2) lies neither on the 6 x 6 board nor beside it" },
        { """{"w":6,"h":6,"e":{"x":6,"y":3},"b":[""" + string.Join(",", Enumerable.Repeat("{}", 22)) + "]}", "22 pieces are more than the 21 a board may hold" },
        { """{"w":6,"h":6,"e":[6,3],"b":[]}""", "board \"e\" is not an object" },
        { """{"w":6,"h":6,"e":{"x":6},"b":[]}""", "exit has no \"y\"" },
        { """{"w":6,"h":6,"e":{"x":6.5,"y":3},"b":[]}""", "exit \"x\" is not a whole number of 32 bits" },
        { """{"w":6,"h":6,"e":{"x":6,"y":3},"b":{"x":0}}""", "board \"b\" is not an array" },
        { """{"w":6,"h":6,"e":{"x":6,"y":3},"b":[5]}""", "piece 0 is not a JSON object" },
        { """{"w":6,"h":6,"e":{"x":6,"y":3},"b":[{"x":1,"y":3,"w":2,"h":1},null]}""", "piece 1 is not a JSON object" },
        { """{"w":6,"h":6,"e":{"x":6,"y":3},"b":[{"x":1,"y":3,"w":2}]}""", "piece 0 has no \"h\"" },
        { """{"w":6,"h":6,"e":{"x":6,"y":3},"b":[{"x":1,"y":3,"w":2,"h":1},{"x":"3","y":2,"w":1,"h":3}]}""", "piece 1 \"x\" is not a whole number of 32 bits" },
        { """{"w":6,"h":6,"e":{"x":6,"y":3},"b":[{"x":1,"y":3,"w":2,"h":1},{"x":3,"y":4,"w":1,"h":3}]}""", "piece 1 at (3, 4) sized 1 x 3 lies outside the 6 x 6 board" },
        { """{"w":6,"h":6,"e":{"x":6,"y":3},"b":[{"x":5,"y":3,"w":2,"h":1}]}""", "piece 0 at (5, 3) sized 2 x 1 lies outside the 6 x 6 board" },
        { """{"w":6,"h":6,"e":{"x":6,"y":3},"b":[{"x":2147483647,"y":3,"w":2,"h":1}]}""", "piece 0 at (2147483647, 3) sized 2 x 1 lies outside the 6 x 6 board" },
        { """{"w":6,"h":6,"e":{"x":6,"y":3},"b":[{"x":-1,"y":3,"w":2,"h":1}]}""", "piece 0 at (-1, 3) sized 2 x 1 lies outside the 6 x 6 board" },
        { """{"w":6,"h":6,"e":{"x":6,"y":3},"b":[{"x":0,"y":-1,"w":1,"h":2}]}""", "piece 0 at (0, -1) sized 1 x 2 lies outside the 6 x 6 board" },
        { """{"w":6,"h":6,"e":{"x":6,"y":3},"b":[{"x":5,"y":0,"w":1,"h":1}]}""", "piece 0 at (5, 0) sized 1 x 1 lies outside the 6 x 6 board" },
        { """{"w":6,"h":7,"e":{"x":6,"y":3},"b":[{"x":0,"y":3,"w":2,"h":1},{"x":4,"y":0,"w":3,"h":1}]}""", "piece 1 at (4, 0) sized 3 x 1 lies outside the 6 x 7 board" },
        { """{"w":6,"h":6,"e":{"x":6,"y":3},"b":[{"x":1,"y":3,"w":2,"h":1},{"x":3,"y":2,"w":1,"h":3},{"x":2,"y":3,"w":2,"h":1}]}""", "piece 2 at (2, 3) overlaps an earlier piece" },
        { """{"w":6,"h":6,"e":{"x":6,"y":3},"b":[{"x":1,"y":3,"w":2,"h":1},{"x":0,"y":3,"w":1,"h":1}]}""", "piece 1 at (0, 3) overlaps an earlier piece" },
        { """{"w":6,"h":6,"e":{"x":6,"y":3},"b":[{"x":1,"y":3,"w":2,"h":1},{"x":3,"y":1,"w":1,"h":3},{"x":2,"y":2,"w":3,"h":1}]}""", "piece 2 at (2, 2) overlaps an earlier piece" },
    };

    /// <summary>
    /// Pieces are checked by the cells their type covers, not by their stated size alone: a 1 x 1
    /// piece takes two cells across, so it is outside at x 5 on a board 6 wide and overlaps a car
    /// at x 1 when placed at x 0.
    /// </summary>
    [Theory]
    [MemberData(nameof(BadLines))]
    public void A_bad_line_gives_one_message_naming_the_level_and_the_fault_and_changes_nothing(string line, string fault)
    {
        // These values match none of the bad lines, so a size or exit written before the fault was
        // found would show in the last assert.
        var data = GameData.getInstance();
        data.blockSizex = 9;
        data.blockSizey = 8;
        data.exitPos = new Vector3(1, 2, 0);

        // Index 59 appears as level 60 in the message, while the difficulty is printed as passed
        // in.
        var decoded = LevelDecoder.TryDecode(line, 3, 59, out var level, out var error);

        Assert.False(decoded);
        Assert.Null(level);
        Assert.StartsWith("difficulty 3, level 60 (counted from 1): " + fault, error);
        // The message must stay on one line even when it carries the parser's text.
        Assert.DoesNotContain('\n', error);
        Assert.Equal((9, 8, new Vector3(1, 2, 0)), (data.blockSizex, data.blockSizey, data.exitPos));
    }

    [Theory]
    [InlineData(3, 2, true)]
    [InlineData(3, 3, false)]
    [InlineData(0, 0, false)]
    [InlineData(3, -1, false)]
    public void A_level_beyond_the_end_of_its_file_is_reported(int lineCount, int levelIndex, bool found)
    {
        var lines = Enumerable.Repeat(WorkedExample, lineCount).ToArray();

        var parsed = LevelDecoder.TryParse(lines, 1, levelIndex, out var levelData, out var error);

        Assert.Equal(found, parsed);
        Assert.Equal(found, levelData != null);
        Assert.Equal(found ? "" : "difficulty 1, level " + (levelIndex + 1) + " (counted from 1): the level file ends before line " + (levelIndex + 1), error);
    }

    [Fact]
    public void Decode_reads_the_parsed_level_object_the_builder_keeps()
    {
        Assert.True(LevelDecoder.TryParse([WorkedExample], 0, 0, out var levelData, out _));

        var first = LevelDecoder.Decode(levelData);
        // Changing the width between the calls shows that the second Decode writes the board size
        // again.
        GameData.getInstance().blockSizex = 3;
        var second = LevelDecoder.Decode(levelData);

        Assert.Equal(6, GameData.getInstance().blockSizex);
        Assert.Equal(first.pieces.Select(p => (p._x, p._y, p._w, p._h)), second.pieces.Select(p => (p._x, p._y, p._w, p._h)));
        // The parsed level is not used up by decoding, and each call builds its own list, so
        // changing one result's list leaves the other's alone.
        Assert.NotSame(first.pieces, second.pieces);
    }
}
