/*
 * Checks that the daily puzzle depends on its date alone and that a run of consecutive days gives
 * valid, distinct boards. Boards are compared as written text in the first test, and through
 * KnownPuzzles in the second.
 */
using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Daily;

namespace Jamtrail.Levels.Tests.Sharing;

public class DailyPuzzleTests
{
    public const string DatesVariable = "JAMTRAIL_DAILY_DATES";

    [Theory]
    [InlineData(2027, 1, 1)]
    [InlineData(2030, 2, 28)]
    public void A_date_gives_the_same_board_on_one_thread_and_on_all_cores_run_after_run(int year, int month, int day)
    {
        var date = new DateOnly(year, month, day);
        var shipped = ShippedLevels.Known();

        // One thread is the reference; the two runs with threads 0 must match it, so neither the
        // thread count nor timing may affect which board is chosen.
        var one = LevelFormat.Write(DailyPuzzle.For(date, shipped, threads: 1), null);
        var all = LevelFormat.Write(DailyPuzzle.For(date, shipped, threads: 0), null);
        var again = LevelFormat.Write(DailyPuzzle.For(date, shipped, threads: 0), null);

        Assert.Equal(one, all);
        Assert.Equal(one, again);
    }

    /// <summary>A year of days in a full run; a few weeks otherwise.</summary>
    [Fact]
    [Trait("Category", "Reliability")]
    public void Each_day_has_a_proven_board_of_at_least_25_moves_all_different_and_none_shipped()
    {
        var days = ShippedLevels.Count(DatesVariable, 6);
        var shipped = ShippedLevels.Known();
        var seen = new KnownPuzzles();
        var solver = new Solver();
        for (var i = 0; i < days; i++)
        {
            var date = new DateOnly(2027, 1, 1).AddDays(i);
            var level = DailyPuzzle.For(date, shipped);

            // Solves the board anew, so the declared count is not taken on the generator's word.
            Assert.Equal(solver.Solve(level.Layout, level.Start).Moves, level.DeclaredMoves);
            Assert.True(level.DeclaredMoves >= DailyPuzzle.MinMoves, $"{date}: {level.DeclaredMoves} moves");
            Assert.False(shipped.Contains(level), $"{date} is a shipped level");
            // Add also records the board, so each day is compared with all the days before it.
            Assert.True(seen.Add(level), $"{date} repeats an earlier day");
            Assert.True(ShareCode.CanEncode(level));
        }
    }
}
