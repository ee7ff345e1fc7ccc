/*
 * Makes daily boards from dates and checks that the board is the same for any thread count, that
 * its move count is proven, and that its puzzle is neither a shipped one nor that of another
 * tested day. DailyTrucks gives each date an exit row and a set of trucks, and the board from
 * DailyPuzzle must hold exactly those. Signature turns that pairing into text, which the cycle
 * tests compare across days.
 */
using Jamtrail.Puzzle.Daily;

namespace Jamtrail.Puzzle.Tests.Sharing;

public class DailyPuzzleTests
{
    public const string DatesVariable = "JAMTRAIL_DAILY_DATES";

    [Theory]
    [InlineData(2027, 1, 1)]
    [InlineData(2030, 2, 28)]
    public void A_date_gives_the_same_board_on_one_thread_and_on_all_cores_run_after_run(int year, int month, int day)
    {
        var date = new DateOnly(year, month, day);
        var shipped = ShippedLevels.Keys();

        // The boards are compared as written lines, so the order of the cars and their start cells
        // must match too, not merely the puzzle.
        var one = LevelFormat.Write(DailyPuzzle.For(date, shipped, threads: 1), null);
        var all = LevelFormat.Write(DailyPuzzle.For(date, shipped, threads: 0), null);
        var again = LevelFormat.Write(DailyPuzzle.For(date, shipped, threads: 0), null);

        Assert.Equal(one, all);
        Assert.Equal(one, again);
    }

    /// <summary>A year of days in a full run; a few days otherwise.</summary>
    [Theory]
    [Trait("Category", "Reliability")]
    [InlineData(2026)]
    [InlineData(2027)]
    public void Each_day_has_a_proven_board_of_at_least_25_moves_all_different_and_none_a_level_s_or_pool_board_s_puzzle(int year)
    {
        var days = ShippedLevels.Count(DatesVariable, 6);
        var known = ShippedLevels.Keys();
        var shipped = ShippedLevels.LevelsAndPool();
        var seen = new KnownPuzzles();
        var solver = new Solver();
        for (var i = 0; i < days; i++)
        {
            var date = new DateOnly(year, 1, 1).AddDays(i);
            var level = DailyPuzzle.For(date, known);
            var trucks = DailyTrucks.For(date);

            Assert.Equal(solver.Solve(level.Layout, level.Start).Moves, level.DeclaredMoves);
            Assert.True(level.DeclaredMoves >= DailyPuzzle.MinMoves, $"{date}: {level.DeclaredMoves} moves");
            Assert.Null(SamePuzzle.Twin(level, shipped));
            // Looked up before it is added, or each board would find itself.
            Assert.False(seen.ContainsEitherWayUp(level), $"{date} repeats an earlier day");
            seen.Add(level);
            Assert.True(ShareCode.CanEncode(level));
            // Cars of length 3 are the trucks, so this fails if the board gained or lost one or
            // has one on another line.
            Assert.Equal(Signature(trucks.ExitRow, trucks.ShownTrucks), Signature(level.Layout.ExitY, level.Layout.Cars.Where(c => c.Length == 3)));
        }
    }

    [Fact]
    public void No_two_days_of_the_cycle_share_their_trucks_and_exit_row_either_way_up_and_a_year_fits_in_the_cycle()
    {
        var seen = new Dictionary<string, DateOnly>();
        for (var i = 0; i < DailyTrucks.CycleLength; i++)
        {
            var date = DailyTrucks.CycleStart.AddDays(i);
            var trucks = DailyTrucks.For(date);
            var shown = trucks.ShownTrucks.ToList();
            var signature = Signature(trucks.ExitRow, shown);

            // Upside down, row r becomes 5 - r and columns stay: exit row 2 with H0 V3 becomes
            // exit row 3 with H5 V3.
            var turned = Signature(5 - trucks.ExitRow, shown.Select(t => t.Horizontal ? t with { Line = 5 - t.Line } : t));

            Assert.True(seen.TryAdd(signature, date), $"{date} has the trucks and exit row of {seen.GetValueOrDefault(signature)}: {signature}");
            // Looking only at days already seen is enough: turning twice restores the signature,
            // so the later day of a mirrored pair finds the earlier one.
            Assert.False(seen.ContainsKey(turned) && seen[turned] != date, $"{date} upside down has the trucks and exit row of {seen.GetValueOrDefault(turned)}");
            Assert.All(shown, t => Assert.Equal(3, t.Length));
            Assert.DoesNotContain(shown, t => t.Horizontal && t.Line == trucks.ExitRow);
            Assert.Equal(shown.Count, shown.Distinct().Count());
        }

        // 366 days cover a leap year.
        Assert.True(DailyTrucks.CycleLength >= 366, $"a cycle of {DailyTrucks.CycleLength} days");
    }

    [Theory]
    [InlineData(1970, 1, 1)]
    [InlineData(2025, 12, 31)]
    [InlineData(2026, 1, 1)]
    [InlineData(2199, 6, 30)]
    public void A_date_before_or_after_the_first_cycle_has_the_trucks_of_its_place_in_the_cycle(int year, int month, int day)
    {
        var date = new DateOnly(year, month, day);
        var trucks = DailyTrucks.For(date);
        var cycleLater = DailyTrucks.For(date.AddDays(DailyTrucks.CycleLength));
        var nextDay = DailyTrucks.For(date.AddDays(1));

        Assert.Equal(Signature(trucks.ExitRow, trucks.ShownTrucks), Signature(cycleLater.ExitRow, cycleLater.ShownTrucks));
        // Neighbouring days must differ, or one constant answer for all dates would pass the check
        // above.
        Assert.NotEqual(Signature(trucks.ExitRow, trucks.ShownTrucks), Signature(nextDay.ExitRow, nextDay.ShownTrucks));
    }

    /// <summary>
    /// Sorted so that the order of the trucks does not matter, as in "exit row 2: H0 V3 V4".
    /// Lengths are left out, so callers pass trucks only.
    /// </summary>
    private static string Signature(int exitRow, IEnumerable<Car> trucks) =>
        $"exit row {exitRow}: " + string.Join(" ", trucks.Select(t => (t.Horizontal ? "H" : "V") + t.Line).Order(StringComparer.Ordinal));
}
