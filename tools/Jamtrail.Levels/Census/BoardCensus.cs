using Jamtrail.Levels.Generation;
using Jamtrail.Puzzle;

namespace Jamtrail.Levels.Census;

/// <summary>
/// Counts every puzzle of a square board with its exit right of one row: every way to stand cars of
/// two and three cells on it, split into puzzles, each with its optimal count. A 6 x 6 board takes
/// about five minutes on 15 cores; the result is the same on any number of threads.
/// </summary>
public static class BoardCensus
{
    private const int Units = 1024;

    /// <param name="fromDepth">Puzzles this deep or deeper are kept as levels, one hardest start each.</param>
    public static CensusTally Run(int side, int exitRow, int fromDepth, bool showProgress)
    {
        var lines = new LinePatterns(side);
        ArgumentOutOfRangeException.ThrowIfNegative(exitRow);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(exitRow, side);
        var rowTuples = RowTuples(lines, side, exitRow);
        using var workers = new ThreadLocal<CensusWorker>(() => new CensusWorker(lines, exitRow));
        var tallies = ParallelUnits.Run("census", Units, unit =>
        {
            var tally = new CensusTally();
            for (var i = unit; i < rowTuples.Count; i += Units)
            {
                workers.Value!.Count(rowTuples[i], fromDepth, tally);
            }

            return tally;
        }, showProgress);
        var total = new CensusTally();
        foreach (var tally in tallies)
        {
            total.Add(tally);
        }

        total.Deep.Sort((a, b) => b.DeclaredMoves!.Value != a.DeclaredMoves!.Value
            ? b.DeclaredMoves.Value.CompareTo(a.DeclaredMoves.Value)
            : string.CompareOrdinal(LevelFormat.Write(a, null), LevelFormat.Write(b, null)));
        return total;
    }

    /// <summary>Every tuple of one length sequence per row in which the exit row ends in a two-cell car.</summary>
    private static List<int[]> RowTuples(LinePatterns lines, int side, int exitRow)
    {
        var tuples = new List<int[]> { new int[side] };
        for (var r = 0; r < side; r++)
        {
            var row = r;
            var sequences = Enumerable.Range(0, lines.SequenceCount)
                .Where(s => row != exitRow || lines.SequenceLengths(s) is { Count: > 0 } l && l[^1] == 2)
                .ToList();
            tuples = [.. tuples.SelectMany(t => sequences.Select(s =>
            {
                var next = (int[])t.Clone();
                next[row] = s;
                return next;
            }))];
        }

        return tuples;
    }
}
