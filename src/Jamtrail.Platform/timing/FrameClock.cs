namespace Jamtrail.Platform.Timing;

/// <summary>
/// The two clocks of a host: scaled time, which the time scale stretches, and unscaled time.
/// The host advances them once a frame; nothing reads the machine's clock.
/// </summary>
public sealed class FrameClock
{
    public float Time => (float)TimeExact;

    public float DeltaTime { get; private set; }

    /// <summary>Scaled seconds since the host started, kept in double so long runs stay exact.</summary>
    public double TimeExact { get; private set; }

    public double UnscaledTimeExact { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    public float TimeScale { get; set; } = 1f;

    public long FrameCount { get; private set; }

    /// <summary>Length of one physics step in scaled seconds.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 50f;

    internal void Advance(float unscaledDelta)
    {
        UnscaledDeltaTime = unscaledDelta;
        UnscaledTimeExact += unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        TimeExact += (double)unscaledDelta * TimeScale;
        FrameCount++;
    }
}
