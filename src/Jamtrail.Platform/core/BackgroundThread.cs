using Mono.Unix.Native;

namespace Jamtrail.Platform.Core;

/// <summary>
/// Starts long work on a thread of its own that gives way to the frame loop and to other programs.
/// The runtime's below-normal priority does nothing on Linux, where a thread is only put back by
/// its own nice value, so the thread raises that first.
/// </summary>
public static class BackgroundThread
{
    /// <summary>Added to the nice value the thread starts with: where a normal thread wants the same core, this one gets about a tenth of it.</summary>
    public const int NiceSteps = 10;

    /// <summary>Starts <paramref name="work"/>; the thread does not keep the process alive.</summary>
    public static Thread Start(string name, Action work)
    {
        ArgumentNullException.ThrowIfNull(work);
        var thread = new Thread(() =>
        {
            GiveWay();
            work();
        })
        {
            IsBackground = true,
            Priority = ThreadPriority.BelowNormal,
            Name = name,
        };
        thread.Start();
        return thread;
    }

    private static void GiveWay()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        try
        {
            // On Linux the nice value belongs to the calling thread alone, not to the whole process.
            Syscall.nice(NiceSteps);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Without the C library's call the work still runs, only at the usual priority.
        }
    }
}
