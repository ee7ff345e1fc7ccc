/*
 * Builds the car, button and panel sprites that DemoGame places in its scene, making a new Sprite
 * on each call. Shapes are listed back to front, because later ones are painted over earlier ones:
 * shadows come first and outlines last, and reordering them hides parts. Coordinates are in sprite
 * units with y up, so the car's round lights at y 204 sit near the top of its 220 units. A shape
 * may reach past the sprite's bounds, as the button's shadow does by starting at y -6 to show
 * below the face.
 */
using System.Numerics;
using Jamtrail.Platform.Drawing;

namespace Jamtrail.Desktop.Testing;

/// <summary>The demo scene's sprites: every kind of vector shape, so one screenshot shows them all.</summary>
public static class DemoArt
{
    /// <summary>
    /// Made once when the type initialises. The sprites below spell out their own colours, so
    /// changing this leaves them as they are.
    /// </summary>
    public static readonly Rgba Accent = Rgba.FromBytes(255, 196, 61);

    /// <summary>A red car from above, 120 x 220 units.</summary>
    public static Sprite Car() => new("car", 120, 220,
    [
        new EllipseShape(60, 104, 62, 112, Rgba.FromBytes(0, 0, 0, 70)),
        new RoundedRectShape(2, 30, 14, 44, 5, Rgba.FromBytes(24, 24, 28)),
        new RoundedRectShape(104, 30, 14, 44, 5, Rgba.FromBytes(24, 24, 28)),
        new RoundedRectShape(2, 146, 14, 44, 5, Rgba.FromBytes(24, 24, 28)),
        new RoundedRectShape(104, 146, 14, 44, 5, Rgba.FromBytes(24, 24, 28)),
        new GradientRectShape(10, 6, 100, 208, 30, Rgba.FromBytes(190, 24, 32), Rgba.FromBytes(236, 52, 56)),
        new RoundedRectShape(22, 64, 76, 92, 18, Rgba.FromBytes(250, 92, 92)),
        new PolygonShape([new Vector2(24, 160), new Vector2(96, 160), new Vector2(86, 186), new Vector2(34, 186)], Rgba.FromBytes(36, 52, 74)),
        new PolygonShape([new Vector2(30, 40), new Vector2(90, 40), new Vector2(96, 60), new Vector2(24, 60)], Rgba.FromBytes(36, 52, 74)),
        new LineShape(new Vector2(60, 12), new Vector2(60, 208), 10, Rgba.White.WithAlpha(0.9f)),
        new CircleShape(28, 204, 7, Rgba.FromBytes(255, 240, 170)),
        new CircleShape(92, 204, 7, Rgba.FromBytes(255, 240, 170)),
        new RoundedRectShape(20, 8, 16, 6, 3, Rgba.FromBytes(255, 60, 40)),
        new RoundedRectShape(84, 8, 16, 6, 3, Rgba.FromBytes(255, 60, 40)),
        new RectOutlineShape(10, 6, 100, 208, 30, 3, Rgba.FromBytes(120, 10, 16)),
    ]);

    /// <summary>A pill-shaped button face, 360 x 110 units.</summary>
    public static Sprite Button() => new("button", 360, 110,
    [
        new RoundedRectShape(0, -6, 360, 110, 55, Rgba.FromBytes(0, 0, 0, 80)),
        new GradientRectShape(0, 0, 360, 110, 55, Rgba.FromBytes(238, 168, 34), Rgba.FromBytes(255, 212, 92)),
        new RectOutlineShape(0, 0, 360, 110, 55, 4, Rgba.FromBytes(255, 240, 200)),
    ]);

    /// <summary>A frosted panel, 600 x 300 units.</summary>
    public static Sprite Panel() => new("panel", 600, 300,
    [
        new RoundedRectShape(0, 0, 600, 300, 36, Rgba.FromBytes(14, 18, 28, 190)),
        new RectOutlineShape(0, 0, 600, 300, 36, 2, Rgba.White.WithAlpha(0.25f)),
    ]);
}
