/*
 * Tests the level checker on the committed files and on altered copies, together with the
 * summaries, median, violation text and exit codes built around it. A check returns one summary
 * per difficulty and leaves its findings in Violations, which VerifyCommand turns into a single
 * exit code. Tests that change files use the temporary copy; the others read the committed folder
 * directly.
 */
using Jamtrail.Levels.Checking;
using Jamtrail.Levels.Commands;
using Jamtrail.Puzzle.Tests;

namespace Jamtrail.Levels.Tests.Checking;

public sealed class LevelCheckerTests : IDisposable
{
    private readonly CommittedLevelsCopy levels = new();

    public void Dispose() => levels.Dispose();

    [Fact]
    public void Committed_level_files_keep_every_rule()
    {
        var checker = new LevelChecker();

        var summaries = checker.Check(Repository.LevelFolder);

        Assert.Empty(checker.Violations);
        Assert.All(summaries, s => Assert.Equal(LevelRules.LevelsPerDifficulty, s.Levels));
    }

    [Fact]
    public void Files_without_a_final_line_feed_keep_every_rule_and_a_second_check_starts_afresh()
    {
        foreach (var file in Directory.GetFiles(levels.Folder))
        {
            // Only the last line's ending goes; the lines between keep theirs.
            File.WriteAllText(file, File.ReadAllText(file).TrimEnd('\n'));
        }

        var checker = new LevelChecker();
        // An empty folder gives five missing files first, so the next check has old violations it
        // must clear.
        checker.Check(Directory.CreateDirectory(Path.Combine(levels.Folder, "empty")).FullName);
        Assert.Equal(5, checker.Violations.Count(v => v.Rule == "file is missing"));
        // Checking the same folder twice would report every level as a copy if the puzzles of the
        // first pass were kept, and would give ten summaries if those added up.
        checker.Check(levels.Folder);
        var summaries = checker.Check(levels.Folder);

        Assert.Empty(checker.Violations);
        Assert.Equal(5, summaries.Count);
    }

    [Fact]
    public void The_summary_of_a_difficulty_gives_its_move_counts_cars_and_trucks()
    {
        // The expected numbers are worked out from the file itself, so they follow when its levels
        // change.
        var levels = File.ReadLines(Path.Combine(Repository.LevelFolder, "3.txt")).Select(Jamtrail.Puzzle.LevelFormat.Parse).ToList();
        var moves = levels.Select(l => l.DeclaredMoves!.Value).Order().ToList();

        // Summaries come in order of difficulty, so index 3 belongs to 3.txt.
        var summary = new LevelChecker().Check(Repository.LevelFolder)[3];

        Assert.Equal(
            new DifficultySummary(3, 60, moves[0], LevelRules.Median(moves), moves[^1], levels.Min(l => l.CarCount), levels.Max(l => l.CarCount), levels.Sum(l => l.TruckCount)),
            summary);
        // Makes sure the numbers differ, so that a summary with two of them swapped could not pass
        // unnoticed.
        Assert.True(summary.MinCars < summary.MaxCars && summary.MinMoves < summary.MedianMoves && summary.Trucks > summary.MaxCars);
    }

    /// <summary>
    /// An empty list gives 0 and not an exception. For 1, 2, 3, 10 the middle two are 2 and 3, so
    /// the median is 2.5.
    /// </summary>
    [Theory]
    [InlineData(new int[0], 0.0)]
    [InlineData(new[] { 4 }, 4.0)]
    [InlineData(new[] { 1, 2, 9 }, 2.0)]
    [InlineData(new[] { 1, 2, 3, 10 }, 2.5)]
    public void The_median_of_an_even_count_is_the_mean_of_the_middle_two(int[] sorted, double median)
    {
        Assert.Equal(median, LevelRules.Median(sorted));
    }

    [Theory]
    [InlineData(0, "0.txt: x")]
    [InlineData(7, "0.txt:7: x")]
    public void A_violation_names_its_line_unless_it_is_about_the_whole_file(int line, string shown)
    {
        Assert.Equal(shown, new Violation("0.txt", line, "x").ToString());
    }

    [Fact]
    public void A_line_it_cannot_read_is_named_and_every_other_line_still_checked()
    {
        var path = levels.PathOf(4);
        var lines = File.ReadAllLines(path);
        lines[0] = BrokenRuleTests.WideBoard;
        // A wrong count on the line after the unreadable one shows that the check goes on past it.
        lines[1] = lines[1].Replace("\"m\":", "\"m\":1", StringComparison.Ordinal);
        File.WriteAllText(path, string.Join("\n", lines) + "\n");
        var checker = new LevelChecker();

        checker.Check(levels.Folder);

        var unreadable = Assert.Single(checker.Violations, v => v.Kind == ViolationKind.Unreadable);
        Assert.Equal(("4.txt", 1), (unreadable.File, unreadable.Line));
        Assert.Contains(checker.Violations, v => v is { File: "4.txt", Line: 2, Kind: ViolationKind.Rule });
        // Both kinds are present here, and the unreadable line decides the exit code.
        Assert.Equal(ExitCodes.BadInput, VerifyCommand.ExitCode(checker.Violations));
    }

    [Fact]
    public void Levels_past_the_state_limit_are_too_large_to_check_not_unsolvable()
    {
        // Small searches pass, the walks over whole puzzles do not.
        var checker = new LevelChecker(stateLimit: 2000);

        checker.Check(Repository.LevelFolder);

        Assert.DoesNotContain(checker.Violations, v => v.Rule.Contains("cannot be solved", StringComparison.Ordinal));
        // The limit is met in two places with a message each: the search for a solution, and the
        // walk over all states of a puzzle.
        Assert.Contains(checker.Violations, v => v.Rule.StartsWith("too large to check: the search passed 2000 states", StringComparison.Ordinal));
        Assert.Contains(checker.Violations, v => v.Rule.StartsWith("too large to check: the puzzle has more than 2000 reachable states", StringComparison.Ordinal));
        Assert.Equal(ExitCodes.TooLarge, VerifyCommand.ExitCode(checker.Violations));
    }

    /// <summary>
    /// From lightest to gravest: none, Rule, TooLarge, Unreadable. The last case has the gravest
    /// kind in the middle, so neither the first nor the last entry may decide.
    /// </summary>
    public static TheoryData<ViolationKind[], int> ExitCodeCases => new()
    {
        { [], ExitCodes.Success },
        { [ViolationKind.Rule], ExitCodes.Violations },
        { [ViolationKind.Rule, ViolationKind.TooLarge], ExitCodes.TooLarge },
        { [ViolationKind.TooLarge, ViolationKind.Unreadable, ViolationKind.Rule], ExitCodes.BadInput },
    };

    [Theory]
    [MemberData(nameof(ExitCodeCases))]
    public void Verify_exits_with_the_gravest_kind_of_violation(ViolationKind[] kinds, int code)
    {
        Assert.Equal(code, VerifyCommand.ExitCode([.. kinds.Select(k => new Violation("0.txt", 1, "x", k))]));
    }


}
