using System.Numerics;
using Jamtrail.Platform.Drawing;

namespace Vantorra_Jamtrail;

/// <summary>
/// The parking lot beyond the game's canvas, for windows of another shape: the asphalt goes on,
/// rows of faint painted bays run along it, and a parked car or two stand in them. It is kept
/// darker than the game, so the eye stays on the canvas.
/// </summary>
public static class LotSurroundings
{
    private const float BayWidth = 150;
    private const float BayDepth = 250;
    private const float LineWidth = 5;

    /// <summary>Dims every colour of the scenery: the game itself is never outshone.</summary>
    private static readonly Rgba Dim = new(0.78f, 0.78f, 0.8f, 1);

    private static readonly Rgba CarDim = new(0.45f, 0.45f, 0.5f, 1);

    // Paints of the parked cars, upper and lower row, one set a side.
    private static readonly int[] ParkedLeft = [1, 6];
    private static readonly int[] ParkedRight = [3, 5];

    /// <summary>
    /// The scenery for a visible area of <paramref name="area"/> canvas units whose middle holds the
    /// canvas of <paramref name="canvas"/> units; (0, 0) is the area's lower-left corner.
    /// </summary>
    public static IReadOnlyList<BackdropPiece> Around(Vector2 area, Vector2 canvas)
    {
        var pieces = new List<BackdropPiece>();
        var side = (area.X - canvas.X) / 2;
        var bottom = (area.Y - canvas.Y) / 2;
        var ground = new List<VectorShape>
        {
            new GradientRectShape(0, 0, area.X, area.Y, 0, Palette.BackgroundDeep.Multiply(Dim), Palette.Background.Multiply(Dim)),
        };
        if (side >= BayWidth * 0.75f)
        {
            // The bays stand in two rows at the height of the board's upper and lower thirds.
            float[] rows = [bottom + (canvas.Y * 0.62f), bottom + (canvas.Y * 0.12f)];
            AddStrip(ground, pieces, 0, side, rows, leftSide: true);
            AddStrip(ground, pieces, side + canvas.X, side, rows, leftSide: false);
        }

        pieces.Insert(0, new BackdropPiece(new Sprite("lot_surroundings", area.X, area.Y, ground, Vector2.Zero), Vector2.Zero, 1, Rgba.White));
        return pieces;
    }

    private static void AddStrip(List<VectorShape> ground, List<BackdropPiece> pieces, float left, float width, float[] rows, bool leftSide)
    {
        var bays = (int)(width / BayWidth);
        if (bays < 1)
        {
            return;
        }

        // The bays line up against the canvas's edge, as if the lot went on from it.
        var start = leftSide ? left + width - (bays * BayWidth) : left;
        var line = Palette.BayLine.Multiply(Dim);
        for (var r = 0; r < rows.Length; r++)
        {
            var y = rows[r];
            for (var i = 0; i <= bays; i++)
            {
                var x = start + (i * BayWidth);
                ground.Add(new LineShape(new Vector2(x, y), new Vector2(x, y + BayDepth), LineWidth, line));
            }

            // A car in one bay of each row, in a different bay and paint on each side and row.
            var bay = ((leftSide ? 1 : 0) + (r * 2)) % bays;
            if (leftSide == (r == 0) || bays > 2)
            {
                var car = CarArt.CarSprite(3, (leftSide ? ParkedLeft : ParkedRight)[r]);
                var scale = MathF.Min((BayWidth - 34) / car.Width, (BayDepth - 26) / car.Height);
                var at = new Vector2(start + (bay * BayWidth) + ((BayWidth - (car.Width * scale)) / 2), y + ((BayDepth - (car.Height * scale)) / 2));
                pieces.Add(new BackdropPiece(car, at, scale, CarDim));
            }
        }
    }
}
