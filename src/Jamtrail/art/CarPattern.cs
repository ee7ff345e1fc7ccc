using Jamtrail.Platform.Drawing;
using static Vantorra_Jamtrail.ShapeKit;

namespace Vantorra_Jamtrail;

/// <summary>
/// The marks each car wears in the colour-blind-safe paints, one kind per paint, so that no car
/// is told from another by its colour alone. They are drawn over a body lying along x.
/// </summary>
public static class CarPattern
{
    /// <summary>How many kinds of marks there are, one for each safe paint.</summary>
    public const int Count = 8;

    /// <summary>Marks a little way inside the body from x0 to x1 and from bottom to top, in a shade that stands out on the paint.</summary>
    public static IEnumerable<VectorShape> For(int index, Rgba paint, float x0, float x1, float bottom, float top)
    {
        var ink = Ink(paint);
        var (left, right) = (x0 + 12, x1 - 14);
        var (low, high) = (bottom + 10, top - 10);
        var cy = (low + high) / 2;
        var shapes = new List<VectorShape>();
        switch (((index % Count) + Count) % Count)
        {
            case 0:
                // Dots.
                for (var x = left + 6; x < right; x += 20)
                {
                    for (var y = low + 8; y < high; y += 18)
                    {
                        shapes.Add(new CircleShape(x, y, 4.5f, ink));
                    }
                }

                break;
            case 1:
                // Stripes on the slant.
                for (var x = left; x + (high - low) <= right; x += 20)
                {
                    shapes.Add(new LineShape(P(x, low), P(x + (high - low), high), 5, ink));
                }

                break;
            case 2:
                // Chevrons pointing the way the car faces.
                for (var x = left + 20; x < right; x += 26)
                {
                    shapes.AddRange(Chevron(x, cy, (high - low) / 2, 14, 6, ink));
                }

                break;
            case 3:
                // Bars across.
                for (var x = left + 4; x < right; x += 22)
                {
                    shapes.Add(Rect(x, low, 6, high - low, 2, ink));
                }

                break;
            case 4:
                // Rings.
                for (var x = left + 12; x < right - 6; x += 28)
                {
                    shapes.AddRange(Arc(x, cy, 10, 3.5f, 0, 360, ink));
                }

                break;
            case 5:
                // A zigzag along the car.
                var up = true;
                for (var x = left; x + 14 <= right; x += 14, up = !up)
                {
                    shapes.Add(new LineShape(P(x, up ? low + 6 : high - 6), P(x + 14, up ? high - 6 : low + 6), 4.5f, ink));
                }

                break;
            case 6:
                // Checks.
                for (var (x, column) = (left, 0); x + 12 <= right; x += 12, column++)
                {
                    for (var (y, row) = (low, 0); y + 12 <= high + 1; y += 12, row++)
                    {
                        if ((column + row) % 2 == 0)
                        {
                            shapes.Add(Rect(x, y, 12, 12, 0, ink));
                        }
                    }
                }

                break;
            default:
                // Crosses.
                for (var x = left + 10; x < right - 4; x += 24)
                {
                    shapes.Add(Rect(x - 9, cy - 2.5f, 18, 5, 1, ink));
                    shapes.Add(Rect(x - 2.5f, cy - 9, 5, 18, 1, ink));
                }

                break;
        }

        return shapes;
    }

    /// <summary>The target's own marks: a white rim round the whole body, besides its stripes.</summary>
    public static VectorShape TargetRim(float x0, float x1, float bottom, float top) =>
        new RectOutlineShape(x0 - 1, bottom - 1, x1 - x0 + 2, top - bottom + 2, 23, 6, Palette.Text);

    /// <summary>Dark marks on a light paint, light ones on a dark paint.</summary>
    private static Rgba Ink(Rgba paint)
    {
        var light = (0.2126f * paint.R) + (0.7152f * paint.G) + (0.0722f * paint.B) > 0.45f;
        return light ? Palette.Shade(paint, -0.62f).WithAlpha(0.85f) : Rgba.White.WithAlpha(0.8f);
    }
}
