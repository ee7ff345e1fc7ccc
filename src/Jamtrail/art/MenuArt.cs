using Jamtrail.Platform.Drawing;
using static Vantorra_Jamtrail.ShapeKit;

namespace Vantorra_Jamtrail;

/// <summary>
/// Pictures only the menus use: the settings gear, the power sign of the exit button, the forward
/// arrow of the level pages, the face of a locked level button and the screens' backdrop.
/// Icons are 100 × 100 in white like the others, pivot at the centre.
/// </summary>
public static class MenuArt
{
    private static readonly Rgba Ink = Palette.Text;

    public static Sprite Gear()
    {
        var shapes = new List<VectorShape>();
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4;
            var (c, s) = (MathF.Cos(a), MathF.Sin(a));
            shapes.Add(new LineShape(P(50 + (22 * c), 50 + (22 * s)), P(50 + (42 * c), 50 + (42 * s)), 16, Ink));
        }

        shapes.Add(new CircleShape(50, 50, 31, Ink));
        shapes.Add(new CircleShape(50, 50, 13, Palette.Secondary));
        return new Sprite("icon_settings", 100, 100, shapes);
    }

    public static Sprite Power()
    {
        var shapes = new List<VectorShape>();
        shapes.AddRange(Arc(50, 46, 32, 11, 120, 420, Ink));
        shapes.Add(Rect(44, 44, 12, 46, 6, Ink));
        return new Sprite("icon_power", 100, 100, shapes);
    }

    /// <summary>The back arrow turned to point right.</summary>
    public static Sprite Forward() => new("icon_forward", 100, 100,
    [
        Poly(Ink, P(90, 50), P(54, 16), P(54, 84)),
        Rect(12, 41, 48, 18, 6, Ink),
    ]);

    /// <summary>A locked level: the locked button face with the padlock on it, laid over the button it hides.</summary>
    public static Sprite LockedLevel(float size)
    {
        var face = ButtonArt.LevelButton(size, LevelButtonState.Locked);
        // The padlock sits high, leaving room below it for the level's number, dimmed.
        var icon = size * 0.34f;
        var shapes = new List<VectorShape>(face.Shapes);
        shapes.AddRange(Place(IconArt.Lock().Shapes, icon / IconArt.Size, (size - icon) / 2, (face.Height * 0.56f) - 2));
        return new Sprite("level_locked_padlock", face.Width, face.Height, shapes);
    }

    /// <summary>Dusk over the lot: deep blue-grey below, a little lighter above.</summary>
    public static Sprite Backdrop(float width, float height) => new("menu_backdrop", width, height,
    [
        new GradientRectShape(0, 0, width, height, 0, Palette.BackgroundDeep, Palette.Background),
    ]);
}
