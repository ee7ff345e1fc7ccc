/*
 * Runs the encode, decode and daily commands inside the test process, with string writers in place
 * of the console, and compares exit code, output and errors. The encode and decode tests go
 * through Run, which joins lines into input and splits what comes back. The daily test calls its
 * command directly on the repository's own levels, pool and calendar, and works out the expected
 * boards by a second route.
 */
using Jamtrail.Levels.Commands;
using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Daily;
using Jamtrail.Puzzle.Tests;
using Jamtrail.Puzzle.Tests.Sharing;

namespace Jamtrail.Levels.Tests.Commands;

public class CodeCommandTests
{
    /// <summary>
    /// Solved in two moves: piece 1 stands in column 3 over rows 2 to 4, and once it slides up two
    /// rows, piece 0 can run along row 3 from x 1 to x 4, next to the exit.
    /// </summary>
    private const string Good = "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":1,\"y\":3,\"w\":2,\"h\":1},{\"x\":3,\"y\":2,\"w\":1,\"h\":3}]}";

    private static (int Code, string[] Output, string[] Errors) Run(Func<TextReader, TextWriter, TextWriter, int> command, params string[] lines)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var code = command(new StringReader(string.Join("\n", lines) + "\n"), output, errors);
        // Output keeps its empty lines, because an empty line is the answer to a bad one; only the
        // piece after the last newline is cut off. Errors drop empty pieces, so their number is
        // the number of messages.
        return (code, output.ToString().Split('\n')[..^1], errors.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
    }

    [Fact]
    public void Codes_decode_to_the_lines_they_came_from_with_the_optimal_count()
    {
        var (code, codes, _) = Run(CodeCommand.Encode, Good, Good);
        var (back, lines, errors) = Run(CodeCommand.Decode, codes);

        Assert.Equal(0, code);
        Assert.Equal(0, back);
        Assert.Empty(errors);
        Assert.Equal([Good[..^1] + ",\"m\":2}", Good[..^1] + ",\"m\":2}"], lines);
    }

    [Theory]
    [InlineData("93OF", "malformed")]
    [InlineData("93MG", "mistyped")]
    [InlineData("UNSOLVABLE", "unsolvable")]
    [InlineData("SOLVED", "solved")]
    public void A_bad_code_gets_one_error_line_naming_line_and_fault_and_the_others_are_answered(string bad, string fault)
    {
        var good = ShareCode.Encode(LevelFormat.Parse(Good));
        if (bad == "UNSOLVABLE")
        {
            // Both pieces lie along row 3 and fill five of its six cells, so the wide one can
            // never get out of the car's way.
            bad = ShareCode.Encode(LevelFormat.Parse("{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":0,\"y\":3,\"w\":2,\"h\":1},{\"x\":3,\"y\":3,\"w\":3,\"h\":1}]}"));
        }
        else if (bad == "SOLVED")
        {
            // The target car already stands in the two bays before the exit.
            bad = ShareCode.Encode(LevelFormat.Parse("{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":4,\"y\":3,\"w\":2,\"h\":1},{\"x\":3,\"y\":2,\"w\":1,\"h\":3}]}"));
        }

        var (code, output, errors) = Run(CodeCommand.Decode, good, bad, good);

        Assert.Equal(SolveCommand.BadInput, code);
        Assert.Equal(3, output.Length);
        // The empty line holds the bad code's place, so output line n still answers input line n.
        Assert.Equal("", output[1]);
        Assert.Contains("\"m\":2", output[2]);
        var error = Assert.Single(errors);
        Assert.StartsWith($"line 2: {fault}: ", error);
    }

    [Fact]
    public void A_line_without_a_code_gets_an_error_and_an_empty_line()
    {
        var (code, output, errors) = Run(CodeCommand.Encode, "not json", Good);

        Assert.Equal(SolveCommand.BadInput, code);
        Assert.Equal("", output[0]);
        Assert.NotEqual("", output[1]);
        Assert.StartsWith("line 1: not JSON", Assert.Single(errors));
    }

    [Fact]
    public void Daily_prints_the_calendar_s_board_past_the_calendar_the_game_s_search_and_refuses_a_bad_date()
    {
        var calendarFile = Path.Combine(Repository.Root, CalendarCommand.DefaultOut);
        var calendar = DailyCalendar.Read(File.ReadAllBytes(calendarFile), out _)!;
        var output = new StringWriter();
        var errors = new StringWriter();

        var inside = DailyCommand.Run("2027-03-04", Repository.LevelFolder, ShippedLevels.PoolFile, 0, calendarFile, output, errors);
        // Must be read before the next call, which adds its note about the calendar to the same
        // writer.
        Assert.Equal("", errors.ToString());
        var before = DailyCommand.Run("2025-12-31", Repository.LevelFolder, ShippedLevels.PoolFile, 0, calendarFile, output, errors);
        // There is no month 13. The output is thrown away here so that the exact comparison below
        // sees just the two good days.
        var bad = DailyCommand.Run("2027-13-01", Repository.LevelFolder, ShippedLevels.PoolFile, 0, calendarFile, TextWriter.Null, errors);

        var shipped = calendar.Board(new DateOnly(2027, 3, 4))!;
        var searched = DailyPuzzle.For(new DateOnly(2025, 12, 31), ShippedLevels.Keys());
        // A day outside the calendar still succeeds: the note in the errors does not change the
        // exit code.
        Assert.Equal((0, 0), (inside, before));
        Assert.Equal(LevelFormat.Write(shipped, shipped.DeclaredMoves) + Environment.NewLine + LevelFormat.Write(searched, searched.DeclaredMoves) + Environment.NewLine, output.ToString());
        Assert.Contains("2025-12-31 lies outside the calendar (2026-01-01 to ", errors.ToString());
        Assert.Equal(SolveCommand.BadInput, bad);
        Assert.Contains("2027-13-01", errors.ToString());
    }
}
