namespace Jamtrail.Platform.Audio;

/// <summary>The device of a machine without sound: nothing plays, and nothing fails.</summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    public bool IsReady => false;

    public IAudioVoice? Play(AudioClip clip, bool loop, float volume) => null;
}
