/*
 * Drives the screen that holds the difficulty and level buttons, and checks its title, its clicks
 * and the lock. The animator state tells which view shows: MS for the difficulties, LS for the
 * levels, with M2L and L2M for the changes between them, which are over within half a second. The
 * slide to the main menu is a separate movement: it shifts whole panels and holds isLock for about
 * a second.
 */
using Jamtrail.Platform.Ui;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Menus;

public sealed class DifficultyViewTests
{
    [Theory]
    [InlineData("btneasy", 0)]
    [InlineData("btnmedium", 1)]
    [InlineData("btnadvanced", 2)]
    [InlineData("btnhard", 3)]
    [InlineData("btnexpert", 4)]
    public void A_difficulty_button_chooses_its_difficulty_and_the_view_goes_on_to_the_levels(string button, int difficulty)
    {
        using var rig = new MenuRig().Open().ToDifficulties();
        var clicks = rig.Clicks;

        rig.Game.Click(button);

        Assert.Equal(difficulty, GameData.difficulty);
        // Read straight after the click, so the change must begin at once; half a second later it
        // has reached LS.
        Assert.True(rig.Views.IsInState("M2L"));
        Assert.Equal("Choose a level", rig.Title);
        Assert.Equal(clicks + 1, rig.Clicks);
        rig.Game.Seconds(0.5f);
        Assert.True(rig.Views.IsInState("LS"));
    }

    [Fact]
    public void The_captions_are_the_localized_difficulty_names()
    {
        using var rig = new MenuRig().Open();

        string[] names = ["btneasy", "btnmedium", "btnadvanced", "btnhard", "btnexpert"];
        Assert.Equal(["Easy", "Medium", "Advanced", "Hard", "Expert"], names.Select(n => Label.FindFirst(rig.Game.Get(n))!.Text));
    }

    [Fact]
    public void A_difficulty_press_toggles_the_title_rather_than_setting_it()
    {
        using var rig = new MenuRig().Open().ToDifficulties();
        // Puts the title out of step with the view on purpose. Choosing a difficulty then turns it
        // back to "Choose a difficulty", which setting a fixed text would not do.
        rig.Game.Get<Label>("txttitle").Text = "Choose a level";

        rig.Levels.selectDifficulty(rig.Game.Get("btnhard"));

        Assert.Equal("Choose a difficulty", rig.Title);
    }

    [Fact]
    public void Back_in_the_level_view_shows_the_difficulties_and_back_again_slides_to_the_main_menu_that_then_answers()
    {
        using var rig = new MenuRig().Open().ToDifficulties().ToLevels();

        rig.Game.Host.PressBack();
        Assert.True(rig.Views.IsInState("L2M"));
        Assert.Equal("Choose a difficulty", rig.Title);
        rig.Game.Seconds(0.5f);
        Assert.True(rig.Views.IsInState("MS"));

        Assert.False(rig.Data.isLock);

        var clicks = rig.Clicks;
        rig.Game.Host.PressBack();
        // Unlike the change between the two views, the slide to the main menu takes the lock as
        // soon as back is pressed.
        Assert.True(rig.Data.isLock);
        Assert.Equal(clicks + 1, rig.Clicks);
        rig.Game.Seconds(1.1f);
        Assert.Equal(0, rig.X("all_mainMenu"));
        Assert.Equal(rig.Width, rig.X("all_level"));
        Assert.False(rig.Data.isLock);
    }

    [Fact]
    public void Back_while_the_view_changes_does_nothing()
    {
        using var rig = new MenuRig().Open().ToDifficulties();
        rig.Game.Click("btneasy");

        rig.Game.Host.PressBack();

        Assert.Equal("Choose a level", rig.Title);
        // Longer than a slide to the main menu takes, so the unchanged positions show that none
        // was started.
        rig.Game.Seconds(1.5f);
        Assert.True(rig.Views.IsInState("LS"));
        Assert.Equal(0, rig.X("all_level"));
        Assert.Equal(-rig.Width, rig.X("all_mainMenu"));
    }

    [Fact]
    public void The_slide_to_the_main_menu_holds_the_lock_until_it_ends()
    {
        using var rig = new MenuRig().Open().ToDifficulties();
        rig.Game.Host.PressBack();
        // The checks at 0.9 and 1.1 seconds enclose the end of the slide, where the lock is let
        // go.
        rig.Game.Seconds(0.9f);
        Assert.True(rig.Data.isLock);
        rig.Game.Seconds(0.2f);
        Assert.False(rig.Data.isLock);

        rig.ToDifficulties().ToLevels();
        Assert.False(rig.Data.isLock);
        rig.Game.Click("level1");

        // Levels count from zero here, so the button level1 gives 0.
        Assert.Equal(0, rig.Data.cLevel);
        Assert.True(rig.Data.isLock);
    }

    [Fact]
    public void Back_while_the_main_menu_shows_only_clicks_and_leaves_the_lock_and_the_panels_alone()
    {
        using var rig = new MenuRig().Open();

        rig.Game.Host.PressBack();
        rig.Game.Seconds(1.1f);

        Assert.Equal(1, rig.Clicks);
        Assert.False(rig.Data.isLock);
        Assert.Equal(0, rig.X("all_mainMenu"));
        Assert.Equal(rig.Width, rig.X("all_level"));
    }

    [Fact]
    public void Without_a_main_menu_beside_it_the_level_screen_goes_back_through_one_fade()
    {
        // Opened alone, the level screen has no main menu panel to slide in, so back fades the
        // mask and then loads the main menu scene.
        using var rig = new MenuRig().Open(LevelMenuScene.Name);
        Assert.Equal(0, rig.X("all_level"));
        var mask = rig.Game.Get("LevelMenuScreen").FindChild("mask")!.GetComponent<Image>()!;

        rig.Levels.backMain();
        rig.Game.Seconds(0.5f);
        var alpha = mask.Color.A;
        // A second call in mid-fade must not start it over: the mask may not grow fainter, and the
        // scene still changes about a second after the first call.
        rig.Levels.backMain();
        rig.Game.Frames(1);

        Assert.InRange(alpha, 0.5f, 1f);
        Assert.True(mask.Color.A >= alpha);
        Assert.Equal(LevelMenuScene.Name, rig.Game.Runtime.Scenes.ActiveSceneName);
        rig.Game.Seconds(0.55f);
        Assert.Equal(MainMenuScene.Name, rig.Game.Runtime.Scenes.ActiveSceneName);
        Assert.False(rig.Data.isLock);
    }
}
