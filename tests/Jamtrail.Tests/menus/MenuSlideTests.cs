/*
 * Presses buttons and the back key at awkward moments and checks that the transition under way
 * still ends where it should. Each test starts a slide, a scene load or a fade, advances only part
 * of its time, acts, and then lets it finish. Some call the menu's methods directly, so that the
 * refusal is tested in the method itself.
 */
using Jamtrail.Tests.Play;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Menus;

/// <summary>What the menus' buttons and the back key do while a panel slides, a scene waits to load or a screen fades.</summary>
public sealed class MenuSlideTests
{
    [Theory]
    [InlineData("btnSettings")]
    [InlineData("btnexitpanel")]
    public void The_gear_and_the_power_button_open_nothing_while_the_menu_slides_away(string button)
    {
        using var rig = new MenuRig().Open();
        rig.Game.Click("btnStart");
        // Early enough that the menu is still sliding and the button pressed next is still on
        // screen.
        rig.Game.Seconds(0.1f);
        rig.Game.Click(button);
        rig.Game.Seconds(1.2f);

        Assert.False(rig.Main.IsSettingsOpen);
        Assert.False(rig.Main.IsExitQuestionOpen);
        Assert.Equal(0, rig.X("all_level"));
    }

    [Fact]
    public void The_back_button_is_refused_while_the_difficulties_slide_in()
    {
        using var rig = new MenuRig().Open();
        rig.Game.Click("btnStart");
        rig.Game.Seconds(0.5f);
        // Half way through the slide; if this were accepted, the level panel would not come to
        // rest at 0.
        rig.Levels.chooseDiff();
        rig.Game.Seconds(1.2f);

        Assert.Equal(0, rig.X("all_level"));
        Assert.False(rig.Data.isLock);
    }

    [Fact]
    public void Continue_pressed_again_during_its_slide_is_refused_and_the_board_arrives_on_time()
    {
        using var rig = new MenuRig().Open().ToDifficulties().ToLevels();
        rig.Game.Click("confirm");
        rig.Game.Seconds(0.3f);
        rig.Levels.continueLevel();
        // Brings the total to 1.1 seconds, enough for the first slide only. One restarted at 0.3
        // seconds would still be moving.
        rig.Game.Seconds(0.8f);

        Assert.NotEmpty(new Board(rig.Game).Cars);
        Assert.Equal(0, rig.X("all_game"));
        Assert.False(rig.Data.isLock);
    }

    [Fact]
    public void One_back_press_on_the_level_view_is_answered_by_it_alone()
    {
        using var rig = new MenuRig().Open().ToDifficulties().ToLevels();
        var clicks = rig.Clicks;
        rig.Game.Host.PressBack();
        rig.Game.Seconds(0.5f);

        // One step back, to the difficulties; the main menu under it does not click as well.
        Assert.Equal("Choose a difficulty", rig.Title);
        Assert.Equal(clicks, rig.Clicks);
        Assert.Equal(0, rig.X("all_level"));
    }

    [Fact]
    public void No_one_answers_the_back_key_while_a_scene_waits_to_load_or_the_screen_fades()
    {
        using var rig = new MenuRig();
        rig.Game.Open("MainMenu");
        rig.Game.Frames(MenuRig.AssemblyFrames);
        // The scene is assembled, but the fade from black still runs, so the gate is not settled.
        Assert.False(GameSession.Of(rig.Game.Runtime).Gate.IsSettled);
        var clicks = rig.Clicks;
        rig.Game.Host.PressBack();
        Assert.Equal(clicks, rig.Clicks);

        rig.Game.Seconds(ScreenFade.Duration);
        Assert.True(GameSession.Of(rig.Game.Runtime).Gate.IsSettled);
        rig.Game.Runtime.Scenes.Load("MainMenu");
        // No frame has run since Load, so a load that is merely requested already closes the gate.
        Assert.False(GameSession.Of(rig.Game.Runtime).Gate.IsSettled);
    }
}
