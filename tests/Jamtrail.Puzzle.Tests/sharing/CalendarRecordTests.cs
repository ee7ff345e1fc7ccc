using Jamtrail.Puzzle.Daily;

namespace Jamtrail.Puzzle.Tests.Sharing;

public class CalendarRecordTests
{
    /// <summary>A board as a player sees it, whatever order its cars are listed in: the exit, the target car's cell, and every car's kind and cell.</summary>
    public static string Seen(Level level)
    {
        var layout = level.Layout;
        var cars = Enumerable.Range(0, layout.CarCount).Select(i =>
        {
            var car = layout.Cars[i];
            var p = Layout.Position(level.Start, i);
            return $"{(i == 0 ? "T" : car.Horizontal ? "H" : "V")}{car.Length}@{car.X(p)},{car.Y(p)}";
        });
        return $"exit {layout.ExitX},{layout.ExitY}: " + string.Join(" ", cars.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void Every_shipped_level_and_pool_board_either_way_up_reads_back_as_the_same_board_with_its_count()
    {
        var boards = ShippedLevels.LevelsAndPool().Where(b => ShareCode.CanEncode(b) && b.DeclaredMoves < 64).ToList();
        Assert.True(boards.Count > 700);
        foreach (var board in boards.Concat(boards.Select(UpsideDown.Of)))
        {
            var moves = board.DeclaredMoves ?? 0;
            var record = CalendarRecord.Encode(board, moves);
            var read = CalendarRecord.Decode(record);

            Assert.NotNull(read);
            Assert.Equal(Seen(board), Seen(read));
            Assert.Equal(moves, read.DeclaredMoves);
            Assert.Equal(record, CalendarRecord.Encode(read, moves));
        }
    }

    /// <summary>The target car on row 2, a truck across row 0 and one up column 1 from row 0, apart.</summary>
    private const string Small = "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":2},\"b\":[{\"x\":4,\"y\":2,\"w\":2,\"h\":1},{\"x\":3,\"y\":0,\"w\":3,\"h\":1},{\"x\":1,\"y\":0,\"w\":1,\"h\":3}]}";

    [Fact]
    public void A_record_that_holds_no_board_reads_as_none()
    {
        var record = CalendarRecord.Encode(LevelFormat.Parse(Small), 30);

        Assert.NotNull(CalendarRecord.Decode(record));
        Assert.Null(CalendarRecord.Decode(0)); // nothing on the board
        Assert.Null(CalendarRecord.Decode(ulong.MaxValue)); // digits past the twelve lines
        Assert.Null(CalendarRecord.Decode(WithExitRow(record, 1))); // an empty exit row
        Assert.Null(CalendarRecord.Decode(WithExitRow(record, 0))); // a truck is no target car
        Assert.Null(CalendarRecord.Decode(Overlapping(record)));
    }

    [Fact]
    public void A_board_the_record_cannot_hold_is_refused_when_written()
    {
        var board = LevelFormat.Parse(ShippedLevels.Lines[^1]);
        var blocked = LevelFormat.Parse("{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":2},\"b\":[{\"x\":0,\"y\":2,\"w\":2,\"h\":1},{\"x\":3,\"y\":2,\"w\":2,\"h\":1}]}");
        var sevenWide = LevelFormat.Parse("{\"w\":7,\"h\":6,\"e\":{\"x\":7,\"y\":2},\"b\":[{\"x\":0,\"y\":2,\"w\":2,\"h\":1}]}");

        Assert.Throws<ArgumentException>(() => CalendarRecord.Encode(blocked, 30));
        Assert.Throws<ArgumentException>(() => CalendarRecord.Encode(sevenWide, 30));
        Assert.Throws<ArgumentException>(() => CalendarRecord.Encode(board, 64));
        Assert.Throws<ArgumentException>(() => CalendarRecord.Encode(board, -1));
    }

    private static ulong WithExitRow(ulong record, int row) => ((((record >> 6) / 6 * 6) + (ulong)row) << 6) | (record & 63);

    /// <summary>The column truck moved to column 3, onto the truck across row 0: the digit of column 1 goes to column 3.</summary>
    private static ulong Overlapping(ulong record)
    {
        var digits = (record >> 6) / 6;
        var exitRow = (record >> 6) % 6;
        var n = (ulong)CalendarRecord.PatternCount;
        var column1 = (ulong)Math.Pow(n, 7);
        var column3 = (ulong)Math.Pow(n, 9);
        var pattern = digits / column1 % n;
        digits = digits - (pattern * column1) + (pattern * column3);
        return (((digits * 6) + exitRow) << 6) | (record & 63);
    }
}
