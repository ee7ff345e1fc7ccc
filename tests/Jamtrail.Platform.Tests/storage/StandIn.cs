using System.Diagnostics;

namespace Jamtrail.Platform.Tests.Storage;

/// <summary>
/// Puts something other than a plain file where the game expects one, as a hostile user or a
/// broken machine could: a FIFO, a link to an endless device, a file far larger than it should be.
/// </summary>
public static class StandIn
{
    public const string Fifo = "a FIFO";
    public const string EndlessDevice = "a link to /dev/zero";
    public const string Folder = "a folder";

    /// <summary>A sparse file of this many bytes: it takes no room on the disk.</summary>
    public static void Huge(string path, long bytes)
    {
        using var stream = File.Create(path);
        stream.SetLength(bytes);
    }

    public static void Make(string kind, string path)
    {
        switch (kind)
        {
            case Fifo:
                MakeFifo(path);
                break;
            case EndlessDevice:
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case Folder:
                Directory.CreateDirectory(path);
                break;
            default:
                throw new ArgumentException("no such stand-in: " + kind, nameof(kind));
        }
    }

    /// <summary>Through the system's own tool, which every Unix has.</summary>
    public static void MakeFifo(string path)
    {
        using var tool = Process.Start("mkfifo", [path]);
        tool.WaitForExit();
        Assert.Equal(0, tool.ExitCode);
    }

    /// <summary>Runs work that a regression would block for good (a FIFO opened for reading), bounded in time.</summary>
    public static T Bounded<T>(Func<T> work)
    {
        var task = Task.Run(work);
        Assert.True(task.Wait(TimeSpan.FromSeconds(30)), "the read did not come back: it is blocked on the stand-in");
        return task.Result;
    }
}
