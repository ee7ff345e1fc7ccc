using Jamtrail.Platform.Drawing;

namespace Jamtrail.Tests.Art;

/// <summary>
/// How a colour looks to eyes lacking one kind of cone (full-strength simulation matrices on
/// linear RGB), and CIELAB distances between colours to judge whether two paints stay apart.
/// </summary>
public static class ColorVision
{
    public enum Eye
    {
        Typical,
        Protan,
        Deutan,
        Tritan,
    }

    private static readonly Dictionary<Eye, float[,]> Matrices = new()
    {
        [Eye.Typical] = new float[,] { { 1, 0, 0 }, { 0, 1, 0 }, { 0, 0, 1 } },
        [Eye.Protan] = new float[,] { { 0.152286f, 1.052583f, -0.204868f }, { 0.114503f, 0.786281f, 0.099216f }, { -0.003882f, -0.048116f, 1.051998f } },
        [Eye.Deutan] = new float[,] { { 0.367322f, 0.860646f, -0.227968f }, { 0.280085f, 0.672501f, 0.047413f }, { -0.011820f, 0.042940f, 0.968881f } },
        [Eye.Tritan] = new float[,] { { 1.255528f, -0.076749f, -0.178779f }, { -0.078411f, 0.930809f, 0.147602f }, { 0.004733f, 0.691367f, 0.303900f } },
    };

    /// <summary>CIE76 distance between two colours as the given eye sees them.</summary>
    public static float Distance(Rgba a, Rgba b, Eye eye)
    {
        var (l1, a1, b1) = Lab(a, eye);
        var (l2, a2, b2) = Lab(b, eye);
        return MathF.Sqrt(((l1 - l2) * (l1 - l2)) + ((a1 - a2) * (a1 - a2)) + ((b1 - b2) * (b1 - b2)));
    }

    /// <summary>Hue in degrees (0 red, 120 green, 240 blue) and saturation of the HSV model.</summary>
    public static (float Hue, float Saturation) HueSaturation(Rgba c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var d = max - min;
        if (d <= 0)
        {
            return (0, 0);
        }

        var h = max == c.R ? (c.G - c.B) / d % 6 : max == c.G ? ((c.B - c.R) / d) + 2 : ((c.R - c.G) / d) + 4;
        return (((h * 60) + 360) % 360, d / max);
    }

    private static (float L, float A, float B) Lab(Rgba c, Eye eye)
    {
        var m = Matrices[eye];
        var lin = new[] { Linear(c.R), Linear(c.G), Linear(c.B) };
        var rgb = new float[3];
        for (var i = 0; i < 3; i++)
        {
            rgb[i] = Math.Clamp((m[i, 0] * lin[0]) + (m[i, 1] * lin[1]) + (m[i, 2] * lin[2]), 0, 1);
        }

        var x = ((0.4124f * rgb[0]) + (0.3576f * rgb[1]) + (0.1805f * rgb[2])) / 0.95047f;
        var y = (0.2126f * rgb[0]) + (0.7152f * rgb[1]) + (0.0722f * rgb[2]);
        var z = ((0.0193f * rgb[0]) + (0.1192f * rgb[1]) + (0.9505f * rgb[2])) / 1.08883f;
        var (fx, fy, fz) = (F(x), F(y), F(z));
        return ((116 * fy) - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    private static float Linear(float v) => v <= 0.04045f ? v / 12.92f : MathF.Pow((v + 0.055f) / 1.055f, 2.4f);

    private static float F(float t) => t > 0.008856f ? MathF.Cbrt(t) : (7.787f * t) + (16f / 116);
}
