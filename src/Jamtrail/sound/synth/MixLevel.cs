namespace Vantorra_Jamtrail;

/// <summary>
/// Levels a loop by loudness instead of by its highest sample: it is scaled to a target RMS, and
/// the few moments that would then pass the ceiling are turned down by a smooth gain that dips
/// just before them and recovers after, so nothing clips and nothing pumps. The gain wraps round
/// the loop's end like the music does, so the join stays seamless.
/// </summary>
public static class MixLevel
{
    private const double AttackSeconds = 0.004;
    private const double ReleaseSeconds = 0.2;

    public static void LevelLoop(float[] samples, double rmsDb, double ceilingDb)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (samples.Length == 0)
        {
            return;
        }

        var ceiling = (float)Math.Pow(10, ceilingDb / 20);
        // One gain buffer for both rounds: the music is megabytes long.
        var gain = new float[samples.Length];
        // The limiter takes a little loudness off; a second round makes up for it.
        for (int round = 0; round < 2; round++)
        {
            var rms = ClipMeasure.Of(samples).RmsDb;
            if (double.IsNegativeInfinity(rms))
            {
                return;
            }

            var level = (float)Math.Pow(10, (rmsDb - rms) / 20);
            for (int i = 0; i < samples.Length; i++)
            {
                samples[i] *= level;
            }

            LimitLoop(samples, ceiling, gain);
        }
    }

    /// <summary>Holds every sample of a loop at or under <paramref name="ceiling"/> with a smooth gain.</summary>
    public static void LimitLoop(float[] samples, float ceiling)
    {
        ArgumentNullException.ThrowIfNull(samples);
        LimitLoop(samples, ceiling, new float[samples.Length]);
    }

    private static void LimitLoop(float[] samples, float ceiling, float[] gain)
    {
        int n = samples.Length;
        for (int i = 0; i < n; i++)
        {
            float level = Math.Abs(samples[i]);
            gain[i] = level > ceiling ? ceiling / level : 1f;
        }

        float release = (float)(1 - Math.Exp(-1.0 / (ReleaseSeconds * SoundLibrary.SampleRate)));
        float attack = (float)(1 - Math.Exp(-1.0 / (AttackSeconds * SoundLibrary.SampleRate)));
        // Twice round in each direction, so a dip near one end reaches across the join.
        float g = 1f;
        for (int lap = 0; lap < 2; lap++)
        {
            for (int i = 0; i < n; i++)
            {
                g = Math.Min(gain[i], g + ((1 - g) * release));
                gain[i] = g;
            }
        }

        g = 1f;
        for (int lap = 0; lap < 2; lap++)
        {
            for (int i = n - 1; i >= 0; i--)
            {
                g = Math.Min(gain[i], g + ((1 - g) * attack));
                gain[i] = g;
            }
        }

        for (int i = 0; i < n; i++)
        {
            samples[i] = Math.Clamp(samples[i] * gain[i], -ceiling, ceiling);
        }
    }
}
