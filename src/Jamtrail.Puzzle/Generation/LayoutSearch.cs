/*
 * Grows random 6 x 6 boards car by car and has each one explored. Car 0 is the horizontal target
 * in both car list and packed state, so additions go to the end and removals skip it. Sample
 * scores unrelated boards, while Climb mutates a current layout and keeps changes that are no
 * shallower; both finish in Evaluate, which feeds the collector. All choices come from the one
 * rng, so adding, dropping or reordering a draw changes the boards a seed yields, including those
 * of DailyPuzzle.
 */
namespace Jamtrail.Puzzle.Generation;

/// <summary>
/// Searches 6 x 6 car layouts for deep puzzles: random sampling for small boards and random-restart
/// hill-climbing (add, remove or replace a car, keep the change unless the layout got shallower) for
/// deep ones. Every layout explored hands its hardest state to the collector.
/// </summary>
public sealed class LayoutSearch(Rng rng, CandidateCollector collector, IReadOnlyList<Level>? seeds = null)
{
    public const int Size = 6;
    private const int StateLimit = 2_000_000;

    private readonly LayoutExplorer explorer = new();

    /// <summary>Explores <paramref name="count"/> random boards of a few cars each.</summary>
    public void Sample(int count, int minCars, int maxCars, double truckShare)
    {
        for (var i = 0; i < count; i++)
        {
            var row = 1 + rng.Next(4);
            var cars = new List<Car> { new(true, row, 2) };
            var state = Layout.WithPosition(0, 0, rng.Next(3));
            // Both ends are included, but the cap on tries can leave a crowded board with fewer
            // cars than wanted.
            var wanted = minCars + rng.Next(maxCars - minCars + 1);
            for (var tries = 0; cars.Count < wanted && tries < 200; tries++)
            {
                TryAddCar(cars, ref state, truckShare);
            }

            Evaluate(cars, state);
        }
    }

    /// <summary>Hill-climbs for <paramref name="iterations"/> steps, restarting after <paramref name="patience"/> steps without a deeper layout.</summary>
    public void Climb(int iterations, int patience)
    {
        List<Car> cars = [];
        ulong state = 0;
        ulong other = 0;
        var depth = -1;
        var best = -1;
        var sinceBest = 0;
        for (var i = 0; i < iterations; i++)
        {
            // A depth of -1 means there is no current layout, so a start that yields no
            // exploration is replaced on the next step. With patience 10, eleven changes in a row
            // without a deeper layout bring a restart, which itself uses up one iteration.
            if (depth < 0 || sinceBest > patience)
            {
                (cars, state) = seeds is { Count: > 0 } && rng.Next(2) == 0 ? FromSeed(seeds[rng.Next(seeds.Count)]) : RandomDenseBoard();
                depth = -1;
                best = -1;
                sinceBest = 0;
                var first = Evaluate(cars, state);
                if (first is { } f)
                {
                    depth = f.Depth;
                    state = f.Deepest;
                    // Read before the next Evaluate, because StateAt takes only an index and
                    // answers for the explorer's latest layout.
                    other = explorer.StateAt(rng.Next(f.States));
                    best = depth;
                }

                continue;
            }

            // Changing a car in some other solvable state of the layout reaches layouts the deepest state cannot.
            var nextCars = new List<Car>(cars);
            var nextState = rng.Next(5) < 2 ? other : state;
            Mutate(nextCars, ref nextState);
            var found = Evaluate(nextCars, nextState);
            sinceBest++;
            // Equal depth is accepted, so the climb can drift across a plateau, but only a
            // strictly deeper layout resets the patience count.
            if (found is { } e && e.Depth >= depth)
            {
                cars = nextCars;
                state = e.Deepest;
                other = explorer.StateAt(rng.Next(e.States));
                depth = e.Depth;
                if (depth > best)
                {
                    best = depth;
                    sinceBest = 0;
                }
            }
        }
    }

    /// <summary>
    /// The seed's first car must be its horizontal target, since Evaluate puts the exit at the
    /// right end of that car's row.
    /// </summary>
    private static (List<Car>, ulong) FromSeed(Level level) => ([.. level.Layout.Cars], level.Start);

    private (List<Car>, ulong) RandomDenseBoard()
    {
        var row = rng.Next(2) == 0 ? 2 : 3;
        var cars = new List<Car> { new(true, row, 2) };
        var state = Layout.WithPosition(0, 0, rng.Next(3));
        var wanted = 9 + rng.Next(5);
        for (var tries = 0; cars.Count < wanted && tries < 300; tries++)
        {
            TryAddCar(cars, ref state, 0.3);
        }

        return (cars, state);
    }

    /// <summary>
    /// Kind 0 adds, 1 removes and 2 replaces. The count is tested again after a removal, so taking
    /// one of three cars leaves two and an addition is tried as well. If all 50 tries fail, the
    /// addition is dropped.
    /// </summary>
    private void Mutate(List<Car> cars, ref ulong state)
    {
        var kind = rng.Next(3);
        if (kind != 0 && cars.Count > 2)
        {
            RemoveCar(cars, ref state, 1 + rng.Next(cars.Count - 1));
        }

        if (kind != 1 || cars.Count <= 2)
        {
            for (var tries = 0; tries < 50 && !TryAddCar(cars, ref state, 0.3); tries++)
            {
            }
        }
    }

    /// <summary>
    /// Positions are packed by car number, so later cars move down a slot: removing car 1 of 4 puts
    /// cars 2 and 3 into slots 1 and 2.
    /// </summary>
    private static void RemoveCar(List<Car> cars, ref ulong state, int index)
    {
        ulong packed = 0;
        for (int i = 0, j = 0; i < cars.Count; i++)
        {
            if (i != index)
            {
                packed = Layout.WithPosition(packed, j++, Layout.Position(state, i));
            }
        }

        cars.RemoveAt(index);
        state = packed;
    }

    /// <summary>
    /// Makes one random attempt; on false, cars and state are unchanged.
    /// </summary>
    private bool TryAddCar(List<Car> cars, ref ulong state, double truckShare)
    {
        if (cars.Count >= 16)
        {
            return false;
        }

        var car = new Car(rng.Next(2) == 0, rng.Next(Size), rng.NextDouble() < truckShare ? 3 : 2);
        var position = rng.Next(Size - car.Length + 1);
        // A horizontal car never leaves its row, so one between the target and the exit would
        // block it for good.
        if (car.Horizontal && car.Line == cars[0].Line)
        {
            return false;
        }

        var occupied = Occupancy(cars, state);
        for (var k = 0; k < car.Length; k++)
        {
            var x = car.X(position) + (car.Horizontal ? k : 0);
            var y = car.Y(position) + (car.Horizontal ? 0 : k);
            if ((occupied & (1UL << (y * Size + x))) != 0)
            {
                return false;
            }
        }

        state = Layout.WithPosition(state, cars.Count, position);
        cars.Add(car);
        return true;
    }

    /// <summary>
    /// Sets bit y * 6 + x for each covered cell, so column 2 of row 3 is bit 20.
    /// </summary>
    private static ulong Occupancy(List<Car> cars, ulong state)
    {
        ulong occupied = 0;
        for (var i = 0; i < cars.Count; i++)
        {
            var car = cars[i];
            var p = Layout.Position(state, i);
            for (var k = 0; k < car.Length; k++)
            {
                occupied |= 1UL << ((car.Y(p) + (car.Horizontal ? 0 : k)) * Size + car.X(p) + (car.Horizontal ? k : 0));
            }
        }

        return occupied;
    }

    /// <summary>
    /// A depth of 0 is returned to the caller but not collected.
    /// </summary>
    private Exploration? Evaluate(List<Car> cars, ulong state)
    {
        var layout = new Layout(Size, Size, cars, true, Size, cars[0].Line);
        var found = explorer.Explore(layout, StateLimit);
        if (found is { Depth: > 0 } e)
        {
            collector.Add(new Level(layout, e.Deepest, e.Depth));
        }

        return found;
    }
}
