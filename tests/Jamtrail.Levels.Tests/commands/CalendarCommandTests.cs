using Jamtrail.Levels.Commands;
using Jamtrail.Puzzle.Tests;
using Jamtrail.Puzzle.Tests.Sharing;

namespace Jamtrail.Levels.Tests.Commands;

public sealed class CalendarCommandTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("jamtrail-calendar-").FullName;

    public void Dispose() => Directory.Delete(folder, true);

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

        Assert.Equal(ExitCodes.BadInput, CalendarCommand.Run([Path.Combine(folder, "none.txt")], ShippedLevels.KeyFile, 30, Path.Combine(folder, "c.bin"), 1, TextWriter.Null, errors));
        Assert.Equal(ExitCodes.BadInput, CalendarCommand.Run([census], keys, 30, Path.Combine(folder, "c.bin"), 1, TextWriter.Null, errors));
        Assert.Contains("none.txt is missing", errors.ToString(), StringComparison.Ordinal);
        Assert.Contains("1 lines are no key", errors.ToString(), StringComparison.Ordinal);
    }
}
