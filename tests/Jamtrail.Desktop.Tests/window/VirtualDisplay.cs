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

        for (var number = 91; number < 200 && xvfb == null; number++)
        {
            if (File.Exists($"/tmp/.X{number}-lock") || File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                continue;
            }

            var info = new ProcessStartInfo(Tools.Find("Xvfb")!) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
            foreach (var arg in new[] { $":{number}", "-screen", "0", "1600x1600x24", "-nolisten", "tcp" }.Concat(serverOptions ?? []))
            {
                info.ArgumentList.Add(arg);
            }

            var started = Process.Start(info)!;
            started.ErrorDataReceived += (_, _) => { };
            started.OutputDataReceived += (_, _) => { };
            started.BeginErrorReadLine();
            started.BeginOutputReadLine();
            var deadline = DateTime.UtcNow.AddSeconds(10);
            while (DateTime.UtcNow < deadline && !started.HasExited && !File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                Thread.Sleep(50);
            }

            if (started.HasExited || !File.Exists($"/tmp/.X11-unix/X{number}"))
            {
                Stop(started);
                continue;
            }

            xvfb = started;
            Name = $":{number}";
        }

        if (xvfb == null)
        {
            throw new InvalidOperationException("Xvfb did not start on any display from :91 to :199");
        }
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
