/*
 * Checks the object that carries the sound pool: it outlives scene loads, stays the one in charge
 * and answers the back key according to the active scene. Tests open scenes through SoundRig in a
 * chosen order, because the first music object is the one kept and later ones must give way to it.
 * The counts of voices, sources and objects then show which one acted.
 */
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Sound;

public sealed class MusicObjectTests
{
    /// <summary>
    /// Back leads from the game to the level menu and from there to the main menu, which stays open
    /// and only clicks. An unknown scene ignores the key.
    /// </summary>
    [Theory]
    [InlineData(GameScreen.SceneName, LevelMenuScene.Name, false)]
    [InlineData(LevelMenuScene.Name, MainMenuScene.Name, false)]
    [InlineData(MainMenuScene.Name, MainMenuScene.Name, true)]
    [InlineData("Other", "Other", false)]
    public void The_back_key_acts_on_the_active_scene(string scene, string after, bool clicks)
    {
        using var rig = new SoundRig().Open(scene);
        var effect = SoundRig.Manager.playSfx("win")!;

        rig.Host.PressBack();
        rig.Host.Frame();

        Assert.Equal(after, rig.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(scene == "Other", effect.IsPlaying);
        Assert.Equal(clicks ? 1 : 0, rig.Voices("click").Count);
        // In "Other" the one tracked effect is the untouched "win"; in the main menu it is the
        // click, played after "win" was stopped.
        Assert.Equal(scene == "Other" || clicks ? 1 : 0, SoundRig.Manager.currentSFX.Count);
    }

    [Fact]
    public void The_first_music_object_is_kept_across_loads_and_its_music_plays_on()
    {
        using var rig = new SoundRig().Open(MainMenuScene.Name);
        var music = rig.KeptMusic;

        rig.Open(LevelMenuScene.Name);
        rig.Open(GameScreen.SceneName);
        rig.Runtime.Scenes.Load("Other", additive: true);
        rig.Host.RunFrames(2);

        Assert.False(music.IsDestroyed);
        Assert.Same(music, rig.KeptMusic);
        Assert.Single(rig.Runtime.Scenes.FindAll("music"));
        Assert.True(rig.Voices("Bgmusic").Single().IsPlaying);
        Assert.NotNull(SoundRig.Manager.playSfx("click"));
        // The looping music and the new click, both on the kept object.
        Assert.Equal(2, rig.SourcesOn(music).Count);
    }

    [Fact]
    public void A_second_music_object_keeps_no_pool_and_goes_with_its_scene_and_leaves_the_back_key_to_the_kept_one()
    {
        // The extra object is created by hand because MusicObject.AddTo adds none while a pool
        // runs. The game scene opens first, so its object becomes the kept one.
        using var rig = new SoundRig()
            .Extra(MainMenuScene.Name, scene => scene.Create("music").AddComponent<musicScript>())
            .Open(GameScreen.SceneName);
        rig.Open(MainMenuScene.Name);
        var second = rig.Runtime.Scenes.FindAll("music").Single(o => o != rig.KeptMusic);

        // Gives the second object time to start music of its own, which it must not do.
        rig.Host.RunSeconds(0.2f);
        Assert.Equal(MainMenuScene.Name, second.Scene!.Name);
        Assert.Single(rig.Voices("Bgmusic"));

        rig.Host.PressBack();

        // One press, one answer: the kept object's click, through the kept pool.
        Assert.Single(rig.Voices("click"));
        Assert.Empty(rig.SourcesOn(second));
        Assert.Empty(second.GetComponent<musicScript>()!.asgroups);
        Assert.Single(rig.Pool.asgroups);

        rig.Open(LevelMenuScene.Name);
        Assert.True(second.IsDestroyed);
        Assert.Same(rig.KeptMusic, SoundRig.Manager.music);
    }

    [Fact]
    public void A_scene_gets_no_music_object_while_a_pool_runs_elsewhere()
    {
        using var rig = new SoundRig().Open(MainMenuScene.Name);

        rig.Runtime.Scenes.Load(GameScreen.SceneName, additive: true);
        rig.Host.Frame();

        Assert.Single(rig.Runtime.Scenes.FindAll("music"));
        var built = MusicObject.AddTo(rig.Runtime.Scenes.Loaded[0]);
        Assert.Null(built);
    }
}
