using Jamtrail.Levels.Calendar;
using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Daily;
using Jamtrail.Puzzle.Tests;

namespace Jamtrail.Levels.Tests.Calendar;

/// <summary>The calendar's picking, on the committed census files of 40 moves and more as the census.</summary>
public class CalendarBuilderTests
{
    private const int Days = 28;

    /// <summary>Weekdays of 40 or 41 moves, weekends of 43 to 47: the deep puzzles go to the weekend first.</summary>
    private static readonly WeekRhythm.Band[] Bands =
    [
        new(DayOfWeek.Monday, 40, 41), new(DayOfWeek.Tuesday, 40, 41), new(DayOfWeek.Wednesday, 40, 41),
        new(DayOfWeek.Thursday, 40, 41), new(DayOfWeek.Friday, 40, 41), new(DayOfWeek.Saturday, 43, 47), new(DayOfWeek.Sunday, 43, 47),
    ];

    private static readonly Lazy<List<Level>> Census = new(() =>
        [.. Enumerable.Range(0, 3).SelectMany(r => File.ReadLines(Path.Combine(Repository.Root, "tools", "Jamtrail.Levels", "deepest", $"exit-row-{r}.txt"))).Select(LevelFormat.Parse)]);

    [Fact]
    public void The_file_is_the_same_on_any_number_of_threads_and_whatever_order_the_census_comes_in()
    {
        var one = new CalendarBuilder(PuzzleKeys.None, 1, Bands).Build(Census.Value, Days).ToFile();
        var three = new CalendarBuilder(PuzzleKeys.None, 3, Bands).Build([.. Enumerable.Reverse(Census.Value)], Days).ToFile();

        Assert.Equal(one, three);
    }

    [Fact]
    public void Each_day_takes_a_proven_board_of_its_weekday_s_band_no_puzzle_twice_either_way_up_and_the_exit_rows_mix()
    {
        var plan = new CalendarBuilder(PuzzleKeys.None, 0, Bands).Build(Census.Value, Days);
        var calendar = DailyCalendar.Read(plan.ToFile(), out _)!;
        var analysis = new PuzzleAnalysis();
        var keys = new HashSet<ulong>();
        for (var i = 0; i < Days; i++)
        {
            var day = plan.First.AddDays(i);
            var board = calendar.Board(day)!;
            var band = Bands.Single(b => b.Day == day.DayOfWeek);

            Assert.InRange(board.DeclaredMoves!.Value, band.MinMoves, band.MaxMoves);
            Assert.Equal(board.DeclaredMoves, new Solver().Solve(board.Layout, board.Start).Moves);
            Assert.True(keys.Add(analysis.ComponentKey(board)), $"{day} repeats an earlier day");
            Assert.True(calendar.Keys.Contains(analysis.ComponentKey(UpsideDown.Of(board))));
        }

        Assert.Equal(new DateOnly(2026, 1, 1), plan.First);
        Assert.True(plan.Days.Select(d => d.Board.Layout.ExitY).Distinct().Count() >= 4, "the boards keep to few exit rows");
        Assert.Contains(plan.Days, d => d.Board.Layout.ExitY >= 3);
    }

    [Fact]
    public void Known_puzzles_are_passed_over_and_a_band_that_runs_short_is_said()
    {
        var first = new CalendarBuilder(PuzzleKeys.None, 0, Bands).Build(Census.Value, Days);
        var known = PuzzleKeys.Of(first.Days.Take(6).Select(d => d.Key));

        var again = new CalendarBuilder(known, 0, Bands).Build(Census.Value, Days);
        var tooMany = Assert.Throws<InvalidOperationException>(() => new CalendarBuilder(PuzzleKeys.None, 0, Bands).Build(Census.Value, 7 * 40));

        Assert.DoesNotContain(again.Days, d => known.Contains(d.Key));
        Assert.Contains("40 to 41 moves", tooMany.Message, StringComparison.Ordinal);
    }
}
