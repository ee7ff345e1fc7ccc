using Jamtrail.Platform.Scenes;

namespace Jamtrail.Platform.Audio;

/// <summary>
/// Plays one clip at a time through the runtime's audio device. Play starts the clip from its
/// beginning (cutting off what played before); the sound stops when the source is stopped,
/// disabled or destroyed. The game's sounds are not placed in space: the distances and roll-off
/// are kept as set, and the device plays at the source's volume.
/// </summary>
public sealed class AudioSource : SceneComponent
{
    private IAudioVoice? voice;
    private float volume = 1f;

    public AudioClip? Clip { get; set; }

    public bool Loop { get; set; }

    /// <summary>0 to 1; a change reaches a playing sound at once.</summary>
    public float Volume
    {
        get => volume;
        set
        {
            volume = Math.Clamp(value, 0f, 1f);
            voice?.SetVolume(volume);
        }
    }

    public float MinDistance { get; set; } = 1f;

    public float MaxDistance { get; set; } = 500f;

    public AudioRollOff RollOff { get; set; } = AudioRollOff.Logarithmic;

    public bool IsPlaying => voice?.IsPlaying == true;

    public void Play()
    {
        StopVoice();
        if (Clip == null || !IsActiveAndEnabled)
        {
            return;
        }

        voice = Runtime.Audio.Play(Clip, Loop, volume);
    }

    public void Stop() => StopVoice();

    protected internal override void OnDisabled() => StopVoice();

    protected internal override void OnDestroyed() => StopVoice();

    protected internal override void OnCloned(SceneComponent original) => voice = null;

    private void StopVoice()
    {
        voice?.Stop();
        voice = null;
    }
}
