using System.Diagnostics;
using Jamtrail.Desktop.Tests.Window;

namespace Jamtrail.Desktop.Tests.Reliability;

/// <summary>
/// A window test that hides the machine's fonts from the program in a mount namespace of its own:
/// skipped, saying why, where there is no display or such a namespace cannot be made (not root).
/// </summary>
public sealed class FontlessFactAttribute : FactAttribute
{
    public FontlessFactAttribute()
    {
        Skip = Tools.MissingForWindow(needsXdotool: false) ?? (CanHideFonts() ? null : "fonts cannot be hidden here: 'unshare -m' needs root and util-linux");
    }

    /// <summary>Runs the program with a tmpfs laid over the system's font folder, seen by it alone.</summary>
    public static readonly IReadOnlyList<string> Wrapper = ["unshare", "-m", "sh", "-c", "mount -t tmpfs none /usr/share/fonts && exec \"$@\"", "sh"];

    private static bool CanHideFonts()
    {
        if (!OperatingSystem.IsLinux() || Tools.Find("unshare") == null || !Directory.Exists("/usr/share/fonts"))
        {
            return false;
        }

        try
        {
            using var probe = Process.Start(new ProcessStartInfo("unshare") { ArgumentList = { "-m", "true" }, UseShellExecute = false, RedirectStandardError = true })!;
            if (!probe.WaitForExit(5000))
            {
                probe.Kill();
                return false;
            }

            return probe.ExitCode == 0;
        }
        catch (System.ComponentModel.Win32Exception)
        {
            return false;
        }
    }
}
