/*
 * Runs the calendar command against files in a temporary folder and checks its exit code, its
 * messages and the file it writes. Bad input must end in BadInput with a message that names the
 * trouble; a good run must write a calendar that reads back and a report that matches it.
 */
using Jamtrail.Levels.Commands;
using Jamtrail.Levels.Tests.Calendar;
using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Daily;
using Jamtrail.Puzzle.Tests;
using Jamtrail.Puzzle.Tests.Sharing;

namespace Jamtrail.Levels.Tests.Commands;

public sealed class CalendarCommandTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("jamtrail-calendar-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    /// <summary>
    /// The columns are the census text, a part of the expected message, and the reason shown if an
    /// output file appears after all.
    /// </summary>
    public static TheoryData<string, string, string> BadInputs() => new()
    {
        { "{\"w\":6}\n", "line 1", "a census line that is no level" },
        { "", "not enough for 30 days", "a census without enough puzzles" },
    };

    [Theory]
    [MemberData(nameof(BadInputs))]
    public void Bad_input_writes_no_file_and_says_what_is_wrong(string census, string said, string why)
    {
        var file = Path.Combine(folder, "census.txt");
        File.WriteAllText(file, census);
        var output = Path.Combine(folder, "calendar.bin");
        var errors = new StringWriter();

        var code = CalendarCommand.Run([file], ShippedLevels.KeyFile, 30, output, 1, TextWriter.Null, errors);

        Assert.Equal(ExitCodes.BadInput, code);
        Assert.Contains(said, errors.ToString(), StringComparison.Ordinal);
        Assert.False(File.Exists(output), why);
    }

    [Fact]
    public void A_missing_census_file_or_a_damaged_key_file_is_bad_input()
    {
        var keys = Path.Combine(folder, "known.txt");
        File.WriteAllText(keys, "not a key\n");
        var census = Path.Combine(Repository.Root, "tools", "Jamtrail.Levels", "deepest", "exit-row-1.txt");
        var errors = new StringWriter();

        // Both runs write to one error writer, so the messages of the two failures are looked for
        // together below.
        Assert.Equal(ExitCodes.BadInput, CalendarCommand.Run([Path.Combine(folder, "none.txt")], ShippedLevels.KeyFile, 30, Path.Combine(folder, "c.bin"), 1, TextWriter.Null, errors));
        Assert.Equal(ExitCodes.BadInput, CalendarCommand.Run([census], keys, 30, Path.Combine(folder, "c.bin"), 1, TextWriter.Null, errors));
        Assert.Contains("none.txt is missing", errors.ToString(), StringComparison.Ordinal);
        Assert.Contains("1 lines are no key", errors.ToString(), StringComparison.Ordinal);
    }

    [Fact]
    public void A_calendar_is_written_for_the_days_asked_and_the_report_says_what_it_holds()
    {
        var census = Path.Combine(folder, "census.txt");
        // The edge boards are written out again as level lines, which gives a small census with
        // known counts: two of 25 moves and eight each of 24, 23 and 22.
        File.WriteAllLines(census, CalendarBuilderTests.Edges.Value.Select(l => LevelFormat.Write(l, l.DeclaredMoves)));
        // The folder "out" does not exist yet, so the command has to create it.
        var output = Path.Combine(folder, "out", "calendar.bin");
        var report = new StringWriter();

        var code = CalendarCommand.Run([census], ShippedLevels.KeyFile, 12, output, 2, report, TextWriter.Null);

        Assert.Equal(ExitCodes.Success, code);
        var calendar = DailyCalendar.Read(File.ReadAllBytes(output), out _)!;
        // Twelve days take the two boards of 25 moves, all eight of 24 and two of 23.
        Assert.Equal(12, calendar.Days);
        Assert.Equal(new DateOnly(2026, 1, 12), calendar.Last);
        Assert.StartsWith("12 days, 2026-01-01 to 2026-01-12, 208 bytes", report.ToString(), StringComparison.Ordinal);
        // The two of 25 moves take the first days, a Thursday and a Friday; the lighter ones follow with a week of their own.
        Assert.Contains("Monday    23: 2", report.ToString(), StringComparison.Ordinal);
        // The Thursdays are 1 and 8 January, one from each part: 25 moves on the first, 24 on the
        // second.
        Assert.Contains("Thursday  24: 1, 25: 1", report.ToString(), StringComparison.Ordinal);
        // Two boards of 23 moves are used and six are not, so the complete range starts at 24.
        Assert.Contains("every new puzzle of 24 to 47 moves is a day's", report.ToString(), StringComparison.Ordinal);
    }
}
