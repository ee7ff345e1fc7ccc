/*
 * Computes how far apart two colours look to a given eye, as the yardstick for the palette tests.
 * A colour goes through SeenAs, which makes its channels linear, multiplies them by the eye's
 * matrix and hands the result to Lab. Distance and Difference both start from that CIELAB value
 * and differ in the formula applied last. HueSaturation stands apart: it works on the raw channels
 * and knows nothing of eyes. The code holds no changing state, so calls may come in any order.
 */
using Jamtrail.Platform.Drawing;

namespace Jamtrail.Tests.Art;

/// <summary>
/// How a colour looks to eyes lacking one kind of cone: the full-strength simulation matrices of
/// Machado, Oliveira and Fernandes (2009) on linear sRGB, then CIELAB under D65; and how far apart
/// two colours look, by the plain CIELAB distance or by CIEDE2000.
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

    /// <summary>
    /// Every Eye needs an entry here, or SeenAs throws on the lookup. Each row sums to 1 within
    /// rounding, so greys and white look the same to every eye.
    /// </summary>
    private static readonly Dictionary<Eye, double[,]> Matrices = new()
    {
        [Eye.Typical] = new double[,] { { 1, 0, 0 }, { 0, 1, 0 }, { 0, 0, 1 } },
        [Eye.Protan] = new[,] { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } },
        [Eye.Deutan] = new[,] { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } },
        [Eye.Tritan] = new[,] { { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 } },
    };

    /// <summary>The colour as that eye sees it, in CIELAB.</summary>
    public static (double L, double A, double B) SeenAs(Rgba colour, Eye eye)
    {
        // The matrices hold for linear light only, so the sRGB curve has to come off before the
        // product.
        double[] linear = [Linear(colour.R), Linear(colour.G), Linear(colour.B)];
        var m = Matrices[eye];
        var seen = new double[3];
        for (var i = 0; i < 3; i++)
        {
            // Negative and above-one weights can push a channel out of range: pure green gives a
            // Protan eye 1.052583 in the first row, which is cut to 1.
            seen[i] = Math.Clamp((m[i, 0] * linear[0]) + (m[i, 1] * linear[1]) + (m[i, 2] * linear[2]), 0, 1);
        }

        return Lab(seen[0], seen[1], seen[2]);
    }

    /// <summary>CIE76 distance between two colours as the given eye sees them.</summary>
    public static float Distance(Rgba a, Rgba b, Eye eye)
    {
        var (x, y) = (SeenAs(a, eye), SeenAs(b, eye));
        return (float)Math.Sqrt(Math.Pow(x.L - y.L, 2) + Math.Pow(x.A - y.A, 2) + Math.Pow(x.B - y.B, 2));
    }

    /// <summary>How different two colours look to that eye (CIEDE2000).</summary>
    public static double Difference(Rgba a, Rgba b, Eye eye) => Ciede2000(SeenAs(a, eye), SeenAs(b, eye));

    /// <summary>Hue in degrees (0 red, 120 green, 240 blue) and saturation of the HSV model.</summary>
    public static (float Hue, float Saturation) HueSaturation(Rgba c)
    {
        var max = MathF.Max(c.R, MathF.Max(c.G, c.B));
        var min = MathF.Min(c.R, MathF.Min(c.G, c.B));
        var d = max - min;
        // A grey has no hue, and leaving here also keeps the divisions by d and max away from
        // zero.
        if (d <= 0)
        {
            return (0, 0);
        }

        // The largest channel picks the sextant, and the red case may come out negative: (1, 0,
        // 0.5) gives -0.5, so -30 degrees, which the next line wraps to 330.
        var h = max == c.R ? (c.G - c.B) / d % 6 : max == c.G ? ((c.B - c.R) / d) + 2 : ((c.R - c.G) / d) + 4;
        return (((h * 60) + 360) % 360, d / max);
    }

    public static double Ciede2000((double L, double A, double B) x, (double L, double A, double B) y)
    {
        var c1 = Math.Sqrt((x.A * x.A) + (x.B * x.B));
        var c2 = Math.Sqrt((y.A * y.A) + (y.B * y.B));
        var cMean7 = Math.Pow((c1 + c2) / 2, 7);
        // Stretches the a axis for dull colours: g is 0.5 at zero chroma and falls towards 0 as
        // chroma grows.
        var g = 0.5 * (1 - Math.Sqrt(cMean7 / (cMean7 + Math.Pow(25, 7))));
        var a1 = (1 + g) * x.A;
        var a2 = (1 + g) * y.A;
        var c1p = Math.Sqrt((a1 * a1) + (x.B * x.B));
        var c2p = Math.Sqrt((a2 * a2) + (y.B * y.B));
        var h1 = Hue(x.B, a1);
        var h2 = Hue(y.B, a2);

        var dL = y.L - x.L;
        var dC = c2p - c1p;
        // Takes the short way round the hue circle: from 350 to 20 the raw -330 becomes 30. A
        // colour without chroma has no hue to differ in.
        var dh = c1p * c2p == 0 ? 0 : h2 - h1 > 180 ? h2 - h1 - 360 : h2 - h1 < -180 ? h2 - h1 + 360 : h2 - h1;
        var dH = 2 * Math.Sqrt(c1p * c2p) * Math.Sin(Radians(dh / 2));

        var lMean = (x.L + y.L) / 2;
        var cpMean = (c1p + c2p) / 2;
        // The mean must lie on the same short arc: 350 and 20 sum to 370 and average to 5, not
        // 185. With one grey, whose hue is 0, the sum is simply the other hue.
        var hMean = c1p * c2p == 0 ? h1 + h2
            : Math.Abs(h1 - h2) <= 180 ? (h1 + h2) / 2
            : h1 + h2 < 360 ? (h1 + h2 + 360) / 2
            : (h1 + h2 - 360) / 2;
        var t = 1 - (0.17 * Math.Cos(Radians(hMean - 30))) + (0.24 * Math.Cos(Radians(2 * hMean)))
            + (0.32 * Math.Cos(Radians((3 * hMean) + 6))) - (0.20 * Math.Cos(Radians((4 * hMean) - 63)));
        var dTheta = 30 * Math.Exp(-Math.Pow((hMean - 275) / 25, 2));
        var cpMean7 = Math.Pow(cpMean, 7);
        var rc = 2 * Math.Sqrt(cpMean7 / (cpMean7 + Math.Pow(25, 7)));
        var sl = 1 + (0.015 * Math.Pow(lMean - 50, 2) / Math.Sqrt(20 + Math.Pow(lMean - 50, 2)));
        var sc = 1 + (0.045 * cpMean);
        var sh = 1 + (0.015 * cpMean * t);
        var rt = -Math.Sin(Radians(2 * dTheta)) * rc;
        return Math.Sqrt(Math.Pow(dL / sl, 2) + Math.Pow(dC / sc, 2) + Math.Pow(dH / sh, 2) + (rt * (dC / sc) * (dH / sh)));
    }

    private static double Linear(float channel) =>
        channel <= 0.04045 ? channel / 12.92 : Math.Pow((channel + 0.055) / 1.055, 2.4);

    private static (double L, double A, double B) Lab(double r, double g, double b)
    {
        var x = ((0.4124564 * r) + (0.3575761 * g) + (0.1804375 * b)) / 0.95047;
        var y = (0.2126729 * r) + (0.7151522 * g) + (0.0721750 * b);
        var z = ((0.0193339 * r) + (0.1191920 * g) + (0.9503041 * b)) / 1.08883;
        // The straight piece near black meets the cube root at the threshold, where both give
        // 24/116, and makes black come out at L = 0.
        static double F(double t) => t > 216.0 / 24389 ? Math.Cbrt(t) : ((24389.0 / 27 * t) + 16) / 116;
        var (fx, fy, fz) = (F(x), F(y), F(z));
        return ((116 * fy) - 16, 500 * (fx - fy), 200 * (fy - fz));
    }

    private static double Hue(double b, double a) => a == 0 && b == 0 ? 0 : (Math.Atan2(b, a) * 180 / Math.PI + 360) % 360;

    private static double Radians(double degrees) => degrees * Math.PI / 180;
}
