using System.Diagnostics;

namespace Jamtrail.Desktop.Tests.Window;

/// <summary>
/// The X display the window tests use: the one in DISPLAY, or an Xvfb screen started for them on a
/// free display number and ended, by its process id, when they are done.
/// </summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process? xvfb;

    public VirtualDisplay()
        : this(null)
    {
    }

    private VirtualDisplay(IReadOnlyList<string>? serverOptions)
    {
        if (serverOptions == null && (Tools.HasDisplay || Tools.MissingForWindow(needsXdotool: false) != null))
        {
            Name = Environment.GetEnvironmentVariable("DISPLAY") ?? "";
            return;
        }

        // Xvfb takes a free display number itself and reports it once it serves: test runs started
        // side by side on one machine cannot pick the same number and end up on each other's screen.
        var info = new ProcessStartInfo(Tools.Find("Xvfb")!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1600x1600x24", "-nolisten", "tcp" }.Concat(serverOptions ?? []))
        {
            info.ArgumentList.Add(arg);
        }

        var started = Process.Start(info)!;
        started.ErrorDataReceived += (_, _) => { };
        started.BeginErrorReadLine();
        var number = started.StandardOutput.ReadLineAsync();
        if (!number.Wait(TimeSpan.FromSeconds(10)) || string.IsNullOrWhiteSpace(number.Result))
        {
            Stop(started);
            throw new InvalidOperationException("Xvfb did not report a display number within 10 s");
        }

        xvfb = started;
        Name = ":" + number.Result.Trim();
    }

    /// <summary>An Xvfb screen of the test's own with these server options (such as "-extension GLX"), even where DISPLAY is set.</summary>
    public static VirtualDisplay StartOwn(params string[] serverOptions) => new(serverOptions);

    /// <summary>The display's name, as DISPLAY takes it.</summary>
    public string Name { get; } = "";

    public void Dispose()
    {
        if (xvfb != null)
        {
            Stop(xvfb);
        }
    }

    private static void Stop(Process process)
    {
        Tools.Stop(process);
        process.Dispose();
    }
}
