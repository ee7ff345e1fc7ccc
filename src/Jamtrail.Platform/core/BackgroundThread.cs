namespace Jamtrail.Platform.Core;

/// <summary>
/// Starts long work on a thread of its own, below normal priority where the system honours the
/// runtime's priorities. On Linux they do nothing, and the thread is deliberately not put back by
/// a higher nice value instead: a collection waits for every thread of the game, and a thread
/// starved by a busy machine held each one, and so the frame loop, for a long time.
/// </summary>
public static class BackgroundThread
{
    /// <summary>Starts <paramref name="work"/>; the thread does not keep the process alive.</summary>
    public static Thread Start(string name, Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var thread = new Thread(() => work())
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = name,
        };
        thread.Start();
        return thread;
    }
}
