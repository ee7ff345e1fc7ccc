/*
 * Checks how GameManager plays, tracks and stops sound effects, and how the pool behind it trims
 * old ones. Tests open a scene through SoundRig, call the manager and compare the voices the
 * device played, the sources on the kept music object and the manager's own currentSFX and sfxdic.
 * The main menu starts the background music by itself, on the same object as the effects, so
 * several tests also check that it plays on.
 */
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Sound;

public sealed class GameManagerEffectsTests
{
    /// <summary>
    /// The flag mutes: zero lets effects play, and the other values tried, a negative one included,
    /// make playSfx return null and track nothing.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    [InlineData(-3, false)]
    public void Effects_play_only_while_the_mute_flag_is_zero(int isSfxOn, bool plays)
    {
        using var rig = new SoundRig().Open(MainMenuScene.Name);
        GameData.getInstance().isSfxOn = isSfxOn;

        var source = SoundRig.Manager.playSfx("click");

        Assert.Equal(plays, source != null);
        Assert.Equal(plays ? 1 : 0, rig.Voices("click").Count);
        Assert.Equal(plays ? 1 : 0, SoundRig.Manager.currentSFX.Count);
    }

    [Fact]
    public void Only_the_first_source_of_a_name_is_tracked_and_stopped()
    {
        using var rig = new SoundRig().Open(MainMenuScene.Name);
        var manager = SoundRig.Manager;

        var first = manager.playSfx("click");
        var second = manager.playSfx("click");
        var win = manager.playSfx("win");

        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.Equal([first!, win!], manager.currentSFX);
        // Still 1 after two clicks, so the entry marks a name as tracked and does not count its
        // plays.
        Assert.Equal(1, manager.sfxdic["click"]);

        manager.stopAllSFX();

        var clicks = rig.Voices("click");
        Assert.True(clicks[0].IsStopped);
        // The second click was never in currentSFX, so stopping all effects passes it by.
        Assert.False(clicks[1].IsStopped);
        Assert.True(rig.Voices("win")[0].IsStopped);
        Assert.Empty(manager.currentSFX);
        Assert.Empty(manager.sfxdic);

        // With sfxdic emptied, the name counts as new and its next source is tracked again.
        var next = manager.playSfx("click");
        Assert.Equal([next!], manager.currentSFX);
    }

    [Fact]
    public void The_background_music_is_not_an_effect_and_survives_stopping_all_effects()
    {
        using var rig = new SoundRig().Open(MainMenuScene.Name);
        SoundRig.Manager.playSfx("click");

        SoundRig.Manager.stopAllSFX();

        Assert.True(rig.Voices("Bgmusic").Single().IsPlaying);
    }

    [Fact]
    public void Music_still_being_made_at_the_start_joins_once_it_is_made()
    {
        // Has to come before the scene opens, so that the music can still be in the making when
        // the game first wants it.
        GameHost.Sounds.PrepareInBackground("Bgmusic");
        using var rig = new SoundRig().Open(MainMenuScene.Name);

        // The frame after the first asks for it, the next makes it and starts it.
        for (var frames = 0; GameHost.Sounds.IsStillMaking("Bgmusic") && frames < 10; frames++)
        {
            rig.Host.RunFrames(1);
        }

        rig.Host.RunFrames(2);

        Assert.True(rig.Voices("Bgmusic").Single().IsPlaying);
        Assert.Equal(SoundLibrary.Render("Bgmusic"), GameHost.Sounds.Synthesize("Bgmusic"));
    }

    [Fact]
    public void A_missing_effect_plays_nothing_and_is_not_tracked()
    {
        using var rig = new SoundRig().Open(MainMenuScene.Name);

        var source = SoundRig.Manager.playSfx("honk");

        Assert.Null(source);
        Assert.DoesNotContain("honk", SoundRig.Manager.sfxdic.Keys);
        Assert.Empty(SoundRig.Manager.currentSFX);
        Assert.Equal(["Bgmusic"], rig.Device.PlayedNames);
        // The one source left is the music's: a missing clip does not leave an unused source on
        // the object.
        Assert.Single(rig.SourcesOn(rig.KeptMusic));
    }

    /// <summary>
    /// Thirty effects are allowed. The 31st triggers a cut of fifteen, leaving 16. From 46 the same
    /// cut leaves 31, which is still above thirty, so only one cut falls within the tenth of a
    /// second.
    /// </summary>
    [Theory]
    [InlineData(30, 30)]
    [InlineData(31, 16)]
    [InlineData(46, 31)]
    public void Above_thirty_effects_the_fifteen_oldest_are_gone_within_a_tenth_of_a_second(int played, int left)
    {
        using var rig = new SoundRig().Open(MainMenuScene.Name);
        rig.Host.RunFrames(3);
        for (var i = 0; i < played; i++)
        {
            SoundRig.Manager.playSfx("click");
        }

        rig.Host.RunSeconds(0.1f);

        Assert.Equal(left, rig.Pool.asgroups.Count);
        // The music loops on the same object, so it is filtered out. The one-shots that remain
        // must match the pool's list in order.
        var oneShots = rig.SourcesOn(rig.KeptMusic).Where(s => !s.Loop).ToList();
        Assert.Equal(rig.Pool.asgroups, oneShots);
        var clicks = rig.Voices("click");
        // Voices come oldest first, so the first 15 of 31 must be stopped and the other 16 must
        // not.
        var cut = played - left;
        Assert.All(clicks.Take(cut), v => Assert.True(v.IsStopped));
        Assert.All(clicks.Skip(cut), v => Assert.False(v.IsStopped));
        Assert.True(rig.Voices("Bgmusic").Single().IsPlaying);
    }

    [Fact]
    public void A_trimmed_effect_that_was_tracked_is_skipped_when_stopping_all()
    {
        using var rig = new SoundRig().Open(MainMenuScene.Name);
        // Played before the thirty clicks, this is the oldest of 31 effects and falls within the
        // fifteen that are cut. stopAllSFX then has to cope with a tracked source that is already
        // destroyed.
        var tracked = SoundRig.Manager.playSfx("win")!;
        for (var i = 0; i < 30; i++)
        {
            SoundRig.Manager.playSfx("click");
        }

        rig.Host.RunSeconds(0.1f);
        SoundRig.Manager.stopAllSFX();

        Assert.True(tracked.IsDestroyed);
        Assert.Empty(SoundRig.Manager.currentSFX);
    }

    [Fact]
    public void Stopping_music_by_name_stops_the_first_source_of_that_clip_and_tracks_it_again()
    {
        using var rig = new SoundRig().Open(MainMenuScene.Name);
        var manager = SoundRig.Manager;
        var first = manager.playSfx("click")!;
        var second = manager.playSfx("click")!;

        manager.stopMusic("click");

        Assert.False(first.IsPlaying);
        Assert.True(second.IsPlaying);
        // Stopping by name resets the mark to 0 but leaves the stopped source in currentSFX. The
        // third click is therefore tracked behind the first, and the second stays untracked.
        Assert.Equal(0, manager.sfxdic["click"]);
        var third = manager.playSfx("click")!;
        Assert.Equal([first, third], manager.currentSFX);
    }

    [Fact]
    public void Stopping_music_by_the_empty_name_stops_the_first_source_whatever_it_plays()
    {
        using var rig = new SoundRig().Open(MainMenuScene.Name);
        var click = SoundRig.Manager.playSfx("click")!;

        // The empty name matches whichever source comes first, here the music's, since it started
        // before the click.
        SoundRig.Manager.stopMusic("");

        Assert.False(rig.Voices("Bgmusic").Single().IsPlaying);
        Assert.True(click.IsPlaying);
    }

    [Fact]
    public void The_car_sounds_component_plays_the_engine_start()
    {
        using var rig = new SoundRig().Open(MainMenuScene.Name);
        var cars = rig.KeptMusic.Scene!.Create("car").AddComponent<carsounds>();

        cars.cardriftsfx();

        Assert.Single(rig.Voices("carstart"));
    }

    [Fact]
    public void The_last_active_object_of_a_name_is_found()
    {
        // Three objects share the name. The third is inactive and passed over, so the second,
        // tagged "last", is the answer.
        using var rig = new SoundRig()
            .Extra(MainMenuScene.Name, scene =>
            {
                scene.Create("x");
                scene.Create("x").Tag = "last";
                scene.Create("x").SetActive(false);
            })
            .Open(MainMenuScene.Name);

        Assert.Equal("last", SoundRig.Manager.getObjectByName("x")?.Tag);
        Assert.Null(SoundRig.Manager.getObjectByName("y"));
    }

    [Fact]
    public void Without_a_music_object_at_the_first_use_every_sound_stays_silent_for_the_process()
    {
        using var rig = new SoundRig().Open("Plain");
        var manager = SoundRig.Manager;
        // This is the manager's first use, in a scene without a music object. The null result
        // sticks: the main menu opened below does have one, yet manager.music stays null and the
        // calls do nothing.
        Assert.Null(manager.playSfx("click"));

        rig.Open(MainMenuScene.Name);
        rig.Host.RunFrames(2);
        manager.playMusic("Bgmusic", true);
        manager.stopBGMusic();
        manager.stopMusic("");
        manager.stopAllSFX();

        Assert.Null(manager.music);
        Assert.Null(manager.playSfx("click"));
        Assert.Empty(rig.Device.Plays);
        Assert.Empty(rig.SourcesOn(rig.KeptMusic));
    }
}
