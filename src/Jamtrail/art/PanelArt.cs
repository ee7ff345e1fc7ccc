using Jamtrail.Platform.Drawing;
using static Vantorra_Jamtrail.ShapeKit;

namespace Vantorra_Jamtrail;

/// <summary>Panels of frosted dark glass with rounded corners, a faint rim and a soft shadow.</summary>
public static class PanelArt
{
    /// <summary>Room left round the glass for its shadow.</summary>
    public const float Margin = 12;

    /// <summary>A panel of the given size (shadow included), pivot at the centre.</summary>
    public static Sprite Panel(float width, float height, float radius = 40)
    {
        var m = Margin;
        var w = width - (2 * m);
        var h = height - (2 * m);
        var shapes = new List<VectorShape>();
        shapes.AddRange(SoftShadow(m, m, w, h, radius, 0, -5, 5));
        shapes.Add(new GradientRectShape(m, m, w, h, radius, Palette.Glass, Palette.GlassTop));

        // Light catches the upper edge of the glass.
        shapes.Add(Rect(m + radius, m + h - 10, w - (2 * radius), 3, 1.5f, Rgba.White.WithAlpha(0.16f)));
        shapes.Add(new RectOutlineShape(m, m, w, h, radius, 3, Palette.GlassBorder));
        return new Sprite($"panel{width}x{height}", width, height, shapes);
    }
}
