using Jamtrail.Puzzle.Generation;

namespace Jamtrail.Puzzle.Endless;

/// <summary>
/// Makes a proven board of an exact move count on the spot, for the shallower endless depths: random
/// 6 x 6 layouts are explored whole (each state gets its distance to a win) and climbed by adding or
/// swapping cars until one is at least that deep, and the board is the state that many moves from a
/// win on an optimal path from the layout's hardest state. Deeper ones start from a deep seed board
/// with a car taken away or added; when those come out too shallow, the board is taken from the
/// optimal path of a seed board with one of its moving cars taken away. A state of a seed board's
/// own layout is never served: it would be the seed's puzzle, only further on. Boards whose puzzle is
/// known (by its component key: shipped, pooled, a day's of the calendar, or served before, either
/// way up) are skipped. One instance is for one thread.
/// </summary>
public sealed class EndlessGenerator(IReadOnlyList<Level>? seeds = null, int maxAttempts = EndlessGenerator.DefaultMaxAttempts)
{
    /// <summary>From this depth on, climbs start from a changed copy of a deep seed board when there are seeds.</summary>
    public const int SeededFrom = 16;

    public const int MinDepth = 5;
    public const int MaxDepth = 30;
    public const int Side = ShareCode.Side;
    private const int StateLimit = 400_000;
    private const int ClimbSteps = 40;
    private const int SeededAttempts = 1;
    private const int SeededSteps = 3;

    /// <summary>Fresh starts before a board is given up: over 25 times the most any depth took while the board had puzzles to spare that deep.</summary>
    public const int DefaultMaxAttempts = 1000;

    private readonly LayoutExplorer explorer = new();
    private readonly Solver solver = new();
    private readonly PuzzleAnalysis analysis = new();

    /// <summary>
    /// A board of exactly <paramref name="depth"/> moves whose puzzle is not in <paramref name="known"/>;
    /// the same seed gives the same board. Gives up after its number of fresh starts, so
    /// keys that leave no puzzle that deep end in an error instead of a worker that never finishes.
    /// </summary>
    public Level Make(int depth, ulong seed, PuzzleKeys known, CancellationToken cancel = default)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(depth, MinDepth);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(depth, MaxDepth);
        ArgumentNullException.ThrowIfNull(known);
        var rng = new Rng(seed);
        for (var attempt = 0; attempt < maxAttempts; attempt++)
        {
            cancel.ThrowIfCancellationRequested();
            var seeded = depth >= SeededFrom && seeds is { Count: > 0 };
            if (seeded && attempt >= SeededAttempts && WithoutOneCar(rng, depth, known) is { } smaller)
            {
                return smaller;
            }

            var (cars, state) = seeded ? FromSeed(rng) : RandomBoard(rng, depth);
            var best = -1;
            for (var step = 0; step < (seeded ? SeededSteps : ClimbSteps); step++)
            {
                var nextCars = new List<Car>(cars);
                var nextState = state;
                if (step > 0 || seeded)
                {
                    Mutate(rng, nextCars, ref nextState);
                }

                var layout = new Layout(Side, Side, nextCars, true, Side, nextCars[0].Line);
                if (explorer.Explore(layout, StateLimit, cancel) is not { } found || found.Depth < best)
                {
                    continue;
                }

                (cars, state, best) = (nextCars, found.Deepest, found.Depth);
                if (found.Depth >= depth && AtDepth(layout, found, depth) is { } level && !IsKnown(level, known))
                {
                    return level;
                }
            }
        }

        throw new InvalidOperationException($"no new puzzle of {depth} moves was found in {maxAttempts} tries");
    }

    private bool IsKnown(Level level, PuzzleKeys known) => known.Contains(analysis.ComponentKey(level));

    /// <summary>The state <paramref name="depth"/> moves from a win on an optimal path from the layout's hardest state.</summary>
    private Level? AtDepth(Layout layout, Exploration found, int depth)
    {
        var path = solver.Solve(layout, found.Deepest);
        if (path.Moves != found.Depth)
        {
            return null;
        }

        return new Level(layout, Walk(found.Deepest, path.Path.Take(found.Depth - depth)), depth);
    }

    /// <summary>
    /// The way out when changed seeds keep coming out too shallow: a deeper seed board with one of the
    /// cars its solutions move taken away (a car that never moves would leave the seed's own puzzle
    /// to a player), and the state that many moves from a win on an optimal path of what is left.
    /// Never a state of the seed itself: that is a pool board's puzzle, only further on.
    /// </summary>
    private Level? WithoutOneCar(Rng rng, int depth, PuzzleKeys known)
    {
        var seed = seeds![rng.Next(seeds.Count)];
        var moving = analysis.MovingCars(seed.Layout, seed.Start, out _);
        var others = seed.CarCount - 1;
        var first = rng.Next(others);
        for (var i = 0; i < others; i++)
        {
            var car = 1 + ((first + i) % others);
            if (!moving[car])
            {
                continue;
            }

            var (layout, start) = seed.Layout.Without(car, seed.Start);
            var path = solver.Solve(layout, start);
            if (path.Moves < depth)
            {
                continue;
            }

            var level = new Level(layout, Walk(start, path.Path.Take(path.Moves - depth)), depth);
            if (!IsKnown(level, known))
            {
                return level;
            }
        }

        return null;
    }

    private static ulong Walk(ulong state, IEnumerable<Move> moves)
    {
        foreach (var move in moves)
        {
            state = Layout.WithPosition(state, move.Car, Layout.Position(state, move.Car) + move.Delta);
        }

        return state;
    }

    private (List<Car>, ulong) FromSeed(Rng rng)
    {
        var seed = seeds![rng.Next(seeds.Count)];
        return ([.. seed.Layout.Cars], seed.Start);
    }

    /// <summary>More cars for deeper boards: shallow ones come from light layouts, deep ones need crowded ones.</summary>
    private static (List<Car>, ulong) RandomBoard(Rng rng, int depth)
    {
        var cars = new List<Car> { new(true, 2 + rng.Next(2), 2) };
        var state = Layout.WithPosition(0, 0, rng.Next(3));
        var wanted = Math.Min(14, 4 + (depth / 3) + rng.Next(4));
        for (var tries = 0; cars.Count < wanted && tries < 300; tries++)
        {
            TryAdd(rng, cars, ref state);
        }

        return (cars, state);
    }

    private static void Mutate(Rng rng, List<Car> cars, ref ulong state)
    {
        if (rng.Next(3) != 0 && cars.Count > 2)
        {
            LayoutSearch.RemoveCar(cars, ref state, 1 + rng.Next(cars.Count - 1));
        }

        for (var tries = 0; tries < 50 && !TryAdd(rng, cars, ref state); tries++)
        {
        }
    }

    private static bool TryAdd(Rng rng, List<Car> cars, ref ulong state)
    {
        if (cars.Count >= 16)
        {
            return false;
        }

        var car = new Car(rng.Next(2) == 0, rng.Next(Side), rng.Next(10) < 3 ? 3 : 2);
        if (car.Horizontal && car.Line == cars[0].Line)
        {
            return false;
        }

        var position = rng.Next(Side - car.Length + 1);
        ulong occupied = 0;
        for (var i = 0; i < cars.Count; i++)
        {
            occupied |= Mask(cars[i], Layout.Position(state, i));
        }

        if ((occupied & Mask(car, position)) != 0)
        {
            return false;
        }

        state = Layout.WithPosition(state, cars.Count, position);
        cars.Add(car);
        return true;
    }

    private static ulong Mask(Car car, int position)
    {
        ulong mask = 0;
        for (var k = 0; k < car.Length; k++)
        {
            mask |= 1UL << (((car.Y(position) + (car.Horizontal ? 0 : k)) * Side) + car.X(position) + (car.Horizontal ? k : 0));
        }

        return mask;
    }
}
