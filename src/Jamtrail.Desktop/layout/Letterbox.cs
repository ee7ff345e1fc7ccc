using System.Numerics;

namespace Jamtrail.Desktop.Layout;

/// <summary>
/// Fits the portrait canvas into a window of any shape, keeping its aspect: the canvas is scaled
/// to the largest size that fits and centred, with bars on the two spare sides. Canvas points have
/// (0, 0) at the lower-left and y up; window pixels have (0, 0) at the top-left and y down.
/// </summary>
public readonly record struct Letterbox(Vector2 WindowSize, Vector2 CanvasSize, float Scale, Vector2 Offset)
{
    public static Letterbox Fit(Vector2 windowSize, Vector2 canvasSize)
    {
        if (canvasSize.X <= 0 || canvasSize.Y <= 0)
        {
            throw new ArgumentOutOfRangeException(nameof(canvasSize), canvasSize, "the canvas needs a positive size");
        }

        // A minimised window reports zero; a tiny positive scale keeps the inverse mapping finite.
        var width = MathF.Max(windowSize.X, 1);
        var height = MathF.Max(windowSize.Y, 1);
        var scale = MathF.Min(width / canvasSize.X, height / canvasSize.Y);
        var offset = new Vector2((width - canvasSize.X * scale) / 2, (height - canvasSize.Y * scale) / 2);
        return new Letterbox(new Vector2(width, height), canvasSize, scale, offset);
    }

    /// <summary>The canvas's area in window pixels.</summary>
    public (Vector2 TopLeft, Vector2 Size) CanvasArea => (Offset, CanvasSize * Scale);

    /// <summary>Whether a window pixel lies on the canvas, not on the bars or scenery beside it.</summary>
    public bool Contains(Vector2 windowPixel)
    {
        var (topLeft, size) = CanvasArea;
        return windowPixel.X >= topLeft.X && windowPixel.X < topLeft.X + size.X
            && windowPixel.Y >= topLeft.Y && windowPixel.Y < topLeft.Y + size.Y;
    }

    public Vector2 CanvasToWindow(Vector2 canvasPoint) =>
        new(Offset.X + canvasPoint.X * Scale, Offset.Y + (CanvasSize.Y - canvasPoint.Y) * Scale);

    public Vector2 WindowToCanvas(Vector2 windowPixel) =>
        new((windowPixel.X - Offset.X) / Scale, CanvasSize.Y - (windowPixel.Y - Offset.Y) / Scale);

    /// <summary>The same mapping as <see cref="CanvasToWindow"/>, for composing with other transforms.</summary>
    public Matrix3x2 CanvasToWindowMatrix =>
        new(Scale, 0, 0, -Scale, Offset.X, Offset.Y + CanvasSize.Y * Scale);
}
