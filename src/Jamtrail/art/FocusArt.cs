using Jamtrail.Platform.Drawing;

namespace Vantorra_Jamtrail;

/// <summary>
/// The focus ring in two bands, a dark one against the control and the accent outside it, so it
/// reads on every button colour, the yellow ones included, and on the dark screens around them.
/// </summary>
public static class FocusArt
{
    public const float Band = 7;

    /// <summary>The ring around a control of this size; the sprite is larger by both bands on each side.</summary>
    public static Sprite Ring(float width, float height)
    {
        var name = string.Create(System.Globalization.CultureInfo.InvariantCulture, $"focus2_{width:0}x{height:0}");
        var w = width + (4 * Band);
        var h = height + (4 * Band);
        // Wide boxes are pills here: their ring follows the round ends.
        var radius = w > 1.5f * h ? h / 2 : Math.Min(w, h) * 0.22f;
        var innerRadius = Math.Max(0, radius - Band);
        return new Sprite(name, w, h,
        [
            new RectOutlineShape(Band / 2, Band / 2, w - Band, h - Band, radius, Band, Palette.Accent),
            new RectOutlineShape(Band * 1.5f, Band * 1.5f, w - (3 * Band), h - (3 * Band), innerRadius, Band, Palette.BackgroundDeep),
        ]);
    }

    /// <summary>A small round badge for a pad button's letter, dark with a light edge.</summary>
    public static Sprite Badge(float size) => new(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"padBadge_{size:0}"), size, size,
    [
        new CircleShape(size / 2, size / 2, size / 2, Palette.Text),
        new CircleShape(size / 2, size / 2, (size / 2) - 3, Palette.BackgroundDeep),
    ]);
}
