using System.Numerics;
using Jamtrail.Platform.Drawing;
using static Vantorra_Jamtrail.ShapeKit;

namespace Vantorra_Jamtrail;

/// <summary>
/// The program's icon, drawn from the game's own pieces: a square of the board's asphalt inside
/// its kerb, with faint bay lines, the red car with its stripes and the yellow exit chevrons ahead
/// of it. Large enough (512 units) to be drawn at any icon size.
/// </summary>
public static class AppIconArt
{
    public const float Size = 512;

    public static Sprite Icon()
    {
        const float kerb = 26;
        var shapes = new List<VectorShape>
        {
            Rect(8, 4, Size - 16, Size - 12, 92, Palette.KerbShade),
            Rect(8, 10, Size - 16, Size - 18, 92, Palette.Kerb),
            Rect(8 + kerb, 10 + kerb, Size - 16 - (2 * kerb), Size - 18 - (2 * kerb), 70, Palette.Asphalt),
        };

        // Bay lines above and below the lane the car drives in.
        foreach (var x in new[] { 150f, 256f, 362f })
        {
            shapes.Add(new LineShape(new Vector2(x, 60), new Vector2(x, 170), 7, Palette.BayLine.WithAlpha(0.35f)));
            shapes.Add(new LineShape(new Vector2(x, 342), new Vector2(x, 452), 7, Palette.BayLine.WithAlpha(0.35f)));
        }

        // The red car, two cells long, scaled to the lane, nose to the right.
        var car = CarArt.CarSprite(1, 0);
        var scale = 270 / car.Width;
        var at = new Vector2(50, (Size - (car.Height * scale)) / 2);
        shapes.AddRange(Place(car.Shapes, scale, at.X, at.Y));
        shapes.AddRange(Chevron(396, Size / 2, 56, 48, 26, Palette.Accent.WithAlpha(0.55f)));
        shapes.AddRange(Chevron(452, Size / 2, 56, 48, 26, Palette.Accent));
        return new Sprite("app_icon", Size, Size, shapes, Vector2.Zero);
    }
}
