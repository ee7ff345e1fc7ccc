using System.Collections.Concurrent;
using Jamtrail.Platform.Core;

namespace Jamtrail.Platform.Work;

/// <summary>
/// The work service's own threads, started as work first comes and kept, below normal priority
/// where the system honours it (see <see cref="BackgroundThread"/>). None of them keeps the
/// process alive.
/// </summary>
internal sealed class WorkerPool(int size)
{
    private readonly BlockingCollection<Action> queue = [];
    private int started;

    /// <summary>
    /// A core is left for the frame and the window's drawing, and a few workers are enough: a search
    /// holds tens of megabytes, and more of them at once only take memory.
    /// </summary>
    public static int SizeForMachine() => Math.Clamp(Environment.ProcessorCount - 1, 1, 4);

    public void Queue(Action job)
    {
        queue.Add(job);
        if (Volatile.Read(ref started) < size && Interlocked.Increment(ref started) <= size)
        {
            BackgroundThread.Start("work", Serve);
        }
    }

    private void Serve()
    {
        foreach (var job in queue.GetConsumingEnumerable())
        {
            job();
        }
    }
}
