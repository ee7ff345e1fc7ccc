using System.Globalization;
using Jamtrail.Platform.Core;

namespace Jamtrail.Platform.Tests.Core;

public class BackgroundThreadTests
{
    [Fact]
    public void Work_runs_on_a_named_background_thread_below_normal_priority()
    {
        string? name = null;
        var background = false;
        var priority = ThreadPriority.Normal;

        var thread = BackgroundThread.Start("long work", () =>
        {
            name = Thread.CurrentThread.Name;
            background = Thread.CurrentThread.IsBackground;
            priority = Thread.CurrentThread.Priority;
        });

        Assert.True(thread.Join(TimeSpan.FromSeconds(30)), "the work did not end");
        Assert.Equal("long work", name);
        Assert.True(background);
        Assert.Equal(ThreadPriority.BelowNormal, priority);
    }

    [Fact]
    public void On_linux_the_work_keeps_the_nice_value_of_the_thread_that_started_it()
    {
        // A thread put back by its nice value, starved on a busy machine, holds up every collection
        // of the process: the game's progress under load fell to a seventh.
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        var starter = OwnNiceValue();
        var worker = int.MinValue;

        Assert.True(BackgroundThread.Start("long work", () => worker = OwnNiceValue()).Join(TimeSpan.FromSeconds(30)));

        Assert.Equal(starter, worker);
    }

    /// <summary>The calling thread's nice value: field 19 of its stat line, whose fields after the command's closing bracket start at field 3.</summary>
    private static int OwnNiceValue()
    {
        var fields = File.ReadAllText("/proc/thread-self/stat").Split(')')[^1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return int.Parse(fields[16], CultureInfo.InvariantCulture);
    }
}
