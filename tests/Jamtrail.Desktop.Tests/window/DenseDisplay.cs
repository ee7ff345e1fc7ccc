using System.Diagnostics;

namespace Jamtrail.Desktop.Tests.Window;

/// <summary>
/// An Xvfb screen of its own that says it runs at 200 % (Xft.dpi 192, as a desktop at that scale
/// sets it), large enough for a window of 540 x 960 logical units at twice the pixels. The server
/// keeps its resources across clients only with -noreset.
/// </summary>
public sealed class DenseDisplay : IDisposable
{
    public const int Dpi = 192;
    private readonly VirtualDisplay? screen;

    public DenseDisplay()
    {
        if (Missing != null)
        {
            return;
        }

        screen = VirtualDisplay.StartOwn("-noreset", "-screen", "0", "2400x2400x24");
        var info = new ProcessStartInfo(Tools.Find("xrdb")!) { UseShellExecute = false, RedirectStandardInput = true, RedirectStandardError = true, ArgumentList = { "-nocpp", "-merge" } };
        info.Environment["DISPLAY"] = screen.Name;
        using var xrdb = Process.Start(info)!;
        xrdb.StandardInput.WriteLine($"Xft.dpi: {Dpi}");
        xrdb.StandardInput.Close();
        if (!xrdb.WaitForExit(10000))
        {
            xrdb.Kill();
            throw new InvalidOperationException("xrdb did not finish within 10 s");
        }

        if (xrdb.ExitCode != 0)
        {
            throw new InvalidOperationException("xrdb could not set Xft.dpi: " + xrdb.StandardError.ReadToEnd());
        }
    }

    /// <summary>Why a dense screen cannot be had here, or none.</summary>
    public static string? Missing =>
        Tools.MissingForWindow(needsXdotool: true)
        ?? (Tools.Find("Xvfb") == null ? "Xvfb is not installed (apt-get install xvfb)" : null)
        ?? (Tools.Find("xrdb") == null ? "xrdb is not installed (apt-get install x11-xserver-utils)" : null)
        ?? (Tools.Find("import") == null || Tools.Find("compare") == null ? "ImageMagick is not installed (apt-get install imagemagick)" : null);

    public string Name => screen?.Name ?? "";

    public void Dispose() => screen?.Dispose();
}
