/*
 * Runs the same deep search on all cores and then on one thread and compares the boards as text,
 * order included, so that a result never depends on how the work was shared out.
 */
using Jamtrail.Levels.Generation;
using Jamtrail.Puzzle;

namespace Jamtrail.Levels.Tests.Generation;

public class DeepSearchTests
{
    [Fact]
    public void Deep_search_gives_the_same_candidates_on_one_thread_as_on_all_cores()
    {
        static string Run(int threads)
        {
            ParallelUnits.Threads = threads;
            try
            {
                // Joined inside the try, so the boards are all read before the thread setting goes
                // back.
                return string.Join("\n", DeepSearch.Run(7, 4, 12, 5, 2, false).All.Select(l => LevelFormat.Write(l, l.DeclaredMoves)));
            }
            finally
            {
                // The setting is static and outlives the test, so it returns to 0 even when the
                // search throws.
                ParallelUnits.Threads = 0;
            }
        }

        var allCores = Run(0);

        // Two empty results would be equal too and prove nothing.
        Assert.NotEmpty(allCores);
        Assert.Equal(allCores, Run(1));
    }
}
