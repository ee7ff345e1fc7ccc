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

        var limiter = new LoopLimiter(samples, (float)Math.Pow(10, ceilingDb / 20), ReleaseSeconds, AttackSeconds);
        double squares = 0;
        foreach (float x in samples)
        {
            squares += (double)x * x;
        }

        // The limiter takes a little loudness off; a second round makes up for it.
        for (int round = 0; round < 2; round++)
        {
            var rms = ClipMeasure.ToDb(Math.Sqrt(squares / samples.Length));
            if (double.IsNegativeInfinity(rms))
            {
                return;
            }

            squares = limiter.Apply((float)Math.Pow(10, (rmsDb - rms) / 20));
        }
    }

    /// <summary>Holds every sample of a loop at or under <paramref name="ceiling"/> with a smooth gain.</summary>
    public static void LimitLoop(float[] samples, float ceiling)
    {
        ArgumentNullException.ThrowIfNull(samples);
        new LoopLimiter(samples, ceiling, ReleaseSeconds, AttackSeconds).Apply(1f);
    }
}
