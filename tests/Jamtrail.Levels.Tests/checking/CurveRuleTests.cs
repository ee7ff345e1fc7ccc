/*
 * Puts a level with a known move count in a chosen place and checks whether the rules on the ends
 * of the difficulty curve object. Replacing a line may break other rules too, so the test looks
 * just at violations that start with the given text.
 */
using Jamtrail.Levels.Checking;

namespace Jamtrail.Levels.Tests.Checking;

public sealed class CurveRuleTests : IDisposable
{
    private readonly CommittedLevelsCopy levels = new();

    public void Dispose() => levels.Dispose();

    /// <summary>
    /// Indexes count from 0. Values just inside a limit stand beside values just outside, such as 9
    /// and 15 moves against a range of 10 to 14.
    /// </summary>
    public static TheoryData<string, int, int, int, int, string?> Curves => new()
    {
        // Line (file, index) takes the place of a line of the same file; null: no violation of the rule named.
        { "the first easy level takes", 0, 0, 0, 3, null },
        { "the first easy level takes 4 moves; it must take 2 or 3", 0, 0, 0, 9, "" },
        { "the last easy level takes", 0, 59, 0, 45, null },
        { "the last easy level takes", 0, 59, 1, 34, null },
        { "the last easy level takes 9 moves; it must take 10 to 14", 0, 59, 0, 39, "" },
        { "the last easy level takes 15 moves; it must take 10 to 14", 0, 59, 1, 35, "" },
        { "the first level takes 13 moves, below the previous difficulty's median 13.5", 2, 0, 1, 25, "" },
        { "one of the last 10 expert levels takes 43 moves", 4, 55, 4, 47, "" },
        { "the last expert level takes", 4, 59, 4, 58, null },
        { "the last expert level takes 48 moves; it must take 49 or more", 4, 59, 4, 57, "" },
    };

    [Theory]
    [MemberData(nameof(Curves))]
    public void The_curve_of_move_counts_is_held_at_its_ends(string rule, int file, int index, int fromFile, int fromIndex, string? broken)
    {
        var path = levels.PathOf(file);
        var lines = File.ReadAllLines(path);
        // The new line is read from the copy before the file is overwritten, so both may be the
        // same file.
        lines[index] = File.ReadAllLines(levels.PathOf(fromFile))[fromIndex];
        File.WriteAllText(path, string.Join("\n", lines) + "\n");
        var checker = new LevelChecker();

        checker.Check(levels.Folder);

        var named = checker.Violations.Where(v => v.Rule.StartsWith(rule, StringComparison.Ordinal)).ToList();
        if (broken is null)
        {
            Assert.Empty(named);
        }
        else
        {
            // Violations count lines from 1, hence index + 1.
            Assert.Equal((LevelRules.FileName(file), index + 1), (Assert.Single(named).File, named[0].Line));
        }
    }
}
