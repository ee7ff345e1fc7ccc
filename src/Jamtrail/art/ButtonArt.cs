using Jamtrail.Platform.Drawing;
using static Vantorra_Jamtrail.ShapeKit;

namespace Vantorra_Jamtrail;

/// <summary>
/// Buttons: pills in the warm accent (primary) or dark glass (secondary), round icon buttons,
/// and the square level buttons. All have a lip below the face and the pivot at the centre.
/// </summary>
public static class ButtonArt
{
    private const float Lip = 7;

    public static Sprite Pill(float width, float height, bool primary)
    {
        var r = (height - Lip) / 2;
        var shine = Rect(r * 0.8f, height - (r * 0.72f), width - (1.6f * r), r * 0.3f, r * 0.15f, Shine(primary));
        return new Sprite($"pill{(primary ? "" : "_dark")}{width}x{height}", width, height, Body(width, height, primary, shine));
    }

    /// <summary>
    /// A round button for an icon; the icon is drawn on top by its own object. Its shine is a thin
    /// bar near the rim, clear of the icon, where a pill's would sit half hidden behind it.
    /// </summary>
    public static Sprite Round(float size, bool primary)
    {
        var height = size + Lip;
        var shine = Rect(size * 0.34f, height - (size * 0.115f), size * 0.32f, size * 0.05f, size * 0.025f, Shine(primary));
        return new Sprite($"round{(primary ? "" : "_dark")}{size}", size, height, Body(size, height, primary, shine));
    }

    private static Rgba Shine(bool primary) => Rgba.White.WithAlpha(primary ? 0.35f : 0.14f);

    /// <summary>The lip, the face with its shine and, on secondary buttons, the rim.</summary>
    private static List<VectorShape> Body(float width, float height, bool primary, VectorShape shine)
    {
        var (face, top, lip) = primary
            ? (Palette.AccentDark, Palette.Accent, Palette.Shade(Palette.AccentDark, -0.35f))
            : (Palette.Secondary, Palette.SecondaryTop, Palette.Shade(Palette.Secondary, -0.4f));
        var r = (height - Lip) / 2;
        var shapes = new List<VectorShape>
        {
            Rect(0, 0, width, height - Lip, r, lip),
            new GradientRectShape(0, Lip, width, height - Lip, r, face, top),
            shine,
        };
        if (!primary)
        {
            // The stroke sits inside the face, so the sprite's bounds hold it whichever way a renderer centres it.
            const float t = 2.5f;
            shapes.Add(new RectOutlineShape(t / 2, Lip + (t / 2), width - t, height - Lip - t, r - (t / 2), t, Palette.GlassBorder));
        }

        return shapes;
    }

    /// <summary>
    /// A square level button. Its rim is near white, so the red tint the level list gives a solved
    /// level turns the rim bright red while the face stays dark enough for the white number.
    /// </summary>
    public static Sprite LevelButton(float size, LevelButtonState state)
    {
        var (rim, face, top) = state switch
        {
            LevelButtonState.Locked => (Palette.Locked, Rgba.FromBytes(40, 48, 66), Rgba.FromBytes(54, 64, 86)),
            LevelButtonState.Solved => (Palette.Target, Rgba.FromBytes(120, 22, 30), Rgba.FromBytes(160, 34, 40)),
            _ => (Rgba.FromBytes(226, 232, 242), Rgba.FromBytes(58, 74, 104), Rgba.FromBytes(84, 104, 140)),
        };
        var pressed = state == LevelButtonState.Pressed;
        var lift = pressed ? 2 : 8;
        var h = size + 8;
        const float r = 24;
        var shapes = new List<VectorShape>
        {
            Rect(0, 0, size, h - 8, r, Palette.Shade(rim, -0.55f)),
            Rect(0, lift, size, h - 8, r, rim),
            new GradientRectShape(7, lift + 7, size - 14, h - 22, r - 7, face, top),
            Rect(20, lift + h - 28, size - 40, 6, 3, Rgba.White.WithAlpha(0.14f)),
        };
        if (state == LevelButtonState.Solved)
        {
            // A small tick in the corner, so solved reads without the colour.
            shapes.AddRange(Place(IconArt.Check().Shapes, size / 400, size - (size * 0.32f), lift + 12));
        }

        return new Sprite($"level_{state.ToString().ToLowerInvariant()}", size, h, shapes);
    }
}
