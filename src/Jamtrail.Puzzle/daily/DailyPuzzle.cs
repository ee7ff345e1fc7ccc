using Jamtrail.Puzzle.Generation;

namespace Jamtrail.Puzzle.Daily;

/// <summary>
/// The puzzle of a calendar day: a fixed number of numbered search units, each seeded from the date
/// and its number, hill-climb for a fixed number of steps over layouts holding the day's trucks; their
/// finds are merged in unit order, so the board depends on the date alone, never on the clock or the
/// number of cores. Of the finds of 25 moves or more, the one ranked first by a hash of the date and
/// the board whose puzzle is not known (a shipped level's or a pool board's, either way up) wins, with
/// its filler cars, shown upside down on the days that say so; should a day's round find nothing new
/// and deep enough, a next round with other seeds and the same trucks follows. No two days of a cycle
/// share trucks and exit row, so none repeats another, nor another upside down.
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
    /// <param name="known">The puzzles the day's may not be: those of the shipped levels and the endless pool.</param>
    public static Level For(DateOnly date, PuzzleKeys known, int threads = 0, CancellationToken cancel = default)
    {
        ArgumentNullException.ThrowIfNull(known);
        var seed = date.DayNumber;
        var trucks = DailyTrucks.For(date);
        for (var round = 0; round < MaxRounds; round++)
        {
            var collectors = new CandidateCollector[Units];
            var options = new ParallelOptions { MaxDegreeOfParallelism = threads > 0 ? threads : Environment.ProcessorCount, CancellationToken = cancel };
            var firstUnit = round * Units;
            Parallel.For(0, Units, options, unit =>
            {
                var collector = new CandidateCollector(4);
                new LayoutSearch(Rng.ForUnit(seed, "daily", firstUnit + unit), collector, trucks.SearchRow, trucks.Trucks).Climb(StepsPerUnit, Patience);
                collectors[unit] = collector;
            });

            // A hash, not the depth, picks among the deep finds, so the days' counts spread over the range found.
            var candidates = collectors
                .SelectMany(c => c.All)
                .Where(level => level.DeclaredMoves >= MinMoves)
                .Select(level => (level, line: LevelFormat.Write(level, null)))
                .OrderByDescending(c => Rank(seed, c.line))
                .ThenBy(c => c.line, StringComparer.Ordinal)
                .Select(c => c.level);
            // Filler cars stay: a stripped board could lose a truck, and with it the day's own set.
            var analysis = new PuzzleAnalysis();
            foreach (var candidate in candidates)
            {
                if (!known.Contains(analysis.ComponentKey(candidate)))
                {
                    return trucks.UpsideDown ? UpsideDown.Of(candidate) : candidate;
                }
            }
        }

        throw new InvalidOperationException($"no puzzle of {MinMoves} moves or more was found for {date:yyyy-MM-dd}");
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
