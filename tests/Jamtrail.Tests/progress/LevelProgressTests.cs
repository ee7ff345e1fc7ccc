/*
 * Checks that level progress reads the same from the bare store as after loading, and that a win
 * is written to both.
 */
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Progress;

public sealed class LevelProgressTests
{
    private static (int Passed, int Continue, bool Third, bool Fourth, int Solved) Read(int d) =>
        (LevelProgress.Passed(d), LevelProgress.ContinueLevel(d), LevelProgress.IsSolved(d, 3), LevelProgress.IsSolved(d, 4), LevelProgress.SolvedCount(d));

    [Fact]
    public void Before_the_loader_runs_progress_reads_the_store_as_the_loader_does_after()
    {
        using var game = new GameTestContext();
        // 99 is cut to 60, which makes 59 the level to continue with.
        game.Settings.SetInt("levelPassed2", 99);
        game.Settings.SetInt("blockout_2_3", 1);
        // Only a stored 1 counts as solved, so this 7 leaves level 4 unsolved and the count at 1.
        game.Settings.SetInt("blockout_2_4", 7);

        var before = Read(2);
        GameManager.init();
        var after = Read(2);

        Assert.Equal((60, 59, true, false, 1), before);
        Assert.Equal(before, after);
    }

    /// <summary>
    /// Winning level 5 with 5 unlocked gives 6; winning level 2 leaves 5.
    /// </summary>
    [Theory]
    [InlineData(5, 5, 6)]
    [InlineData(2, 5, 5)]
    public void A_win_marks_the_level_and_raises_the_unlock_count_only_from_the_first_level_not_unlocked_past(int level, int stored, int passed)
    {
        using var game = new GameTestContext();
        game.Settings.SetInt("levelPassed1", stored);
        GameManager.init();

        Assert.True(LevelProgress.RecordWin(1, level));

        Assert.Equal((passed, passed, true, 1), (LevelProgress.Passed(1), game.Settings.GetInt("levelPassed1"), LevelProgress.IsSolved(1, level), game.Settings.GetInt("blockout_1_" + level)));
    }
}
