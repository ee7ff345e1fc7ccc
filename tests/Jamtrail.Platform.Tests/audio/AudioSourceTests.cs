/*
 * Checks how AudioSource starts, stops and ends sounds, seen through a RecordingAudioDevice that
 * keeps a record of each play. Open builds a headless host with one scene holding one source, and
 * returns the host so that tests can advance time frame by frame. The last test leaves the device
 * out, which gives the host a silent one.
 */
using Jamtrail.Platform.Audio;
using Jamtrail.Platform.Core;

namespace Jamtrail.Platform.Tests.Audio;

public class AudioSourceTests
{
    /// <summary>
    /// Length is samples divided by rate: 4410 / 44100 gives 0.1 seconds here, and Music below
    /// lasts one second.
    /// </summary>
    private static readonly AudioClip Click = new("click", new float[4410], 44100);
    private static readonly AudioClip Music = new("Bgmusic", new float[44100], 44100);

    private static (HeadlessHost Host, AudioSource Source, RecordingAudioDevice Device) Open(AudioClip clip, bool loop = false)
    {
        var device = new RecordingAudioDevice();
        AudioSource? source = null;
        // The scene is loaded before SingleSceneHost.Open returns, so the lambda has set source by
        // then.
        var host = SingleSceneHost.Open(scene => source = scene.Create("music").AddComponent(new AudioSource { Clip = clip, Loop = loop }) as AudioSource, device);
        return (host, source!, device);
    }

    [Fact]
    public void The_recording_device_sees_play_and_stop()
    {
        var (_, source, device) = Open(Music, loop: true);

        source.Play();
        source.Volume = 0.1f;
        var playing = source.IsPlaying;
        source.Stop();

        var play = Assert.Single(device.Plays);
        // The volume was changed after Play, so finding 0.1 in the record shows that the change
        // reaches a sound already playing.
        Assert.Equal(("Bgmusic", true, 0.1f, true), (play.ClipName, play.Loop, play.Volume, play.IsStopped));
        Assert.True(playing);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Play_again_restarts_from_the_start_on_a_new_voice()
    {
        var (_, source, device) = Open(Music, loop: true);

        source.Play();
        source.Play();

        Assert.Equal(2, device.Plays.Count);
        Assert.True(device.Plays[0].IsStopped);
        Assert.Single(device.Playing);
    }

    [Fact]
    public void A_one_shot_ends_when_its_clip_length_has_passed()
    {
        var (host, source, _) = Open(Click);

        source.Play();
        host.RunSeconds(0.05f);
        var midway = source.IsPlaying;
        // 0.05 + 0.06 = 0.11 seconds in all, just past the clip's 0.1.
        host.RunSeconds(0.06f);

        Assert.True(midway);
        Assert.False(source.IsPlaying);
    }

    [Fact]
    public void Destroying_the_source_stops_its_sound()
    {
        var (host, source, device) = Open(Music, loop: true);

        source.Play();
        host.Runtime.Destroy(source.Owner);
        // A frame runs before the checks, so the sound need not stop inside Destroy itself.
        host.Frame();

        Assert.True(device.Plays[0].IsStopped);
        Assert.Empty(device.Playing);
    }

    [Fact]
    public void Without_a_clip_or_a_device_nothing_plays_and_nothing_fails()
    {
        AudioSource? source = null;
        SingleSceneHost.Open(scene => source = scene.Create("music").AddComponent<AudioSource>());

        // The first Play has no clip; the second has one but only the silent device to play it on.
        source!.Play();
        source.Clip = Click;
        source.Play();

        Assert.False(source.IsPlaying);
    }
}
