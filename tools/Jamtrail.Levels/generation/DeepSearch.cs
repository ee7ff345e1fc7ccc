using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Generation;

namespace Jamtrail.Levels.Generation;

/// <summary>Hill-climbing work units over layouts, merged in unit order; returns what they collected.</summary>
public static class DeepSearch
{
    public static CandidateCollector Run(int seed, int units, int iterations, int patience, int perDepth, bool showProgress, IReadOnlyList<Level>? seeds = null)
    {
        var found = ParallelUnits.Run("deep search", units, unit =>
        {
            var collector = new CandidateCollector(perDepth);
            new LayoutSearch(Rng.ForUnit(seed, "climb", unit), collector, seeds).Climb(iterations, patience);
            return collector;
        }, showProgress);
        var all = new CandidateCollector(perDepth * units);
        foreach (var c in found)
        {
            all.AddAll(c);
        }

        return all;
    }

    /// <summary>The levels in order, leaving out every one whose puzzle an earlier one (or a known id) already is.</summary>
    public static List<Level> Distinct(IEnumerable<Level> levels, HashSet<UInt128> known)
    {
        var analysis = new PuzzleAnalysis();
        var kept = new List<Level>();
        foreach (var level in levels)
        {
            if (known.Add(analysis.ComponentId(level.Layout, level.Start)))
            {
                kept.Add(level);
            }
        }

        return kept;
    }
}
