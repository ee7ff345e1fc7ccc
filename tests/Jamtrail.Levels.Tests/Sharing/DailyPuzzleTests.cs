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
    public void Each_day_has_a_proven_board_of_at_least_25_moves_all_different_and_none_shipped(int year)
    {
        var days = ShippedLevels.Count(DatesVariable, 6);
        var shipped = ShippedLevels.Known();
        var seen = new KnownPuzzles();
        var solver = new Solver();
        for (var i = 0; i < days; i++)
        {
            var date = new DateOnly(year, 1, 1).AddDays(i);
            var level = DailyPuzzle.For(date, shipped);

            Assert.Equal(solver.Solve(level.Layout, level.Start).Moves, level.DeclaredMoves);
            Assert.True(level.DeclaredMoves >= DailyPuzzle.MinMoves, $"{date}: {level.DeclaredMoves} moves");
            Assert.False(shipped.Contains(level), $"{date} is a shipped level");
            Assert.True(seen.Add(level), $"{date} repeats an earlier day");
            Assert.True(ShareCode.CanEncode(level));
        }
    }

    [Fact]
    public void Boards_of_one_puzzle_share_the_signature_whatever_the_order_of_their_cars()
    {
        var next = new ulong[Layout.MaxNeighbours];
        foreach (var level in ShippedLevels.Lines.Take(40).Select(line => LevelFormat.Parse(line)))
        {
            var layout = level.Layout;
            var moved = layout.Neighbours(level.Start, next) > 0 ? next[0] : level.Start;
            var reordered = new List<Car> { layout.Cars[0] };
            reordered.AddRange(layout.Cars.Skip(1).Reverse());

            Assert.Equal(DailyPuzzle.SignatureOf(layout.Cars), DailyPuzzle.SignatureOf(reordered));
            Assert.InRange(DailyPuzzle.SignatureOf(layout.Cars), 0, DailyPuzzle.Cycle - 1);
            Assert.True(new KnownPuzzles([level]).Contains(level with { Start = moved }));
        }
    }

    [Fact]
    public void Days_of_different_residues_get_boards_of_their_own_signature()
    {
        var shipped = ShippedLevels.Known();
        for (var i = 0; i < 3; i++)
        {
            var date = new DateOnly(2028, 3, 1).AddDays(i);
            var level = DailyPuzzle.For(date, shipped);

            Assert.Equal(DailyPuzzle.Residue(date), DailyPuzzle.SignatureOf(level.Layout.Cars));
        }
    }

    [Theory]
    [InlineData(4, 0, 1)]
    [InlineData(4, 1, 4)]
    [InlineData(4, 2, 7)]
    [InlineData(2, 2, 2)]
    public void Thinning_keeps_the_target_and_lists_every_choice_of_removed_cars_once(int cars, int maxRemoved, int boards)
    {
        var kept = ThinnedBoards.Kept(cars, maxRemoved).ToList();

        Assert.Equal(boards, kept.Count);
        Assert.All(kept, k => Assert.Equal(0, k[0]));
        Assert.Equal(kept.Count, kept.Select(k => string.Join(",", k)).Distinct().Count());
        Assert.Equal(Enumerable.Range(0, cars), kept[0]);
    }
}
