using Jamtrail.Platform.Drawing;

namespace Vantorra_Jamtrail;

/// <summary>The game's colours: a parking lot at dusk, with car paints that stay apart for colour-blind eyes.</summary>
public static class Palette
{
    public static readonly Rgba Background = Rgba.FromBytes(30, 38, 54);
    public static readonly Rgba BackgroundDeep = Rgba.FromBytes(20, 26, 40);
    public static readonly Rgba Asphalt = Rgba.FromBytes(52, 57, 68);
    public static readonly Rgba AsphaltDark = Rgba.FromBytes(42, 46, 56);
    public static readonly Rgba Kerb = Rgba.FromBytes(214, 220, 228);
    public static readonly Rgba KerbShade = Rgba.FromBytes(150, 158, 172);
    public static readonly Rgba BayLine = Rgba.FromBytes(230, 234, 240, 46);
    public static readonly Rgba Accent = Rgba.FromBytes(255, 196, 58);
    public static readonly Rgba AccentDark = Rgba.FromBytes(222, 150, 30);
    public static readonly Rgba AccentText = Rgba.FromBytes(52, 38, 16);
    public static readonly Rgba Text = Rgba.FromBytes(255, 255, 255);
    public static readonly Rgba TextDim = Rgba.FromBytes(176, 188, 206);
    public static readonly Rgba Glass = Rgba.FromBytes(26, 34, 50, 242);
    public static readonly Rgba GlassTop = Rgba.FromBytes(52, 64, 88, 242);
    public static readonly Rgba GlassBorder = Rgba.FromBytes(255, 255, 255, 40);
    public static readonly Rgba Secondary = Rgba.FromBytes(58, 70, 94);
    public static readonly Rgba SecondaryTop = Rgba.FromBytes(78, 92, 120);
    public static readonly Rgba Shadow = Rgba.FromBytes(6, 8, 14, 40);
    public static readonly Rgba Window = Rgba.FromBytes(28, 44, 64, 235);
    public static readonly Rgba WindowShine = Rgba.FromBytes(150, 190, 230, 70);
    public static readonly Rgba Tyre = Rgba.FromBytes(22, 24, 28);
    public static readonly Rgba Headlight = Rgba.FromBytes(255, 246, 200);
    public static readonly Rgba TailLight = Rgba.FromBytes(200, 24, 36);
    public static readonly Rgba Locked = Rgba.FromBytes(120, 132, 152);

    /// <summary>Signal red of the target car, the one car that leaves.</summary>
    public static readonly Rgba Target = Rgba.FromBytes(224, 40, 44);

    /// <summary>
    /// Paints for the other cars: six of a colour-blind-safe set (its vermillion left out, being
    /// too near the target's red), a pearl white and a slate, which differ from the rest in lightness.
    /// </summary>
    public static readonly IReadOnlyList<Rgba> CarColors =
    [
        Rgba.FromBytes(0, 114, 178),   // blue
        Rgba.FromBytes(230, 159, 0),   // orange
        Rgba.FromBytes(86, 180, 233),  // sky
        Rgba.FromBytes(0, 158, 115),   // bluish green
        Rgba.FromBytes(240, 228, 66),  // yellow
        Rgba.FromBytes(204, 121, 167), // reddish purple
        Rgba.FromBytes(228, 230, 236), // pearl
        Rgba.FromBytes(92, 100, 118),  // slate
    ];

    /// <summary>
    /// The target's red in the colour-blind-safe paints: the reddest colour of that set, and far
    /// from every other paint of it under each of the three common kinds of colour blindness.
    /// </summary>
    public static readonly Rgba SafeTarget = Rgba.FromBytes(210, 20, 30);

    /// <summary>
    /// The other cars' paints when the player asks for colour-blind-safe ones: picked to stay apart
    /// from each other and from the red under protanopia, deuteranopia and tritanopia, and from the
    /// asphalt. As many as <see cref="CarColors"/>, so a board's cars keep their places in the set.
    /// </summary>
    public static readonly IReadOnlyList<Rgba> SafeCarColors =
    [
        Rgba.FromBytes(160, 160, 192), // heather
        Rgba.FromBytes(128, 0, 192),   // violet
        Rgba.FromBytes(255, 192, 0),   // amber
        Rgba.FromBytes(192, 255, 224), // mint
        Rgba.FromBytes(160, 96, 255),  // periwinkle
        Rgba.FromBytes(96, 128, 128),  // teal slate
        Rgba.FromBytes(224, 224, 255), // ice
        Rgba.FromBytes(96, 192, 160),  // sea green
    ];

    /// <summary>The car paint for any index, wrapping around.</summary>
    public static Rgba CarColor(int index) => Wrapped(CarColors, index);

    /// <summary>The colour-blind-safe paint for any index, wrapping around.</summary>
    public static Rgba SafeCarColor(int index) => Wrapped(SafeCarColors, index);

    private static Rgba Wrapped(IReadOnlyList<Rgba> colors, int index)
    {
        var n = colors.Count;
        return colors[((index % n) + n) % n];
    }

    /// <summary>Moves a colour towards white (amount &gt; 0) or black (amount &lt; 0), keeping its alpha.</summary>
    public static Rgba Shade(Rgba c, float amount)
    {
        if (amount >= 0)
        {
            return new Rgba(c.R + ((1 - c.R) * amount), c.G + ((1 - c.G) * amount), c.B + ((1 - c.B) * amount), c.A);
        }

        var k = 1 + amount;
        return new Rgba(c.R * k, c.G * k, c.B * k, c.A);
    }
}
