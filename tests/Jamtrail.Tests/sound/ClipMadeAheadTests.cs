/*
 * Checks that a clip's recipe runs once, whether its queued job or a caller's Take gets there
 * first. Tests give ClipMadeAhead a recipe that counts, blocks or throws, queue it with MakeOn and
 * then look at IsMade, Take and the callback. With the synchronous service the job waits for
 * RunFrame, so a test can act before it; otherwise a worker thread runs it, held by two events.
 */
using Jamtrail.Platform.Work;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Sound;

public class ClipMadeAheadTests
{
    /// <summary>
    /// Limits the waits, so a job that gets stuck fails the test instead of hanging it.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(30);

    private static WorkService Work(bool synchronous) => new(synchronous, (e, _) => throw e);

    [Fact]
    public void Before_its_job_runs_nothing_is_made_and_asking_for_the_clip_makes_it_there_and_then()
    {
        var makings = 0;
        var told = 0;
        var ahead = new ClipMadeAhead("test", () =>
        {
            makings++;
            return [1f, 2f];
        });
        var work = Work(synchronous: true);
        ahead.MakeOn(work, new object(), () => told++);

        Assert.False(ahead.IsMade);
        Assert.Equal(0, makings);
        Assert.Equal([1f, 2f], ahead.Take());
        Assert.True(ahead.IsMade);

        // The job that runs now finds the clip made and makes nothing.
        work.RunFrame();
        work.RunFrame();
        Assert.Equal(1, makings);
        Assert.Equal(1, told);
    }

    [Fact]
    public async Task Once_its_job_runs_the_clip_is_made_on_a_worker_once_for_every_taker()
    {
        var makings = 0;
        using var begun = new ManualResetEventSlim();
        using var release = new ManualResetEventSlim();
        string? madeOn = null;
        var ahead = new ClipMadeAhead("test", () =>
        {
            Interlocked.Increment(ref makings);
            madeOn = Thread.CurrentThread.Name;
            begun.Set();
            release.Wait(Bound);
            return [3f];
        });
        ahead.MakeOn(Work(synchronous: false), new object(), () => { });

        // The worker must be inside the recipe before the takers start. Otherwise a taker could
        // make the clip itself, and madeOn would not be "work".
        Assert.True(begun.Wait(Bound), "the clip's job never began");
        var takers = Enumerable.Range(0, 3).Select(_ => Task.Run(ahead.Take)).ToArray();
        Assert.False(ahead.IsMade);
        release.Set();

        var taken = await Task.WhenAll(takers).WaitAsync(Bound);
        Assert.All(taken, clip => Assert.Equal([3f], clip));
        Assert.Equal(1, makings);
        Assert.Equal("work", madeOn);
    }

    [Fact]
    public void A_recipe_that_fails_fails_every_taker_and_counts_as_made()
    {
        var ahead = new ClipMadeAhead("test", () => throw new InvalidOperationException("no notes"));
        var work = Work(synchronous: true);
        var told = false;
        ahead.MakeOn(work, new object(), () => told = true);
        // The recipe's exception does not come out of these frames; it is kept and thrown by each
        // Take below.
        work.RunFrame();
        work.RunFrame();

        var error = Assert.Throws<InvalidOperationException>(ahead.Take);

        Assert.Equal("no notes", error.Message);
        Assert.True(told);
        Assert.True(ahead.IsMade);
        Assert.Throws<InvalidOperationException>(ahead.Take);
    }
}
