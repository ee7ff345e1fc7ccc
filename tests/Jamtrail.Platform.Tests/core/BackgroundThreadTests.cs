using System.Globalization;
using Jamtrail.Platform.Core;

namespace Jamtrail.Platform.Tests.Core;

public class BackgroundThreadTests
{
    [Fact]
    public void Work_runs_on_a_named_background_thread_that_gives_way_to_the_thread_that_started_it()
    {
        var starter = OwnNiceValue();
        int? worker = null;
        string? name = null;
        var background = false;

        var thread = BackgroundThread.Start("giving way", () =>
        {
            worker = OwnNiceValue();
            name = Thread.CurrentThread.Name;
            background = Thread.CurrentThread.IsBackground;
        });

        Assert.True(thread.Join(TimeSpan.FromSeconds(30)), "the work did not end");
        Assert.Equal("giving way", name);
        Assert.True(background);
        if (OperatingSystem.IsLinux())
        {
            Assert.Equal(Math.Min(19, starter!.Value + BackgroundThread.NiceSteps), worker);
        }
    }

    [Fact]
    public void Work_that_gives_way_leaves_the_thread_that_started_it_as_it_was()
    {
        var before = OwnNiceValue();

        Assert.True(BackgroundThread.Start("giving way", () => { }).Join(TimeSpan.FromSeconds(30)));

        Assert.Equal(before, OwnNiceValue());
    }

    /// <summary>The calling thread's nice value as Linux reports it; none elsewhere.</summary>
    private static int? OwnNiceValue()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        // Field 19 of the thread's stat line; the fields after the command's closing bracket start at field 3.
        var fields = File.ReadAllText("/proc/thread-self/stat").Split(')')[^1].Split(' ', StringSplitOptions.RemoveEmptyEntries);
        return int.Parse(fields[16], CultureInfo.InvariantCulture);
    }
}
