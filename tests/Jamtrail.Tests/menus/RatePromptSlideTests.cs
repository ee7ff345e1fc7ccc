using Jamtrail.Platform.Input;
using Jamtrail.Platform.Ui;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Menus;

/// <summary>
/// The rating question up on the main menu, and Play pressed anyway: the question goes with the
/// menu, as a later, and leaves nothing over the screens that arrive.
/// </summary>
public sealed class RatePromptSlideTests
{
    /// <summary>A returning player at minute 45, with one tip: the question shows at start.</summary>
    private static MenuRig AskedAtMinute45()
    {
        var rig = new MenuRig()
            .Stored(StoredKeys.AdsIntialise.Name, 1)
            .Stored(StoredKeys.UserVisit.Name, 1)
            .Stored(StoredKeys.Intialise.Name, 1)
            .Stored(StoredKeys.TipRemain.Name, 1);
        rig.Game.Clock.UtcNow = new DateTime(2026, 6, 1, 14, 45, 0, DateTimeKind.Utc);
        rig.Open();
        Assert.NotNull(rig.Game.Find(RatePrompt.PanelName));
        return rig;
    }

    /// <summary>Play as the menu takes it from a click or from Enter on its focus.</summary>
    private static void PressPlay(MenuRig rig)
    {
        rig.Game.Get<Button>("btnStart").Activate();
        rig.Game.Frames(1);
    }

    [Fact]
    public void Play_past_the_question_puts_it_off_and_the_game_screen_answers_taps_and_back()
    {
        using var rig = AskedAtMinute45();

        PressPlay(rig);
        rig.Game.Seconds(1.1f);

        Assert.Null(rig.Game.Find(RatePrompt.PanelName));
        Assert.Equal(45, rig.Game.Runtime.Settings.GetInt(StoredKeys.TimeNowMin.Name, -1));
        Assert.Equal(14, rig.Game.Runtime.Settings.GetInt(StoredKeys.TimeNowHour.Name, -1));

        rig.ToLevels("btneasy");
        rig.Game.Click("level1");
        rig.Game.Seconds(2f);
        Assert.Equal(0, rig.X("all_game"));

        var tips = rig.Game.Runtime.Scenes.FindComponent<TipPanel>()!;
        rig.Game.Click("btnTip");
        Assert.True(tips.isShowed);

        // Back closes the tip question the player sees, then takes the board back to the levels.
        rig.Game.Host.PressBack();
        Assert.False(tips.isShowed);
        rig.Game.Seconds(0.5f);
        rig.Game.Host.PressBack();
        rig.Game.Seconds(1.5f);
        Assert.Equal((0f, rig.Width), (rig.X("all_level"), rig.X("all_game")));
    }

    [Fact]
    public void Keys_on_the_level_screen_reach_its_buttons_after_passing_the_question()
    {
        using var rig = AskedAtMinute45();
        PressPlay(rig);
        rig.Game.Seconds(1.1f);

        var focus = rig.Game.Get<ScreenControls>("LevelMenuScreen");
        rig.Game.Host.PressKey(InputKey.Tab);

        Assert.NotNull(focus.Focused);
        Assert.True(focus.Focused.Owner.IsDescendantOf(rig.Game.Get("all_level")), focus.Focused.Owner.Name);
    }
}
