/*
 * Checks the sprites that CarArt builds for block types and paints: their size, margins,
 * direction, colours and the fallback for unknown types. A cell is 100 units, so a type of 3 by 1
 * cells must be 300 by 100. One table of types and paints feeds the first two theories, while the
 * other tests choose their own. The sprites are made directly, without a game host.
 */
using Jamtrail.Platform.Drawing;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Art;

public class CarArtTests
{
    public static TheoryData<int, int, int, int> TypesAndPaints()
    {
        var data = new TheoryData<int, int, int, int>();
        // The expected cells are written out here and not taken from CarArt.Cells, so the art is
        // not checked against its own table.
        var cells = new Dictionary<int, (int, int)> { [1] = (2, 1), [2] = (2, 1), [3] = (1, 2), [4] = (3, 1), [5] = (1, 3) };
        foreach (var (type, (across, high)) in cells)
        {
            // The rows follow the palette's count, so a paint added there is covered without a
            // change here.
            for (var paint = 0; paint < Palette.CarColors.Count; paint++)
            {
                data.Add(type, paint, across, high);
            }
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(TypesAndPaints))]
    public void Car_sprite_has_its_blocks_cells_and_pivot_at_the_lower_left(int type, int paint, int across, int high)
    {
        var car = CarArt.CarSprite(type, paint);

        Assert.Equal(across * 100f, car.Width);
        Assert.Equal(high * 100f, car.Height);
        Assert.Equal(System.Numerics.Vector2.Zero, car.Pivot);
    }

    [Theory]
    [MemberData(nameof(TypesAndPaints))]
    public void Car_stays_inside_its_cells_and_off_the_ends(int type, int paint, int across, int high)
    {
        var car = CarArt.CarSprite(type, paint);
        var vertical = high > across;

        foreach (var shape in car.Shapes)
        {
            var (left, bottom, right, top) = ShapeBounds.Of(shape);
            Assert.InRange(left, 0, car.Width);
            Assert.InRange(right, 0, car.Width);
            Assert.InRange(bottom, 0, car.Height);
            Assert.InRange(top, 0, car.Height);

            // Along its length a vehicle keeps clear of the cell ends, so two in a row never touch.
            var (from, to, length) = vertical ? (bottom, top, car.Height) : (left, right, car.Width);
            // At least one unit stays free at each end: a car 200 long may fill 1 to 199, which
            // leaves two units between neighbours.
            Assert.True(from >= 1 && to <= length - 1, $"{car.Name}: {shape} reaches the end of its cells");
        }
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(4, false)]
    [InlineData(3, true)]
    [InlineData(5, true)]
    public void Horizontal_vehicles_point_right_and_vertical_ones_up(int type, bool vertical)
    {
        // Paints 0 and 1 are enough to meet both bodies of the three-cell type 4, whose paint 2
        // repeats the shapes of paint 0.
        for (var paint = 0; paint < 2; paint++)
        {
            var car = CarArt.CarSprite(type, paint);
            var lights = car.Shapes.OfType<EllipseShape>().Where(e => e.Color == Palette.Headlight).ToList();
            var tails = car.Shapes.OfType<RoundedRectShape>().Where(r => r.Color == Palette.TailLight).ToList();

            Assert.Equal(2, lights.Count);
            Assert.Equal(2, tails.Count);
            foreach (var light in lights)
            {
                // Measured at the light's centre as a share of the length, so on a car 200 long it
                // must lie beyond 180.
                var along = vertical ? light.CentreY / car.Height : light.CentreX / car.Width;
                Assert.True(along > 0.9f, $"{car.Name}: headlight at {along:0.00} of its length");
            }

            foreach (var tail in tails)
            {
                // Takes the edge nearest the front, so the whole tail-light must lie within the
                // first tenth, below 20 on a car 200 long.
                var along = vertical ? (tail.Y + tail.Height) / car.Height : (tail.X + tail.Width) / car.Width;
                Assert.True(along < 0.1f, $"{car.Name}: tail-light at {along:0.00} of its length");
            }
        }
    }

    [Fact]
    public void Only_the_target_car_is_painted_target_red_and_it_carries_white_stripes()
    {
        for (var type = 1; type <= 5; type++)
        {
            for (var paint = 0; paint < Palette.CarColors.Count; paint++)
            {
                var car = CarArt.CarSprite(type, paint);
                var red = car.Shapes.Any(s => s.Color == Palette.Target);
                // A rectangle in the text colour counts as a stripe only if it is more than three
                // times as wide as high: 40 by 10 does, 30 by 10 does not.
                var stripes = car.Shapes.OfType<RoundedRectShape>().Count(r => r.Color == Palette.Text && r.Width > 3 * r.Height);
                Assert.Equal(type == 1, red);
                Assert.Equal(type == 1, stripes >= 2);
            }
        }
    }

    [Fact]
    public void Lorries_and_buses_look_different_from_each_other()
    {
        // Lists only the shape types in drawing order, so two paints of the same body compare
        // equal whatever their colours and sizes.
        static string Kinds(Sprite s) => string.Join(',', s.Shapes.Select(x => x.GetType().Name));

        Assert.NotEqual(Kinds(CarArt.CarSprite(4, 0)), Kinds(CarArt.CarSprite(4, 1)));
        Assert.Equal(Kinds(CarArt.CarSprite(4, 0)), Kinds(CarArt.CarSprite(4, 2)));
        Assert.Contains(CarArt.CarSprite(4, 0).Shapes, s => s is LineShape);
    }

    /// <summary>
    /// The values 0 and 6 lie just outside the known types 1 to 5, and -1 covers negatives. Each
    /// must give a sprite of 2 by 1 cells instead of throwing.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(6)]
    [InlineData(-1)]
    public void Unknown_block_type_is_drawn_as_a_two_cell_horizontal_car(int type)
    {
        var car = CarArt.CarSprite(type, 0);

        Assert.Equal((200f, 100f), (car.Width, car.Height));
        Assert.Equal((2, 1), CarArt.Cells(type));
    }
}
