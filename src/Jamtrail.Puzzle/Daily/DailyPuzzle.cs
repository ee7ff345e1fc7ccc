using Jamtrail.Puzzle.Generation;

namespace Jamtrail.Puzzle.Daily;

/// <summary>
/// The puzzle of a calendar day: a fixed number of numbered search units, each seeded from the date
/// and its number, hill-climb for a fixed number of steps; their finds are merged in unit order, so
/// the board depends on the date alone, never on the clock or the number of cores. Of the finds of
/// 25 moves or more, the one ranked first by a hash of the date and the board that is not a known
/// (shipped) puzzle wins, with its filler cars; should a day's round find nothing deep enough, a
/// next round with other seeds follows. Half the days, by the hash, show the board upside down.
/// </summary>
public static class DailyPuzzle
{
    public const int MinMoves = 25;
    public const int Units = 10;
    public const int StepsPerUnit = 20;
    public const int Patience = 10;
    public const int MaxRounds = 20;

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

            // Searches of nearby days climb to the same few deep layouts, so the deepest find would
            // come again and again; each day ranks its finds by a hash of the day and the board.
            var candidates = collectors
                .SelectMany(c => c.All)
                .Where(level => level.DeclaredMoves >= MinMoves)
                .Select(level => (level, line: LevelFormat.Write(level, null)))
                .OrderByDescending(c => Rank(seed, c.line))
                .ThenBy(c => c.line, StringComparer.Ordinal)
                .Select(c => c.level);
            // Filler cars stay: stripped, many finds come down to the same few cores.
            foreach (var candidate in candidates)
            {
                var chosen = (Rank(seed, LevelFormat.Write(candidate, null)) & 1) == 0 ? candidate : Flipped(candidate);
                if (!shipped.Contains(chosen))
                {
                    return chosen;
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
