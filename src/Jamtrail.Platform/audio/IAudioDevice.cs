namespace Jamtrail.Platform.Audio;

/// <summary>Where sound goes: the machine's audio output, silence, or a recorder in tests.</summary>
public interface IAudioDevice
{
    /// <summary>False when there is no output; playing then does nothing.</summary>
    bool IsReady { get; }

    /// <summary>Starts a clip from its beginning; none when the device cannot play it.</summary>
    IAudioVoice? Play(AudioClip clip, bool loop, float volume);
}
