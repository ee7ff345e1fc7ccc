using Jamtrail.Platform.Storage;

namespace Jamtrail.Desktop.Layout;

/// <summary>
/// Where the window stood and how large it was when the game last closed, and whether it was
/// fullscreen; kept in the settings under keys of its own. A placement that no longer suits the
/// monitors (off every one of them, or larger than the one it is on) is not used.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string XKey = "windowX";
    public const string YKey = "windowY";
    public const string WidthKey = "windowWidth";
    public const string HeightKey = "windowHeight";
    public const string FullscreenKey = "windowFullscreen";

    /// <summary>How much of the window must lie on a monitor for it to be found and dragged: a title bar's worth.</summary>
    public const int MinVisible = 64;

    /// <summary>The stored placement, or none when it was never stored or a value is damaged.</summary>
    public static WindowPlacement? Read(SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (!settings.HasKey(XKey) || !settings.HasKey(YKey) || !settings.HasKey(WidthKey) || !settings.HasKey(HeightKey))
        {
            return null;
        }

        // A damaged value reads as its default, which no real placement has.
        var width = settings.GetInt(WidthKey, 0);
        var height = settings.GetInt(HeightKey, 0);
        var x = settings.GetInt(XKey, int.MinValue);
        var y = settings.GetInt(YKey, int.MinValue);
        if (width <= 0 || height <= 0 || x == int.MinValue || y == int.MinValue)
        {
            return null;
        }

        return new WindowPlacement(x, y, width, height, settings.GetInt(FullscreenKey, 0) == 1);
    }

    public void Write(SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.SetInt(XKey, X);
        settings.SetInt(YKey, Y);
        settings.SetInt(WidthKey, Width);
        settings.SetInt(HeightKey, Height);
        settings.SetInt(FullscreenKey, Fullscreen ? 1 : 0);
    }

    /// <summary>
    /// Whether the window fits a monitor as stored: no larger than the monitor its middle is on
    /// (or, with its middle off every monitor, the one it overlaps most), and enough of it on that monitor.
    /// </summary>
    public bool Suits(IReadOnlyList<MonitorArea> monitors)
    {
        ArgumentNullException.ThrowIfNull(monitors);
        if (Width < Cli.WindowSize.MinSide || Height < Cli.WindowSize.MinSide)
        {
            return false;
        }

        MonitorArea? best = null;
        long bestOverlap = 0;
        foreach (var monitor in monitors)
        {
            var overlap = monitor.Overlap(X, Y, Width, Height);
            if (overlap > bestOverlap)
            {
                (best, bestOverlap) = (monitor, overlap);
            }
        }

        if (best is not { } on)
        {
            return false;
        }

        var seenWidth = Math.Min(X + Width, on.X + on.Width) - Math.Max(X, on.X);
        var seenHeight = Math.Min(Y + Height, on.Y + on.Height) - Math.Max(Y, on.Y);
        return Width <= on.Width && Height <= on.Height
            && seenWidth >= Math.Min(MinVisible, Width) && seenHeight >= Math.Min(MinVisible, Height)
            && Y >= on.Y;
    }
}
