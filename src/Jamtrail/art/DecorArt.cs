using Jamtrail.Platform.Drawing;
using static Vantorra_Jamtrail.ShapeKit;

namespace Vantorra_Jamtrail;

/// <summary>Pictures for the menus: the title car and a few parked cars for the random picture.</summary>
public static class DecorArt
{
    /// <summary>How many parked-car pictures there are.</summary>
    public const int PictureCount = 5;

    /// <summary>The red car speeding right with motion lines behind it, 320 × 120, pivot at the centre.</summary>
    public static Sprite LogoCar()
    {
        var shapes = new List<VectorShape>
        {
            Rect(0, 30, 70, 8, 4, Palette.Text.WithAlpha(0.35f)),
            Rect(22, 56, 78, 8, 4, Palette.Text.WithAlpha(0.6f)),
            Rect(8, 82, 62, 8, 4, Palette.Text.WithAlpha(0.35f)),
        };
        shapes.AddRange(SoftShadow(110 + CarArt.EndMargin, 23, 200 - (2 * CarArt.EndMargin), 74, 22));
        shapes.AddRange(Place(CarArt.TargetBody(200), 1, 110, 10));
        return new Sprite("logo_car", 320, 120, shapes);
    }

    /// <summary>
    /// One of the parked-car pictures, 360 × 220, pivot at the centre: a vehicle in its bay on a
    /// patch of asphalt. The index wraps around.
    /// </summary>
    public static Sprite Picture(int index)
    {
        var i = ((index % PictureCount) + PictureCount) % PictureCount;
        var (body, length, scale) = i switch
        {
            0 => (CarArt.TargetBody(200), 200f, 1.25f),
            1 => (CarArt.SaloonBody(200, Palette.CarColor(0)), 200f, 1.25f),
            2 => (CarArt.LorryBody(300, Palette.CarColor(1)), 300f, 1f),
            3 => (CarArt.SaloonBody(200, Palette.CarColor(3)), 200f, 1.25f),
            _ => (CarArt.BusBody(300, Palette.CarColor(4)), 300f, 1f),
        };
        const float w = 360;
        const float h = 220;
        var shapes = new List<VectorShape>
        {
            Rect(0, 0, w, h, 28, Palette.Asphalt),
            Rect(14, 24, w - 28, 5, 2.5f, Palette.BayLine.WithAlpha(0.5f)),
            Rect(14, h - 29, w - 28, 5, 2.5f, Palette.BayLine.WithAlpha(0.5f)),
        };
        var dx = (w - (length * scale)) / 2;
        var dy = (h - (100 * scale)) / 2;
        var m = CarArt.EndMargin * scale;
        shapes.AddRange(SoftShadow(dx + m, dy + (13 * scale), (length * scale) - (2 * m), 74 * scale, 22 * scale, 3, -4, 4));
        shapes.AddRange(Place(body, scale, dx, dy));
        return new Sprite($"decor{i}", w, h, shapes);
    }
}
