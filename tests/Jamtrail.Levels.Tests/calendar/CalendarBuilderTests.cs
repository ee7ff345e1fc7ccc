/*
 * Builds calendars from committed census boards and holds them to the picking rules: order and
 * thread count don't matter, boards don't repeat, the week climbs, and lighter boards come in when
 * the deep ones run out. The tests share two lazily parsed board lists, one of deep boards and one
 * of boards around the move limits. Most expected values are worked out from those lists, so
 * changing the data files moves the expectations along with them. Where the written form matters,
 * the plan goes through ToFile and is compared as bytes or read back as a calendar.
 */
using Jamtrail.Levels.Calendar;
using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Daily;
using Jamtrail.Puzzle.Tests;

namespace Jamtrail.Levels.Tests.Calendar;

/// <summary>The calendar's picking, on the committed census files of 40 moves and more as the census.</summary>
public class CalendarBuilderTests
{
    /// <summary>
    /// Static and lazy, because xUnit makes a new instance of the class for each test; the three
    /// files are parsed once, by the first test that needs them.
    /// </summary>
    private static readonly Lazy<List<Level>> Census = new(() =>
        [.. Enumerable.Range(0, 3).SelectMany(r => File.ReadLines(Path.Combine(Repository.Root, "tools", "Jamtrail.Levels", "deepest", $"exit-row-{r}.txt"))).Select(LevelFormat.Parse)]);

    /// <summary>
    /// Census boards around the calendar's edges, from the census of the board: eight each of 24, 23
    /// and 22 moves, two of 25 (the first part's lightest) and two of 21 (lighter than any day).
    /// </summary>
    public static readonly Lazy<List<Level>> Edges = new(() =>
        [.. File.ReadLines(Path.Combine(Repository.Root, "tests", "Jamtrail.Levels.Tests", "calendar", "edge-census.txt")).Select(LevelFormat.Parse)]);

    /// <summary>Census boards of 25 to 47 moves, the calendar's: those of the committed files.</summary>
    private static int Eligible => Census.Value.Count(l => l.DeclaredMoves <= DailyCalendar.MaxMoves);

    [Fact]
    public void The_file_is_the_same_on_any_number_of_threads_and_whatever_order_the_census_comes_in()
    {
        var one = new CalendarBuilder(PuzzleKeys.None, 1).Build(Census.Value).ToFile();
        // Reversing the input as well as changing the thread count shows up any tie between
        // equally deep boards that is settled by arrival order.
        var three = new CalendarBuilder(PuzzleKeys.None, 3).Build([.. Enumerable.Reverse(Census.Value)]).ToFile();

        Assert.Equal(one, three);
    }

    [Fact]
    public void Every_puzzle_of_the_census_makes_a_proven_day_once_either_way_up_and_the_exit_rows_mix()
    {
        var plan = new CalendarBuilder(PuzzleKeys.None, 0).Build(Census.Value);
        // The boards checked below come from the file's bytes, not from the plan, so a mistake in
        // writing or reading a day fails here too.
        var calendar = DailyCalendar.Read(plan.ToFile(), out _)!;
        var analysis = new PuzzleAnalysis();
        var keys = new HashSet<ulong>();
        for (var i = 0; i < calendar.Days; i++)
        {
            var day = plan.First.AddDays(i);
            var board = calendar.Board(day)!;

            Assert.Equal(board.DeclaredMoves, new Solver().Solve(board.Layout, board.Start).Moves);
            // Add returns false for a key already in the set, so two days from one puzzle fail
            // even when their start positions differ.
            Assert.True(keys.Add(analysis.ComponentKey(board)), $"{day} repeats an earlier day");
            Assert.True(calendar.Keys.Contains(analysis.ComponentKey(UpsideDown.Of(board))));
        }

        Assert.Equal(Eligible, calendar.Days);
        Assert.Equal(new DateOnly(2026, 1, 1), plan.First);
        // The census files are named for exit rows 0 to 2, so six distinct rows need boards turned
        // upside down, which takes row 0 to row 5 on a board six cells high.
        Assert.Equal(6, plan.Days.Select(d => d.Board.Layout.ExitY).Distinct().Count());
        Assert.DoesNotContain(plan.Days, d => d.Moves > DailyCalendar.MaxMoves);
    }

    [Fact]
    public void The_week_climbs_from_monday_to_sunday()
    {
        var plan = new CalendarBuilder(PuzzleKeys.None, 0).Build(Census.Value);
        // The plan holds no weekdays; a day's index added to the first date gives its weekday, and
        // the lookup gathers the move counts under it.
        var byWeekday = plan.Days.Select((d, i) => (d.Moves, Day: plan.First.AddDays(i).DayOfWeek)).ToLookup(d => d.Day, d => d.Moves);

        for (var i = 1; i < WeekRhythm.LightestFirst.Count; i++)
        {
            var lighter = WeekRhythm.LightestFirst[i - 1];
            var harder = WeekRhythm.LightestFirst[i];
            // The lighter weekday's hardest board may equal the harder weekday's lightest, but not
            // exceed it. Checking neighbours is enough, since the order carries along the list.
            Assert.True(byWeekday[lighter].Max() <= byWeekday[harder].Min(), $"{lighter} takes {byWeekday[lighter].Max()} moves, {harder} {byWeekday[harder].Min()}");
        }

        // The loop above would also pass if all days had equal counts; this asks for a real climb.
        Assert.True(byWeekday[DayOfWeek.Sunday].Average() > byWeekday[DayOfWeek.Monday].Average());
    }

    [Fact]
    public void Known_puzzles_are_passed_over_fewer_days_keep_the_deepest_and_more_than_the_census_gives_are_refused()
    {
        var all = new CalendarBuilder(PuzzleKeys.None, 0).Build(Census.Value);
        var known = PuzzleKeys.Of(all.Days.Take(6).Select(d => d.Key));

        var withoutKnown = new CalendarBuilder(known, 0).Build(Census.Value);
        var short28 = new CalendarBuilder(PuzzleKeys.None, 0).Build(Census.Value, 28);
        // One day more than the eligible boards must fail, as this census has no boards of 22 to
        // 24 moves to fill the gap.
        var tooMany = Assert.Throws<InvalidOperationException>(() => new CalendarBuilder(PuzzleKeys.None, 0).Build(Census.Value, Eligible + 1));

        Assert.Equal(Eligible - 6, withoutKnown.Days.Count);
        Assert.DoesNotContain(withoutKnown.Days, d => known.Contains(d.Key));
        Assert.Equal(28, short28.Days.Count);
        // Both sides are sorted, because the plan's own order follows the weekdays and not the
        // depth.
        Assert.Equal(all.Days.Select(d => d.Moves).OrderDescending().Take(28), short28.Days.Select(d => d.Moves).OrderDescending());
        Assert.Contains($"{Eligible} new puzzles of 22 to 47 moves, not enough for {Eligible + 1} days", tooMany.Message, StringComparison.Ordinal);
    }

    /// <summary>
    /// More days than the deep puzzles cover go on with the deepest lighter ones, with the week's
    /// rhythm of their own, and leave the earlier days as they were: players' stars stay with their boards.
    /// </summary>
    [Fact]
    public void Days_past_the_deep_puzzles_take_the_deepest_lighter_ones_and_leave_the_earlier_days_alone()
    {
        List<Level> deepCensus = [.. Census.Value, .. Edges.Value.Where(l => l.DeclaredMoves >= DailyPuzzle.MinMoves)];
        var deep = new CalendarBuilder(PuzzleKeys.None, 0).Build(deepCensus);
        // Input order and thread count differ from the shorter build on purpose: neither may
        // disturb the days both calendars share.
        var longer = new CalendarBuilder(PuzzleKeys.None, 2).Build([.. Edges.Value, .. Census.Value], deep.Days.Count + 14);
        // Select counts from 0 again after Skip, so the number of skipped days is added back to
        // get the right date.
        var after = longer.Days.Skip(deep.Days.Count).Select((d, i) => (d.Moves, Day: longer.First.AddDays(deep.Days.Count + i).DayOfWeek, d.Board)).ToList();
        var lighter = Edges.Value.Select(l => l.DeclaredMoves!.Value).Where(m => m is >= DailyCalendar.MinMoves and < DailyPuzzle.MinMoves);

        Assert.Equal(Eligible + 2, deep.Days.Count);
        // Compares 8 bytes for each shared day, starting after the header, so the header itself is
        // not compared.
        Assert.Equal(deep.ToFile().AsSpan(DailyCalendar.HeaderBytes, 8 * deep.Days.Count).ToArray(), longer.ToFile().AsSpan(DailyCalendar.HeaderBytes, 8 * deep.Days.Count).ToArray());
        // With eight boards each of 24, 23 and 22 moves, the 14 extra days take all eight of 24
        // and six of 23.
        Assert.Equal(lighter.OrderDescending().Take(14), after.Select(d => d.Moves).OrderDescending());
        Assert.All(after, d => Assert.Equal(d.Moves, new Solver().Solve(d.Board.Layout, d.Board.Start).Moves));
        Assert.True(after.Where(d => d.Day == DayOfWeek.Monday).Max(d => d.Moves) <= after.Where(d => d.Day == DayOfWeek.Sunday).Min(d => d.Moves));
        Assert.Equal(DailyPuzzle.MinMoves, deep.EveryPuzzleFrom);
        // All boards of 24 moves are used but two of 23 are left over, so 24 is the lowest count
        // from which no puzzle is missing.
        Assert.Equal(24, longer.EveryPuzzleFrom);
    }

    /// <summary>As many days as there are puzzles of 22 moves and more: all of them, none of 21.</summary>
    [Fact]
    public void Every_puzzle_of_22_moves_and_more_makes_a_day_and_none_lighter()
    {
        // A missing move count fails the range pattern, so such a board would not be counted.
        var offered = Census.Value.Concat(Edges.Value).Count(l => l.DeclaredMoves is >= DailyCalendar.MinMoves and <= DailyCalendar.MaxMoves);

        var plan = new CalendarBuilder(PuzzleKeys.None, 0).Build([.. Edges.Value, .. Census.Value], offered);

        Assert.Equal(offered, plan.Days.Count);
        Assert.Equal(DailyCalendar.MinMoves, plan.Days.Min(d => d.Moves));
        Assert.Equal(DailyCalendar.MinMoves, plan.EveryPuzzleFrom);
        // A single day doesn't use up even the boards of 47 moves, so the value is one past the
        // maximum, 48.
        Assert.Equal(DailyCalendar.MaxMoves + 1, new CalendarBuilder(PuzzleKeys.None, 0).Build(Census.Value, 1).EveryPuzzleFrom);
    }
}
