namespace Jamtrail.Puzzle;

/// <summary>
/// The fixed part of a puzzle: board size, cars with their axes and lanes, and the exit. A state of the
/// layout packs each car's position along its axis into three bits of a ulong (car i at bits 3i..3i+2).
/// </summary>
public sealed class Layout
{
    public const int BitsPerCar = 3;
    public const int MaxCars = 21;
    public const int MaxNeighbours = MaxCars * 7;

    private const ulong PositionMask = 7;

    private readonly Car[] cars;
    private readonly ulong[] masks;
    private readonly int[] lastPosition;

    /// <param name="hasTarget">Whether car 0 is the target car; without one the layout can never be won.</param>
    public Layout(int width, int height, IReadOnlyList<Car> cars, bool hasTarget, int exitX, int exitY)
    {
        if (width < 1 || height < 1 || width > 64 || height > 64 || width * height > 64)
        {
            throw new ArgumentException($"a board of {width} x {height} cells is not supported (at most 64 cells)");
        }

        if (cars.Count > MaxCars)
        {
            throw new ArgumentException($"{cars.Count} cars are more than the {MaxCars} supported");
        }

        Width = width;
        Height = height;
        ExitX = exitX;
        ExitY = exitY;
        this.cars = [.. cars];
        masks = new ulong[this.cars.Length * 8];
        lastPosition = new int[this.cars.Length];
        for (var i = 0; i < this.cars.Length; i++)
        {
            var car = this.cars[i];
            var laneLength = car.Horizontal ? width : height;
            lastPosition[i] = laneLength - car.Length;
            if (lastPosition[i] < 0 || lastPosition[i] > 7 || car.Line < 0 || car.Line >= (car.Horizontal ? height : width))
            {
                throw new ArgumentException($"car {i} does not fit on the board");
            }

            for (var p = 0; p <= lastPosition[i]; p++)
            {
                ulong mask = 0;
                for (var k = 0; k < car.Length; k++)
                {
                    var x = car.X(p) + (car.Horizontal ? k : 0);
                    var y = car.Y(p) + (car.Horizontal ? 0 : k);
                    mask |= 1UL << (y * width + x);
                }

                masks[i * 8 + p] = mask;
            }
        }

        var target = hasTarget && this.cars.Length > 0 && this.cars[0].Horizontal && this.cars[0].Length == 2;
        GoalPosition = target && exitY == this.cars[0].Line && exitX >= 2 && exitX - 2 <= lastPosition[0] ? exitX - 2 : -1;
        HasTarget = target;
    }

    public int Width { get; }

    public int Height { get; }

    public int ExitX { get; }

    public int ExitY { get; }

    public bool HasTarget { get; }

    /// <summary>The target car's position at the win, or -1 when no position of it wins.</summary>
    public int GoalPosition { get; }

    public IReadOnlyList<Car> Cars => cars;

    public int CarCount => cars.Length;

    public static int Position(ulong state, int car) => (int)((state >> (car * BitsPerCar)) & PositionMask);

    public static ulong WithPosition(ulong state, int car, int position)
    {
        var shift = car * BitsPerCar;
        return (state & ~(PositionMask << shift)) | ((ulong)position << shift);
    }

    public int LastPosition(int car) => lastPosition[car];

    public ulong CellMask(int car, int position) => masks[car * 8 + position];

    public bool IsSolved(ulong state) => GoalPosition >= 0 && Position(state, 0) == GoalPosition;

    public ulong Occupancy(ulong state)
    {
        ulong occupied = 0;
        for (var i = 0; i < cars.Length; i++)
        {
            occupied |= masks[i * 8 + (int)((state >> (i * BitsPerCar)) & PositionMask)];
        }

        return occupied;
    }

    /// <summary>Writes every state one move away into <paramref name="into"/> and returns how many.</summary>
    public int Neighbours(ulong state, Span<ulong> into)
    {
        var occupied = Occupancy(state);
        var n = 0;
        for (var i = 0; i < cars.Length; i++)
        {
            var shift = i * BitsPerCar;
            var p = (int)((state >> shift) & PositionMask);
            var row = i * 8;
            var others = occupied & ~masks[row + p];
            var cleared = state & ~(PositionMask << shift);
            for (var q = p - 1; q >= 0 && (masks[row + q] & others) == 0; q--)
            {
                into[n++] = cleared | ((ulong)q << shift);
            }

            var last = lastPosition[i];
            for (var q = p + 1; q <= last && (masks[row + q] & others) == 0; q++)
            {
                into[n++] = cleared | ((ulong)q << shift);
            }
        }

        return n;
    }

    /// <summary>Whether every car of the state stands on the board and no two overlap.</summary>
    public bool IsValid(ulong state)
    {
        ulong occupied = 0;
        for (var i = 0; i < cars.Length; i++)
        {
            var p = Position(state, i);
            if (p > lastPosition[i] || (occupied & masks[i * 8 + p]) != 0)
            {
                return false;
            }

            occupied |= masks[i * 8 + p];
        }

        return (state >> (cars.Length * BitsPerCar)) == 0;
    }

    /// <summary>The move that leads from one state to a neighbouring one.</summary>
    public static Move MoveBetween(ulong from, ulong to, int carCount)
    {
        for (var i = 0; i < carCount; i++)
        {
            var delta = Position(to, i) - Position(from, i);
            if (delta != 0)
            {
                return new Move(i, delta);
            }
        }

        throw new ArgumentException("the two states are the same");
    }

    /// <summary>This layout without one car, and the given state re-packed to match.</summary>
    public (Layout Layout, ulong State) Without(int car, ulong state)
    {
        var rest = new List<Car>(cars);
        rest.RemoveAt(car);
        ulong packed = 0;
        for (int i = 0, j = 0; i < cars.Length; i++)
        {
            if (i != car)
            {
                packed = WithPosition(packed, j++, Position(state, i));
            }
        }

        return (new Layout(Width, Height, rest, HasTarget && car != 0, ExitX, ExitY), packed);
    }
}
