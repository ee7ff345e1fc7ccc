using System.Globalization;

namespace Jamtrail.Desktop.Cli;

/// <summary>A window size in pixels, written WxH on the command line ("540x960").</summary>
public readonly record struct WindowSize(int Width, int Height)
{
    public const int MinSide = 64;
    public const int MaxSide = 16384;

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

    public override string ToString() => $"{Width}x{Height}";
}
