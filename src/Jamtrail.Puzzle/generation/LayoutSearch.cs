namespace Jamtrail.Puzzle.Generation;

/// <summary>
/// Searches 6 x 6 car layouts for deep puzzles: random sampling for small boards and random-restart
/// hill-climbing (add, remove or replace a car, keep the change unless the layout got shallower) for
/// deep ones. Every layout explored hands its hardest state to the collector. A search given a fixed
/// set of trucks climbs only over layouts holding exactly those trucks, with the target car on the
/// given row: the trucks move along their lines, two-cell cars come and go.
/// </summary>
public sealed class LayoutSearch
{
    public const int Size = 6;
    private const int StateLimit = 2_000_000;

    private readonly LayoutExplorer explorer = new();
    private readonly Rng rng;
    private readonly CandidateCollector collector;
    private readonly IReadOnlyList<Level>? seeds;
    private readonly Car[]? trucks;
    private readonly int targetRow;

    public LayoutSearch(Rng rng, CandidateCollector collector, IReadOnlyList<Level>? seeds = null)
    {
        this.rng = rng;
        this.collector = collector;
        this.seeds = seeds;
    }

    /// <param name="trucks">Three-cell cars, one per line at most, none across the target car's row.</param>
    public LayoutSearch(Rng rng, CandidateCollector collector, int targetRow, IReadOnlyList<Car> trucks)
        : this(rng, collector)
    {
        ArgumentNullException.ThrowIfNull(trucks);
        if (targetRow is < 0 or >= Size)
        {
            throw new ArgumentOutOfRangeException(nameof(targetRow), targetRow, "the target car's row is off the board");
        }

        foreach (var truck in trucks)
        {
            if (truck.Length != 3 || truck.Line is < 0 or >= Size || (truck.Horizontal && truck.Line == targetRow))
            {
                throw new ArgumentException($"{truck} is no truck the search can place", nameof(trucks));
            }
        }

        if (trucks.Distinct().Count() != trucks.Count)
        {
            throw new ArgumentException("two trucks share a line", nameof(trucks));
        }

        this.trucks = [.. trucks];
        this.targetRow = targetRow;
    }

    /// <summary>Explores <paramref name="count"/> random boards of a few cars each.</summary>
    public void Sample(int count, int minCars, int maxCars, double truckShare)
    {
        for (var i = 0; i < count; i++)
        {
            var row = 1 + rng.Next(4);
            var cars = new List<Car> { new(true, row, 2) };
            var state = Layout.WithPosition(0, 0, rng.Next(3));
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
            if (depth < 0 || sinceBest > patience)
            {
                (cars, state) = trucks is not null ? BoardWithTrucks(trucks)
                    : seeds is { Count: > 0 } && rng.Next(2) == 0 ? FromSeed(seeds[rng.Next(seeds.Count)])
                    : RandomDenseBoard();
                depth = -1;
                best = -1;
                sinceBest = 0;
                var first = Evaluate(cars, state);
                if (first is { } f)
                {
                    depth = f.Depth;
                    state = f.Deepest;
                    other = explorer.StateAt(rng.Next(f.States));
                    best = depth;
                }

                continue;
            }

            // Changing a car in some other solvable state of the layout reaches layouts the deepest state cannot.
            var nextCars = new List<Car>(cars);
            var nextState = rng.Next(5) < 2 ? other : state;
            if (trucks is null)
            {
                Mutate(nextCars, ref nextState);
            }
            else
            {
                MutateAroundTrucks(nextCars, ref nextState, trucks.Length);
            }

            var found = Evaluate(nextCars, nextState);
            sinceBest++;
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

    /// <summary>A dense board with the target car first, then the trucks, then two-cell cars.</summary>
    private (List<Car>, ulong) BoardWithTrucks(Car[] fixedTrucks)
    {
        var cars = new List<Car> { new(true, targetRow, 2) };
        cars.AddRange(fixedTrucks);
        ulong state = 0;
        if (!TryPlaceFrom(cars, ref state, 0, 0))
        {
            throw new InvalidOperationException("the trucks do not fit on the board together");
        }

        var wanted = 9 + rng.Next(5);
        for (var tries = 0; cars.Count < wanted && tries < 300; tries++)
        {
            TryAddCar(cars, ref state, 0);
        }

        return (cars, state);
    }

    /// <summary>Puts the cars from <paramref name="index"/> on at random free places, going back a car when one finds none.</summary>
    private bool TryPlaceFrom(List<Car> cars, ref ulong state, int index, ulong occupied)
    {
        if (index == cars.Count)
        {
            return true;
        }

        // The target car starts in the left half, as on a random dense board.
        var places = index == 0 ? 3 : Size - cars[index].Length + 1;
        Span<int> order = stackalloc int[places];
        for (var p = 0; p < places; p++)
        {
            var k = rng.Next(p + 1);
            order[p] = order[k];
            order[k] = p;
        }

        foreach (var p in order)
        {
            var mask = CellMask(cars[index], p);
            var placed = Layout.WithPosition(state, index, p);
            if ((mask & occupied) == 0 && TryPlaceFrom(cars, ref placed, index + 1, occupied | mask))
            {
                state = placed;
                return true;
            }
        }

        return false;
    }

    /// <summary>Moves a truck elsewhere on its line, or adds, removes or replaces a two-cell car; the target car and the trucks stay.</summary>
    private void MutateAroundTrucks(List<Car> cars, ref ulong state, int truckCount)
    {
        var firstSmall = 1 + truckCount;
        var kind = rng.Next(4);
        if (kind == 3 && truckCount > 0)
        {
            var truck = 1 + rng.Next(truckCount);
            if (TryPlaceAnywhere(cars, ref state, truck, Layout.Position(state, truck)))
            {
                return;
            }

            kind = 2;
        }

        if (kind != 0 && cars.Count > firstSmall)
        {
            RemoveCar(cars, ref state, firstSmall + rng.Next(cars.Count - firstSmall));
        }

        if (kind != 1 || cars.Count <= firstSmall)
        {
            for (var tries = 0; tries < 50 && !TryAddCar(cars, ref state, 0); tries++)
            {
            }
        }
    }

    /// <summary>Puts car <paramref name="index"/> at a random free place on its line other than <paramref name="except"/>; false when there is none.</summary>
    private bool TryPlaceAnywhere(List<Car> cars, ref ulong state, int index, int except)
    {
        var car = cars[index];
        var others = OccupancyWithout(cars, state, index);
        Span<int> free = stackalloc int[Size];
        var count = 0;
        for (var p = 0; p <= Size - car.Length; p++)
        {
            if (p != except && (CellMask(car, p) & others) == 0)
            {
                free[count++] = p;
            }
        }

        if (count == 0)
        {
            return false;
        }

        state = Layout.WithPosition(state, index, free[rng.Next(count)]);
        return true;
    }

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

    /// <summary>Takes a car off the list and re-packs the state to match.</summary>
    internal static void RemoveCar(List<Car> cars, ref ulong state, int index)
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

    private bool TryAddCar(List<Car> cars, ref ulong state, double truckShare)
    {
        if (cars.Count >= 16)
        {
            return false;
        }

        var car = new Car(rng.Next(2) == 0, rng.Next(Size), rng.NextDouble() < truckShare ? 3 : 2);
        var position = rng.Next(Size - car.Length + 1);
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

    private static ulong Occupancy(List<Car> cars, ulong state) => OccupancyWithout(cars, state, -1);

    private static ulong OccupancyWithout(List<Car> cars, ulong state, int left)
    {
        ulong occupied = 0;
        for (var i = 0; i < cars.Count; i++)
        {
            if (i != left)
            {
                occupied |= CellMask(cars[i], Layout.Position(state, i));
            }
        }

        return occupied;
    }

    private static ulong CellMask(Car car, int position)
    {
        ulong mask = 0;
        for (var k = 0; k < car.Length; k++)
        {
            mask |= 1UL << ((car.Y(position) + (car.Horizontal ? 0 : k)) * Size + car.X(position) + (car.Horizontal ? k : 0));
        }

        return mask;
    }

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
