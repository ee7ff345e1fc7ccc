using Jamtrail.Puzzle.Generation;

namespace Jamtrail.Puzzle.Daily;

/// <summary>
/// The puzzle of a calendar day: a fixed number of numbered search units, each seeded from the date
/// and its number, hill-climb for a fixed number of steps; their finds are merged in unit order, so
/// the board depends on the date alone, never on the clock or the number of cores. Each find of 25
/// moves or more, either way up and with up to two of its cars taken away, gives candidate boards;
/// of those whose <see cref="SignatureOf"/> is the day's <see cref="Residue"/>, the one ranked first
/// by a hash of the day and the board that is proven to need 25 moves or more and is not a known
/// (shipped) puzzle wins. Should a round give none, a next round with other seeds follows.
/// </summary>
public static class DailyPuzzle
{
    public const int MinMoves = 25;
    public const int Units = 10;
    public const int StepsPerUnit = 20;
    public const int Patience = 10;
    public const int MaxRounds = 20;

    /// <summary>Days whose day numbers differ by less than this, or by anything but a multiple of it, never share a board.</summary>
    public const int Cycle = 8;

    private const int MaxRemoved = 2;

    /// <summary>A thinned board needing more states than this to prove is passed over, the same on every machine.</summary>
    private const int SolveLimit = 500_000;

    /// <summary>The day's level, with its optimal count in <see cref="Level.DeclaredMoves"/>.</summary>
    /// <param name="threads">Threads to search on; 0 or less means one per core. The board is the same for any value.</param>
    public static Level For(DateOnly date, KnownPuzzles shipped, int threads = 0, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(shipped);
        var seed = date.DayNumber;
        for (var round = 0; round < MaxRounds; round++)
        {
            var collectors = new CandidateCollector[Units];
            var options = new ParallelOptions { MaxDegreeOfParallelism = threads > 0 ? threads : Environment.ProcessorCount, CancellationToken = cancel };
            var firstUnit = round * Units;
            Parallel.For(0, Units, options, unit =>
            {
                var collector = new CandidateCollector(4);
                new LayoutSearch(Rng.ForUnit(seed, "daily", firstUnit + unit), collector).Climb(StepsPerUnit, Patience);
                collectors[unit] = collector;
            });

            var finds = collectors
                .SelectMany(c => c.All)
                .Where(level => level.DeclaredMoves >= MinMoves)
                .SelectMany(level => new[] { level, Flipped(level) });

            // Nearby days climb to the same few deep layouts, so each find also gives the boards left
            // when a car or two are taken away, and each day ranks all of them by a hash of the day.
            // A day only takes a board whose cars' signature is its own residue, so days of another
            // residue can never pick the same puzzle.
            var boards = finds
                .SelectMany(find => ThinnedBoards.Kept(find.CarCount, MaxRemoved).Select(kept => ThinnedBoards.Keep(find, kept)))
                .Where(board => SignatureOf(board.Layout.Cars) == Residue(date))
                .Select(board => (board, line: LevelFormat.Write(board, null)))
                .OrderByDescending(c => Rank(seed, c.line))
                .ThenBy(c => c.line, StringComparer.Ordinal)
                .Select(c => c.board);
            var solver = new Solver();
            foreach (var board in boards)
            {
                var solved = solver.Solve(board.Layout, board.Start, SolveLimit);
                var level = board with { DeclaredMoves = solved.Moves };
                if (solved.Moves >= MinMoves && ShareCode.CanEncode(level) && !shipped.Contains(level))
                {
                    return level;
                }
            }
        }

        throw new InvalidOperationException($"no puzzle of {MinMoves} moves or more was found for {date:yyyy-MM-dd}");
    }

    /// <summary>
    /// The board upside down: the same count, but another puzzle, so two days that found the same
    /// board show it the same way up only half the time.
    /// </summary>
    private static Level Flipped(Level level)
    {
        var layout = level.Layout;
        var cars = new List<Car>(layout.CarCount);
        ulong start = 0;
        for (var i = 0; i < layout.CarCount; i++)
        {
            var car = layout.Cars[i];
            var p = Layout.Position(level.Start, i);
            cars.Add(car.Horizontal ? car with { Line = layout.Height - 1 - car.Line } : car);
            start = Layout.WithPosition(start, i, car.Horizontal ? p : layout.Height - car.Length - p);
        }

        return level with { Layout = new Layout(layout.Width, layout.Height, cars, layout.HasTarget, layout.ExitX, layout.Height - 1 - layout.ExitY), Start = start };
    }

    /// <summary>The place of the day in its run of <see cref="Cycle"/> days.</summary>
    public static int Residue(DateOnly date) => date.DayNumber % Cycle;

    /// <summary>
    /// A number in [0, <see cref="Cycle"/>) that depends only on which cars a board has, never on
    /// where they stand or in what order they are listed. Moves keep the cars, so two boards of one
    /// puzzle share it; as a day only takes a board whose number is its <see cref="Residue"/>, two
    /// days of different residues have different puzzles.
    /// </summary>
    public static int SignatureOf(IEnumerable<Car> cars)
    {
        ArgumentNullException.ThrowIfNull(cars);
        var hash = 0xCBF29CE484222325UL;
        foreach (var code in cars.Select(c => (c.Horizontal ? 100 : 0) + (c.Line * 10) + c.Length).Order())
        {
            hash = (hash ^ (ulong)code) * 0x100000001B3UL;
        }

        return (int)(new Rng(hash).NextULong() % Cycle);
    }

    /// <summary>A hash of the day and a board's level line, the same on every machine.</summary>
    private static ulong Rank(int day, string line)
    {
        var hash = 0xCBF29CE484222325UL ^ (ulong)(uint)day;
        foreach (var c in line)
        {
            hash = (hash ^ c) * 0x100000001B3UL;
        }

        return new Rng(hash).NextULong();
    }
}
