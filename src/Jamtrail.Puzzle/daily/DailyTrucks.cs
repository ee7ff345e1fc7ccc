using Jamtrail.Puzzle.Generation;

namespace Jamtrail.Puzzle.Daily;

/// <summary>
/// The trucks a day's board holds and whether it is shown upside down. Moves never change a board's
/// cars or its exit row, so two boards that differ in either can never be the same puzzle: each day
/// of a cycle of <see cref="CycleLength"/> days gets a set of trucks of its own, and with the target
/// car's row and the flip no other day's board turned upside down matches it either.
/// </summary>
public sealed class DailyTrucks
{
    /// <summary>
    /// The target car's row and the trucks, as the search places them. "2:H0 V4" is the target car on
    /// row 2, a truck along row 0 and one up and down column 4, counted from 0 as in a level line.
    /// Measured: of every set of two to five trucks on rows 1 and 2, these reached 25 moves from four
    /// seeds within eight rounds in all, and took no more than 5 s on any day of a trial cycle that
    /// used each set twice, in another order. Fewer trucks leave so many states that a round takes
    /// seconds; more mostly jam the board.
    /// </summary>
    private static readonly string[] Sets =
    [
        "2:H0 H1", "2:H0 H3", "2:H0 H4", "2:H0 V2", "2:H0 V3", "2:H0 V4", "2:H0 V5", "2:H1 H5", "2:H1 V3",
        "2:H1 V4", "2:H1 V5", "2:H3 V0", "2:H3 V3", "2:H3 V4", "2:H3 V5", "2:H4 H5", "2:H4 V0", "2:H4 V1",
        "2:H4 V3", "2:H4 V4", "2:H4 V5", "2:H5 V3", "2:H5 V4", "2:H5 V5", "2:V0 V3", "2:V0 V4", "2:V1 V4",
        "2:V1 V5", "2:V2 V3", "2:V2 V5", "2:V4 V5", "2:H0 H1 H5", "2:H0 H1 V3", "2:H0 H1 V4", "2:H0 H1 V5",
        "2:H0 H3 V0", "2:H0 H3 V2", "2:H0 H3 V4", "2:H0 H3 V5", "2:H0 H4 H5", "2:H0 H4 V2", "2:H0 H4 V3",
        "2:H0 H4 V4", "2:H0 H4 V5", "2:H0 H5 V0", "2:H0 H5 V2", "2:H0 H5 V3", "2:H0 H5 V4", "2:H0 H5 V5",
        "2:H0 V0 V3", "2:H0 V0 V4", "2:H0 V0 V5", "2:H0 V1 V5", "2:H0 V2 V3", "2:H0 V2 V5", "2:H0 V3 V4",
        "2:H0 V3 V5", "2:H0 V4 V5", "2:H1 H4 H5", "2:H1 H4 V4", "2:H1 H4 V5", "2:H1 H5 V2", "2:H1 H5 V3",
        "2:H1 H5 V4", "2:H1 H5 V5", "2:H1 V0 V4", "2:H1 V1 V5", "2:H1 V2 V4", "2:H1 V3 V4", "2:H1 V4 V5",
        "2:H3 H4 V3", "2:H3 H4 V4", "2:H3 H5 V3", "2:H3 H5 V4", "2:H3 H5 V5", "2:H3 V0 V3", "2:H3 V0 V4",
        "2:H3 V0 V5", "2:H3 V2 V5", "2:H3 V4 V5", "2:H4 H5 V2", "2:H4 H5 V3", "2:H4 H5 V4", "2:H4 H5 V5",
        "2:H4 V0 V4", "2:H4 V2 V5", "2:H4 V3 V4", "2:H4 V3 V5", "2:H4 V4 V5", "2:H5 V0 V2", "2:H5 V0 V3",
        "2:H5 V0 V4", "2:H5 V0 V5", "2:H5 V2 V5", "2:H5 V3 V5", "2:H5 V4 V5", "2:V0 V1 V4", "2:V0 V1 V5",
        "2:V0 V2 V5", "2:V0 V4 V5", "2:V1 V4 V5", "2:V2 V3 V5", "2:H0 H1 H4 H5", "2:H0 H1 H4 V4",
        "2:H0 H1 H5 V2", "2:H0 H1 H5 V3", "2:H0 H1 H5 V4", "2:H0 H1 H5 V5", "2:H0 H1 V0 V4",
        "2:H0 H1 V1 V5", "2:H0 H1 V2 V4", "2:H0 H1 V3 V4", "2:H0 H1 V3 V5", "2:H0 H1 V4 V5",
        "2:H0 H3 H5 V4", "2:H0 H3 V0 V4", "2:H0 H3 V0 V5", "2:H0 H3 V3 V4", "2:H0 H3 V4 V5",
        "2:H0 H4 H5 V0", "2:H0 H4 H5 V2", "2:H0 H4 H5 V3", "2:H0 H4 H5 V4", "2:H0 H4 H5 V5",
        "2:H0 H4 V0 V3", "2:H0 H4 V0 V4", "2:H0 H4 V1 V4", "2:H0 H4 V2 V5", "2:H0 H4 V3 V4",
        "2:H0 H4 V3 V5", "2:H0 H4 V4 V5", "2:H0 H5 V0 V3", "2:H0 H5 V0 V4", "2:H0 H5 V0 V5",
        "2:H0 H5 V1 V2", "2:H0 H5 V1 V4", "2:H0 H5 V1 V5", "2:H0 H5 V2 V5", "2:H0 H5 V3 V4",
        "2:H0 H5 V3 V5", "2:H0 H5 V4 V5", "2:H0 V0 V1 V4", "2:H0 V0 V1 V5", "2:H0 V0 V2 V5",
        "2:H0 V0 V3 V4", "2:H0 V0 V3 V5", "2:H0 V0 V4 V5", "2:H0 V1 V4 V5", "2:H0 V3 V4 V5",
        "2:H1 H4 H5 V3", "2:H1 H4 H5 V4", "2:H1 H4 H5 V5", "2:H1 H4 V0 V4", "2:H1 H4 V4 V5",
        "2:H1 H5 V0 V3", "2:H1 H5 V0 V5", "2:H1 H5 V1 V4", "2:H1 H5 V2 V5", "2:H1 H5 V3 V4",
        "2:H1 H5 V3 V5", "2:H1 H5 V4 V5", "2:H1 V0 V1 V5", "2:H1 V2 V3 V4", "2:H3 H4 H5 V3",
        "2:H3 H4 H5 V4", "2:H3 H4 H5 V5", "2:H3 H4 V0 V3", "2:H3 H4 V0 V4", "2:H3 H4 V0 V5",
        "2:H3 H4 V3 V5", "2:H3 H5 V0 V3", "2:H3 H5 V0 V5", "2:H3 H5 V2 V5", "2:H3 H5 V3 V4",
        "2:H3 H5 V3 V5", "2:H3 V0 V4 V5", "2:H4 H5 V0 V4", "2:H4 H5 V0 V5", "2:H4 H5 V2 V5",
        "2:H4 H5 V3 V4", "2:H4 H5 V3 V5", "2:H4 H5 V4 V5", "2:H4 V0 V1 V4", "2:H4 V0 V4 V5",
        "2:H4 V1 V4 V5", "2:H5 V0 V1 V4", "2:H5 V0 V1 V5", "2:H5 V0 V3 V4", "2:H5 V0 V3 V5",
        "2:H5 V0 V4 V5", "2:H5 V1 V4 V5", "2:V0 V1 V4 V5", "2:H0 H1 H4 H5 V4", "2:H0 H1 H4 H5 V5",
        "2:H0 H1 H4 V0 V4", "2:H0 H1 H4 V3 V4", "2:H0 H1 H4 V4 V5", "2:H0 H1 H5 V0 V3", "2:H0 H1 H5 V0 V5",
        "2:H0 H1 H5 V1 V4", "2:H0 H1 H5 V2 V5", "2:H0 H1 H5 V3 V4", "2:H0 H1 H5 V3 V5", "2:H0 H1 H5 V4 V5",
        "2:H0 H1 V0 V1 V5", "2:H0 H1 V0 V4 V5", "2:H0 H1 V2 V3 V4", "2:H0 H1 V3 V4 V5", "2:H0 H3 H5 V0 V5",
        "2:H0 H4 H5 V0 V3", "2:H0 H4 H5 V0 V4", "2:H0 H4 H5 V1 V4", "2:H0 H4 H5 V2 V5", "2:H0 H4 H5 V3 V4",
        "2:H0 H4 V0 V1 V4", "2:H0 H4 V0 V3 V4", "2:H0 H4 V0 V4 V5", "2:H0 H4 V1 V4 V5", "2:H0 H4 V3 V4 V5",
        "2:H0 H5 V0 V1 V4", "2:H0 H5 V0 V1 V5", "2:H0 H5 V0 V2 V5", "2:H0 H5 V0 V3 V4", "2:H0 H5 V0 V3 V5",
        "2:H0 H5 V0 V4 V5", "2:H0 H5 V1 V4 V5", "2:H0 H5 V3 V4 V5", "2:H0 V0 V1 V4 V5", "2:H1 H4 H5 V4 V5",
        "2:H1 H5 V0 V3 V4", "2:H1 H5 V1 V4 V5", "2:H3 H4 H5 V0 V3", "2:H3 H4 H5 V0 V5", "2:H3 H4 V0 V4 V5",
        "2:H4 H5 V0 V2 V5", "2:H4 V0 V1 V4 V5", "2:H5 V0 V1 V2 V5", "2:H5 V0 V3 V4 V5",
        "1:H0 H4", "1:H0 H5", "1:H0 V2", "1:H0 V5", "1:H2 H3", "1:H2 H5", "1:H2 V0", "1:H2 V1", "1:H2 V2",
        "1:H2 V3", "1:H2 V5", "1:H3 H5", "1:H3 V0", "1:H3 V2", "1:H3 V3", "1:H3 V4", "1:H3 V5", "1:H4 H5",
        "1:H4 V0", "1:H4 V1", "1:H4 V2", "1:H4 V3", "1:H4 V4", "1:H4 V5", "1:H5 V0", "1:H5 V1", "1:H5 V2",
        "1:H5 V3", "1:H5 V4", "1:H5 V5", "1:V0 V3", "1:V0 V5", "1:V1 V5", "1:V2 V3", "1:V2 V5", "1:V3 V5",
        "1:V4 V5", "1:H0 H2 H5", "1:H0 H2 V0", "1:H0 H2 V5", "1:H0 H3 H5", "1:H0 H3 V0", "1:H0 H3 V3",
        "1:H0 H3 V4", "1:H0 H3 V5", "1:H0 H4 H5", "1:H0 H4 V1", "1:H0 H4 V2", "1:H0 H4 V3", "1:H0 H4 V5",
        "1:H0 H5 V0", "1:H0 H5 V1", "1:H0 H5 V2", "1:H0 H5 V3", "1:H0 H5 V4", "1:H0 H5 V5", "1:H0 V0 V1",
        "1:H0 V0 V2", "1:H0 V0 V5", "1:H0 V1 V2", "1:H0 V1 V5", "1:H0 V2 V3", "1:H0 V2 V5", "1:H2 H3 H5",
        "1:H2 H5 V0", "1:H2 H5 V1", "1:H2 H5 V2", "1:H2 H5 V3", "1:H2 H5 V5", "1:H2 V0 V1", "1:H2 V0 V3",
        "1:H2 V0 V5", "1:H2 V1 V5", "1:H2 V2 V5", "1:H3 H4 V1", "1:H3 H5 V0", "1:H3 H5 V3", "1:H3 H5 V4",
        "1:H3 H5 V5", "1:H3 V0 V1", "1:H3 V0 V4", "1:H3 V0 V5", "1:H3 V1 V5", "1:H3 V2 V5", "1:H3 V3 V4",
        "1:H3 V3 V5", "1:H3 V4 V5", "1:H4 H5 V0", "1:H4 H5 V1", "1:H4 H5 V2", "1:H4 H5 V3", "1:H4 H5 V4",
        "1:H4 H5 V5", "1:H4 V0 V4", "1:H4 V0 V5", "1:H4 V1 V2", "1:H4 V1 V5", "1:H4 V2 V5", "1:H4 V3 V4",
        "1:H4 V3 V5", "1:H4 V4 V5", "1:H5 V0 V1", "1:H5 V0 V2", "1:H5 V0 V3", "1:H5 V0 V4", "1:H5 V0 V5",
        "1:H5 V1 V4", "1:H5 V1 V5", "1:H5 V2 V3", "1:H5 V4 V5", "1:V0 V1 V4", "1:V0 V1 V5", "1:V0 V3 V5",
        "1:V1 V4 V5", "1:H0 H2 H3 V4", "1:H0 H2 H5 V0", "1:H0 H2 V0 V5", "1:H0 H2 V2 V5", "1:H0 H3 H4 V1",
        "1:H0 H3 H5 V0", "1:H0 H3 H5 V4", "1:H0 H3 V0 V5", "1:H0 H3 V4 V5", "1:H0 H4 H5 V0",
        "1:H0 H4 H5 V2", "1:H0 H4 H5 V3", "1:H0 H4 H5 V4", "1:H0 H4 V0 V1", "1:H0 H4 V0 V3",
        "1:H0 H4 V0 V5", "1:H0 H4 V2 V5", "1:H0 H4 V3 V4", "1:H0 H4 V3 V5", "1:H0 H4 V4 V5",
        "1:H0 H5 V0 V1", "1:H0 H5 V0 V2", "1:H0 H5 V0 V3", "1:H0 H5 V1 V2", "1:H0 H5 V2 V5",
        "1:H0 H5 V3 V5", "1:H0 V0 V1 V5", "1:H0 V0 V2 V5", "1:H0 V1 V4 V5", "1:H2 H3 H4 H5",
        "1:H2 H3 H5 V0", "1:H2 H5 V0 V1", "1:H2 H5 V0 V2", "1:H2 H5 V0 V4", "1:H2 H5 V0 V5",
        "1:H2 H5 V1 V2", "1:H2 V0 V1 V5", "1:H2 V0 V4 V5", "1:H3 H4 H5 V0", "1:H3 H5 V0 V5",
        "1:H3 H5 V3 V4", "1:H3 H5 V3 V5", "1:H3 H5 V4 V5", "1:H3 V3 V4 V5", "1:H4 H5 V0 V2",
        "1:H4 H5 V0 V3", "1:H4 H5 V0 V4", "1:H4 H5 V0 V5", "1:H4 H5 V1 V2", "1:H4 H5 V3 V4",
        "1:H4 H5 V3 V5", "1:H4 V0 V1 V2", "1:H4 V3 V4 V5", "1:H5 V0 V1 V5", "1:H5 V0 V2 V5",
        "1:H5 V0 V3 V5", "1:H5 V1 V2 V5", "1:H5 V1 V4 V5", "1:V0 V1 V4 V5", "1:H0 H2 H5 V0 V5",
        "1:H0 H3 H4 V0 V5", "1:H0 H3 H5 V0 V5", "1:H0 H3 H5 V4 V5", "1:H0 H4 H5 V0 V3", "1:H0 H4 H5 V2 V5",
        "1:H0 H4 H5 V3 V4", "1:H0 H4 H5 V3 V5", "1:H0 H4 H5 V4 V5", "1:H0 H4 V0 V1 V4", "1:H0 H4 V0 V1 V5",
        "1:H0 H4 V0 V3 V4", "1:H0 H4 V0 V3 V5", "1:H0 H4 V3 V4 V5", "1:H0 H5 V0 V1 V5", "1:H0 H5 V0 V2 V5",
        "1:H0 H5 V0 V3 V4", "1:H0 H5 V1 V2 V5", "1:H0 H5 V3 V4 V5", "1:H0 V0 V1 V4 V5", "1:H2 H5 V0 V1 V2",
        "1:H3 H4 H5 V0 V5", "1:H3 H5 V3 V4 V5", "1:H4 H5 V0 V1 V2", "1:H4 H5 V3 V4 V5", "1:H5 V0 V1 V4 V5",
    ];

    private static readonly (int Row, Car[] Trucks)[] Parsed = [.. Sets.Select(Parse)];

    private static readonly int Stride = FindStride();

    private DailyTrucks(int searchRow, IReadOnlyList<Car> trucks, bool upsideDown)
    {
        SearchRow = searchRow;
        Trucks = trucks;
        UpsideDown = upsideDown;
    }

    /// <summary>The first day of a cycle.</summary>
    public static DateOnly CycleStart { get; } = new(2026, 1, 1);

    /// <summary>Days before the trucks of a day come again.</summary>
    public static int CycleLength => Parsed.Length;

    /// <summary>The target car's row while searching.</summary>
    public int SearchRow { get; }

    /// <summary>The trucks as the search places them, the target car on <see cref="SearchRow"/>.</summary>
    public IReadOnlyList<Car> Trucks { get; }

    public bool UpsideDown { get; }

    /// <summary>The row of the exit on the board as shown.</summary>
    public int ExitRow => UpsideDown ? LayoutSearch.Size - 1 - SearchRow : SearchRow;

    /// <summary>The trucks on the board as shown.</summary>
    public IEnumerable<Car> ShownTrucks => UpsideDown ? Trucks.Select(t => t.Horizontal ? t with { Line = LayoutSearch.Size - 1 - t.Line } : t) : Trucks;

    public static DailyTrucks For(DateOnly date)
    {
        var index = (date.DayNumber - CycleStart.DayNumber) % CycleLength;
        if (index < 0)
        {
            index += CycleLength;
        }

        // A stride walks the list out of order, so days in a row differ in how many trucks they hold.
        // Each set serves one day only: the same set upside down on another day could give that
        // day's board upside down, to a player the same puzzle.
        var slot = (int)((long)index * Stride % CycleLength);
        var (row, trucks) = Parsed[slot];
        return new DailyTrucks(row, trucks, slot % 2 == 1);
    }

    /// <summary>Near the golden section of the cycle, so neighbouring days land far apart in the list; prime to the length, so every slot is used once.</summary>
    private static int FindStride()
    {
        var stride = (int)(CycleLength * 0.618);
        while (Gcd(stride, CycleLength) != 1)
        {
            stride++;
        }

        return stride;
    }

    private static int Gcd(int a, int b) => b == 0 ? a : Gcd(b, a % b);

    private static (int, Car[]) Parse(string set)
    {
        var parts = set.Split(':');
        return (parts[0][0] - '0', [.. parts[1].Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(t => new Car(t[0] == 'H', t[1] - '0', 3))]);
    }
}
