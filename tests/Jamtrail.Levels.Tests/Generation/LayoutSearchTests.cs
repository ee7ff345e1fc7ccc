/*
 * Checks the board search against a fresh Solver run: the depth LayoutExplorer reports and the
 * move count each sampled candidate declares must both match what the solver finds. Another test
 * compares DeepSearch output on one thread and on all cores by switching the static
 * ParallelUnits.Threads.
 */
using Jamtrail.Levels.Generation;
using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Generation;

namespace Jamtrail.Levels.Tests.Generation;

public class LayoutSearchTests
{
    [Fact]
    public void Explorer_finds_the_state_farthest_from_any_win()
    {
        // Target car and one truck in column 3: at worst the truck drops, then the car drives out.
        var layout = new Layout(6, 6, [new Car(true, 3, 2), new Car(false, 3, 3)], true, 6, 3);

        var found = new LayoutExplorer().Explore(layout, 1000);

        Assert.NotNull(found);
        Assert.Equal(2, found.Value.Depth);
        // Solving from the deepest state shows that Depth is a count of moves to the win.
        Assert.Equal(2, new Solver().Solve(layout, found.Value.Deepest).Moves);
    }

    [Fact]
    public void Deep_search_gives_the_same_candidates_on_one_thread_as_on_all_cores()
    {
        static string Run(int threads)
        {
            ParallelUnits.Threads = threads;
            try
            {
                // The lines are joined unsorted, so the order of the candidates is compared too.
                return string.Join("\n", DeepSearch.Run(7, 6, 30, 10, 2, false).All.Select(l => LevelFormat.Write(l, l.DeclaredMoves)));
            }
            finally
            {
                ParallelUnits.Threads = 0;
            }
        }

        var allCores = Run(0);

        Assert.NotEmpty(allCores);
        Assert.Equal(allCores, Run(1));
    }

    [Fact]
    public void Every_candidate_takes_the_moves_it_is_filed_under()
    {
        var collector = new CandidateCollector(3);
        new LayoutSearch(new Rng(5), collector).Sample(40, 3, 8, 0.3);
        var solver = new Solver();

        // Assert.All passes on an empty collection, so this makes sure the sampling found
        // something.
        Assert.NotEmpty(collector.All);
        Assert.All(collector.All, l => Assert.Equal(l.DeclaredMoves, solver.Solve(l.Layout, l.Start).Moves));
    }
}
