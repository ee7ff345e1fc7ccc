using Jamtrail.Platform.Timing;

namespace Jamtrail.Platform.Audio;

/// <summary>
/// One play seen by a recording device. It plays until stopped; a one-shot clip also ends once its
/// length has passed on the clock the device was given (without a clock it plays until stopped).
/// </summary>
public sealed class RecordedVoice : IAudioVoice
{
    private readonly FrameClock? clock;

    internal RecordedVoice(AudioClip clip, bool loop, float volume, FrameClock? clock)
    {
        Clip = clip;
        Loop = loop;
        Volume = volume;
        this.clock = clock;
        StartedAt = clock?.UnscaledTimeExact ?? 0;
    }

    public AudioClip Clip { get; }

    public string ClipName => Clip.Name;

    public bool Loop { get; }

    /// <summary>The volume now (set at play, changed by the source since).</summary>
    public float Volume { get; private set; }

    /// <summary>Unscaled seconds on the device's clock when it started.</summary>
    public double StartedAt { get; }

    public bool IsStopped { get; private set; }

    public bool IsPlaying => !IsStopped && (Loop || clock == null || clock.UnscaledTimeExact - StartedAt < Clip.Length);

    public void SetVolume(float volume) => Volume = volume;

    public void Stop() => IsStopped = true;
}
