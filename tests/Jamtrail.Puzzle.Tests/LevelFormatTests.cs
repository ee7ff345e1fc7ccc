/*
 * Checks how LevelFormat turns one line of JSON into a Level, what it refuses and with which
 * message, and that Write gives the same text back. The helpers Line, Piece and Pieces build the
 * JSON as plain text, so that a test can also put in values no serializer would write. Refused and
 * Accepted hold the cases on either side of each limit, and two theories run them through Parse.
 */
namespace Jamtrail.Puzzle.Tests;

public class LevelFormatTests
{
    /// <summary>
    /// Two cells wide in row 3, the same row as the exit in most cases.
    /// </summary>
    private const string Target = "{\"x\":0,\"y\":3,\"w\":2,\"h\":1}";

    /// <summary>
    /// Numbers are passed as text so that 6.5, 99999999999 or [3] can stand where a whole number
    /// belongs.
    /// </summary>
    private static string Line(string w, string h, string exitX, string exitY, params string[] pieces) =>
        $"{{\"w\":{w},\"h\":{h},\"e\":{{\"x\":{exitX},\"y\":{exitY}}},\"b\":[{string.Join(",", pieces)}]}}";

    /// <summary>
    /// The object parameters take ints as well as raw text; a string such as "true" goes in without
    /// quotes and so becomes a JSON literal.
    /// </summary>
    private static string Piece(object x, object y, object w, object h) => $"{{\"x\":{x},\"y\":{y},\"w\":{w},\"h\":{h}}}";

    /// <summary>Cars two wide in rows 0, 1, 2, 4, 5, 6 and 7 of an 8 x 8 board, three to a row, after the target car.</summary>
    private static string[] Pieces(int count) =>
        [Target, .. Enumerable.Range(0, count - 1).Select(i => Piece(i % 3 * 2, new[] { 0, 1, 2, 4, 5, 6, 7 }[i / 3], 2, 1))];

    /// <summary>
    /// Each line is paired with a part of the message it must cause. Positions near the int limits
    /// would overflow when the size is added, so a bounds test on x + w could be fooled. A board of
    /// 16 x 4 has only 64 cells but breaks the side limit. 1e-50 must not be rounded to 0.
    /// Pieces(22) places all its cars on free cells (the last index, 20, is in row 7), so the count
    /// alone is at fault. A repeated key counts as not JSON.
    /// </summary>
    public static TheoryData<string, string> Refused => new()
    {
        { Line("16", "4", "16", "3", Target), "board of 16 x 4 cells; each side must be 2 to 8" },
        { Line("65536", "65536", "6", "3", Target), "board of 65536 x 65536 cells" },
        { Line("9", "7", "9", "3", Target), "board of 9 x 7 cells" },
        { Line("1", "6", "1", "3"), "board of 1 x 6 cells" },
        { Line("6", "6", "6", "3", Piece(2147483647, 3, 2, 1)), "piece 0 at (2147483647, 3) sized 2 x 1 lies outside the 6 x 6 board" },
        { Line("6", "6", "6", "3", Target, Piece(-2147483648, 0, 3, 1)), "piece 1 at (-2147483648, 0) sized 3 x 1 lies outside" },
        { Line("6", "6", "6", "3", Target, Piece(0, 2147483647, 1, 2)), "piece 1 at (0, 2147483647) sized 1 x 2 lies outside" },
        { Line("6", "6", "2147483647", "3", Target), "exit (2147483647, 3) lies neither on the 6 x 6 board nor beside it" },
        { Line("6", "6", "6", "-2", Target), "exit (6, -2) lies neither" },
        { Line("6", "6", "6", "7", Target), "exit (6, 7) lies neither" },
        { Line("8", "8", "8", "3", Pieces(22)), "22 pieces are more than the 21 a board may hold" },
        { "{\"w\":6,\"w\":7,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[]}", "not JSON" },
        { "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"\\ud800\":0,\"x\":0,\"y\":3,\"w\":2,\"h\":1}]}", "not JSON" },
        { Line("6.5", "6", "6", "3"), "board \"w\" is not a whole number" },
        { Line("6", "99999999999", "6", "3"), "board \"h\" is not a whole number" },
        { Line("6", "6", "6", "3", Piece("1e-50", 3, 2, 1)), "piece 0 \"x\" is not a whole number" },
        { Line("6", "6", "6", "3", Target, Piece(0, 0, "true", 1)), "piece 1 \"w\" is not a whole number" },
        { Line("6", "6", "6", "3", Target, Piece(1, 3, 1, 1)), "piece 1 at (1, 3) overlaps an earlier piece" },
        // Only its upper cell lies on the target car.
        { Line("6", "6", "6", "3", Target, Piece(1, 2, 1, 2)), "piece 1 at (1, 2) overlaps an earlier piece" },
        { Line("6", "6", "6", "3", Target, Piece(5, 0, 2, 1)), "piece 1 at (5, 0) sized 2 x 1 lies outside" },
        { Line("6", "6", "6", "3", Target, Piece(0, 5, 1, 2)), "piece 1 at (0, 5) sized 1 x 2 lies outside" },
        { Line("6", "6", "6", "3", Target, Piece(4, 0, 3, 1)), "piece 1 at (4, 0) sized 3 x 1 lies outside" },
        { "{\"w\":6,\"h\":6,\"b\":[]}", "board has no \"e\"" },
        { "{\"w\":6,\"h\":6,\"e\":3,\"b\":[]}", "board \"e\" is not an object" },
        { "   ", "empty line" },
        { "[1,2]", "not a JSON object" },
        { Line("6", "6", "6", "3", "5"), "piece 0 is not a JSON object" },
        { Line("6", "6", "6", "3", "{\"x\":1,\"y\":3,\"w\":2}"), "piece 0 has no \"h\"" },
        { "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3}}", "board has no \"b\"" },
        { "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":{}}", "board \"b\" is not an array" },
        { Line("6", "6", "6.5", "3"), "exit \"x\" is not a whole number" },
        { Line("6", "6", "6", "[3]"), "exit \"y\" is not a whole number" },
        // The game refuses an unpaired surrogate anywhere, in keys it ignores too.
        { "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[],\"t\":\"\\ud800\"}", "not JSON" },
        { "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[],\"t\":[1,\"\\udc00\"]}", "not JSON" },
        { "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[],\"t\":{\"u\":\"\\ud800\"}}", "not JSON" },
    };

    [Theory]
    [MemberData(nameof(Refused))]
    public void A_line_beyond_the_format_is_refused_with_what_is_wrong(string line, string message)
    {
        // Assert.Throws wants exactly this type, so a parser exception that slips through fails
        // the test.
        var error = Assert.Throws<LevelFormatException>(() => LevelFormat.Parse(line));

        Assert.Contains(message, error.Message, StringComparison.Ordinal);
        Assert.DoesNotContain('\n', error.Message);
    }

    [Fact]
    public void The_parser_s_words_stay_one_short_line()
    {
        // The parser quotes the text where it stopped, to the end of the line.
        var line = "{\"t\":t\u2028\r\n" + new string('x', 5000) + "}";

        // The text after the bad token holds a line separator, a line break and 5000 letters, all
        // of which a message quoting it unchanged would carry along.
        var message = Assert.Throws<LevelFormatException>(() => LevelFormat.Parse(line)).Message;

        var shortOne = Assert.Throws<LevelFormatException>(() => LevelFormat.Parse("{\"t\":tru}")).Message;

        Assert.StartsWith("not JSON: 't", message, StringComparison.Ordinal);
        Assert.EndsWith("...", message, StringComparison.Ordinal);
        // The dots mark a cut, so a message short enough to stay whole must not have them.
        Assert.False(shortOne.EndsWith("...", StringComparison.Ordinal), shortOne);
        Assert.InRange(message.Length, 20, 220);
        // char.IsControl covers carriage return and line feed but not U+2028, which is why that
        // one is tested by itself.
        Assert.DoesNotContain(message, c => char.IsControl(c) || c == '\u2028');
    }

    [Fact]
    public void A_raw_unpaired_surrogate_is_refused()
    {
        // Here the lone surrogate is a character of the string itself, not a JSON escape as in
        // Refused. A default conversion to UTF-8 would quietly replace it with U+FFFD and hide it.
        var line = "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[],\"" + (char)0xD800 + "\":1}";

        Assert.StartsWith("not JSON", Assert.Throws<LevelFormatException>(() => LevelFormat.Parse(line)).Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// These sit on the allowed edge: sides of 2 and 8, 21 pieces, no pieces, and exits one step
    /// off the board, from -1 up to the side length. 60e-1 and 0.6e1 are both 6, so what matters is
    /// the value of a number and not its notation.
    /// </summary>
    public static TheoryData<string, int, int, int> Accepted => new()
    {
        { Line("6.0", "60e-1", "0.6e1", "3", Piece("1.000", 3, 2, 1)), 6, 6, 1 },
        { Line("8", "8", "8", "7", Piece(6, 7, 2, 1)), 8, 8, 1 },
        { Line("2", "2", "-1", "-1", Piece(0, 0, 2, 1)), 2, 2, 1 },
        { Line("8", "8", "8", "3", Pieces(21)), 8, 8, 21 },
        { Line("6", "6", "6", "3"), 6, 6, 0 },
        { Line("6", "7", "6", "7", Target), 6, 7, 1 },
    };

    [Theory]
    [MemberData(nameof(Accepted))]
    public void A_line_within_the_format_is_read_whatever_notation_its_numbers_take(string line, int width, int height, int cars)
    {
        var level = LevelFormat.Parse(line);

        Assert.Equal((width, height, cars), (level.Layout.Width, level.Layout.Height, level.CarCount));
    }

    [Fact]
    public void A_piece_of_another_size_is_a_two_cell_car_across_as_the_game_plays_it_and_never_the_target_car()
    {
        // The 2 x 2 and 1 x 1 pieces both become horizontal two-cell cars in the row of their y,
        // and their indexes, 0 and 1, are kept in OtherShapes. Piece 0 is first and in the exit's
        // row, but its shape bars it from being the target, so the solver answers -1.
        var level = LevelFormat.Parse(Line("6", "6", "6", "3", Piece(0, 3, 2, 2), Piece(4, 0, 1, 1), Piece(0, 0, 3, 1), Piece(5, 1, 1, 2)));

        Assert.False(level.Layout.HasTarget);
        Assert.Equal([new Car(true, 3, 2), new Car(true, 0, 2), new Car(true, 0, 3), new Car(false, 5, 2)], level.Layout.Cars);
        Assert.Equal([0, 1], level.OtherShapes);
        Assert.Equal(-1, new Solver().Solve(level.Layout, level.Start).Moves);
    }

    /// <summary>
    /// Unlike the board's own numbers, a declared count that is text, a fraction or missing gives
    /// null and no exception.
    /// </summary>
    [Theory]
    [InlineData("\"m\":12", 12)]
    [InlineData("\"m\":12.0", 12)]
    [InlineData("\"m\":\"12\"", null)]
    [InlineData("\"m\":1.5", null)]
    [InlineData("\"n\":12", null)]
    public void The_declared_move_count_is_read_when_it_is_a_whole_number_and_never_refuses_the_line(string key, int? moves)
    {
        var level = LevelFormat.Parse("{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[" + Target + "]," + key + "}");

        Assert.Equal(moves, level.DeclaredMoves);
    }

    [Fact]
    public void Written_level_reads_back_the_same()
    {
        // The text must already be in the writer's form, with this key order and no spaces,
        // because the comparison is by string. The 2 passed to Write has to match "m" here.
        var line = "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":1,\"y\":3,\"w\":2,\"h\":1},{\"x\":3,\"y\":2,\"w\":1,\"h\":3},{\"x\":0,\"y\":0,\"w\":3,\"h\":1}],\"m\":2}";

        Assert.Equal(line, LevelFormat.Write(LevelFormat.Parse(line), 2));
    }
}
