using Jamtrail.Platform.Input;
using Jamtrail.Platform.Ui;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Menus;

/// <summary>
/// The stack of screens and dialogs: the back key and the keys go to the topmost layer the player
/// sees, a dialog left on a screen that slides away no longer answers, and a press during a slide
/// is answered once or not at all.
/// </summary>
public sealed class InputGateTests
{
    private static InputGate Gate(MenuRig rig) => GameSession.Of(rig.Game.Runtime).Gate;

    /// <summary>The rating question asked at start, over the main menu.</summary>
    private static MenuRig AskedToRate()
    {
        var rig = new MenuRig().Stored(StoredKeys.Intialise.Name, 1).Stored(StoredKeys.TimeNowMin.Name, -10);
        rig.Game.Clock.UtcNow = new DateTime(2026, 6, 1, 12, 30, 0, DateTimeKind.Utc);
        rig.Open();
        Assert.NotNull(rig.Game.Find(RatePrompt.PanelName));
        return rig;
    }

    /// <summary>Easy level 1 on screen with the tip question open over it.</summary>
    private static (MenuRig Rig, TipPanel Tips) TipQuestionOverTheBoard()
    {
        var rig = new MenuRig().Open().ToDifficulties().ToLevels();
        rig.Game.Click("level1");
        rig.Game.Seconds(2f);
        var tips = rig.Game.Get<TipPanel>("panelTip");
        rig.Game.Click("btnTip");
        Assert.True(tips.isShowed);
        return (rig, tips);
    }

    [Fact]
    public void Back_goes_to_the_top_layer_first_then_to_the_one_under_it()
    {
        using var rig = AskedToRate();
        var settings = rig.Game.Get<Animator>("settingsPanel");
        rig.Main.Settingsbtn(settings);
        rig.Game.Seconds(0.5f);
        Assert.Equal(InputLayer.RateDialog, Gate(rig).Top?.Depth);

        // The rating question lies over the settings: the first press is its later, the settings stay.
        rig.Game.Host.PressBack();
        Assert.Null(rig.Game.Find(RatePrompt.PanelName));
        Assert.True(settings.GetBool("open"));
        Assert.Equal(InputLayer.MenuDialog, Gate(rig).Top?.Depth);

        rig.Game.Host.PressBack();
        Assert.False(settings.GetBool("open"));
        Assert.Equal(InputLayer.Fallback, Gate(rig).Top?.Depth);
        Assert.Equal(2, rig.Clicks);
    }

    [Fact]
    public void A_dialog_on_a_screen_that_slides_away_takes_neither_back_nor_keys()
    {
        var (rig, tips) = TipQuestionOverTheBoard();
        using var _ = rig;
        var balance = rig.Data.tipRemain;

        // The game screen leaves with its question still up, as a slide started elsewhere would take it.
        PanelSlide.MoveX(rig.Game.Get("all_game"), rig.Width);
        PanelSlide.MoveX(rig.Game.Get("all_level"), 0);
        rig.Game.Seconds(1.5f);
        Assert.True(tips.isShowed);
        Assert.Equal(InputLayer.LevelScreen, Gate(rig).Top?.Depth);

        rig.Game.Host.PressKey(InputKey.Tab);
        rig.Game.Host.PressKey(InputKey.Enter);
        Assert.Null(rig.Game.Get("gameScreen").GetComponent<ScreenControls>()!.Focused);
        Assert.Equal(balance, rig.Data.tipRemain);

        // Back is the level screen's: from the level list to the difficulties; the question is left alone.
        Assert.True(rig.Views.IsInState("LS"));
        rig.Game.Host.PressBack();
        rig.Game.Seconds(1f);
        Assert.True(tips.isShowed);
        Assert.False(rig.Views.IsInState("LS"));
    }

    [Fact]
    public void Back_pressed_on_every_frame_of_a_slide_is_answered_only_once_it_has_ended()
    {
        using var rig = new MenuRig().Open();
        rig.Game.Get<Button>("btnStart").Activate();
        rig.Game.Frames(1);
        var clicks = rig.Clicks;

        var pressesDuringSlide = 0;
        while (PanelSlide.AnyMoving(rig.Game.Runtime))
        {
            rig.Game.Host.PressBack();
            pressesDuringSlide++;
        }

        Assert.True(pressesDuringSlide > 10);
        Assert.Equal(clicks, rig.Clicks);
        Assert.Equal((-rig.Width, 0f), (rig.X("all_mainMenu"), rig.X("all_level")));

        // Settled: one press, one answer, taken by the level screen that shows.
        rig.Game.Host.PressBack();
        Assert.Equal(clicks + 1, rig.Clicks);
    }
}
