using Jamtrail.Puzzle.Generation;

namespace Jamtrail.Puzzle.Tests.Generation;

public class LayoutSearchTests
{
    [Fact]
    public void Every_candidate_takes_the_moves_it_is_filed_under()
    {
        var collector = new CandidateCollector(3);
        new LayoutSearch(new Rng(5), collector).Sample(40, 3, 8, 0.3);
        var solver = new Solver();

        Assert.NotEmpty(collector.All);
        Assert.All(collector.All, l => Assert.Equal(l.DeclaredMoves, solver.Solve(l.Layout, l.Start).Moves));
    }
}
