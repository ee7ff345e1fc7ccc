namespace Vantorra_Jamtrail;

/// <summary>
/// A phase-accumulating oscillator. Saw and square/pulse edges are smoothed with polynomial
/// band-limited steps, so high notes do not alias into harsh whistles.
/// </summary>
public sealed class Oscillator
{
    // Linear interpolation in a table this size is within 3e-7 of a true sine, far below hearing.
    private const int TableSize = 4096;
    private static readonly double[] SineTable = BuildSineTable();

    private readonly Waveform waveform;
    private double phase;

    public Oscillator(Waveform waveform, double startPhase = 0)
    {
        this.waveform = waveform;
        phase = startPhase - Math.Floor(startPhase);
    }

    /// <summary>High part of a square wave's cycle, 0.5 for a plain square.</summary>
    public double PulseWidth { get; set; } = 0.5;

    /// <summary>Returns the next sample at the given frequency and advances the phase.</summary>
    public float Next(double frequency)
    {
        double step = Math.Clamp(frequency / SoundLibrary.SampleRate, 0, 0.5);
        double value = waveform switch
        {
            Waveform.Sine => Sine(phase),
            Waveform.Triangle => 1 - (4 * Math.Abs(Wrap(phase + 0.25) - 0.5)),
            Waveform.Saw => (2 * phase) - 1 - PolyBlep(phase, step),
            _ => Pulse(step),
        };
        phase += step;
        if (phase >= 1)
        {
            phase -= 1;
        }
        return (float)value;
    }

    private double Pulse(double step)
    {
        double width = Math.Clamp(PulseWidth, 0.05, 0.95);
        double value = phase < width ? 1 : -1;
        value += PolyBlep(phase, step) - PolyBlep(Wrap(phase - width + 1), step);
        // A narrow pulse is lopsided; centring it keeps the mix free of offset.
        return value - ((2 * width) - 1);
    }

    private static double Sine(double p)
    {
        double x = p * TableSize;
        int i = (int)x;
        double a = SineTable[i];
        return a + ((SineTable[i + 1] - a) * (x - i));
    }

    private static double[] BuildSineTable()
    {
        var table = new double[TableSize + 1];
        for (int i = 0; i <= TableSize; i++)
        {
            table[i] = Math.Sin(2 * Math.PI * i / TableSize);
        }
        return table;
    }

    private static double Wrap(double x) => x - Math.Floor(x);

    private static double PolyBlep(double t, double step)
    {
        if (step <= 0)
        {
            return 0;
        }
        if (t < step)
        {
            t /= step;
            return t + t - (t * t) - 1;
        }
        if (t > 1 - step)
        {
            t = (t - 1) / step;
            return (t * t) + t + t + 1;
        }
        return 0;
    }
}
