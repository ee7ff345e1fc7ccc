/*
 * Deepens the search pool by hill-climbing over layouts in parallel units. Run first loads the
 * pool to learn which puzzles it holds, how many it has of each move count, and which boards the
 * climbs may restart from. Each unit then climbs with its own collector and, under one lock,
 * filters its finds and appends them to the pool. The known ids, the tallies and the totals are
 * shared by the units, so they may be changed only while that lock is held.
 */
using System.CommandLine;
using Jamtrail.Levels.Generation;
using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Generation;
using Spectre.Console;

namespace Jamtrail.Levels.Commands;

/// <summary>The "search" command: a long hill-climbing run that adds the deep boards it finds to the pool.</summary>
public static class SearchCommand
{
    /// <summary>
    /// Boards of this many moves or more skip the KeptPerCount limit.
    /// </summary>
    private const int DeepEnough = 45;
    private const int KeptPerCount = 40;

    public static Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "Seed of the work units.", DefaultValueFactory = _ => 1 };
        var units = new Option<int>("--units") { Description = "Number of work units.", DefaultValueFactory = _ => 60 };
        var iterations = new Option<int>("--iterations") { Description = "Hill-climbing steps per unit.", DefaultValueFactory = _ => 3000 };
        var patience = new Option<int>("--patience") { Description = "Steps without a deeper layout before a restart.", DefaultValueFactory = _ => 400 };
        var minMoves = new Option<int>("--min-moves") { Description = "Smallest move count kept in the pool.", DefaultValueFactory = _ => 30 };
        var pool = new Option<string>("--pool") { Description = "Pool folder.", DefaultValueFactory = _ => GenerateCommand.DefaultPool };
        var command = new Command("search", "Hill-climbs over car layouts and adds the deep boards found to the pool.")
        {
            seed, units, iterations, patience, minMoves, pool,
        };
        command.SetAction(r => Run(r.GetValue(seed), r.GetValue(units), r.GetValue(iterations), r.GetValue(patience), r.GetValue(minMoves), r.GetValue(pool)!));
        return command;
    }

    private static int Run(int seed, int units, int iterations, int patience, int minMoves, string pool)
    {
        var started = DateTime.UtcNow;
        var known = new HashSet<UInt128>();
        var analysis = new PuzzleAnalysis();
        // Deepest first, so that the cut to 40 below keeps the deepest; the text breaks ties,
        // which keeps the choice independent of the order in which the pool was read.
        var seeds = LevelPool.Read(pool).OrderByDescending(l => l.DeclaredMoves).ThenBy(l => LevelFormat.Write(l, null), StringComparer.Ordinal).ToList();
        var kept = new Dictionary<int, int>();
        foreach (var level in seeds)
        {
            known.Add(analysis.ComponentId(level.Layout, level.Start));
            // The quota counts boards from earlier runs too, so repeated runs do not pile up
            // common depths. A board with no declared count is tallied under 0.
            kept[level.DeclaredMoves ?? 0] = kept.GetValueOrDefault(level.DeclaredMoves ?? 0) + 1;
        }

        // Restarts climb on from the deepest kept boards as often as from fresh random ones.
        seeds = [.. seeds.Take(40)];

        // Each unit's finds go to the pool as soon as it ends, so a run cut short keeps what it found.
        var gate = new object();
        var added = 0;
        var deepest = 0;
        var counts = new SortedDictionary<int, int>();
        ParallelUnits.Run("deep search", units, unit =>
        {
            var collector = new CandidateCollector(4);
            // The random stream depends on the seed and unit number, and the starting boards are
            // fixed before the units begin, so a climb does not depend on what other units find.
            new LayoutSearch(Rng.ForUnit(seed, "climb", unit), collector, seeds).Climb(iterations, patience);
            lock (gate)
            {
                // Boards of middling depth are common: keep a few dozen of each count, every one of the rare deep ones.
                var fresh = new List<Level>();
                // Distinct adds each id to known as it goes, so a puzzle found by two units is
                // taken from the one that gets the lock first. Levels without a declared count
                // fail the comparison, which is why Value can be read below.
                foreach (var level in DeepSearch.Distinct(collector.All.Where(l => l.DeclaredMoves >= minMoves).OrderByDescending(l => l.DeclaredMoves), known))
                {
                    var moves = level.DeclaredMoves!.Value;
                    // For example, a board of 38 moves is refused once 40 of that count are kept,
                    // while one of 45 is added however many there are.
                    if (moves >= DeepEnough || kept.GetValueOrDefault(moves) < KeptPerCount)
                    {
                        fresh.Add(level);
                        kept[moves] = kept.GetValueOrDefault(moves) + 1;
                    }
                }

                LevelPool.Append(pool, fresh);
                added += fresh.Count;
                deepest = Math.Max(deepest, collector.MaxMoves);
                // These tallies cover everything the collector holds, including puzzles already
                // known or refused above, so the found figures can exceed the number added.
                foreach (var (moves, list) in collector.ByMoves)
                {
                    counts[moves] = counts.GetValueOrDefault(moves) + list.Count;
                }

                // Redirected output gets a plain line per unit in place of the progress display,
                // which is switched off by the last argument.
                if (Console.IsOutputRedirected)
                {
                    Console.WriteLine($"unit {unit}: deepest {collector.MaxMoves}, {fresh.Count} added");
                }
            }

            return 0;
        }, !Console.IsOutputRedirected);
        var seconds = (DateTime.UtcNow - started).TotalSeconds;
        // The interpolated form escapes its values, so square brackets in the pool path are
        // printed and not read as markup.
        AnsiConsole.MarkupLineInterpolated(System.Globalization.CultureInfo.InvariantCulture, $"deepest found: {deepest} moves; {added} new boards of {minMoves}+ moves added to {pool} in {seconds:F0} s");
        foreach (var (moves, count) in counts.Where(c => c.Key >= 30))
        {
            Console.WriteLine($"  {moves} moves: {count} found");
        }

        return 0;
    }
}
