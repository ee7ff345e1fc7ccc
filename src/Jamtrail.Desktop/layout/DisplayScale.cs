using System.Numerics;
using Jamtrail.Desktop.Cli;

namespace Jamtrail.Desktop.Layout;

/// <summary>
/// How the three sizes of a window relate on a dense screen. Logical units are what the player
/// chose a window in (the settings and <c>--windowed</c> keep them), so a window opens as large at
/// 200 % as at 100 %. Screen units are what the system places and sizes windows and reports the
/// pointer in: pixels on Windows and X11, points on macOS. Framebuffer pixels are what is drawn.
/// </summary>
public readonly record struct DisplayScale(float PixelsPerLogical, float PixelsPerScreenUnit)
{
    public static readonly DisplayScale One = new(1, 1);

    /// <summary>The scale for the system's content scale (1 at 96 dpi, 2 at 200 %).</summary>
    /// <param name="screenUnitsArePoints">True where the system sizes windows in points (macOS), not pixels.</param>
    public static DisplayScale For(float contentScale, bool screenUnitsArePoints)
    {
        // A system that answers nothing sensible is taken at its word of 1:1.
        var scale = float.IsFinite(contentScale) && contentScale >= 0.25f && contentScale <= 8f ? contentScale : 1f;
        return new DisplayScale(scale, screenUnitsArePoints ? scale : 1f);
    }

    /// <summary>Screen units the window needs for a logical size.</summary>
    public WindowSize ToScreenUnits(WindowSize logical)
    {
        var factor = PixelsPerLogical / PixelsPerScreenUnit;
        return new WindowSize((int)MathF.Round(logical.Width * factor), (int)MathF.Round(logical.Height * factor));
    }

    /// <summary>The logical size of a framebuffer of this many pixels.</summary>
    public WindowSize LogicalOf(Vector2 framebuffer) =>
        new((int)MathF.Round(framebuffer.X / PixelsPerLogical), (int)MathF.Round(framebuffer.Y / PixelsPerLogical));

    /// <summary>The window's size in screen units for a framebuffer of this many pixels.</summary>
    public WindowSize ScreenUnitsOf(Vector2 framebuffer) =>
        new((int)MathF.Round(framebuffer.X / PixelsPerScreenUnit), (int)MathF.Round(framebuffer.Y / PixelsPerScreenUnit));

    /// <summary>The framebuffer pixel under a pointer reported in screen units.</summary>
    public Vector2 PointerToPixels(Vector2 pointer) => pointer * PixelsPerScreenUnit;
}
