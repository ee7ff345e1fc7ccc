namespace Vantorra_Jamtrail;

/// <summary>
/// An attack-decay-sustain-release envelope. Times are in seconds; the decay falls exponentially
/// towards the sustain level, and the release eases to exactly zero so a note never ends on a step.
/// </summary>
public sealed record Envelope(double Attack, double Decay, double Sustain, double Release)
{
    /// <summary>The level at time <paramref name="t"/> of a note held for <paramref name="gate"/> seconds.</summary>
    public double Level(double t, double gate)
    {
        if (t < 0)
        {
            return 0;
        }
        double held = Held(Math.Min(t, gate));
        if (t <= gate)
        {
            return held;
        }
        double x = Release > 0 ? (t - gate) / Release : 1;
        return x >= 1 ? 0 : held * (1 - x) * (1 - x);
    }

    /// <summary>How long a note held for <paramref name="gate"/> seconds sounds, release included.</summary>
    public double Length(double gate) => gate + Release;

    /// <summary>The whole note's levels, one per sample, for voices that play many notes of one length.</summary>
    public float[] Render(double gate)
    {
        var levels = new float[SampleBuffer.ToSamples(Length(gate))];
        for (int i = 0; i < levels.Length; i++)
        {
            levels[i] = (float)Level((double)i / SoundLibrary.SampleRate, gate);
        }
        return levels;
    }

    private double Held(double t)
    {
        if (t < Attack)
        {
            return t / Attack;
        }
        if (Decay <= 0)
        {
            return Sustain;
        }
        return Sustain + ((1 - Sustain) * Math.Exp(-4 * (t - Attack) / Decay));
    }
}
