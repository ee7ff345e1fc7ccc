namespace Jamtrail.Desktop.Layout;

/// <summary>A monitor's place on the desktop, in screen pixels.</summary>
public readonly record struct MonitorArea(int X, int Y, int Width, int Height)
{
    /// <summary>How many pixels of a rectangle lie on this monitor.</summary>
    public long Overlap(int x, int y, int width, int height)
    {
        long w = Math.Min(x + (long)width, X + (long)Width) - Math.Max(x, X);
        long h = Math.Min(y + (long)height, Y + (long)Height) - Math.Max(y, Y);
        return w > 0 && h > 0 ? w * h : 0;
    }
}
