/*
 * Checks how a collector files levels by declared move count, keeps only the first ones of each
 * count up to its limit, and applies the same limit when another collector is merged in.
 * Candidates differ in the second car's column, which the assertions read back to tell which ones
 * survived.
 */
using Jamtrail.Puzzle.Generation;

namespace Jamtrail.Puzzle.Tests.Generation;

public class CandidateCollectorTests
{
    private static Level Candidate(int moves, int column) =>
        new(new Layout(6, 6, [new Car(true, 2, 2), new Car(false, column, 2)], true, 6, 2), 0, moves);

    [Fact]
    public void The_first_candidates_of_each_move_count_are_kept_in_the_order_found()
    {
        var collector = new CandidateCollector(2);
        // Three candidates take 5 moves; with a limit of 2, columns 0 and 2 stay and 3 is dropped.
        foreach (var (moves, column) in new[] { (5, 0), (3, 1), (5, 2), (5, 3), (3, 4) })
        {
            collector.Add(Candidate(moves, column));
        }

        Assert.Equal([3, 5], collector.ByMoves.Keys);
        Assert.Equal([0, 2], collector.ByMoves[5].Select(l => l.Layout.Cars[1].Line));
        Assert.Equal(5, collector.MaxMoves);
        Assert.Equal(-1, new CandidateCollector(2).MaxMoves);
        Assert.Throws<ArgumentException>(() => collector.Add(Candidate(1, 0) with { DeclaredMoves = null }));
    }

    [Fact]
    public void Adding_another_collector_keeps_the_limit_per_count()
    {
        var first = new CandidateCollector(2);
        var second = new CandidateCollector(2);
        first.Add(Candidate(4, 0));
        second.Add(Candidate(4, 1));
        second.Add(Candidate(4, 2));

        first.AddAll(second);

        Assert.Equal([0, 1], first.All.Select(l => l.Layout.Cars[1].Line));
    }
}
