using System.Diagnostics;

namespace Jamtrail.Desktop.Tests.Window;

/// <summary>Finds the programs the window tests drive.</summary>
internal static class Tools
{
    public static string? Find(string name)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (folder.Length > 0 && File.Exists(Path.Combine(folder, name)))
            {
                return Path.Combine(folder, name);
            }
        }

        return null;
    }

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Why window tests cannot run here, or none.</summary>
    public static string? MissingForWindow(bool needsXdotool)
    {
        if (!OperatingSystem.IsLinux())
        {
            return "window tests drive an X display and run on Linux only";
        }

        if (!HasDisplay && Find("Xvfb") == null)
        {
            return "Xvfb is not installed (apt-get install xvfb) and DISPLAY is not set";
        }

        return needsXdotool && Find("xdotool") == null ? "xdotool is not installed (apt-get install xdotool)" : null;
    }

    /// <summary>Sends a signal ("TERM", "INT") to one process we started, by its id.</summary>
    public static void Signal(Process process, string signal)
    {
        using var kill = Process.Start(new ProcessStartInfo("kill") { ArgumentList = { "-" + signal, process.Id.ToString(System.Globalization.CultureInfo.InvariantCulture) }, UseShellExecute = false })!;
        kill.WaitForExit(5000);
    }

    /// <summary>Asks a process to end, so it can tidy up (Xvfb removes its socket), and kills it if it will not.</summary>
    public static void Stop(Process process, string signal = "TERM")
    {
        try
        {
            if (!process.HasExited)
            {
                Signal(process, signal);
                if (!process.WaitForExit(5000))
                {
                    process.Kill();
                    process.WaitForExit(5000);
                }
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }
}
