/*
 * Checks the triangles ShapeMesh makes from vector shapes: their area, smoothness, soft edge,
 * turning direction and colors. Each test adds shapes under a matrix and a tint, then reads
 * Triangles as a flat list in which every three vertices form one triangle. Solid parts have full
 * alpha, and the fringe fades to 0 across the outline. Some tests tell the two apart by alpha
 * alone, which works because they use an opaque color and a white tint.
 */
using System.Numerics;
using Jamtrail.Desktop.Drawing;
using Jamtrail.Platform.Drawing;

namespace Jamtrail.Desktop.Tests.Drawing;

public class ShapeMeshTests
{
    private static readonly Rgba Red = new(1, 0, 0);

    /// <summary>Covered pixels: solid triangles count fully, the fringe by its mean alpha.</summary>
    private static float CoveredArea(ShapeMesh mesh)
    {
        var area = 0f;
        var t = mesh.Triangles;
        for (var i = 0; i < t.Count; i += 3)
        {
            var a = t[i].Position;
            var b = t[i + 1].Position;
            var c = t[i + 2].Position;
            // Alpha runs evenly between corners, so its mean times the area is the triangle's
            // exact coverage.
            var alpha = (t[i].Color.A + t[i + 1].Color.A + t[i + 2].Color.A) / 3;
            // Half the cross product of two sides is the area. Abs ignores the turning direction,
            // and triangles that overlap count twice, so an overlap shows up as too much area.
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) / 2 * alpha;
        }

        return area;
    }

    /// <summary>
    /// Rounding four corners by r removes (4 - π)r²: for r = 20 that is about 343 of 6000. A radius
    /// of 500 is held to half the short side, 30, hence the 900. The outline, 5 thick, leaves a
    /// hole of 90 by 50. The line is 50 long (30, 40, 50) and 4 wide with no caps, hence 200.
    /// </summary>
    public static TheoryData<VectorShape, float> Shapes => new()
    {
        { new RoundedRectShape(0, 0, 100, 60, 0, Red), 6000 },
        { new RoundedRectShape(0, 0, 100, 60, 20, Red), 6000 - (4 - MathF.PI) * 400 },
        { new RoundedRectShape(0, 0, 100, 60, 500, Red), 6000 - (4 - MathF.PI) * 900 },
        { new GradientRectShape(0, 0, 100, 60, 10, Red, Rgba.White), 6000 - (4 - MathF.PI) * 100 },
        { new RectOutlineShape(0, 0, 100, 60, 0, 5, Red), 6000 - 90 * 50 },
        { new CircleShape(50, 50, 40, Red), MathF.PI * 1600 },
        { new EllipseShape(0, 0, 40, 10, Red), MathF.PI * 400 },
        { new PolygonShape([new Vector2(0, 0), new Vector2(80, 0), new Vector2(0, 50)], Red), 2000 },
        { new LineShape(new Vector2(0, 0), new Vector2(30, 40), 4, Red), 200 },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Each_shape_covers_its_own_area_at_any_scale(VectorShape shape, float area)
    {
        foreach (var scale in new[] { 1f, 3.5f })
        {
            var mesh = new ShapeMesh();
            // The window's y axis points down, as the real mapping does.
            mesh.Add(shape, Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(400, 400), Rgba.White);

            // Area grows with the square of the scale, so 6000 becomes 73500 at 3.5. The 2% of
            // slack is for curves, which are built from straight segments.
            Assert.Equal(area * scale * scale, CoveredArea(mesh), area * scale * scale * 0.02f);
        }
    }

    [Fact]
    public void Curves_get_more_segments_when_shown_larger()
    {
        var small = new ShapeMesh();
        var large = new ShapeMesh();
        var circle = new CircleShape(0, 0, 20, Red);

        small.Add(circle, Matrix3x2.Identity, Rgba.White);
        large.Add(circle, Matrix3x2.CreateScale(10), Rgba.White);

        // Ten times the size must give over five times the vertices; a fixed segment count would
        // give the same number.
        Assert.True(large.Triangles.Count > 5 * small.Triangles.Count);
    }

    [Fact]
    public void The_edge_fades_to_clear_over_about_one_pixel()
    {
        var mesh = new ShapeMesh();
        // Ten units at scale 10 put the edges at pixels 0 and 100. The fade is centered on them:
        // clear at -0.5 and 100.5, solid from 0.5 to 99.5.
        mesh.Add(new RoundedRectShape(0, 0, 10, 10, 0, Red), Matrix3x2.CreateScale(10), Rgba.White);

        var xs = mesh.Triangles.Where(v => v.Color.A == 0).Select(v => v.Position.X).ToList();
        var solid = mesh.Triangles.Where(v => v.Color.A == 1).Select(v => v.Position.X).ToList();
        Assert.Equal(-0.5f, xs.Min(), 3);
        Assert.Equal(100.5f, xs.Max(), 3);
        Assert.Equal(0.5f, solid.Min(), 3);
        Assert.Equal(99.5f, solid.Max(), 3);
    }

    [Theory]
    [InlineData(200, 40)]
    [InlineData(40, 200)]
    [InlineData(60, 60)]
    public void A_capsule_is_filled_by_triangles_that_all_turn_one_way_and_stay_inside_its_fringe(float width, float height)
    {
        var mesh = new ShapeMesh();
        // A radius of half the short side turns the ends into half circles; at 60 by 60 no
        // straight edge is left at all.
        mesh.Add(new RoundedRectShape(0, 0, width, height, MathF.Min(width, height) / 2, Red), Matrix3x2.CreateScale(2), Rgba.White);

        var t = mesh.Triangles;
        var turns = new List<float>();
        for (var i = 0; i < t.Count; i += 3)
        {
            // The fan: triangles without a clear corner; one turned the other way would be drawn twice over.
            if (t[i].Color.A > 0 && t[i + 1].Color.A > 0 && t[i + 2].Color.A > 0)
            {
                var (a, b, c) = (t[i].Position, t[i + 1].Position, t[i + 2].Position);
                // Twice the signed area: its sign tells which way the triangle turns.
                turns.Add(((b.X - a.X) * (c.Y - a.Y)) - ((c.X - a.X) * (b.Y - a.Y)));
            }
        }

        // The slack lets through slivers of almost no area, whose sign is only rounding.
        Assert.True(turns.All(x => x > -1e-3f) || turns.All(x => x < 1e-3f), "the fan has triangles turned both ways");
        Assert.All(t, v =>
        {
            // Bounds are in pixels, so sizes double with the scale of 2; 0.51 is the half pixel of
            // fringe plus a little for rounding. A width of 200 may reach from -0.51 to 400.51.
            Assert.InRange(v.Position.X, -0.51f, (width * 2) + 0.51f);
            Assert.InRange(v.Position.Y, -0.51f, (height * 2) + 0.51f);
        });
    }

    [Fact]
    public void A_gradient_runs_from_the_bottom_color_to_the_top_color_and_takes_the_tint()
    {
        // Without the fringe, vertices lie exactly on y = 0 and y = 10, where the two lookups
        // below search for them.
        var mesh = new ShapeMesh { Fringe = false };
        mesh.Add(new GradientRectShape(0, 0, 10, 10, 0, new Rgba(0, 0, 1), new Rgba(1, 1, 1)), Matrix3x2.Identity, new Rgba(1, 0.5f, 1, 0.5f));

        var bottom = mesh.Triangles.First(v => v.Position.Y == 0).Color;
        var top = mesh.Triangles.First(v => v.Position.Y == 10).Color;
        // The tint multiplies channel by channel. Blue has no green to halve, so only its alpha
        // drops to 0.5; white loses half its green as well.
        Assert.Equal(new Rgba(0, 0, 1, 0.5f), bottom);
        Assert.Equal(new Rgba(1, 0.5f, 1, 0.5f), top);
    }

    [Fact]
    public void Degenerate_shapes_add_nothing()
    {
        var mesh = new ShapeMesh();

        // A line with equal ends, an outline of no thickness and a polygon of two points enclose
        // no area. They share one mesh, so a single vertex from any of them fails the test.
        mesh.Add(new LineShape(Vector2.One, Vector2.One, 3, Red), Matrix3x2.Identity, Rgba.White);
        mesh.Add(new RectOutlineShape(0, 0, 10, 10, 2, 0, Red), Matrix3x2.Identity, Rgba.White);
        mesh.Add(new PolygonShape([Vector2.Zero, Vector2.One], Red), Matrix3x2.Identity, Rgba.White);

        Assert.Empty(mesh.Triangles);
    }
}
