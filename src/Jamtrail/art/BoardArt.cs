using System.Numerics;
using Jamtrail.Platform.Drawing;
using static Vantorra_Jamtrail.ShapeKit;

namespace Vantorra_Jamtrail;

/// <summary>The parking slab the cars stand on, and the exit marker beside it.</summary>
public static class BoardArt
{
    /// <summary>Width of the kerb around the cells, outside the play area.</summary>
    public const float Kerb = 18;

    /// <summary>
    /// The asphalt slab for a board of the given cells, with its kerb around the outside: the play
    /// area is cellsX × cellsY cells of 100 units, framed by <see cref="Kerb"/> on every side; the
    /// pivot is the centre.
    /// </summary>
    public static Sprite BoardSprite(int cellsX, int cellsY)
    {
        var cellsW = cellsX * CarArt.Cell;
        var cellsH = cellsY * CarArt.Cell;
        var w = cellsW + (2 * Kerb);
        var h = cellsH + (2 * Kerb);
        var shapes = new List<VectorShape>
        {
            Rect(0, 0, w, h, 30, Palette.KerbShade),
            Rect(0, 3, w, h - 3, 30, Palette.Kerb),
            Rect(Kerb - 5, Kerb - 5, cellsW + 10, cellsH + 10, 16, Palette.KerbShade),
            Rect(Kerb, Kerb, cellsW, cellsH, 12, Palette.Asphalt),
        };

        // A few worn patches, placed by a fixed sequence so every build looks the same.
        var seed = 7u;
        for (var i = 0; i < cellsX * cellsY / 3; i++)
        {
            var px = Kerb + 20 + (Next(ref seed) * (cellsW - 40));
            var py = Kerb + 20 + (Next(ref seed) * (cellsH - 40));
            var rx = 14 + (Next(ref seed) * 30);
            shapes.Add(new EllipseShape(px, py, rx, rx * 0.6f, Palette.AsphaltDark.WithAlpha(0.3f)));
        }

        // Painted bay marks along the cell edges, broken at the corners.
        for (var cx = 0; cx <= cellsX; cx++)
        {
            for (var cy = 0; cy < cellsY; cy++)
            {
                if (cx > 0 && cx < cellsX)
                {
                    var x = Kerb + (cx * CarArt.Cell);
                    var y = Kerb + (cy * CarArt.Cell);
                    shapes.Add(Rect(x - 1.5f, y + 22, 3, CarArt.Cell - 44, 1.5f, Palette.BayLine));
                }
            }
        }

        for (var cy = 1; cy < cellsY; cy++)
        {
            for (var cx = 0; cx < cellsX; cx++)
            {
                var x = Kerb + (cx * CarArt.Cell);
                var y = Kerb + (cy * CarArt.Cell);
                shapes.Add(Rect(x + 22, y - 1.5f, CarArt.Cell - 44, 3, 1.5f, Palette.BayLine));
            }
        }

        // Corner crosses where four bays meet.
        for (var cx = 1; cx < cellsX; cx++)
        {
            for (var cy = 1; cy < cellsY; cy++)
            {
                var x = Kerb + (cx * CarArt.Cell);
                var y = Kerb + (cy * CarArt.Cell);
                shapes.Add(Rect(x - 6, y - 1.5f, 12, 3, 1.5f, Palette.BayLine));
                shapes.Add(Rect(x - 1.5f, y - 6, 3, 12, 1.5f, Palette.BayLine));
            }
        }

        shapes.Add(new RectOutlineShape(Kerb, Kerb, cellsW, cellsH, 12, 2, Rgba.Black.WithAlpha(0.25f)));
        return new Sprite($"board{cellsX}x{cellsY}", w, h, shapes);
    }

    /// <summary>
    /// The exit marker, one cell in size with its pivot at the lower-left: set on the cell just
    /// right of the board, it opens the kerb and points the way out with a yellow chevron.
    /// </summary>
    public static Sprite ExitSprite()
    {
        var c = CarArt.Cell;
        var shapes = new List<VectorShape>();

        // The lane runs out of the gap and fades into the dusk.
        var fades = new[] { 0.9f, 0.78f, 0.66f, 0.54f, 0.42f, 0.3f, 0.18f };
        var step = (c - Kerb) / fades.Length;
        shapes.Add(Rect(0, 6, Kerb + 2, c - 12, 0, Palette.Asphalt));
        for (var i = 0; i < fades.Length; i++)
        {
            shapes.Add(Rect(Kerb + (i * step), 6, i < fades.Length - 1 ? step + 0.5f : step, c - 12, 0, Palette.Asphalt.WithAlpha(fades[i])));
        }

        // Rounded kerb ends either side of the gap.
        shapes.Add(Rect(0, 0, Kerb, 11, 5, Palette.Kerb));
        shapes.Add(Rect(0, c - 11, Kerb, 11, 5, Palette.Kerb));

        // A yellow edge line in the gap, then the chevrons.
        shapes.Add(Rect(2, 12, 5, c - 24, 2.5f, Palette.Accent.WithAlpha(0.8f)));
        shapes.AddRange(Chevron(62, c / 2, 22, 20, 11, Palette.Accent.WithAlpha(0.55f)));
        shapes.AddRange(Chevron(86, c / 2, 22, 20, 11, Palette.Accent));
        return new Sprite("exit", c, c, shapes, Vector2.Zero);
    }

    private static float Next(ref uint seed)
    {
        seed = (seed * 1664525u) + 1013904223u;
        return (seed >> 8) / (float)(1 << 24);
    }
}
