using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Generation;

namespace Jamtrail.Levels.Generation;

/// <summary>
/// Makes the 300 levels from a seed and the pool: small boards by random sampling, middle ones by short
/// hill-climbing runs, the deepest from the pool; then the picker lays out the five difficulties.
/// </summary>
public static class LevelGenerator
{
    private static readonly (int MinCars, int MaxCars, double Trucks)[] SampleKinds =
        [(2, 3, 0.1), (3, 5, 0.2), (4, 7, 0.25), (6, 9, 0.3), (8, 12, 0.3)];

    public const int SampleUnits = 60;
    public const int SamplesPerUnit = 300;
    public const int ClimbUnits = 30;
    public const int ClimbIterations = 300;

    public static List<Level>[] Generate(int seed, IReadOnlyList<Level> pool, bool showProgress)
    {
        var sampled = ParallelUnits.Run("small boards", SampleUnits, unit =>
        {
            var collector = new CandidateCollector(6);
            var kind = SampleKinds[unit % SampleKinds.Length];
            new LayoutSearch(Rng.ForUnit(seed, "sample", unit), collector).Sample(SamplesPerUnit, kind.MinCars, kind.MaxCars, kind.Trucks);
            return collector;
        }, showProgress);
        var climbed = DeepSearch.Run(seed, ClimbUnits, ClimbIterations, 150, 6, showProgress);

        var all = new CandidateCollector(int.MaxValue);
        // The pool's file order depends on which search unit finished first; a fixed order keeps the output the seed's alone.
        foreach (var level in pool.OrderByDescending(l => l.DeclaredMoves).ThenBy(l => LevelFormat.Write(l, null), StringComparer.Ordinal))
        {
            all.Add(level);
        }

        foreach (var collector in sampled)
        {
            all.AddAll(collector);
        }

        all.AddAll(climbed);
        return new LevelPicker(all).Pick();
    }
}
