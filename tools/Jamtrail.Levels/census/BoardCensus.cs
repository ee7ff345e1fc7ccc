using System.Collections.Concurrent;
using Jamtrail.Puzzle;

namespace Jamtrail.Levels.Census;

/// <summary>
/// Counts every puzzle of a square board with its exit right of one row: every way to stand cars of
/// two and three cells on it, split into puzzles, each with its optimal count. A 6 x 6 board takes
/// six to nine minutes on 14 threads; the result is the same on any number of threads.
/// </summary>
public static class BoardCensus
{
    /// <param name="fromDepth">Puzzles this deep or deeper are kept as levels, one hardest start each.</param>
    /// <param name="threads">Threads to count on; 0 or less means one per core.</param>
    public static CensusTally Run(int side, int exitRow, int fromDepth, int threads = 0)
    {
        var lines = new LinePatterns(side);
        ArgumentOutOfRangeException.ThrowIfNegative(exitRow);
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual(exitRow, side);

        // Rows with few cars across leave the most room below them, so their tuples take longest: they go first.
        var rowTuples = RowTuples(lines, side, exitRow).OrderBy(t => t.Sum(s => lines.SequenceLengths(s).Count)).ToList();
        var total = new CensusTally();
        var options = new ParallelOptions { MaxDegreeOfParallelism = threads > 0 ? threads : Environment.ProcessorCount };
        Parallel.ForEach(
            Partitioner.Create(0, rowTuples.Count, 1),
            options,
            () => (Worker: new CensusWorker(lines, exitRow), Tally: new CensusTally()),
            (range, _, local) =>
            {
                for (var i = range.Item1; i < range.Item2; i++)
                {
                    local.Worker.Count(rowTuples[i], fromDepth, local.Tally);
                }

                return local;
            },
            local =>
            {
                lock (total)
                {
                    total.Add(local.Tally);
                }
            });

        // Threads meet the tuples in any order; sorting makes the list the same on every run.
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
