using System.Numerics;
using Jamtrail.Platform.Drawing;

namespace Vantorra_Jamtrail;

/// <summary>
/// Small figures built from the drawing primitives: arcs and chevrons out of convex pieces, soft
/// shadows out of stacked translucent rectangles, and moving or turning a group of shapes.
/// </summary>
public static class ShapeKit
{
    public static RoundedRectShape Rect(float x, float y, float w, float h, float r, Rgba c) => new(x, y, w, h, r, c);

    /// <summary>A convex polygon, its points put counter-clockwise (y up) whichever way they were given.</summary>
    public static PolygonShape Poly(Rgba c, params Vector2[] points)
    {
        if (SignedArea(points) < 0)
        {
            Array.Reverse(points);
        }

        return new PolygonShape(points, c);
    }

    /// <summary>Twice the signed area: positive when the points run counter-clockwise.</summary>
    public static float SignedArea(IReadOnlyList<Vector2> points)
    {
        var sum = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            sum += (a.X * b.Y) - (b.X * a.Y);
        }

        return sum;
    }

    public static Vector2 P(float x, float y) => new(x, y);

    /// <summary>A band of a ring from one angle to another (degrees, counter-clockwise from +x), as convex quads.</summary>
    public static IEnumerable<VectorShape> Arc(float cx, float cy, float radius, float thickness, float fromDeg, float toDeg, Rgba c, int segments = 0)
    {
        if (segments <= 0)
        {
            segments = Math.Max(3, (int)MathF.Ceiling(MathF.Abs(toDeg - fromDeg) / 12f));
        }

        var inner = radius - (thickness / 2);
        var outer = radius + (thickness / 2);
        var step = (toDeg - fromDeg) / segments;

        // Neighbouring quads overlap a little so no hairline seam shows between them.
        var overlap = MathF.Sign(step) * 0.6f;
        for (var i = 0; i < segments; i++)
        {
            var a0 = Deg(fromDeg + (i * step));
            var a1 = Deg(fromDeg + ((i + 1) * step) + (i < segments - 1 ? overlap : 0));
            yield return Poly(c, Polar(cx, cy, inner, a0), Polar(cx, cy, outer, a0), Polar(cx, cy, outer, a1), Polar(cx, cy, inner, a1));
        }
    }

    /// <summary>A chevron pointing right with its tip at (tipX, cy), made of two bars.</summary>
    public static IEnumerable<VectorShape> Chevron(float tipX, float cy, float halfHeight, float depth, float thickness, Rgba c)
    {
        var backX = tipX - depth;
        yield return Poly(c, P(backX, cy + halfHeight), P(backX - thickness, cy + halfHeight), P(tipX - thickness, cy), P(tipX, cy));
        yield return Poly(c, P(backX - thickness, cy - halfHeight), P(backX, cy - halfHeight), P(tipX, cy), P(tipX - thickness, cy));
    }

    /// <summary>A soft shadow under a rounded rectangle, falling to the lower right.</summary>
    public static IEnumerable<VectorShape> SoftShadow(float x, float y, float w, float h, float r, float dx = 2, float dy = -2, int layers = 3)
    {
        for (var i = layers; i >= 1; i--)
        {
            yield return Rect(x + dx - i, y + dy - i, w + (2 * i), h + (2 * i), r + i, Palette.Shadow);
        }
    }

    /// <summary>Scales a group of shapes about the origin, then moves it.</summary>
    public static IEnumerable<VectorShape> Place(IEnumerable<VectorShape> shapes, float scale, float dx, float dy)
    {
        Vector2 Map(Vector2 p) => new((p.X * scale) + dx, (p.Y * scale) + dy);
        foreach (var s in shapes)
        {
            yield return s switch
            {
                RoundedRectShape r => r with { X = (r.X * scale) + dx, Y = (r.Y * scale) + dy, Width = r.Width * scale, Height = r.Height * scale, Radius = r.Radius * scale },
                GradientRectShape g => g with { X = (g.X * scale) + dx, Y = (g.Y * scale) + dy, Width = g.Width * scale, Height = g.Height * scale, Radius = g.Radius * scale },
                RectOutlineShape o => o with { X = (o.X * scale) + dx, Y = (o.Y * scale) + dy, Width = o.Width * scale, Height = o.Height * scale, Radius = o.Radius * scale, Thickness = o.Thickness * scale },
                CircleShape c => c with { CentreX = (c.CentreX * scale) + dx, CentreY = (c.CentreY * scale) + dy, Radius = c.Radius * scale },
                EllipseShape e => e with { CentreX = (e.CentreX * scale) + dx, CentreY = (e.CentreY * scale) + dy, RadiusX = e.RadiusX * scale, RadiusY = e.RadiusY * scale },
                PolygonShape p => p with { Points = p.Points.Select(Map).ToArray() },
                LineShape l => l with { From = Map(l.From), To = Map(l.To), Thickness = l.Thickness * scale },
                _ => s,
            };
        }
    }

    /// <summary>
    /// Turns a group drawn lying along x (in a box <paramref name="boxHeight"/> high) a quarter turn
    /// counter-clockwise, so what pointed right points up and the box stands on the origin.
    /// </summary>
    public static IEnumerable<VectorShape> TurnUp(IEnumerable<VectorShape> shapes, float boxHeight)
    {
        Vector2 Map(Vector2 p) => new(boxHeight - p.Y, p.X);
        foreach (var s in shapes)
        {
            yield return s switch
            {
                RoundedRectShape r => r with { X = boxHeight - r.Y - r.Height, Y = r.X, Width = r.Height, Height = r.Width },

                // A vertical gradient cannot turn; its average paint stands in for it.
                GradientRectShape g => new RoundedRectShape(boxHeight - g.Y - g.Height, g.X, g.Height, g.Width, g.Radius, Mix(g.Bottom, g.Top)),
                RectOutlineShape o => o with { X = boxHeight - o.Y - o.Height, Y = o.X, Width = o.Height, Height = o.Width },
                CircleShape c => c with { CentreX = boxHeight - c.CentreY, CentreY = c.CentreX },
                EllipseShape e => e with { CentreX = boxHeight - e.CentreY, CentreY = e.CentreX, RadiusX = e.RadiusY, RadiusY = e.RadiusX },
                PolygonShape p => p with { Points = p.Points.Select(Map).ToArray() },
                LineShape l => l with { From = Map(l.From), To = Map(l.To) },
                _ => s,
            };
        }
    }

    public static Rgba Mix(Rgba a, Rgba b, float t = 0.5f) =>
        new(a.R + ((b.R - a.R) * t), a.G + ((b.G - a.G) * t), a.B + ((b.B - a.B) * t), a.A + ((b.A - a.A) * t));

    private static float Deg(float d) => d * MathF.PI / 180f;

    private static Vector2 Polar(float cx, float cy, float r, float a) => new(cx + (r * MathF.Cos(a)), cy + (r * MathF.Sin(a)));
}
