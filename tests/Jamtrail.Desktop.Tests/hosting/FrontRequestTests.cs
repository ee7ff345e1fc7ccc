/*
 * Plays both sides of a hand-over that goes through a request file in a shared temporary folder.
 * FrontRequest.Ask blocks until it is answered or its time runs out, while a FrontRequestWatcher
 * on the same folder notices the file on its own and keeps the request until TakeRequest collects
 * it. Whatever the outcome, the file must be gone afterwards.
 */
using Jamtrail.Desktop.Hosting;

namespace Jamtrail.Desktop.Tests.Hosting;

/// <summary>A second start's request to the running copy and its answer, between two sides in one process.</summary>
public sealed class FrontRequestTests : IDisposable
{
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(10);

    private readonly string folder = Directory.CreateTempSubdirectory("jamtrail-front-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string Request => Path.Combine(folder, FrontRequest.FileName);

    [Fact]
    public void A_watching_copy_answers_and_comes_forward_once_for_it()
    {
        using var watcher = new FrontRequestWatcher(folder);

        Assert.True(FrontRequest.Ask(folder, FrontRequest.Patience));

        // Polled, since the answer may reach Ask before the request can be taken. Taking it
        // consumes it, so the next call gives false.
        Assert.True(Eventually(watcher.TakeRequest));
        Assert.False(watcher.TakeRequest());
        Assert.False(File.Exists(Request));
    }

    [Fact]
    public void No_one_watching_leaves_the_request_unanswered_and_it_is_taken_back()
    {
        Assert.False(FrontRequest.Ask(folder, TimeSpan.FromMilliseconds(300)));

        Assert.False(File.Exists(Request));
    }

    [Fact]
    public void A_request_left_behind_by_a_start_long_gone_is_dropped_without_coming_forward()
    {
        File.WriteAllText(Request, "4242");
        // Five seconds past the limit keeps the file clearly stale despite small timing
        // differences.
        File.SetLastWriteTimeUtc(Request, DateTime.UtcNow - FrontRequest.StaleAfter - TimeSpan.FromSeconds(5));
        using var watcher = new FrontRequestWatcher(folder);

        Assert.True(Eventually(() => !File.Exists(Request)));
        // Two more intervals give a wrongly accepted request time to show up.
        Thread.Sleep(FrontRequestWatcher.Interval * 2);
        Assert.False(watcher.TakeRequest());
    }

    [Fact]
    public void A_watcher_that_has_stopped_answers_nothing()
    {
        new FrontRequestWatcher(folder).Dispose();

        Assert.False(FrontRequest.Ask(folder, TimeSpan.FromMilliseconds(300)));
    }

    /// <summary>
    /// Tries the condition about every 10 ms and stops at the first true, so a condition that
    /// consumes something succeeds only once.
    /// </summary>
    private static bool Eventually(Func<bool> condition)
    {
        var deadline = DateTime.UtcNow + Bound;
        while (DateTime.UtcNow < deadline)
        {
            if (condition())
            {
                return true;
            }

            Thread.Sleep(10);
        }

        return false;
    }
}
