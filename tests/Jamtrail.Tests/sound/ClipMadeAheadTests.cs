/*
 * Checks when and where a recipe wrapped in ClipMadeAhead runs: on the first taker's thread, or on
 * a named thread that StartAfter lets begin once a task completes. The tests build a fresh
 * instance around a recipe that counts, blocks or throws, then compare what Take gives with
 * IsMade. The two tests that cross threads put a bound on their waits, so a deadlock ends as a
 * failure.
 */
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Sound;

public class ClipMadeAheadTests
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(30);

    [Fact]
    public async Task Before_its_signal_nothing_is_made_and_asking_for_the_clip_makes_it_there_and_then()
    {
        var makings = 0;
        var ahead = new ClipMadeAhead("test", () =>
        {
            Interlocked.Increment(ref makings);
            return [1f, 2f];
        });
        var signal = new TaskCompletionSource();
        ahead.StartAfter(signal.Task);

        Assert.False(ahead.IsMade);
        Assert.Equal(0, makings);
        // Taking it must not wait for a signal that may never come: a hang ends the test as a timeout.
        var taken = await Task.Run(ahead.Take).WaitAsync(Bound);
        Assert.Equal([1f, 2f], taken);
        Assert.True(ahead.IsMade);

        // The thread that begins now finds the clip made and makes nothing.
        signal.SetResult();
        // A second making cannot be awaited because it should not happen, so this pause gives the
        // released thread time to make one before the count is read.
        await Task.Delay(100);
        Assert.Equal(1, makings);
    }

    [Fact]
    public async Task Once_its_signal_comes_the_clip_is_made_on_a_thread_of_its_own_once_for_every_taker()
    {
        var makings = 0;
        var release = new ManualResetEventSlim();
        string? madeOn = null;
        var ahead = new ClipMadeAhead("test", () =>
        {
            Interlocked.Increment(ref makings);
            madeOn = Thread.CurrentThread.Name;
            // Holding the recipe open keeps the clip unfinished, so takers can arrive mid-making
            // and IsMade is still false at the check below.
            release.Wait(Bound);
            return [3f];
        });
        var signal = new TaskCompletionSource();
        ahead.StartAfter(signal.Task);

        signal.SetResult();
        // The recipe must be entered before any taker starts, or a taker could run it itself and
        // madeOn would hold another thread's name.
        var waited = Task.Run(() => SpinWait.SpinUntil(() => Volatile.Read(ref makings) == 1, Bound));
        Assert.True(await waited, "the clip's own thread never began");
        var takers = Enumerable.Range(0, 3).Select(_ => Task.Run(ahead.Take)).ToArray();
        Assert.False(ahead.IsMade);
        release.Set();

        var taken = await Task.WhenAll(takers).WaitAsync(Bound);
        Assert.All(taken, clip => Assert.Equal([3f], clip));
        Assert.Equal(1, makings);
        Assert.Equal("synthesis of test", madeOn);
    }

    [Fact]
    public void A_recipe_that_fails_fails_every_taker_and_counts_as_made()
    {
        var ahead = new ClipMadeAhead("test", () => throw new InvalidOperationException("no notes"));
        ahead.StartAfter(Task.CompletedTask);

        var error = Assert.Throws<InvalidOperationException>(ahead.Take);

        Assert.Equal("no notes", error.Message);
        Assert.True(ahead.IsMade);
        // A later taker must get the exception too, so the failure is not used up by the first
        // one.
        Assert.Throws<InvalidOperationException>(ahead.Take);
    }
}
