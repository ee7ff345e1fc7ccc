using Jamtrail.Platform.Timing;

namespace Jamtrail.Platform.Audio;

/// <summary>
/// An audio device for tests: it plays nothing and records every play, in order. A runtime made with
/// it hands it its clock, so one-shot voices end when their clip's length has passed in unscaled time.
/// </summary>
public sealed class RecordingAudioDevice : IAudioDevice
{
    private readonly List<RecordedVoice> plays = [];

    public bool IsReady => true;

    /// <summary>The clock voices are timed by; none: voices play until stopped.</summary>
    public FrameClock? Clock { get; set; }

    public IReadOnlyList<RecordedVoice> Plays => plays;

    /// <summary>The clip names of every play so far, in order.</summary>
    public IEnumerable<string> PlayedNames => plays.Select(p => p.ClipName);

    /// <summary>The voices playing now.</summary>
    public IEnumerable<RecordedVoice> Playing => plays.Where(p => p.IsPlaying);

    public IAudioVoice? Play(AudioClip clip, bool loop, float volume)
    {
        var voice = new RecordedVoice(clip, loop, volume, Clock);
        plays.Add(voice);
        return voice;
    }

    public void Clear() => plays.Clear();
}
