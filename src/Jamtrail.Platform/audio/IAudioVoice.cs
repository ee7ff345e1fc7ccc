namespace Jamtrail.Platform.Audio;

/// <summary>One playing clip on a device.</summary>
public interface IAudioVoice
{
    bool IsPlaying { get; }

    void SetVolume(float volume);

    void Stop();
}
