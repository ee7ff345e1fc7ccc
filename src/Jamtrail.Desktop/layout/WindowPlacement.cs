using Jamtrail.Platform.Storage;
using Vantorra_Jamtrail;

namespace Jamtrail.Desktop.Layout;

/// <summary>
/// Where the window stood and how large it was when the game last closed, and whether it was
/// fullscreen; kept in the settings under the window keys of <see cref="StoredKeys"/>. A placement that no longer suits the
/// monitors (off every one of them, or larger than the one it is on) is not used.
/// </summary>
public readonly record struct WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    /// <summary>How much of the window must lie on a monitor for it to be found and dragged: a title bar's worth.</summary>
    public const int MinVisible = 64;

    /// <summary>The stored placement, or none when it was never stored or a value is damaged.</summary>
    public static WindowPlacement? Read(SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        if (!settings.HasKey(StoredKeys.WindowX) || !settings.HasKey(StoredKeys.WindowY) || !settings.HasKey(StoredKeys.WindowWidth) || !settings.HasKey(StoredKeys.WindowHeight))
        {
            return null;
        }

        // A damaged value reads as its default, which no real placement has.
        var width = settings.GetInt(StoredKeys.WindowWidth, 0);
        var height = settings.GetInt(StoredKeys.WindowHeight, 0);
        var x = settings.GetInt(StoredKeys.WindowX, int.MinValue);
        var y = settings.GetInt(StoredKeys.WindowY, int.MinValue);
        if (width <= 0 || height <= 0 || x == int.MinValue || y == int.MinValue)
        {
            return null;
        }

        return new WindowPlacement(x, y, width, height, settings.GetInt(StoredKeys.WindowFullscreen, 0) == 1);
    }

    public void Write(SettingsStore settings)
    {
        ArgumentNullException.ThrowIfNull(settings);
        settings.SetInt(StoredKeys.WindowX, X);
        settings.SetInt(StoredKeys.WindowY, Y);
        settings.SetInt(StoredKeys.WindowWidth, Width);
        settings.SetInt(StoredKeys.WindowHeight, Height);
        settings.SetInt(StoredKeys.WindowFullscreen, Fullscreen ? 1 : 0);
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
