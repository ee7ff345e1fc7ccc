using System.Numerics;
using Jamtrail.Platform.Drawing;

namespace Jamtrail.Desktop.Drawing;

/// <summary>
/// Turns vector shapes into triangles in window pixels, with as many segments on each curve as its
/// size on the screen needs, so that shapes stay smooth at any scale. Filled shapes get a
/// one-pixel fringe that fades to clear, which smooths their edges without multisampling.
/// </summary>
public sealed class ShapeMesh
{
    /// <summary>The longest straight piece of a curve, in pixels.</summary>
    private const float SegmentPixels = 3f;
    /// <summary>
    /// The full width of the fringe, half of it on each side of the true edge.
    /// </summary>
    private const float FringePixels = 1f;
    private readonly List<MeshVertex> triangles = [];
    private readonly List<Vector2> outline = [];
    /// <summary>
    /// In FillConvex this holds each point's offset first and the shrunken outline after; in
    /// Outline it holds the inner ring.
    /// </summary>
    private readonly List<Vector2> inner = [];
    /// <summary>
    /// Runs parallel to outline: entry i is the colour of point i, so the two lists must be trimmed
    /// together.
    /// </summary>
    private readonly List<Rgba> outlineColors = [];

    /// <summary>Triangles added since the last clear, three vertices each, back to front.</summary>
    public IReadOnlyList<MeshVertex> Triangles => triangles;

    /// <summary>Smooths edges with a fading fringe; off when the window multisamples already.</summary>
    public bool Fringe { get; set; } = true;

    /// <summary>
    /// Triangles exposes this same list, so clearing also empties what a caller got from it
    /// earlier.
    /// </summary>
    public void Clear() => triangles.Clear();

    /// <summary>
    /// Adds a sprite's shapes or a quad of the draw list; toWindow maps the item's local units to
    /// window pixels. False for text and anything else this mesh does not draw.
    /// </summary>
    public bool AddItem(in DrawItem item, Matrix3x2 toWindow)
    {
        switch (item.Kind)
        {
            case DrawItemKind.Sprite when item.Sprite != null:
                var fromSprite = Matrix3x2.CreateTranslation(-item.Sprite.Pivot) * toWindow;
                var shapes = item.Sprite.Shapes;
                for (var i = 0; i < shapes.Count; i++)
                {
                    Add(shapes[i], fromSprite, item.Color);
                }

                return true;
            case DrawItemKind.Quad:
                AddRect(-item.Pivot.X * item.Size.X, -item.Pivot.Y * item.Size.Y, item.Size.X, item.Size.Y, toWindow, item.Color);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Adds a shape given in local units; toWindow maps local units to window pixels.</summary>
    public void Add(VectorShape shape, Matrix3x2 toWindow, Rgba tint)
    {
        var pixelsPerUnit = MathF.Sqrt(MathF.Abs(toWindow.GetDeterminant()));
        switch (shape)
        {
            case GradientRectShape g:
                RoundedRect(g.X, g.Y, g.Width, g.Height, g.Radius, pixelsPerUnit, outline);
                FillGradient(toWindow, g.Y, g.Height, g.Bottom.Multiply(tint), g.Top.Multiply(tint));
                break;
            case RoundedRectShape r:
                RoundedRect(r.X, r.Y, r.Width, r.Height, r.Radius, pixelsPerUnit, outline);
                Fill(toWindow, r.Color.Multiply(tint));
                break;
            case RectOutlineShape o:
                Outline(o, toWindow, pixelsPerUnit, o.Color.Multiply(tint));
                break;
            case CircleShape c:
                Ellipse(c.CentreX, c.CentreY, c.Radius, c.Radius, pixelsPerUnit, outline);
                Fill(toWindow, c.Color.Multiply(tint));
                break;
            case EllipseShape e:
                Ellipse(e.CentreX, e.CentreY, e.RadiusX, e.RadiusY, pixelsPerUnit, outline);
                Fill(toWindow, e.Color.Multiply(tint));
                break;
            case PolygonShape p:
                outline.Clear();
                outline.AddRange(p.Points);
                Fill(toWindow, p.Color.Multiply(tint));
                break;
            case LineShape l:
                Line(l, toWindow, l.Color.Multiply(tint));
                break;
        }
    }

    /// <summary>Adds a plain rectangle from local (x, y) of the given size.</summary>
    public void AddRect(float x, float y, float width, float height, Matrix3x2 toWindow, Rgba color)
    {
        outline.Clear();
        outline.Add(new Vector2(x, y));
        outline.Add(new Vector2(x + width, y));
        outline.Add(new Vector2(x + width, y + height));
        outline.Add(new Vector2(x, y + height));
        Fill(toWindow, color);
    }

    /// <summary>Corner points of a rounded rectangle, counter-clockwise from the lower-right corner.</summary>
    internal static void RoundedRect(float x, float y, float w, float h, float radius, float pixelsPerUnit, List<Vector2> into)
    {
        into.Clear();
        // The radius stops at half the shorter side: a 100 by 40 box with radius 30 gets 20 and
        // becomes a capsule. Below, a radius under half a pixel gives square corners.
        var r = Math.Clamp(radius, 0, MathF.Min(w, h) / 2);
        if (r <= 0 || r * pixelsPerUnit < 0.5f)
        {
            into.Add(new Vector2(x + w, y));
            into.Add(new Vector2(x + w, y + h));
            into.Add(new Vector2(x, y + h));
            into.Add(new Vector2(x, y));
            return;
        }

        var steps = CurveSteps(r * pixelsPerUnit, MathF.PI / 2);
        // Each corner adds only its arc; the straight sides arise between the end of one arc and
        // the start of the next.
        Corner(x + w - r, y + r, r, -MathF.PI / 2, steps, into);
        Corner(x + w - r, y + h - r, r, 0, steps, into);
        Corner(x + r, y + h - r, r, MathF.PI / 2, steps, into);
        Corner(x + r, y + r, r, MathF.PI, steps, into);
    }

    /// <summary>
    /// Divides the arc's length by the longest piece and rounds up: a quarter circle of radius 20
    /// pixels is 31.4 long and gets 11 steps. The limits keep tiny arcs bent and huge ones bounded.
    /// </summary>
    internal static int CurveSteps(float radiusPixels, float angle) =>
        Math.Clamp((int)MathF.Ceiling(radiusPixels * angle / SegmentPixels), 2, 256);

    private static void Corner(float cx, float cy, float r, float start, int steps, List<Vector2> into)
    {
        // Both ends are included, so a corner has steps + 1 points.
        for (var i = 0; i <= steps; i++)
        {
            var a = start + MathF.PI / 2 * i / steps;
            into.Add(new Vector2(cx + r * MathF.Cos(a), cy + r * MathF.Sin(a)));
        }
    }

    private static void Ellipse(float cx, float cy, float rx, float ry, float pixelsPerUnit, List<Vector2> into)
    {
        into.Clear();
        // The larger radius sets the count for the whole ellipse. The loop stops one short of a
        // full turn, so the first point is not repeated.
        var steps = Math.Max(8, CurveSteps(MathF.Max(rx, ry) * pixelsPerUnit, 2 * MathF.PI));
        for (var i = 0; i < steps; i++)
        {
            var a = 2 * MathF.PI * i / steps;
            into.Add(new Vector2(cx + rx * MathF.Cos(a), cy + ry * MathF.Sin(a)));
        }
    }

    private void Fill(Matrix3x2 toWindow, Rgba color)
    {
        outlineColors.Clear();
        for (var i = 0; i < outline.Count; i++)
        {
            outlineColors.Add(color);
        }

        FillConvex(toWindow);
    }

    private void FillGradient(Matrix3x2 toWindow, float y, float height, Rgba bottom, Rgba top)
    {
        outlineColors.Clear();
        foreach (var p in outline)
        {
            // Measured in local units, so this must happen before FillConvex transforms the
            // points. With y 10 and height 40, a point at 20 gets 0.25; a shape without height
            // takes the bottom colour.
            var t = height <= 0 ? 0 : Math.Clamp((p.Y - y) / height, 0, 1);
            outlineColors.Add(Lerp(bottom, top, t));
        }

        FillConvex(toWindow);
    }

    /// <summary>Fills the convex outline with its colours: a fan, then the fading fringe.</summary>
    private void FillConvex(Matrix3x2 toWindow)
    {
        DropRepeatedPoints();
        var n = outline.Count;
        if (n < 3)
        {
            return;
        }

        for (var i = 0; i < n; i++)
        {
            outline[i] = Vector2.Transform(outline[i], toWindow);
        }

        var centre = Vector2.Zero;
        var centreColor = new Rgba(0, 0, 0, 0);
        for (var i = 0; i < n; i++)
        {
            centre += outline[i];
            centreColor = new Rgba(centreColor.R + outlineColors[i].R, centreColor.G + outlineColors[i].G, centreColor.B + outlineColors[i].B, centreColor.A + outlineColors[i].A);
        }

        centre /= n;
        centreColor = new Rgba(centreColor.R / n, centreColor.G / n, centreColor.B / n, centreColor.A / n);
        if (!Fringe)
        {
            for (var i = 0; i < n; i++)
            {
                var j = (i + 1) % n;
                Triangle(new MeshVertex(centre, centreColor), new MeshVertex(outline[i], outlineColors[i]), new MeshVertex(outline[j], outlineColors[j]));
            }

            return;
        }

        // The solid part shrinks by half a pixel and the fringe reaches half a pixel out, so the
        // edge lies where the shape says.
        inner.Clear();
        var orientation = SignedArea(outline) >= 0 ? 1f : -1f;
        for (var i = 0; i < n; i++)
        {
            inner.Add(VertexNormal(outline[(i + n - 1) % n], outline[i], outline[(i + 1) % n], orientation) * (FringePixels / 2));
        }

        for (var i = 0; i < n; i++)
        {
            var offset = inner[i];
            inner[i] = outline[i] - offset;
            outline[i] += offset;
        }

        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            var ci = outlineColors[i];
            var cj = outlineColors[j];
            Triangle(new MeshVertex(centre, centreColor), new MeshVertex(inner[i], ci), new MeshVertex(inner[j], cj));
            Quad(new MeshVertex(inner[i], ci), new MeshVertex(inner[j], cj), new MeshVertex(outline[j], cj.WithAlpha(0)), new MeshVertex(outline[i], ci.WithAlpha(0)));
        }
    }

    /// <summary>
    /// Where a capsule's straight side has no length two corners meet in one point; kept twice, it
    /// would turn one sliver of the fan and of the fringe inside out, drawn over its neighbours.
    /// </summary>
    private void DropRepeatedPoints()
    {
        var kept = 0;
        for (var i = 0; i < outline.Count; i++)
        {
            // Compares squared distance in local units, so points closer than 0.0001 merge. The
            // write index never passes the read index, so no unread point is overwritten.
            if (kept > 0 && Vector2.DistanceSquared(outline[i], outline[kept - 1]) < 1e-8f)
            {
                continue;
            }

            outline[kept] = outline[i];
            outlineColors[kept] = outlineColors[i];
            kept++;
        }

        // The outline is closed, so its end can also meet its start, as when a capsule's bottom
        // side has no length.
        while (kept > 1 && Vector2.DistanceSquared(outline[kept - 1], outline[0]) < 1e-8f)
        {
            kept--;
        }

        outline.RemoveRange(kept, outline.Count - kept);
        outlineColors.RemoveRange(kept, outlineColors.Count - kept);
    }

    private void Outline(RectOutlineShape o, Matrix3x2 toWindow, float pixelsPerUnit, Rgba color)
    {
        // The band grows inwards from the rectangle's edge, so half the shorter side is the most
        // it can take.
        var t = Math.Clamp(o.Thickness, 0, MathF.Min(o.Width, o.Height) / 2);
        if (t <= 0)
        {
            return;
        }

        // Both rings get the same corner steps, so their points pair up one to one.
        var r = Math.Clamp(o.Radius, 0, MathF.Min(o.Width, o.Height) / 2);
        var steps = r * pixelsPerUnit < 0.5f ? 0 : CurveSteps(r * pixelsPerUnit, MathF.PI / 2);
        Ring(o.X, o.Y, o.Width, o.Height, r, steps, outline);
        // When the band is thicker than the radius the inner corner is a single point repeated,
        // which keeps the pairing: radius 10 and thickness 12 give radius 0.
        Ring(o.X + t, o.Y + t, o.Width - 2 * t, o.Height - 2 * t, MathF.Max(r - t, 0), steps, inner);
        var n = outline.Count;
        for (var i = 0; i < n; i++)
        {
            outline[i] = Vector2.Transform(outline[i], toWindow);
            inner[i] = Vector2.Transform(inner[i], toWindow);
        }

        for (var i = 0; i < n; i++)
        {
            var j = (i + 1) % n;
            Quad(new MeshVertex(outline[i], color), new MeshVertex(outline[j], color), new MeshVertex(inner[j], color), new MeshVertex(inner[i], color));
        }
    }

    private static void Ring(float x, float y, float w, float h, float r, int steps, List<Vector2> into)
    {
        into.Clear();
        // Zero steps stands for square corners with 4 points; otherwise the ring has 4 × (steps +
        // 1), or 48 for 11 steps, whatever its radius.
        if (steps == 0)
        {
            into.Add(new Vector2(x + w, y));
            into.Add(new Vector2(x + w, y + h));
            into.Add(new Vector2(x, y + h));
            into.Add(new Vector2(x, y));
            return;
        }

        Corner(x + w - r, y + r, r, -MathF.PI / 2, steps, into);
        Corner(x + w - r, y + h - r, r, 0, steps, into);
        Corner(x + r, y + h - r, r, MathF.PI / 2, steps, into);
        Corner(x + r, y + r, r, MathF.PI, steps, into);
    }

    private void Line(LineShape l, Matrix3x2 toWindow, Rgba color)
    {
        var along = l.To - l.From;
        // A line without length has no direction, and normalizing it would give NaN.
        if (along.LengthSquared() <= 0 || l.Thickness <= 0)
        {
            return;
        }

        // Half the thickness at right angles: from (0, 0) to (10, 0) with thickness 4 the side is
        // (0, 2). The ends are cut flat at the two points.
        var side = Vector2.Normalize(new Vector2(-along.Y, along.X)) * (l.Thickness / 2);
        outline.Clear();
        outline.Add(l.From - side);
        outline.Add(l.To - side);
        outline.Add(l.To + side);
        outline.Add(l.From + side);
        Fill(toWindow, color);
    }

    private static Vector2 VertexNormal(Vector2 previous, Vector2 at, Vector2 next, float orientation)
    {
        var n1 = EdgeNormal(previous, at, orientation);
        var n2 = EdgeNormal(at, next, orientation);
        var sum = n1 + n2;
        // Opposite normals cancel out and leave nothing to normalize, so the first edge's normal
        // stands in.
        if (sum.LengthSquared() < 1e-6f)
        {
            return n1;
        }

        // Scaled so that both edges move out by the full amount, capped at sharp corners.
        var n = Vector2.Normalize(sum);
        var cos = Vector2.Dot(n, n1);
        // At a square corner the cosine is 0.707, so the length is 1.41 and both edges move by 1.
        // The floor of 0.25 limits the length to 4.
        return n / MathF.Max(cos, 0.25f);
    }

    private static Vector2 EdgeNormal(Vector2 from, Vector2 to, float orientation)
    {
        var d = to - from;
        if (d.LengthSquared() < 1e-12f)
        {
            return Vector2.Zero;
        }

        d = Vector2.Normalize(d);
        // Points to the right of the direction of travel, which is outside when the signed area is
        // positive; orientation turns it round for the other winding.
        return new Vector2(d.Y, -d.X) * orientation;
    }

    private static float SignedArea(List<Vector2> points)
    {
        var area = 0f;
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            // Shoelace sum: (0, 0), (1, 0), (1, 1) gives 1, so an area of 0.5; the reverse order
            // gives -0.5.
            area += a.X * b.Y - b.X * a.Y;
        }

        return area / 2;
    }

    private static Rgba Lerp(Rgba a, Rgba b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    private void Triangle(MeshVertex a, MeshVertex b, MeshVertex c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>
    /// The corners must follow the perimeter, since the split runs from a to c; in a crossed order
    /// the two triangles would overlap.
    /// </summary>
    private void Quad(MeshVertex a, MeshVertex b, MeshVertex c, MeshVertex d)
    {
        Triangle(a, b, c);
        Triangle(a, c, d);
    }
}
