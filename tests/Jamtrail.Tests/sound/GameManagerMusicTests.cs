/*
 * Checks how GameManager starts, replaces, mutes and restarts looping music. The manager holds the
 * current source in bgMusic and its clip name in musicName, and tests compare both with the voices
 * the device recorded. Each start adds a voice while the source may be reused, so two voices on
 * one source mean a restart. isSoundOn works as a mute flag: the music plays at zero.
 */
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Sound;

public sealed class GameManagerMusicTests
{
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    public void The_music_starts_by_itself_unless_it_was_switched_off_in_an_earlier_run(int storedSound, bool plays)
    {
        // The value must be stored before the scene opens, because opening is when the music
        // decides whether to start.
        using var rig = new SoundRig().Stored("sound", storedSound).Open(MainMenuScene.Name);

        Assert.True(GameManager.inited);
        Assert.Equal(storedSound, GameData.getInstance().isSoundOn);
        var voices = rig.Voices("Bgmusic");
        Assert.Equal(plays ? 1 : 0, voices.Count);
        if (plays)
        {
            Assert.True(voices[0].Loop);
            // The background music plays at a tenth of full volume; other music, such as "win" in
            // a later test, plays at 1.
            Assert.Equal(0.1f, voices[0].Volume);
            Assert.Same(rig.SourcesOn(rig.KeptMusic).Single(), SoundRig.Manager.bgMusic);
            Assert.Equal("Bgmusic", SoundRig.Manager.musicName);
        }
    }

    [Fact]
    public void Unforced_music_already_playing_is_not_restarted_and_forced_music_restarts_on_the_same_source()
    {
        using var rig = new SoundRig().Open(MainMenuScene.Name);
        var manager = SoundRig.Manager;
        var source = manager.bgMusic;

        manager.playMusic("Bgmusic", false);
        // Still one voice: the unforced call found the same music playing and left it alone.
        Assert.Single(rig.Voices("Bgmusic"));

        manager.playMusic("Bgmusic", true);

        var voices = rig.Voices("Bgmusic");
        Assert.Equal(2, voices.Count);
        Assert.True(voices[0].IsStopped);
        Assert.True(voices[1].IsPlaying);
        // Forcing stops the old voice and starts a new one on the same source, so references to
        // bgMusic stay valid.
        Assert.Same(source, manager.bgMusic);
        Assert.Single(rig.SourcesOn(rig.KeptMusic));
    }

    [Fact]
    public void The_music_toggle_on_off_on_stops_and_restarts_one_source()
    {
        using var rig = new SoundRig().Open(MainMenuScene.Name);
        var manager = SoundRig.Manager;
        var data = GameData.getInstance();

        // The toggle switched on mutes, switched off plays again.
        data.isSoundOn = 1;
        // Changing the flag is not enough to silence music that is playing; this call stops it and
        // empties musicName. The source stays on the object for the next start.
        manager.stopBGMusic();
        Assert.Equal("", manager.musicName);
        Assert.Empty(rig.Device.Playing);

        data.isSoundOn = 0;
        manager.playMusic("Bgmusic", false);

        var voices = rig.Voices("Bgmusic");
        Assert.Equal(2, voices.Count);
        Assert.True(voices[1].IsPlaying);
        Assert.Equal(0.1f, voices[1].Volume);
        Assert.True(voices[1].Loop);
        Assert.Single(rig.SourcesOn(rig.KeptMusic));
        Assert.Equal("Bgmusic", manager.musicName);
    }

    [Fact]
    public void Music_switched_off_in_an_earlier_run_starts_from_the_toggle()
    {
        using var rig = new SoundRig().Stored("sound", 1).Open(MainMenuScene.Name);

        GameData.getInstance().isSoundOn = 0;
        SoundRig.Manager.playMusic("Bgmusic", false);

        // Single also proves that the muted start left no voice behind.
        Assert.True(rig.Voices("Bgmusic").Single().IsPlaying);
        Assert.Equal(0.1f, rig.Voices("Bgmusic")[0].Volume);
    }

    [Fact]
    public void Muted_music_leaves_the_current_music_playing_and_starts_nothing()
    {
        using var rig = new SoundRig().Open(MainMenuScene.Name);
        GameData.getInstance().isSoundOn = 1;

        // Muting is checked before anything is stopped, so even a forced call leaves the current
        // voice playing.
        SoundRig.Manager.playMusic("Bgmusic", true);
        SoundRig.Manager.playMusic("win", false);

        Assert.Equal(["Bgmusic"], rig.Device.PlayedNames);
        Assert.True(rig.Voices("Bgmusic")[0].IsPlaying);
    }

    /// <summary>
    /// Each name stops the background music, even one without a clip. "bgnothing" and "BG" start
    /// with bg in either case, so they take over musicName, and bgMusic becomes null because they
    /// have no clip. "win", "b" and the empty name do not match and leave both members as they
    /// were, though the old voice is stopped.
    /// </summary>
    [Theory]
    [InlineData("win", false, true)]
    [InlineData("bgnothing", true, false)]
    [InlineData("BG", true, false)]
    [InlineData("b", false, false)]
    [InlineData("", false, false)]
    public void Any_music_stops_the_background_music_and_only_names_starting_with_bg_replace_it(string name, bool isBackground, bool hasClip)
    {
        using var rig = new SoundRig().Open(MainMenuScene.Name);
        var manager = SoundRig.Manager;
        var background = manager.bgMusic;

        manager.playMusic(name, false);

        Assert.False(rig.Voices("Bgmusic")[0].IsPlaying);
        Assert.Equal(isBackground ? name : "Bgmusic", manager.musicName);
        Assert.Same(isBackground ? null : background, manager.bgMusic);
        var voices = rig.Voices(name);
        Assert.Equal(hasClip ? 1 : 0, voices.Count);
        if (hasClip)
        {
            Assert.True(voices[0].Loop);
            Assert.Equal(1f, voices[0].Volume);
        }
    }

    [Fact]
    public void A_missing_background_music_is_remembered_without_a_source_and_the_music_can_start_again()
    {
        using var rig = new SoundRig().Open(MainMenuScene.Name);
        var manager = SoundRig.Manager;
        // Leaves a remembered name with no source, the state from which the next call must be able
        // to start music.
        manager.playMusic("bgnothing", false);
        Assert.Null(manager.bgMusic);

        manager.playMusic("Bgmusic", false);

        var voices = rig.Voices("Bgmusic");
        Assert.Equal(2, voices.Count);
        Assert.True(voices[1].IsPlaying);
        // Single shows that the failed start and the restart together leave one source, not two.
        Assert.Same(rig.SourcesOn(rig.KeptMusic).Single(), manager.bgMusic);
    }

    [Fact]
    public void A_looping_clip_reuses_its_source_and_a_one_shot_always_gets_a_new_one()
    {
        using var rig = new SoundRig().Open(MainMenuScene.Name);
        var pool = rig.Pool;
        var clip = rig.Runtime.Resources.Load<Jamtrail.Platform.Audio.AudioClip>("sound/win");

        // A loop is looked up by its clip, so asking twice gives one source. One-shots may
        // overlap, so each gets its own, and only they enter asgroups, the list that trimming
        // shortens.
        var loop = pool.PlayAudioClip(clip, true);
        var again = pool.PlayAudioClip(clip, true);
        var once = pool.PlayAudioClip(clip, false);
        var twice = pool.PlayAudioClip(clip, false);

        Assert.Same(loop, again);
        Assert.NotSame(once, twice);
        Assert.Equal([once!, twice!], pool.asgroups);
        Assert.Null(pool.PlayAudioClip(null, true));
        // Covers loops and one-shots alike: both must get the same distance settings.
        Assert.All(rig.SourcesOn(rig.KeptMusic), s =>
        {
            Assert.Equal(1f, s.MinDistance);
            Assert.Equal(50f, s.MaxDistance);
            Assert.Equal(Jamtrail.Platform.Audio.AudioRollOff.Linear, s.RollOff);
        });
    }
}
