using Jamtrail.Platform.Drawing;
using static Vantorra_Jamtrail.ShapeKit;

namespace Vantorra_Jamtrail;

/// <summary>
/// The pictures of move-by-move play: the undo, redo, hint and clock icons (100 × 100 like the
/// other icons), and the rings that mark a chosen car, a hinted car and a focused control.
/// </summary>
public static class PlayArt
{
    private static readonly Rgba Ink = Palette.Text;

    /// <summary>A hooked arrow turning back to the left.</summary>
    public static Sprite Undo() => Icon("icon_undo", Hook(mirrored: false));

    /// <summary>A hooked arrow turning on to the right.</summary>
    public static Sprite Redo() => Icon("icon_redo", Hook(mirrored: true));

    /// <summary>A car's outline with a dotted trail ahead: the way to go.</summary>
    public static Sprite Hint() => Icon("icon_hint",
    [
        Rect(10, 34, 42, 32, 10, Ink),
        new CircleShape(64, 50, 6, Ink),
        new CircleShape(78, 50, 6, Ink),
        Poly(Ink, P(86, 64), P(98, 50), P(86, 36)),
    ]);

    /// <summary>A clock face with hands, so the countdown reads as time.</summary>
    public static Sprite Clock()
    {
        var shapes = new List<VectorShape>(Arc(50, 50, 36, 10, 0, 360, Ink))
        {
            Rect(45, 46, 10, 30, 4, Ink),
            Rect(46, 45, 26, 10, 4, Ink),
        };
        return Icon("icon_clock", shapes);
    }

    /// <summary>A rounded ring around a box of the given size, its stroke outside the box.</summary>
    public static Sprite Ring(string name, float width, float height, float thickness, Rgba color)
    {
        var w = width + (2 * thickness);
        var h = height + (2 * thickness);
        // Wide boxes are pills here: their ring follows the round ends.
        var radius = w > 1.5f * h ? h / 2 : Math.Min(w, h) * 0.22f;
        return new Sprite(name, w, h, [new RectOutlineShape(thickness / 2, thickness / 2, w - thickness, h - thickness, radius, thickness, color)]);
    }

    private static IEnumerable<VectorShape> Hook(bool mirrored)
    {
        IEnumerable<VectorShape> shapes =
        [
            .. Arc(54, 46, 26, 12, 90, -90, Ink),
            Rect(24, 66, 32, 12, 0, Ink),
            Poly(Ink, P(8, 72), P(30, 92), P(30, 52)),
            Rect(30, 14, 26, 12, 0, Ink),
        ];
        return mirrored ? Place(shapes.Select(Mirror), 1, 0, 0) : shapes;
    }

    private static VectorShape Mirror(VectorShape shape) => shape switch
    {
        RoundedRectShape r => r with { X = IconArt.Size - r.X - r.Width },
        PolygonShape p => Poly(p.Color, [.. p.Points.Select(q => P(IconArt.Size - q.X, q.Y))]),
        _ => shape,
    };

    private static Sprite Icon(string name, IEnumerable<VectorShape> shapes) => new(name, IconArt.Size, IconArt.Size, shapes.ToList());
}
