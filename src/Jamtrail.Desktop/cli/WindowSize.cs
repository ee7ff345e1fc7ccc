using System.Globalization;

namespace Jamtrail.Desktop.Cli;

/// <summary>A window size in pixels, written WxH on the command line ("540x960").</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int MinSide = 64;
    public const int MaxSide = 16384;

    /// <summary>
    /// Room kept on a screen beside a window, in logical pixels, for what the system puts around it
    /// and beside it: a title bar and a taskbar, dock or panel up the height, borders across. Their
    /// real sizes are known only once the system has framed the window, so these are generous: a
    /// tall title bar (46) with a taskbar (54), and a border of 8 on either side.
    /// </summary>
    public static readonly WindowSize Surround = new(16, 100);

    public static bool TryParse(string? text, out WindowSize size)
    {
        size = default;
        if (string.IsNullOrWhiteSpace(text))
        {
            return false;
        }

        var parts = text.Trim().Split('x', 'X');
        if (parts.Length != 2
            || !int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var h)
            || w < MinSide || h < MinSide || w > MaxSide || h > MaxSide)
        {
            return false;
        }

        size = new WindowSize(w, h);
        return true;
    }

    /// <summary>This size, shrunk in its own shape until it fits the bounds; unchanged when it fits.</summary>
    public WindowSize FitInside(int maxWidth, int maxHeight)
    {
        if (Width <= maxWidth && Height <= maxHeight)
        {
            return this;
        }

        var scale = Math.Min(maxWidth / (double)Width, maxHeight / (double)Height);
        return new WindowSize(Math.Max(MinSide, (int)(Width * scale)), Math.Max(MinSide, (int)(Height * scale)));
    }

    /// <summary>
    /// This size, shrunk in its own shape until the window with its <see cref="Surround"/> fits a
    /// screen of this logical size; unchanged when it fits.
    /// </summary>
    public WindowSize FitOnScreen(WindowSize screen) =>
        FitInside(Math.Max(MinSide, screen.Width - Surround.Width), Math.Max(MinSide, screen.Height - Surround.Height));

    public override string ToString() => $"{Width}x{Height}";
}
