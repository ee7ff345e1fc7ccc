/*
 * Gives the outer box of a vector shape by its concrete type, for tests that need to know where a
 * drawing reaches.
 */
using Jamtrail.Platform.Drawing;

namespace Jamtrail.Tests.Art;

/// <summary>The box a drawn shape covers, in sprite units, strokes included.</summary>
public static class ShapeBounds
{
    /// <summary>
    /// A stroke straddles its line, so half the thickness goes on each side: an outline at X 10, 20
    /// wide and 2 thick, covers 9 to 31. A shape kind without a case throws, so a new one can't
    /// pass with a wrong box.
    /// </summary>
    public static (float Left, float Bottom, float Right, float Top) Of(VectorShape shape) => shape switch
    {
        RoundedRectShape r => (r.X, r.Y, r.X + r.Width, r.Y + r.Height),
        GradientRectShape g => (g.X, g.Y, g.X + g.Width, g.Y + g.Height),
        RectOutlineShape o => (o.X - (o.Thickness / 2), o.Y - (o.Thickness / 2), o.X + o.Width + (o.Thickness / 2), o.Y + o.Height + (o.Thickness / 2)),
        CircleShape c => (c.CentreX - c.Radius, c.CentreY - c.Radius, c.CentreX + c.Radius, c.CentreY + c.Radius),
        EllipseShape e => (e.CentreX - e.RadiusX, e.CentreY - e.RadiusY, e.CentreX + e.RadiusX, e.CentreY + e.RadiusY),
        PolygonShape p => (p.Points.Min(v => v.X), p.Points.Min(v => v.Y), p.Points.Max(v => v.X), p.Points.Max(v => v.Y)),
        LineShape l => (
            MathF.Min(l.From.X, l.To.X) - (l.Thickness / 2),
            MathF.Min(l.From.Y, l.To.Y) - (l.Thickness / 2),
            MathF.Max(l.From.X, l.To.X) + (l.Thickness / 2),
            MathF.Max(l.From.Y, l.To.Y) + (l.Thickness / 2)),
        _ => throw new NotSupportedException(shape.GetType().Name),
    };
}
