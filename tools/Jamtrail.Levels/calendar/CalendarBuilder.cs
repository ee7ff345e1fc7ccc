using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Daily;
using Jamtrail.Puzzle.Generation;

namespace Jamtrail.Levels.Calendar;

/// <summary>
/// Picks the calendar's boards from a census: one puzzle a day, each weekday from its own band of
/// counts (<see cref="WeekRhythm"/>), the hardest weekdays first so the deep puzzles go to them.
/// Within a band the puzzles are taken in the order of a hash of their record and given to the
/// weekday's days in date order, and a bit of the same hash turns a board upside down, so the exit
/// rows mix and the file depends on the census alone, never on the threads or the machine. The
/// census holds one start per puzzle and each row of exits its own puzzles, so a puzzle is taken
/// once, and its upside-down twin (another exit row) is never in the census at all: no day repeats
/// another either way up. Known puzzles, and any key met twice, are passed over.
/// </summary>
/// <param name="bands">Each weekday's counts; <see cref="WeekRhythm.Bands"/> unless given.</param>
public sealed class CalendarBuilder(PuzzleKeys known, int threads, IReadOnlyList<WeekRhythm.Band>? bands = null)
{
    /// <summary>Candidates keyed at once: enough to keep the threads busy, few enough to stop soon after a band is full.</summary>
    private const int Batch = 4096;

    public static DateOnly First => DailyTrucks.CycleStart;

    /// <summary>The days' boards in date order, each with its key and count, and the census lines that were no candidate.</summary>
    /// <param name="census">Read one by one: a census of 25 moves and more holds millions of boards, kept as records only.</param>
    public CalendarPlan Build(IEnumerable<Level> census, int days)
    {
        ArgumentNullException.ThrowIfNull(census);
        ArgumentOutOfRangeException.ThrowIfLessThan(days, 1);
        var candidates = census
            .Where(l => l.DeclaredMoves is >= DailyPuzzle.MinMoves and <= DailyCalendar.MaxMoves && ShareCode.CanEncode(l))
            .Select(l => CalendarRecord.Encode(l, l.DeclaredMoves!.Value))
            .Select(r => new Candidate(r, Rank(r), (int)(r & 63)))
            .OrderBy(c => c.Rank)
            .ThenBy(c => c.Record)
            .ToList();
        var taken = new HashSet<ulong>();
        var picks = new Dictionary<DayOfWeek, List<Pick>>();
        foreach (var band in (bands ?? WeekRhythm.Bands).OrderByDescending(b => b.MinMoves).ThenByDescending(b => b.MaxMoves))
        {
            var wanted = Enumerable.Range(0, days).Count(i => First.AddDays(i).DayOfWeek == band.Day);
            var inBand = candidates.Where(c => c.Moves >= band.MinMoves && c.Moves <= band.MaxMoves).ToList();
            picks[band.Day] = Take(inBand, wanted, taken);
            if (picks[band.Day].Count < wanted)
            {
                throw new InvalidOperationException($"the census holds {picks[band.Day].Count} new puzzles of {band.MinMoves} to {band.MaxMoves} moves for the {wanted} {band.Day}s");
            }
        }

        var next = picks.Keys.ToDictionary(d => d, _ => 0);
        var plan = new List<Pick>(days);
        for (var i = 0; i < days; i++)
        {
            var weekday = First.AddDays(i).DayOfWeek;
            plan.Add(picks[weekday][next[weekday]++]);
        }

        return new CalendarPlan(First, plan);
    }

    /// <summary>The first <paramref name="wanted"/> candidates whose puzzle is neither known nor taken, keyed and proven in batches on the threads.</summary>
    private List<Pick> Take(List<Candidate> inBand, int wanted, HashSet<ulong> taken)
    {
        var picks = new List<Pick>(wanted);
        var options = new ParallelOptions { MaxDegreeOfParallelism = threads > 0 ? threads : Environment.ProcessorCount };
        for (var from = 0; from < inBand.Count && picks.Count < wanted; from += Batch)
        {
            var batch = inBand.GetRange(from, Math.Min(Batch, inBand.Count - from));
            var keyed = new (Level Board, ulong Key, int Moves)[batch.Count];
            Parallel.For(0, batch.Count, options, () => (Analysis: new PuzzleAnalysis(), Solver: new Solver()), (i, _, tools) =>
            {
                var level = CalendarRecord.Decode(batch[i].Record)!;
                keyed[i] = (level, tools.Analysis.ComponentKey(level), tools.Solver.Solve(level.Layout, level.Start).Moves);
                return tools;
            }, _ => { });
            for (var i = 0; i < batch.Count && picks.Count < wanted; i++)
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
