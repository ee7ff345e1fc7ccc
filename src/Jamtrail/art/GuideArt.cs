using System.Numerics;
using Jamtrail.Platform.Drawing;
using static Vantorra_Jamtrail.ShapeKit;

namespace Vantorra_Jamtrail;

/// <summary>
/// The first guide's hand: a gloved hand pointing up, its pivot on the fingertip, so it is placed
/// by where it touches; and the arrow that shows the way when the hand stands still.
/// </summary>
public static class GuideArt
{
    public const float Width = 84;
    public const float Height = 112;

    private const float Edge = 4;

    public static Sprite Hand()
    {
        // Each part is drawn twice, a dark edge under the glove, so the hand reads on a white car too.
        (float X, float Y, float W, float H, float R)[] parts =
        [
            (28, 44, 22, 64, 11),   // the pointing finger
            (16, 6, 58, 58, 18),    // the palm
            (46, 38, 16, 30, 8),    // the folded fingers
            (58, 34, 16, 28, 8),
            (4, 24, 30, 18, 9),     // the thumb
        ];
        var shapes = new List<VectorShape>(ShapeKit.SoftShadow(16, 6, 58, 58, 18, 4, -4));
        foreach (var (x, y, w, h, r) in parts)
        {
            shapes.Add(Rect(x - Edge, y - Edge, w + (2 * Edge), h + (2 * Edge), r + Edge, Palette.BackgroundDeep));
        }

        foreach (var (x, y, w, h, r) in parts)
        {
            shapes.Add(Rect(x, y, w, h, r, Palette.Text));
        }

        // The cuff, in the accent colour the game's buttons wear.
        shapes.Add(Rect(20, 2, 50, 14, 6, Palette.Accent));
        return new Sprite("guide_hand", Width, Height, shapes, new Vector2(39, 104));
    }

    /// <summary>A thick arrow pointing right, edged dark like the hand, its pivot in its middle.</summary>
    public static Sprite Arrow()
    {
        var shaft = (X: 6f, Y: 22f, W: 56f, H: 20f);
        var head = new[] { P(54, 4), P(96, 32), P(54, 60) };
        var shapes = new List<VectorShape>
        {
            Rect(shaft.X - Edge, shaft.Y - Edge, shaft.W + (2 * Edge), shaft.H + (2 * Edge), 6, Palette.BackgroundDeep),
            Poly(Palette.BackgroundDeep, P(50, -2), P(102, 32), P(50, 66)),
            Rect(shaft.X, shaft.Y, shaft.W, shaft.H, 4, Palette.Accent),
            Poly(Palette.Accent, head),
        };
        return new Sprite("guide_arrow", 104, 64, shapes, new Vector2(52, 32));
    }
}
