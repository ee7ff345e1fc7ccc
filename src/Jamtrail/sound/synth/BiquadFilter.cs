namespace Vantorra_Jamtrail;

/// <summary>
/// A two-pole resonant filter (low-pass, high-pass or band-pass) with a movable cutoff, for
/// sweeps and for shaping whole mix buses.
/// </summary>
public sealed class BiquadFilter
{
    private enum Kind
    {
        LowPass,
        HighPass,
        BandPass,
    }

    private readonly Kind kind;
    private readonly double q;
    private double b0, b1, b2, a1, a2;
    private double x1, x2, y1, y2;

    private BiquadFilter(Kind kind, double cutoff, double q)
    {
        this.kind = kind;
        this.q = Math.Max(q, 0.1);
        SetCutoff(cutoff);
    }

    public static BiquadFilter LowPass(double cutoff, double q = 0.7071) => new(Kind.LowPass, cutoff, q);

    public static BiquadFilter HighPass(double cutoff, double q = 0.7071) => new(Kind.HighPass, cutoff, q);

    /// <summary>A band-pass with unit gain at its centre.</summary>
    public static BiquadFilter BandPass(double centre, double q = 1) => new(Kind.BandPass, centre, q);

    public void SetCutoff(double cutoff)
    {
        double hz = Math.Clamp(cutoff, 10, SoundLibrary.SampleRate * 0.45);
        double w0 = 2 * Math.PI * hz / SoundLibrary.SampleRate;
        double cos = Math.Cos(w0);
        double alpha = Math.Sin(w0) / (2 * q);
        double a0 = 1 + alpha;
        (double n0, double n1, double n2) = kind switch
        {
            Kind.LowPass => ((1 - cos) / 2, 1 - cos, (1 - cos) / 2),
            Kind.HighPass => ((1 + cos) / 2, -(1 + cos), (1 + cos) / 2),
            _ => (alpha, 0.0, -alpha),
        };
        b0 = n0 / a0;
        b1 = n1 / a0;
        b2 = n2 / a0;
        a1 = -2 * cos / a0;
        a2 = (1 - alpha) / a0;
    }

    public float Process(float x)
    {
        double y = (b0 * x) + (b1 * x1) + (b2 * x2) - (a1 * y1) - (a2 * y2);
        x2 = x1;
        x1 = x;
        y2 = y1;
        y1 = y;
        return (float)y;
    }

    /// <summary>
    /// Filters a looping buffer in place as if it had been playing forever: a first pass only
    /// settles the filter on the buffer's end, so the start carries on from it without a seam.
    /// </summary>
    public void ProcessLooped(float[] buffer)
    {
        foreach (float x in buffer)
        {
            Process(x);
        }
        for (int i = 0; i < buffer.Length; i++)
        {
            buffer[i] = Process(buffer[i]);
        }
    }
}
