using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Endless;
using Jamtrail.Puzzle.Generation;

namespace Jamtrail.Levels.Generation;

/// <summary>
/// Makes the game's endless pool: boards deeper than the game makes on the spot, none the same
/// puzzle as a shipped level or as each other, either way up. Besides the search pool, each numbered unit starts
/// from a deep board (shipped or pooled), takes away or adds a car or two, explores the layout whole
/// and keeps its hardest start when it is deep enough, climbing on from layouts that stay deep.
/// Units are merged in a fixed order, so the file depends on the seed and unit count only.
/// </summary>
public sealed class EndlessPoolBuilder(KnownPuzzles shipped, IReadOnlyList<Level> pool, IReadOnlyList<Level> shippedLevels)
{
    public const int Side = ShareCode.Side;
    public const int MinDepth = 31;
    public const int SeedDepth = 44;
    private const int StateLimit = 2_000_000;

    /// <summary>What one unit finds in <paramref name="steps"/> explored layouts.</summary>
    public List<Level> Unit(int seed, int unit, int steps)
    {
        var rng = Rng.ForUnit(seed, "endless", unit);
        var seeds = shippedLevels.Concat(pool).Where(l => l.DeclaredMoves >= SeedDepth).OrderBy(l => LevelFormat.Write(l, l.DeclaredMoves), StringComparer.Ordinal).ToList();
        var explorer = new LayoutExplorer();
        var found = new List<Level>();
        List<Car> cars = [];
        ulong state = 0;
        for (var step = 0; step < steps; step++)
        {
            if (step % 30 == 0)
            {
                var start = seeds[rng.Next(seeds.Count)];
                (cars, state) = ([.. start.Layout.Cars], start.Start);
            }

            var nextCars = new List<Car>(cars);
            var nextState = state;
            for (var change = rng.Next(2); change >= 0; change--)
            {
                Mutate(rng, nextCars, ref nextState);
            }

            var layout = new Layout(Side, Side, nextCars, true, Side, nextCars[0].Line);
            if (explorer.Explore(layout, StateLimit) is { Depth: >= MinDepth } e)
            {
                found.Add(new Level(layout, e.Deepest, e.Depth));
                if (e.Depth >= SeedDepth)
                {
                    (cars, state) = (nextCars, e.Deepest);
                }
            }
        }

        return found;
    }

    /// <summary>The pool file's boards: proven, not shipped, one per puzzle (either way up), no deeper than the game offers, at most <paramref name="perDepth"/> per count, by count.</summary>
    public List<Level> Merge(IEnumerable<Level> candidates, int perDepth)
    {
        var solver = new Solver();
        var seen = new KnownPuzzles();
        var kept = new List<Level>();
        var counts = new Dictionary<int, int>();
        var ordered = candidates
            .Where(l => l.DeclaredMoves >= MinDepth && l.DeclaredMoves <= EndlessPool.MaxDepth && ShareCode.CanEncode(l))
            .OrderBy(l => l.DeclaredMoves)
            .ThenBy(l => l.CarCount)
            .ThenBy(l => LevelFormat.Write(l, l.DeclaredMoves), StringComparer.Ordinal);
        foreach (var level in ordered)
        {
            var moves = level.DeclaredMoves!.Value;
            if (counts.GetValueOrDefault(moves) >= perDepth || shipped.ContainsEitherWayUp(level) || seen.ContainsEitherWayUp(level) || !seen.Add(level)
                || solver.Solve(level.Layout, level.Start).Moves != moves)
            {
                continue;
            }

            counts[moves] = counts.GetValueOrDefault(moves) + 1;
            kept.Add(level);
        }

        return kept;
    }

    private static void Mutate(Rng rng, List<Car> cars, ref ulong state)
    {
        if (rng.Next(2) == 0 && cars.Count > 3)
        {
            var layout = new Layout(Side, Side, cars, true, Side, cars[0].Line);
            var (smaller, packed) = layout.Without(1 + rng.Next(cars.Count - 1), state);
            cars.Clear();
            cars.AddRange(smaller.Cars);
            state = packed;
            return;
        }

        var occupied = new Layout(Side, Side, cars, true, Side, cars[0].Line).Occupancy(state);
        for (var tries = 0; tries < 40 && cars.Count < 16; tries++)
        {
            var car = new Car(rng.Next(2) == 0, rng.Next(Side), rng.Next(10) < 3 ? 3 : 2);
            if (car.Horizontal && car.Line == cars[0].Line)
            {
                continue;
            }

            var position = rng.Next(Side - car.Length + 1);
            ulong mask = 0;
            for (var k = 0; k < car.Length; k++)
            {
                mask |= 1UL << (((car.Y(position) + (car.Horizontal ? 0 : k)) * Side) + car.X(position) + (car.Horizontal ? k : 0));
            }

            if ((occupied & mask) == 0)
            {
                state = Layout.WithPosition(state, cars.Count, position);
                cars.Add(car);
                return;
            }
        }
    }
}
