using Jamtrail.Platform.Drawing;
using static Vantorra_Jamtrail.ShapeKit;

namespace Vantorra_Jamtrail;

/// <summary>
/// The small pictures on buttons and in panels, 100 × 100 units with the pivot at the centre, drawn
/// in white so a tint can colour them; details that must stay dark use the background colour.
/// </summary>
public static class IconArt
{
    public const float Size = 100;

    private static readonly Rgba Ink = Palette.Text;
    private static readonly Rgba Cut = Palette.Background;

    public static Sprite Retry() => Icon("icon_retry", RetryShapes());

    public static Sprite Home() => Icon("icon_home",
    [
        Poly(Ink, P(50, 90), P(8, 52), P(92, 52)),
        Rect(66, 62, 12, 24, 2, Ink),
        Rect(22, 12, 20, 44, 3, Ink),
        Rect(58, 12, 20, 44, 3, Ink),
        Rect(22, 38, 56, 18, 3, Ink),
    ]);

    public static Sprite Grid()
    {
        var shapes = new List<VectorShape>();
        for (var i = 0; i < 3; i++)
        {
            for (var j = 0; j < 3; j++)
            {
                shapes.Add(Rect(10 + (i * 29), 10 + (j * 29), 22, 22, 6, Ink));
            }
        }

        return Icon("icon_grid", shapes);
    }

    public static Sprite Menu() => Icon("icon_menu",
    [
        Rect(14, 22, 72, 13, 6.5f, Ink),
        Rect(14, 44, 72, 13, 6.5f, Ink),
        Rect(14, 66, 72, 13, 6.5f, Ink),
    ]);

    public static Sprite Tip()
    {
        var shapes = new List<VectorShape>();
        foreach (var deg in new[] { 90f, 35f, 145f, -5f, 185f })
        {
            var a = deg * MathF.PI / 180;
            var (cx, cy) = (MathF.Cos(a), MathF.Sin(a));
            shapes.Add(new LineShape(P(50 + (31 * cx), 58 + (31 * cy)), P(50 + (39 * cx), 58 + (39 * cy)), 6, Ink));
        }

        shapes.Add(new CircleShape(50, 58, 23, Ink));
        shapes.Add(Poly(Ink, P(36, 44), P(64, 44), P(61, 30), P(39, 30)));
        shapes.AddRange(Arc(50, 58, 14, 5, 100, 170, Cut.WithAlpha(0.5f)));
        shapes.Add(Rect(38, 21, 24, 6, 3, Ink));
        shapes.Add(Rect(41, 12, 18, 6, 3, Ink));
        return Icon("icon_tip", shapes);
    }

    public static Sprite Back() => Icon("icon_back",
    [
        Poly(Ink, P(10, 50), P(46, 84), P(46, 16)),
        Rect(40, 41, 48, 18, 6, Ink),
    ]);

    public static Sprite Music() => Icon("icon_music", MusicShapes());

    public static Sprite MusicOff() => Icon("icon_music_off", MusicShapes().Concat(Slash()));

    public static Sprite Sound() => Icon("icon_sound", SpeakerShapes()
        .Concat(Arc(52, 50, 16, 7, -45, 45, Ink))
        .Concat(Arc(52, 50, 31, 7, -48, 48, Ink)));

    public static Sprite SoundOff() => Icon("icon_sound_off", SpeakerShapes().Concat(Cross(72, 50, 12, 7)));

    public static Sprite Close() => Icon("icon_close", Cross(50, 50, 27, 13));

    public static Sprite Check() => Icon("icon_check",
    [
        new LineShape(P(18, 50), P(40, 28), 13, Ink),
        new LineShape(P(40, 28), P(82, 74), 13, Ink),
        new CircleShape(18, 50, 6.5f, Ink),
        new CircleShape(40, 28, 6.5f, Ink),
        new CircleShape(82, 74, 6.5f, Ink),
    ]);

    /// <summary>The padlock over a level that is not open yet: a white lock with a dark keyhole.</summary>
    public static Sprite Lock() => Icon("icon_lock",
    [
        .. Arc(50, 58, 18, 10, 0, 180, Ink),
        Rect(27, 44, 10, 15, 0, Ink),
        Rect(63, 44, 10, 15, 0, Ink),
        Rect(18, 10, 64, 42, 9, Ink),
        new CircleShape(50, 34, 7, Cut),
        Poly(Cut, P(46, 32), P(54, 32), P(53, 18), P(47, 18)),
    ]);

    /// <summary>A ring of dots fading round the circle; turning the object makes it spin.</summary>
    public static Sprite Spinner()
    {
        const int dots = 12;
        var shapes = new List<VectorShape>();
        for (var i = 0; i < dots; i++)
        {
            // Clockwise from the top, each dot a little fainter and smaller than the one before.
            var a = (90 - (i * 360f / dots)) * MathF.PI / 180;
            var t = i / (float)(dots - 1);
            shapes.Add(new CircleShape(50 + (38 * MathF.Cos(a)), 50 + (38 * MathF.Sin(a)), 8 - (3 * t), Ink.WithAlpha(1 - (0.85f * t))));
        }

        return Icon("spinner", shapes);
    }

    /// <summary>A star of the rating, gold when earned, a faint outline when not.</summary>
    public static Sprite Star(bool filled)
    {
        var outer = new System.Numerics.Vector2[5];
        var inner = new System.Numerics.Vector2[5];
        for (var i = 0; i < 5; i++)
        {
            var a = (90 + (i * 72)) * MathF.PI / 180;
            var b = (90 + 36 + (i * 72)) * MathF.PI / 180;
            outer[i] = P(50 + (45 * MathF.Cos(a)), 52 + (45 * MathF.Sin(a)));
            inner[i] = P(50 + (18.5f * MathF.Cos(b)), 52 + (18.5f * MathF.Sin(b)));
        }

        var shapes = new List<VectorShape>();
        // Opaque fills: the pieces overlap, and a see-through fill would show the overlaps.
        var fill = filled ? Palette.Accent : Palette.Secondary;

        // Not convex as a whole: a pentagon in the middle, then one kite per point reaching back to
        // the centre, so the pentagon lies under every inner seam and no hairline shows.
        var centre = P(50, 52);
        shapes.Add(Poly(fill, inner));
        for (var i = 0; i < 5; i++)
        {
            shapes.Add(Poly(fill, centre, inner[(i + 4) % 5], outer[i], inner[i]));
        }

        var edge = filled ? Palette.AccentDark : Rgba.White.WithAlpha(0.5f);
        var thickness = filled ? 3f : 4f;
        for (var i = 0; i < 5; i++)
        {
            shapes.Add(new LineShape(inner[(i + 4) % 5], outer[i], thickness, edge));
            shapes.Add(new LineShape(outer[i], inner[i], thickness, edge));
            shapes.Add(new CircleShape(outer[i].X, outer[i].Y, thickness / 2, edge));
        }

        if (filled)
        {
            shapes.Add(Poly(Rgba.White.WithAlpha(0.35f), inner[0], outer[1], inner[1]));
        }

        return Icon(filled ? "star_full" : "star_empty", shapes);
    }

    /// <summary>A page of a wall calendar: two rings over the binding and the days in rows.</summary>
    public static Sprite Calendar()
    {
        var shapes = new List<VectorShape>
        {
            Rect(12, 10, 76, 74, 9, Ink),
            Rect(18, 16, 64, 48, 4, Cut),
            Rect(26, 74, 10, 20, 5, Ink),
            Rect(64, 74, 10, 20, 5, Ink),
        };
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 4; column++)
            {
                shapes.Add(Rect(23 + (column * 15), 20 + (row * 14), 10, 9, 2, Ink));
            }
        }

        return Icon("icon_calendar", shapes);
    }

    /// <summary>Three bars of rising height on a base line.</summary>
    public static Sprite Chart() => Icon("icon_chart",
    [
        Rect(12, 10, 76, 8, 4, Ink),
        Rect(18, 24, 16, 26, 4, Ink),
        Rect(42, 24, 16, 44, 4, Ink),
        Rect(66, 24, 16, 62, 4, Ink),
    ]);

    private static IEnumerable<VectorShape> RetryShapes()
    {
        const float r = 30;
        const float start = 50;
        foreach (var s in Arc(50, 50, r, 12, start, start + 285, Ink))
        {
            yield return s;
        }

        // The arrow head at the start of the arc, pointing on clockwise.
        var a0 = start * MathF.PI / 180;
        var tip = (start - 38) * MathF.PI / 180;
        yield return Poly(
            Ink,
            P(50 + ((r - 17) * MathF.Cos(a0)), 50 + ((r - 17) * MathF.Sin(a0))),
            P(50 + ((r + 17) * MathF.Cos(a0)), 50 + ((r + 17) * MathF.Sin(a0))),
            P(50 + (r * MathF.Cos(tip)), 50 + (r * MathF.Sin(tip))));
    }

    private static List<VectorShape> MusicShapes() =>
    [
        new EllipseShape(30, 24, 14, 10, Ink),
        new EllipseShape(70, 32, 14, 10, Ink),
        Rect(37, 24, 7, 58, 0, Ink),
        Rect(77, 32, 7, 56, 0, Ink),
        Poly(Ink, P(37, 72), P(84, 80), P(84, 92), P(37, 84)),
    ];

    private static List<VectorShape> SpeakerShapes() =>
    [
        Rect(12, 37, 20, 26, 3, Ink),
        Poly(Ink, P(28, 37), P(50, 16), P(50, 84), P(28, 63)),
    ];

    private static List<VectorShape> Cross(float cx, float cy, float half, float thickness) =>
    [
        new LineShape(P(cx - half, cy - half), P(cx + half, cy + half), thickness, Ink),
        new LineShape(P(cx - half, cy + half), P(cx + half, cy - half), thickness, Ink),
        new CircleShape(cx - half, cy - half, thickness / 2, Ink),
        new CircleShape(cx + half, cy + half, thickness / 2, Ink),
        new CircleShape(cx - half, cy + half, thickness / 2, Ink),
        new CircleShape(cx + half, cy - half, thickness / 2, Ink),
    ];

    private static List<VectorShape> Slash() =>
    [
        new LineShape(P(14, 86), P(86, 14), 18, Cut),
        new LineShape(P(16, 84), P(84, 16), 9, Ink),
        new CircleShape(16, 84, 4.5f, Ink),
        new CircleShape(84, 16, 4.5f, Ink),
    ];

    private static Sprite Icon(string name, IEnumerable<VectorShape> shapes) => new(name, Size, Size, shapes.ToList());
}
