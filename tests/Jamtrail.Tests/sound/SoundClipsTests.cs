/*
 * Checks where a named clip's samples come from: a usable sound file in the resources wins, and
 * otherwise the built-in clip plays. Most tests write a file through the rig, open the main menu,
 * play the effect and inspect the recorded voice's clip and the log. The last one calls
 * SoundClips.Load directly to pin down which paths it accepts.
 */
using Jamtrail.Tests.Sound.Files;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Sound;

public sealed class SoundClipsTests
{
    /// <summary>
    /// Fills frames times channels values from one running sine, kept within half of full scale;
    /// 2205 stereo frames give 4410 values.
    /// </summary>
    private static float[] Tone(int frames, int channels)
    {
        var samples = new float[frames * channels];
        for (var i = 0; i < samples.Length; i++)
        {
            samples[i] = 0.5f * MathF.Sin(i * 0.05f);
        }

        return samples;
    }

    /// <summary>
    /// Keeps only the lines about a sound, so that Single can prove one report whatever else is
    /// logged.
    /// </summary>
    private static List<string> SoundLines(SoundRig rig) => rig.Log.Lines.Where(l => l.Contains("sound '", StringComparison.Ordinal)).ToList();

    [Theory]
    [InlineData("click.wav", "click")]
    [InlineData("Bgmusic.ogg", "Bgmusic")]
    [InlineData("horn.wav", "horn")]
    public void A_sound_file_in_the_resources_replaces_or_adds_a_clip(string fileName, string name)
    {
        using var rig = new SoundRig();
        var bytes = fileName.EndsWith(".ogg", StringComparison.Ordinal)
            ? OggFixture.Tone()
            : WavFixture.Write(Tone(2205, 2), channels: 2, sampleRate: 22050, bits: 16, isFloat: false);
        // Written before the scene opens, since the music's clip is needed as soon as the main
        // menu starts.
        rig.WriteSound(fileName, bytes);
        rig.Open(MainMenuScene.Name);

        SoundRig.Manager.playSfx(name);

        // First and not Single: for "Bgmusic" the menu's own music is already a voice when playSfx
        // adds another.
        var clip = rig.Voices(name).First().Clip;
        Assert.Equal(name, clip.Name);
        Assert.Equal((22050, 2), (clip.SampleRate, clip.Channels));
        Assert.DoesNotContain(rig.Log.Lines, l => l.Contains(name, StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("not a sound file at all")]
    [InlineData("")]
    public void An_unreadable_sound_file_is_reported_once_and_the_built_in_clip_plays(string contents)
    {
        using var rig = new SoundRig();
        rig.WriteSound("click.wav", System.Text.Encoding.ASCII.GetBytes(contents));
        rig.Open(MainMenuScene.Name);

        SoundRig.Manager.playSfx("click");
        // The second play must again get the built-in clip without adding a second log line.
        SoundRig.Manager.playSfx("click");

        var clip = rig.Voices("click").First().Clip;
        Assert.Equal(GameHost.Sounds.Synthesize("click"), clip.Samples);
        Assert.Equal(SoundLibrary.SampleRate, clip.SampleRate);
        var line = Assert.Single(SoundLines(rig));
        Assert.Contains("sound 'click' cannot be used", line);
        Assert.Contains("built-in", line);
    }

    [Fact]
    public void A_sound_file_without_samples_falls_back_to_the_built_in_clip()
    {
        using var rig = new SoundRig();
        // The file is well formed but has zero frames, so it gets its own message and not the one
        // for unreadable files.
        rig.WriteSound("win.wav", WavFixture.Write([], channels: 1, sampleRate: 22050, bits: 16, isFloat: false));
        rig.Open(MainMenuScene.Name);

        SoundRig.Manager.playSfx("win");

        Assert.Equal(SoundLibrary.SampleRate, rig.Voices("win").Single().Clip.SampleRate);
        Assert.Contains("holds no samples", Assert.Single(SoundLines(rig)));
    }

    /// <summary>
    /// A path needs the "sound/" prefix followed by a known name in its exact case. An empty name,
    /// further path parts and other folders give null, even where ".." would lead back to a real
    /// clip.
    /// </summary>
    [Theory]
    [InlineData("sound/click", true)]
    [InlineData("sound/Bgmusic", true)]
    [InlineData("sound/CLICK", false)]
    [InlineData("sound/", false)]
    [InlineData("sound/../sound/click", false)]
    [InlineData("sound/x/click", false)]
    [InlineData("click", false)]
    [InlineData("sprites/click", false)]
    public void Only_sound_paths_of_known_names_give_a_clip(string path, bool found)
    {
        using var rig = new SoundRig();

        var clip = SoundClips.Load(rig.ResourceRoot, rig.Log, path, GameHost.Sounds);

        Assert.Equal(found, clip != null);
        if (found)
        {
            // Cuts off the prefix, so "sound/click" must give a clip named "click".
            Assert.Equal(path["sound/".Length..], clip!.Name);
            Assert.Equal(GameHost.Sounds.Synthesize(clip.Name), clip.Samples);
        }
    }
}
