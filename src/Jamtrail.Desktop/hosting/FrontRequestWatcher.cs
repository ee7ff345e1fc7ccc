namespace Jamtrail.Desktop.Hosting;

/// <summary>
/// The running copy's side of <see cref="FrontRequest"/>. It answers on a timer thread of its own,
/// so that a second start made while this copy is still opening its window (a double click on
/// the icon) is answered at once; the frame thread then brings the window forward when it next runs.
/// </summary>
public sealed class FrontRequestWatcher : IDisposable
{
    public static readonly TimeSpan Interval = TimeSpan.FromMilliseconds(100);

    private readonly string path;
    private readonly Timer timer;
    private int pending;

    public FrontRequestWatcher(string folder)
    {
        path = Path.Combine(folder, FrontRequest.FileName);
        timer = new Timer(_ => Look(), null, TimeSpan.Zero, Interval);
    }

    /// <summary>True once for the requests answered since the last call.</summary>
    public bool TakeRequest() => Interlocked.Exchange(ref pending, 0) == 1;

    public void Dispose()
    {
        using var stopped = new ManualResetEvent(false);
        // Waits for a look in progress, so that none answers after the copy has let the folder go.
        if (timer.Dispose(stopped))
        {
            stopped.WaitOne();
        }
    }

    private void Look()
    {
        try
        {
            var request = new FileInfo(path);
            if (!request.Exists)
            {
                return;
            }

            var fresh = DateTime.UtcNow - request.LastWriteTimeUtc < FrontRequest.StaleAfter;
            request.Delete();
            if (fresh)
            {
                Interlocked.Exchange(ref pending, 1);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The asker gave up and took its request back meanwhile, or the folder went away.
        }
    }
}
