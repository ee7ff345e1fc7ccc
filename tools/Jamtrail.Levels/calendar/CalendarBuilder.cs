using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Daily;
using Jamtrail.Puzzle.Generation;

namespace Jamtrail.Levels.Calendar;

/// <summary>
/// Picks the calendar's boards from a census: every puzzle of 25 to 47 moves that is not known (a
/// shipped level's or a pool board's, either way up), the deepest when there are more than days;
/// after them, for the days those leave uncovered, the deepest of 22 to 24 moves. Each is proven
/// again by the solver. The week follows <see cref="WeekRhythm"/>: the boards, lightest
/// first, are dealt out to the weekdays from Monday to Sunday, and within a weekday's share they go
/// to its days in the order of a hash of their record, so a weekday's counts do not drift over the
/// years. A bit of the same hash turns a board upside down, so the exit rows mix. The file depends
/// on the census alone, never on the threads or the machine. The census holds one start per puzzle
/// and each row of exits its own puzzles, so a puzzle is taken once, and its upside-down twin (another
/// exit row, 3 to 5) is never in the census at all: no day repeats another either way up. A key met
/// twice would be passed over all the same.
/// </summary>
public sealed class CalendarBuilder(PuzzleKeys known, int threads)
{
    /// <summary>Candidates keyed at once: enough to keep the threads busy.</summary>
    private const int Batch = 4096;

    public static DateOnly First => DailyTrucks.CycleStart;

    /// <summary>
    /// The days' boards in date order, each with its key and count: first every new puzzle of
    /// <see cref="DailyPuzzle.MinMoves"/> to <see cref="DailyCalendar.MaxMoves"/> moves, then, when more
    /// days are asked for than those give, the deepest lighter ones down to <see cref="DailyCalendar.MinMoves"/>.
    /// Each part has the week's rhythm of its own, so once the first part is whole, asking for more days
    /// never moves an earlier one.
    /// </summary>
    /// <param name="census">Read one by one and kept as records: a census file holds thousands of boards.</param>
    /// <param name="days">Days from <see cref="First"/>; 0 for as many as the census gives.</param>
    public CalendarPlan Build(IEnumerable<Level> census, int days = 0)
    {
        ArgumentNullException.ThrowIfNull(census);
        ArgumentOutOfRangeException.ThrowIfNegative(days);
        var candidates = census
            .Where(l => l.DeclaredMoves is >= DailyCalendar.MinMoves and <= DailyCalendar.MaxMoves && ShareCode.CanEncode(l))
            .Select(l => CalendarRecord.Encode(l, l.DeclaredMoves!.Value))
            .Select(r => new Candidate(r, Rank(r), (int)(r & 63)))
            .OrderBy(c => c.Rank)
            .ThenBy(c => c.Record)
            .ToList();

        // In hash order; the deepest are kept when there are more than days.
        var taken = new HashSet<ulong>();
        var deep = Ordered(Take([.. candidates.Where(c => c.Moves >= DailyPuzzle.MinMoves)], taken));
        var light = Ordered(Take([.. candidates.Where(c => c.Moves < DailyPuzzle.MinMoves)], taken));
        if (days > deep.Count + light.Count || deep.Count == 0)
        {
            throw new InvalidOperationException($"the census holds {deep.Count + light.Count} new puzzles of {DailyCalendar.MinMoves} to {DailyCalendar.MaxMoves} moves, not enough for {Math.Max(days, 1)} days");
        }

        if (days == 0)
        {
            days = deep.Count + light.Count;
        }

        var first = Deal(Deepest(deep, days), First);
        var after = Deal(Deepest(light, days - first.Count), First.AddDays(first.Count));
        List<Pick> all = [.. first, .. after];
        return new CalendarPlan(First, all, EveryPuzzleFrom(deep.Concat(light).Select(p => p.Pick), all));
    }

    /// <summary>
    /// The lightest count from which the days hold every offered puzzle, of it and of every deeper
    /// count the census has puzzles of; one above the deepest when the deepest is not whole.
    /// </summary>
    private static int EveryPuzzleFrom(IEnumerable<Pick> offered, IEnumerable<Pick> held)
    {
        var heldByMoves = held.GroupBy(d => d.Moves).ToDictionary(g => g.Key, g => g.Count());
        var offeredByMoves = offered.GroupBy(d => d.Moves).ToDictionary(g => g.Key, g => g.Count());
        var from = DailyCalendar.MaxMoves + 1;
        foreach (var (moves, count) in offeredByMoves.OrderByDescending(o => o.Key))
        {
            if (heldByMoves.GetValueOrDefault(moves) != count)
            {
                break;
            }

            from = moves;
        }

        return from;
    }

    private static List<(Pick Pick, int Order)> Ordered(List<Pick> picks) => [.. picks.Select((p, order) => (Pick: p, Order: order))];

    private static List<(Pick Pick, int Order)> Deepest(List<(Pick Pick, int Order)> picks, int days) =>
        days >= picks.Count ? picks : [.. picks.OrderByDescending(p => p.Pick.Moves).ThenBy(p => p.Order).Take(days)];

    /// <summary>Boards, lightest first, dealt out to the weekdays of the days from <paramref name="from"/> as <see cref="WeekRhythm"/> orders them.</summary>
    private static List<Pick> Deal(List<(Pick Pick, int Order)> picks, DateOnly from)
    {
        var dates = Enumerable.Range(0, picks.Count).Select(from.AddDays).ToList();
        var lightestFirst = new Queue<(Pick Pick, int Order)>(picks.OrderBy(p => p.Pick.Moves).ThenBy(p => p.Order));
        var byWeekday = new Dictionary<DayOfWeek, Queue<Pick>>();
        foreach (var weekday in WeekRhythm.LightestFirst)
        {
            var share = Enumerable.Range(0, dates.Count(d => d.DayOfWeek == weekday)).Select(_ => lightestFirst.Dequeue());
            byWeekday[weekday] = new Queue<Pick>(share.OrderBy(p => p.Order).Select(p => p.Pick));
        }

        return [.. dates.Select(d => byWeekday[d.DayOfWeek].Dequeue())];
    }

    /// <summary>The candidates whose puzzle is neither known nor met before, keyed and proven in batches on the threads.</summary>
    private List<Pick> Take(List<Candidate> candidates, HashSet<ulong> taken)
    {
        var picks = new List<Pick>();
        var options = new ParallelOptions { MaxDegreeOfParallelism = threads > 0 ? threads : Environment.ProcessorCount };
        for (var from = 0; from < candidates.Count; from += Batch)
        {
            var batch = candidates.GetRange(from, Math.Min(Batch, candidates.Count - from));
            var keyed = new (Level Board, ulong Key, int Moves)[batch.Count];
            Parallel.For(0, batch.Count, options, () => (Analysis: new PuzzleAnalysis(), Solver: new Solver()), (i, _, tools) =>
            {
                var level = CalendarRecord.Decode(batch[i].Record)!;
                keyed[i] = (level, tools.Analysis.ComponentKey(level), tools.Solver.Solve(level.Layout, level.Start).Moves);
                return tools;
            }, _ => { });
            for (var i = 0; i < batch.Count; i++)
            {
                var (level, key, moves) = keyed[i];
                if (moves != batch[i].Moves)
                {
                    throw new InvalidOperationException($"the census gives {batch[i].Moves} moves, the solver {moves}: {LevelFormat.Write(level, null)}");
                }

                if (!known.Contains(key) && taken.Add(key))
                {
                    // The hash's lowest bit turns the board: rows 3 to 5 are rows 2 to 0 upside down.
                    var board = (batch[i].Rank & 1) == 1 ? UpsideDown.Of(level) : level;
                    picks.Add(new Pick(board, key, moves));
                }
            }
        }

        return picks;
    }

    /// <summary>A hash of a board's record, the same on every machine.</summary>
    private static ulong Rank(ulong record) => new Rng(record ^ 0xCA1E_DA12_0000_0000UL).NextULong();

    /// <summary>A census board as its record: a few bytes where a parsed board takes a kilobyte.</summary>
    private readonly record struct Candidate(ulong Record, ulong Rank, int Moves);
}
