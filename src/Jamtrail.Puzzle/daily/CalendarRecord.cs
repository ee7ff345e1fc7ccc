namespace Jamtrail.Puzzle.Daily;

/// <summary>
/// One day of the calendar in 64 bits: a 6 x 6 board with its exit right of the target car's row, as
/// one pattern per line (the cars standing in each row, then in each column: one of the 24 ways to
/// stand cars of two and three cells in six), the exit row and the optimal count. The patterns are
/// digits of base 24 (55 bits), times 6 for the exit row, times 64 for the count, which leaves room
/// in a ulong. The target car is the last car of the exit row, so it needs no bits of its own.
/// </summary>
public static class CalendarRecord
{
    public const int Side = ShareCode.Side;

    private const int Lines = 2 * Side;
    private const int MoveBits = 6;

    private static readonly (int Start, int Length)[][] Patterns = LinePatterns();

    /// <summary>The patterns' number, the base of each line's digit.</summary>
    public static int PatternCount => Patterns.Length;

    /// <summary>
    /// The record of a board: a 6 x 6 board whose exit lies right of the target car's row, with the
    /// target car the last car of that row (nothing stands between it and the exit), and a count of 0 to 63.
    /// </summary>
    public static ulong Encode(Level level, int moves)
    {
        ArgumentNullException.ThrowIfNull(level);
        if (!ShareCode.CanEncode(level) || moves < 0 || moves >= 1 << MoveBits)
        {
            throw new ArgumentException("a calendar record holds a 6 x 6 board with its exit right of the target car's row and a count of 0 to 63");
        }

        var layout = level.Layout;
        var lines = new List<(int Start, int Length)>[Lines];
        for (var l = 0; l < Lines; l++)
        {
            lines[l] = [];
        }

        for (var i = 0; i < layout.CarCount; i++)
        {
            var car = layout.Cars[i];
            lines[(car.Horizontal ? 0 : Side) + car.Line].Add((Layout.Position(level.Start, i), car.Length));
        }

        var target = Layout.Position(level.Start, 0);
        if (lines[layout.ExitY].Any(c => c.Start > target))
        {
            throw new ArgumentException("a car stands between the target car and the exit");
        }

        UInt128 value = 0;
        for (var l = Lines - 1; l >= 0; l--)
        {
            var cars = lines[l].OrderBy(c => c.Start).ToArray();
            var pattern = Array.FindIndex(Patterns, p => p.SequenceEqual(cars));
            value = (value * (ulong)Patterns.Length) + (ulong)pattern;
        }

        return (ulong)((((value * Side) + (ulong)layout.ExitY) << MoveBits) | (uint)moves);
    }

    /// <summary>
    /// The board of a record, the target car first, then the cars of the rows from the top and those
    /// of the columns from the left, each line from its low end; its count in <see cref="Level.DeclaredMoves"/>.
    /// Null when the record holds no such board: cars on one cell twice, no target car, digits out of range.
    /// </summary>
    public static Level? Decode(ulong record)
    {
        var moves = (int)(record & ((1UL << MoveBits) - 1));
        var rest = record >> MoveBits;
        var exitRow = (int)(rest % Side);
        rest /= Side;
        var cars = new List<(Car Car, int Position)>();
        ulong occupied = 0;
        for (var l = 0; l < Lines; l++)
        {
            var pattern = (int)(rest % (ulong)Patterns.Length);
            rest /= (ulong)Patterns.Length;
            foreach (var (start, length) in Patterns[pattern])
            {
                var car = new Car(l < Side, l % Side, length);
                var cells = Cells(car, start);
                if ((occupied & cells) != 0)
                {
                    return null;
                }

                occupied |= cells;
                cars.Add((car, start));
            }
        }

        var target = cars.FindLastIndex(c => c.Car.Horizontal && c.Car.Line == exitRow);
        if (rest != 0 || target < 0 || cars[target].Car.Length != 2)
        {
            return null;
        }

        var first = cars[target];
        cars.RemoveAt(target);
        cars.Insert(0, first);
        ulong state = 0;
        for (var i = 0; i < cars.Count; i++)
        {
            state = Layout.WithPosition(state, i, cars[i].Position);
        }

        return new Level(new Layout(Side, Side, [.. cars.Select(c => c.Car)], true, Side, exitRow), state, moves);
    }

    private static ulong Cells(Car car, int position)
    {
        ulong cells = 0;
        for (var k = 0; k < car.Length; k++)
        {
            var x = car.X(position) + (car.Horizontal ? k : 0);
            var y = car.Y(position) + (car.Horizontal ? 0 : k);
            cells |= 1UL << ((y * Side) + x);
        }

        return cells;
    }

    /// <summary>Every way to stand cars of two and three cells in a line of six, in a fixed order: the record's digits.</summary>
    private static (int Start, int Length)[][] LinePatterns()
    {
        var found = new List<(int, int)[]>();
        Add(0, []);
        return [.. found];

        void Add(int cell, List<(int, int)> placed)
        {
            if (cell >= Side)
            {
                found.Add([.. placed]);
                return;
            }

            Add(cell + 1, placed);
            for (var length = 2; length <= 3 && cell + length <= Side; length++)
            {
                placed.Add((cell, length));
                Add(cell + length, placed);
                placed.RemoveAt(placed.Count - 1);
            }
        }
    }
}
