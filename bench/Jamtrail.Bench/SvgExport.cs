/*
 * Turns a sprite's vector shapes into SVG text. Document writes a whole page and hands the drawing
 * to AppendSprite, which can also be called directly to put several sprites on one page.
 * AppendSprite opens a group that flips the y axis, then AppendShape writes one element per shape
 * in the sprite's own y-up coordinates. The string builder and the gradient id counter are passed
 * along through these calls, and the small helpers at the end format numbers, colours and corner
 * radii.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Jamtrail.Platform.Drawing;

namespace Jamtrail.Bench;

/// <summary>Writes vector sprites as SVG, so the art can be looked at without opening the game.</summary>
public static class SvgExport
{
    /// <summary>A standalone SVG of one sprite, at one pixel per sprite unit.</summary>
    public static string Document(Sprite sprite, Rgba? background = null)
    {
        var sb = new StringBuilder();
        sb.Append(CultureInfo.InvariantCulture, $"<svg xmlns=\"http://www.w3.org/2000/svg\" width=\"{F(sprite.Width)}\" height=\"{F(sprite.Height)}\">\n");
        if (background is { } bg)
        {
            sb.Append(CultureInfo.InvariantCulture, $"<rect width=\"100%\" height=\"100%\" {Fill(bg)}/>\n");
        }

        // Numbers the gradients of this page, since their ids must differ within one document. A
        // caller putting several sprites on a page must pass the same counter to each
        // AppendSprite, or a later url(#g0) would pick up an earlier sprite's gradient.
        var ids = 0;
        AppendSprite(sb, sprite, 0, 0, 1, ref ids);
        sb.Append("</svg>\n");
        return sb.ToString();
    }

    /// <summary>
    /// Appends a sprite whose lower-left corner lands on (left, bottom) of an SVG page (y down),
    /// drawn at <paramref name="scale"/> pixels per sprite unit.
    /// </summary>
    public static void AppendSprite(StringBuilder sb, Sprite sprite, float left, float bottom, float scale, ref int ids)
    {
        // The negative y scale turns y-up sprite units into y-down page units. With left 10,
        // bottom 200 and scale 2, the sprite point (5, 30) lands at (10 + 5·2, 200 − 30·2) = (20,
        // 140).
        sb.Append(CultureInfo.InvariantCulture, $"<g transform=\"translate({F(left)},{F(bottom)}) scale({F(scale)},{F(-scale)})\">\n");
        foreach (var shape in sprite.Shapes)
        {
            AppendShape(sb, shape, ref ids);
        }

        sb.Append("</g>\n");
    }

    private static void AppendShape(StringBuilder sb, VectorShape shape, ref int ids)
    {
        switch (shape)
        {
            case RoundedRectShape r:
                sb.Append(CultureInfo.InvariantCulture, $"<rect x=\"{F(r.X)}\" y=\"{F(r.Y)}\" width=\"{F(r.Width)}\" height=\"{F(r.Height)}\" rx=\"{F(Radius(r.Radius, r.Width, r.Height))}\" {Fill(r.Color)}/>\n");
                break;
            case GradientRectShape g:
                var id = $"g{ids++}";
                // The gradient runs in sprite units from the rectangle's low y to its high y.
                // Inside the flipped group the low y is the lower edge, so offset 0 takes the
                // Bottom colour.
                sb.Append(CultureInfo.InvariantCulture, $"<defs><linearGradient id=\"{id}\" gradientUnits=\"userSpaceOnUse\" x1=\"0\" y1=\"{F(g.Y)}\" x2=\"0\" y2=\"{F(g.Y + g.Height)}\">");
                sb.Append(CultureInfo.InvariantCulture, $"<stop offset=\"0\" {Stop(g.Bottom)}/><stop offset=\"1\" {Stop(g.Top)}/></linearGradient></defs>");
                sb.Append(CultureInfo.InvariantCulture, $"<rect x=\"{F(g.X)}\" y=\"{F(g.Y)}\" width=\"{F(g.Width)}\" height=\"{F(g.Height)}\" rx=\"{F(Radius(g.Radius, g.Width, g.Height))}\" fill=\"url(#{id})\"/>\n");
                break;
            case RectOutlineShape o:
                sb.Append(CultureInfo.InvariantCulture, $"<rect x=\"{F(o.X)}\" y=\"{F(o.Y)}\" width=\"{F(o.Width)}\" height=\"{F(o.Height)}\" rx=\"{F(Radius(o.Radius, o.Width, o.Height))}\" fill=\"none\" {Stroke(o.Color, o.Thickness)}/>\n");
                break;
            case CircleShape c:
                sb.Append(CultureInfo.InvariantCulture, $"<circle cx=\"{F(c.CentreX)}\" cy=\"{F(c.CentreY)}\" r=\"{F(c.Radius)}\" {Fill(c.Color)}/>\n");
                break;
            case EllipseShape e:
                sb.Append(CultureInfo.InvariantCulture, $"<ellipse cx=\"{F(e.CentreX)}\" cy=\"{F(e.CentreY)}\" rx=\"{F(e.RadiusX)}\" ry=\"{F(e.RadiusY)}\" {Fill(e.Color)}/>\n");
                break;
            case PolygonShape p:
                sb.Append(CultureInfo.InvariantCulture, $"<polygon points=\"{string.Join(' ', p.Points.Select(Pt))}\" {Fill(p.Color)}/>\n");
                break;
            case LineShape l:
                sb.Append(CultureInfo.InvariantCulture, $"<line x1=\"{F(l.From.X)}\" y1=\"{F(l.From.Y)}\" x2=\"{F(l.To.X)}\" y2=\"{F(l.To.Y)}\" {Stroke(l.Color, l.Thickness)}/>\n");
                break;
            default:
                // A new kind of shape needs its own case above; until then the export stops here
                // rather than leaving the shape out of the picture.
                throw new NotSupportedException($"No SVG form for {shape.GetType().Name}");
        }
    }

    /// <summary>
    /// Capped at half the shorter side, so corners stay circular: 20 on a 60 by 24 rectangle
    /// becomes 12. SVG would otherwise limit the two axes separately and draw elliptical corners.
    /// </summary>
    private static float Radius(float r, float w, float h) => Math.Min(r, Math.Min(w, h) / 2);

    private static string Pt(Vector2 p) => $"{F(p.X)},{F(p.Y)}";

    private static string Fill(Rgba c) => $"fill=\"{Hex(c)}\" fill-opacity=\"{F(c.A)}\"";

    private static string Stop(Rgba c) => $"stop-color=\"{Hex(c)}\" stop-opacity=\"{F(c.A)}\"";

    private static string Stroke(Rgba c, float t) => $"stroke=\"{Hex(c)}\" stroke-opacity=\"{F(c.A)}\" stroke-width=\"{F(t)}\"";

    /// <summary>
    /// Gives only red, green and blue; alpha travels beside it in the opacity attributes.
    /// </summary>
    public static string Hex(Rgba c)
    {
        var s = c.Saturated();
        return string.Create(CultureInfo.InvariantCulture, $"#{B(s.R):x2}{B(s.G):x2}{B(s.B):x2}");
    }

    /// <summary>
    /// Expects 0 to 1, so that two hex digits are enough: 0.5 gives 127.5, rounded to 128, written
    /// 80.
    /// </summary>
    private static int B(float v) => (int)MathF.Round(v * 255);

    /// <summary>
    /// At most three decimals and a point in every culture, because a decimal comma would break SVG
    /// attributes: 12 gives "12", 0.0004 gives "0".
    /// </summary>
    public static string F(float v) => v.ToString("0.###", CultureInfo.InvariantCulture);
}
