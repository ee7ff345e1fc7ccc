/*
 * Checks the sprites that ArtLibrary hands out by name or block type: size, pivot, shape limits
 * and the refusal of bad names. The theories over AllNames take their cases from ArtLibrary.Names,
 * so a newly listed sprite is tested without a change here. Shapes are measured with ShapeBounds,
 * and polygons also pass through AssertConvexCounterClockwise.
 */
using System.Numerics;
using Jamtrail.Platform.Drawing;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Art;

public class ArtLibraryTests
{
    public static TheoryData<string> AllNames() => [.. ArtLibrary.Names];

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_listed_sprite_builds_once_under_its_name(string name)
    {
        var sprite = ArtLibrary.Get(name);

        Assert.Equal(name, sprite.Name);
        // The second lookup must return the same object, not an equal copy.
        Assert.Same(sprite, ArtLibrary.Get(name));
        Assert.True(sprite.Width > 0 && sprite.Height > 0);
        Assert.NotEmpty(sprite.Shapes);
    }

    [Theory]
    [MemberData(nameof(AllNames))]
    public void Every_shape_lies_inside_its_sprite_and_polygons_are_convex_and_counter_clockwise(string name)
    {
        var sprite = ArtLibrary.Get(name);

        foreach (var shape in sprite.Shapes)
        {
            var (left, bottom, right, top) = ShapeBounds.Of(shape);
            // The margin of 0.01 units absorbs float rounding in the computed edges.
            Assert.True(left >= -0.01f && bottom >= -0.01f && right <= sprite.Width + 0.01f && top <= sprite.Height + 0.01f, $"{name}: {shape} leaves the sprite");
            Assert.True(shape.Color.A is >= 0 and <= 1, $"{name}: {shape} has alpha out of range");
            if (shape is PolygonShape polygon)
            {
                AssertConvexCounterClockwise(name, polygon.Points);
            }
        }
    }

    [Theory]
    [InlineData(1, 200, 100)]
    [InlineData(2, 200, 100)]
    [InlineData(3, 100, 200)]
    [InlineData(4, 300, 100)]
    [InlineData(5, 100, 300)]
    [InlineData(7, 200, 100)]
    public void Block_templates_have_their_cells_and_pivot_at_the_lower_left(int type, float width, float height)
    {
        var block = ArtLibrary.Block(type);

        // A cell is 100 units, so type 4 at 300 by 100 covers three cells across and one up.
        Assert.Equal((width, height), (block.Width, block.Height));
        Assert.Equal(Vector2.Zero, block.Pivot);
    }

    [Fact]
    public void Exit_marker_is_one_cell_with_its_pivot_at_the_lower_left()
    {
        var exit = ArtLibrary.Get("exit");

        Assert.Equal((100f, 100f), (exit.Width, exit.Height));
        Assert.Equal(Vector2.Zero, exit.Pivot);
        Assert.Contains(exit.Shapes, s => s.Color == Palette.Accent);
    }

    [Theory]
    [InlineData("board6x6", 6, 6)]
    [InlineData("board7x5", 7, 5)]
    [InlineData("board1x1", 1, 1)]
    public void Board_of_any_size_frames_its_cells_with_the_kerb(string name, int cellsX, int cellsY)
    {
        Assert.True(ArtLibrary.TryGet(name, out var board));

        Assert.Equal(name, board.Name);
        // The kerb runs along both sides, hence twice its width: board7x5 is 700 units plus two
        // kerbs wide. Unlike blocks, a board has its pivot in the middle.
        Assert.Equal((cellsX * 100) + (2 * BoardArt.Kerb), board.Width);
        Assert.Equal((cellsY * 100) + (2 * BoardArt.Kerb), board.Height);
        Assert.Equal(new Vector2(board.Width / 2, board.Height / 2), board.Pivot);
    }

    [Theory]
    [InlineData("")]
    [InlineData("car9_0")]
    [InlineData("board")]
    [InlineData("board0x6")]
    [InlineData("board6x")]
    [InlineData("board-1x6")]
    [InlineData("board6x6x6")]
    [InlineData("board999x999")]
    [InlineData("Icon_retry")]
    public void Unknown_names_are_refused_plainly(string name)
    {
        Assert.False(ArtLibrary.TryGet(name, out _));
        var error = Assert.Throws<KeyNotFoundException>(() => ArtLibrary.Get(name));
        Assert.Contains(name, error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Building_the_same_sprite_from_many_threads_hands_out_one_instance()
    {
        var sprites = new Sprite[16];
        // Each iteration writes only its own slot, so the array itself needs no lock.
        Parallel.For(0, sprites.Length, i => sprites[i] = ArtLibrary.Get("board3x4"));

        Assert.All(sprites, s => Assert.Same(sprites[0], s));
    }

    private static void AssertConvexCounterClockwise(string name, IReadOnlyList<Vector2> points)
    {
        Assert.True(points.Count >= 3, $"{name}: polygon with {points.Count} points");
        for (var i = 0; i < points.Count; i++)
        {
            var a = points[i];
            var b = points[(i + 1) % points.Count];
            var c = points[(i + 2) % points.Count];
            // Cross product of edges a-b and b-c, positive for a left turn: (0,0), (1,0), (1,1)
            // gives 1 × 1 − 0 × 0 = 1. The indexes wrap, so the corners at the seam are tested
            // too. Points in a straight line give 0 and pass.
            var turn = ((b.X - a.X) * (c.Y - b.Y)) - ((b.Y - a.Y) * (c.X - b.X));
            Assert.True(turn >= -1e-3f, $"{name}: polygon turns clockwise at point {(i + 1) % points.Count}");
        }

        // Points that all lie on one line pass the turn check with zeros, so the area must be
        // positive as well.
        Assert.True(ShapeKit.SignedArea(points) > 0, $"{name}: polygon has no area or runs clockwise");
    }
}
