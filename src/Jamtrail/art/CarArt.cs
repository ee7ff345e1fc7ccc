using System.Globalization;
using System.Numerics;
using Jamtrail.Platform.Drawing;
using static Vantorra_Jamtrail.ShapeKit;

namespace Vantorra_Jamtrail;

/// <summary>
/// The vehicles seen from above, 100 sprite units to a cell, pivot at the lower-left corner:
/// horizontal ones point right towards the exit, vertical ones point up.
/// </summary>
public static class CarArt
{
    public const float Cell = 100;

    /// <summary>Gap between a vehicle and its cell edges along its length, so neighbours never touch.</summary>
    public const float EndMargin = 6;

    /// <summary>Cells across and high of a block type; unknown types take the shape of type 2.</summary>
    public static (int Across, int High) Cells(int type) => type switch
    {
        1 or 2 => (2, 1),
        3 => (1, 2),
        4 => (3, 1),
        5 => (1, 3),
        _ => (2, 1),
    };

    public static bool IsVertical(int type) => type is 3 or 5;

    /// <summary>The name of a car's sprite in the library, in the standard or the colour-blind-safe paints.</summary>
    public static string SpriteName(int type, int colorIndex, bool safe) =>
        (type == 1 ? "car1" : string.Create(CultureInfo.InvariantCulture, $"car{type}_{colorIndex}")) + (safe ? SafeSuffix : "");

    public const string SafeSuffix = "_safe";

    /// <summary>
    /// The sprite of a block type in one of the paints. Type 1 is always the target car. Types 4
    /// and 5 are a lorry for even paint indices and a bus for odd ones. The safe paints come with
    /// a pattern on each car, and a white rim on the target.
    /// </summary>
    public static Sprite CarSprite(int type, int colorIndex, bool safe = false)
    {
        var (across, high) = Cells(type);
        var length = Math.Max(across, high) * Cell;
        var color = safe ? Palette.SafeCarColor(colorIndex) : Palette.CarColor(colorIndex);
        var name = SpriteName(type, colorIndex, safe);
        var lying = type switch
        {
            1 when safe => SaloonBody(length, Palette.SafeTarget, striped: true).Append(CarPattern.TargetRim(EndMargin, length - EndMargin, BodyBottom, BodyTop)),
            1 => TargetBody(length),
            4 or 5 when ((colorIndex % 2) + 2) % 2 == 0 => LorryBody(length, color),
            4 or 5 => BusBody(length, color),
            _ => SaloonBody(length, color),
        };
        if (safe && type != 1)
        {
            lying = lying.Concat(CarPattern.For(colorIndex, color, EndMargin, length - EndMargin, BodyBottom, BodyTop));
        }

        var body = IsVertical(type) ? TurnUp(lying, Cell) : lying;

        var (x, y, w, h) = IsVertical(type)
            ? (Cell - BodyTop, EndMargin, BodyTop - BodyBottom, length - (2 * EndMargin))
            : (EndMargin, BodyBottom, length - (2 * EndMargin), BodyTop - BodyBottom);
        var shapes = SoftShadow(x, y, w, h, 20).Concat(body).ToList();
        return new Sprite(name, across * Cell, high * Cell, shapes, Vector2.Zero);
    }

    /// <summary>The target car at any length, lying along x and pointing right, without its shadow.</summary>
    public static IEnumerable<VectorShape> TargetBody(float length) => SaloonBody(length, Palette.Target, striped: true);

    private const float BodyBottom = 13;
    private const float BodyTop = 87;

    /// <summary>A pair of tyres, one peeping out under each body side, at every axle position.</summary>
    private static void AddTyres(List<VectorShape> shapes, float width, params float[] axles)
    {
        foreach (var wx in axles)
        {
            shapes.Add(Rect(wx, BodyBottom - 4, width, 10, 4, Palette.Tyre));
            shapes.Add(Rect(wx, BodyTop - 6, width, 10, 4, Palette.Tyre));
        }
    }

    /// <summary>A two-cell car: bonnet to the right, boot to the left.</summary>
    public static IEnumerable<VectorShape> SaloonBody(float length, Rgba paint, bool striped = false)
    {
        var l = length;
        var x0 = EndMargin;
        var x1 = l - EndMargin;
        var dark = Palette.Shade(paint, -0.35f);
        var roof = Palette.Shade(paint, 0.22f);
        var shapes = new List<VectorShape>();

        AddTyres(shapes, 30, x0 + 24, x1 - 54);

        shapes.Add(Rect(x0, BodyBottom, x1 - x0, BodyTop - BodyBottom, 22, dark));
        shapes.Add(Rect(x0 + 2, BodyBottom + 3, x1 - x0 - 4, BodyTop - BodyBottom - 5, 20, paint));
        shapes.Add(Rect(x0 + 16, BodyTop - 14, x1 - x0 - 40, 7, 3.5f, Rgba.White.WithAlpha(0.16f)));

        var rearX = x0 + (0.21f * (x1 - x0));
        var roofX = rearX + 14;
        var screenX = x0 + (0.60f * (x1 - x0));
        var bonnetX = screenX + 22;

        if (striped)
        {
            shapes.Add(Rect(x0 + 4, 40, x1 - x0 - 8, 7, 2, Palette.Text));
            shapes.Add(Rect(x0 + 4, 53, x1 - x0 - 8, 7, 2, Palette.Text));
        }

        // Mirrors at the foot of the windscreen.
        shapes.Add(Rect(screenX + 4, BodyBottom - 6, 8, 9, 3, dark));
        shapes.Add(Rect(screenX + 4, BodyTop - 3, 8, 9, 3, dark));

        // Side glass, then windscreen and rear window as trapezoids that narrow onto the roof.
        shapes.Add(Rect(roofX - 4, BodyBottom + 6, screenX - roofX + 8, BodyTop - BodyBottom - 12, 8, Palette.Window));
        shapes.Add(Poly(Palette.Window, P(screenX, 24), P(bonnetX, 20), P(bonnetX, 80), P(screenX, 76)));
        shapes.Add(Poly(Palette.WindowShine, P(screenX + 6, 28), P(screenX + 12, 27), P(screenX + 12, 50), P(screenX + 6, 52)));
        shapes.Add(Poly(Palette.Window, P(rearX, 24), P(roofX, 22), P(roofX, 78), P(rearX, 76)));
        shapes.Add(Rect(roofX, 26, screenX - roofX + 2, 48, 10, roof));
        shapes.Add(Rect(roofX + 6, 60, screenX - roofX - 16, 8, 4, Rgba.White.WithAlpha(0.18f)));

        if (striped)
        {
            shapes.Add(Rect(roofX, 40, screenX - roofX + 2, 7, 2, Palette.Text));
            shapes.Add(Rect(roofX, 53, screenX - roofX + 2, 7, 2, Palette.Text));
        }

        shapes.AddRange(Lights(x0, x1));
        return shapes;
    }

    /// <summary>A lorry: a cab at the front, a hitch gap, and a long ribbed box.</summary>
    public static IEnumerable<VectorShape> LorryBody(float length, Rgba paint)
    {
        var x0 = EndMargin;
        var x1 = length - EndMargin;
        var dark = Palette.Shade(paint, -0.35f);
        var box = Palette.Shade(paint, 0.18f);
        var boxDark = Palette.Shade(paint, -0.3f);
        var cabX = x1 - 66;
        var boxX1 = cabX - 6;
        var shapes = new List<VectorShape>();

        AddTyres(shapes, 28, x0 + 14, x0 + 48, x1 - 48);

        // Chassis showing in the gap between cab and box.
        shapes.Add(Rect(boxX1 - 8, 34, 22, 32, 3, Palette.Tyre));

        shapes.Add(Rect(x0, BodyBottom, boxX1 - x0, BodyTop - BodyBottom, 8, boxDark));
        shapes.Add(Rect(x0 + 3, BodyBottom + 3, boxX1 - x0 - 6, BodyTop - BodyBottom - 6, 6, box));
        for (var rx = x0 + 22; rx < boxX1 - 10; rx += 22)
        {
            shapes.Add(new LineShape(P(rx, BodyBottom + 5), P(rx, BodyTop - 5), 2.5f, Palette.Shade(box, -0.16f)));
        }

        shapes.Add(Rect(x0 + 3, BodyTop - 12, boxX1 - x0 - 6, 6, 3, Rgba.White.WithAlpha(0.22f)));

        shapes.Add(Rect(cabX + 10, BodyBottom - 6, 8, 9, 3, dark));
        shapes.Add(Rect(cabX + 10, BodyTop - 3, 8, 9, 3, dark));
        shapes.Add(Rect(cabX, BodyBottom + 1, x1 - cabX, BodyTop - BodyBottom - 2, 16, dark));
        shapes.Add(Rect(cabX + 2, BodyBottom + 4, x1 - cabX - 4, BodyTop - BodyBottom - 8, 14, paint));
        shapes.Add(Poly(Palette.Window, P(x1 - 26, 22), P(x1 - 12, 20), P(x1 - 12, 80), P(x1 - 26, 78)));
        shapes.Add(Rect(cabX + 6, 26, x1 - cabX - 34, 48, 8, Palette.Shade(paint, 0.22f)));
        shapes.Add(Rect(cabX + 10, 60, x1 - cabX - 44, 7, 3.5f, Rgba.White.WithAlpha(0.2f)));

        shapes.AddRange(Lights(x0, x1));
        return shapes;
    }

    /// <summary>A bus: one long body, a pale roof with hatches, and a row of windows down each side.</summary>
    public static IEnumerable<VectorShape> BusBody(float length, Rgba paint)
    {
        var x0 = EndMargin;
        var x1 = length - EndMargin;
        var dark = Palette.Shade(paint, -0.35f);
        var roof = Palette.Shade(paint, 0.28f);
        var shapes = new List<VectorShape>();

        AddTyres(shapes, 30, x0 + 30, x1 - 64);

        shapes.Add(Rect(x1 - 22, BodyBottom - 6, 8, 9, 3, dark));
        shapes.Add(Rect(x1 - 22, BodyTop - 3, 8, 9, 3, dark));
        shapes.Add(Rect(x0, BodyBottom, x1 - x0, BodyTop - BodyBottom, 14, dark));
        shapes.Add(Rect(x0 + 2, BodyBottom + 3, x1 - x0 - 4, BodyTop - BodyBottom - 6, 12, paint));

        // Side windows: a strip of glass split into panes.
        var paneStart = x0 + 16;
        var paneEnd = x1 - 30;
        var panes = (int)((paneEnd - paneStart) / 28);
        var pane = (paneEnd - paneStart) / panes;
        for (var i = 0; i < panes; i++)
        {
            var px = paneStart + (i * pane);
            shapes.Add(Rect(px, BodyBottom + 5, pane - 5, 9, 2.5f, Palette.Window));
            shapes.Add(Rect(px, BodyTop - 14, pane - 5, 9, 2.5f, Palette.Window));
        }

        shapes.Add(Rect(x0 + 14, 32, x1 - x0 - 46, 36, 8, roof));
        shapes.Add(Rect(x0 + 40, 38, 34, 24, 4, Palette.Shade(roof, -0.12f)));
        shapes.Add(Rect(x1 - 110, 38, 34, 24, 4, Palette.Shade(roof, -0.12f)));
        shapes.Add(Rect(x0 + 20, 60, x1 - x0 - 60, 5, 2.5f, Rgba.White.WithAlpha(0.25f)));
        shapes.Add(Poly(Palette.Window, P(x1 - 30, 20), P(x1 - 10, 18), P(x1 - 10, 82), P(x1 - 30, 80)));
        shapes.Add(Poly(Palette.WindowShine, P(x1 - 26, 26), P(x1 - 20, 25), P(x1 - 20, 48), P(x1 - 26, 50)));
        shapes.Add(Rect(x0 + 4, 28, 7, 44, 3, Palette.Window));

        shapes.AddRange(Lights(x0, x1));
        return shapes;
    }

    private static IEnumerable<VectorShape> Lights(float x0, float x1)
    {
        yield return new EllipseShape(x1 - 7, BodyBottom + 11, 4, 7, Palette.Headlight);
        yield return new EllipseShape(x1 - 7, BodyTop - 11, 4, 7, Palette.Headlight);
        yield return Rect(x0 + 1, BodyBottom + 6, 5, 12, 2, Palette.TailLight);
        yield return Rect(x0 + 1, BodyTop - 18, 5, 12, 2, Palette.TailLight);
    }
}
