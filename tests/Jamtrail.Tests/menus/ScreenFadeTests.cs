/*
 * Checks how the black masks of the main menu and the level screen fade, driving both through a
 * MenuRig whose game is advanced by frames or by seconds. Most tests go through the scene
 * components' fadeOut and fadeIn, while one calls ScreenFade directly with its own alpha setter
 * and end callback. Each test builds and disposes its own rig, so an assert placed straight after
 * a fade call sees that fade's starting state.
 */
using Jamtrail.Platform.Ui;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Menus;

public sealed class ScreenFadeTests
{
    [Fact]
    public void The_main_menu_opens_black_and_clears_in_a_second_then_hides_its_mask()
    {
        using var rig = new MenuRig();
        rig.Game.Open(MainMenuScene.Name);
        // One frame shows the mask but does not finish the fade, hence an alpha range below
        // instead of exactly 1.
        rig.Game.Frames(1);
        var mask = rig.Main.mask!;
        Assert.True(mask.Owner.ActiveSelf);
        Assert.InRange(mask.Color.A, 0.5f, 1f);
        Assert.Equal((0f, 0f, 0f), (mask.Color.R, mask.Color.G, mask.Color.B));

        rig.Game.Seconds(1f);

        Assert.False(mask.Owner.ActiveSelf);
        Assert.Equal(0, mask.Color.A);
    }

    [Fact]
    public void The_level_screen_fades_on_unscaled_time_and_the_main_menu_on_scaled_time()
    {
        using var rig = new MenuRig().Open();
        rig.Game.Runtime.Clock.TimeScale = 0;

        rig.Main.fadeOut();
        rig.Levels.fadeIn(MainMenuScene.Name);
        // 1.1 s runs past the one-second fade, so the scene change that follows it has happened
        // too.
        rig.Game.Seconds(1.1f);

        // The level screen's fade has ended and replaced the scenes; the main menu's never moved.
        Assert.Equal(MainMenuScene.Name, rig.Game.Runtime.Scenes.ActiveSceneName);
        Assert.True(rig.Main.mask!.Owner.ActiveSelf);
        Assert.Equal(1, rig.Main.mask.Color.A);
    }

    [Fact]
    public void A_fade_to_black_is_refused_while_the_mask_shows_and_a_fade_from_black_never_is()
    {
        using var rig = new MenuRig().Open();
        var mask = rig.Main.mask!;

        Assert.True(ScreenFade.ToBlack(mask, false, v => ScreenFade.SetAlpha(mask, v), () => { }));
        Assert.False(ScreenFade.ToBlack(mask, false, v => ScreenFade.SetAlpha(mask, v), () => { }));
        // No time passes before the assert, so alpha 1 is what FromBlack sets at once.
        ScreenFade.FromBlack(mask, false, v => ScreenFade.SetAlpha(mask, v), () => ScreenFade.Hide(mask));
        Assert.Equal(1, mask.Color.A);
    }

    [Fact]
    public void Fading_out_the_level_screen_clears_its_mask_and_fading_in_also_clears_the_lock()
    {
        using var rig = new MenuRig().Open();
        var levels = rig.Levels;
        var mask = rig.Game.Get("LevelMenuScreen").FindChild("mask")!.GetComponent<Image>()!;

        levels.fadeOut();
        rig.Game.Seconds(1f);
        Assert.False(mask.Owner.ActiveSelf);

        rig.Data.isLock = true;
        levels.fadeIn(LevelMenuScene.Name);
        rig.Game.Seconds(1f);
        Assert.False(rig.Data.isLock);
        // The lock is checked when the fade ends but the scene name one frame later, so the change
        // may complete in that frame.
        rig.Game.Frames(1);
        Assert.Equal(LevelMenuScene.Name, rig.Game.Runtime.Scenes.ActiveSceneName);
    }
}
