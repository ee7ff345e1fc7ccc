/*
 * Presses back in a running game and checks which screen answers. Most tests start from the level
 * view that Levels reaches, advance the game with Seconds or Frames, and then read panel
 * positions, the isLock flag and the click count. A panel at X 0 is the one on screen; one at plus
 * or minus Width waits beside it. AssertBoardAnswers presses back itself, so after it the player
 * is in the level view and no longer on the board.
 */
using Jamtrail.Platform.Services;
using Jamtrail.Platform.Ui;
using Jamtrail.Tests.Play;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Menus;

/// <summary>
/// Back presses at awkward moments: during the slide to a level, on a board whose way in was
/// pressed back, over the tip question. Whatever the timing, the screen that shows at the end
/// answers, and one press does one thing.
/// </summary>
public sealed class BackPressTests
{
    private static MenuRig Levels() => new MenuRig().Open().ToDifficulties().ToLevels();

    /// <summary>The board stands, uncovered and unlocked, and the back key takes the player to the level view.</summary>
    private static void AssertBoardAnswers(MenuRig rig)
    {
        Assert.Equal(0, rig.X("all_game"));
        Assert.NotEmpty(new Board(rig.Game).Cars);
        Assert.False(rig.Screen.loadingscreen!.ActiveSelf);
        Assert.False(rig.Data.isLock);

        // Read just before the press, so that the difference counts this press alone.
        var clicks = rig.Clicks;
        rig.Game.Host.PressBack();
        Assert.Equal(clicks + 1, rig.Clicks);
        // Longer than the return from the game, which takes 1.4 seconds including its pause.
        rig.Game.Seconds(1.5f);
        Assert.Equal((0f, rig.Width), (rig.X("all_level"), rig.X("all_game")));
        Assert.False(rig.Data.isLock);
    }

    /// <summary>
    /// The two dialogs are read differently: the exit panel by its animator's state, the settings
    /// panel by its "open" parameter.
    /// </summary>
    private static bool DialogOpen(MenuRig rig) =>
        rig.Game.Get<Animator>("exitpanel").IsInState("Open") || rig.Game.Get<Animator>("settingsPanel").GetBool("open");

    /// <summary>The level screen's back: the key, or its own back button, which the scene binds to the same step.</summary>
    private static void Back(MenuRig rig, string how)
    {
        if (how == "key")
        {
            rig.Game.Host.PressBack();
        }
        else
        {
            rig.Game.Click(how);
        }
    }

    [Theory]
    [InlineData("level1", "key")]
    [InlineData("confirm", "key")]
    [InlineData("level1", "btnLevelBack")]
    [InlineData("confirm", "btnLevelBack")]
    public void Back_twice_during_the_slide_to_a_level_still_builds_the_board_and_frees_it(string start, string how)
    {
        using var rig = Levels();

        rig.Game.Click(start);
        // The first back comes right as the slide starts, the second 0.4 seconds into it. The two
        // seconds after that let the slide end and would also bring to light a return that either
        // press had started.
        Back(rig, how);
        rig.Game.Seconds(0.4f);
        Back(rig, how);
        rig.Game.Seconds(2f);

        AssertBoardAnswers(rig);
    }

    [Theory]
    [InlineData("level1")]
    [InlineData("confirm")]
    public void A_menu_slide_that_takes_over_the_level_panel_on_its_way_out_still_lets_the_board_start(string start)
    {
        using var rig = Levels();

        // As when the main menu is still arriving from an earlier back and its start button is pressed.
        rig.Game.Click(start);
        rig.Game.Seconds(0.3f);
        // The handler is called directly with the start button as its argument, so a menu slide
        // begins 0.3 seconds into the slide to the game while the level panel is still moving.
        rig.Main.OnClick(rig.Game.Get("btnStart"));
        rig.Game.Seconds(2f);

        Assert.NotEmpty(new Board(rig.Game).Cars);
        Assert.False(rig.Screen.loadingscreen!.ActiveSelf);
        Assert.False(rig.Data.isLock);
        var clicks = rig.Clicks;
        rig.Game.Host.PressBack();
        Assert.Equal(clicks + 1, rig.Clicks);
    }

    [Fact]
    public void Back_during_the_slide_and_again_on_the_board_returns_to_the_level_view()
    {
        using var rig = Levels();

        rig.Game.Click("level1");
        rig.Game.Frames(3);
        // Three frames in, the slide is still running, so this press must not stop the board from
        // being built.
        rig.Game.Host.PressBack();
        rig.Game.Seconds(1.1f);
        AssertBoardAnswers(rig);

        Assert.True(rig.Views.IsInState("LS"));
        // The second round shows that the early press left nothing behind that keeps the next
        // level from opening or answering.
        rig.Game.Click("level1");
        rig.Game.Seconds(1.1f);
        AssertBoardAnswers(rig);
    }

    [Fact]
    public void Back_over_the_tip_question_closes_it_and_the_board_answers_afterwards()
    {
        using var rig = Levels();
        rig.Game.Click("level1");
        rig.Game.Seconds(1.1f);
        var tips = rig.Game.Get<TipPanel>("panelTip");
        // Kept to show at the end that closing the question, by back or by No, spends no tip.
        var balance = rig.Data.tipRemain;

        rig.Game.Click("btnTip");
        Assert.True(tips.isShowed);
        var clicks = rig.Clicks;
        rig.Game.Host.PressBack();
        Assert.False(tips.isShowed);
        Assert.False(rig.Data.isLock);
        Assert.Equal(clicks + 1, rig.Clicks);
        // The press is used up by the question: the board stays in place, and only the press
        // inside AssertBoardAnswers leaves it.
        Assert.Equal(0, rig.X("all_game"));

        // Its No, pressed while it closes, must not open it again.
        rig.Game.Click("btnNo");
        rig.Game.Seconds(0.5f);
        Assert.False(tips.isShowed);
        Assert.Equal(balance, rig.Data.tipRemain);
        AssertBoardAnswers(rig);
        Assert.True(rig.Views.IsInState("LS"));
    }

    [Fact]
    public void Back_over_the_shop_closes_it_and_the_next_press_leaves_the_board()
    {
        using var rig = Levels();
        rig.Game.Click("level1");
        rig.Game.Seconds(1.1f);
        // With the tip count at 0, btnTip and then shopbtn lead to the shop panel over the board.
        rig.Data.tipRemain = 0;
        rig.Game.Click("btnTip");
        rig.Game.Click("shopbtn");
        Assert.True(rig.Game.Get("panelBuyCoinC").ActiveSelf);

        rig.Game.Host.PressBack();

        Assert.Null(rig.Game.Find("panelBuyCoinC"));
        // The first press takes away the shop alone. The second, inside AssertBoardAnswers, leaves
        // the board.
        Assert.Equal(0, rig.X("all_game"));
        rig.Game.Seconds(0.5f);
        AssertBoardAnswers(rig);
    }

    [Theory]
    [InlineData("btnexitpanel")]
    [InlineData("btnSettings")]
    public void Back_closes_the_main_menus_dialog_as_its_close_would_and_then_only_clicks(string opener)
    {
        using var rig = new MenuRig().Open();
        rig.Game.Click(opener);
        rig.Game.Seconds(0.5f);
        Assert.True(DialogOpen(rig));

        var clicks = rig.Clicks;
        rig.Game.Host.PressBack();
        rig.Game.Seconds(0.5f);

        Assert.False(DialogOpen(rig));
        Assert.Equal(clicks + 1, rig.Clicks);
        // Back over the exit dialog must cancel it, not confirm the exit.
        Assert.Equal(0, rig.Game.Services.QuitCount);
        Assert.Equal(0, rig.X("all_mainMenu"));

        // With no dialog open, back on the main menu changes nothing but the click count.
        rig.Game.Host.PressBack();
        Assert.Equal(clicks + 2, rig.Clicks);
        Assert.Equal((0f, rig.Width), (rig.X("all_mainMenu"), rig.X("all_level")));
        Assert.False(rig.Data.isLock);
    }

    [Fact]
    public void Back_answers_the_consent_question_as_its_no_does()
    {
        // The clock reports a central European time zone, where the consent question is expected
        // to show.
        using var game = new GameHost(clock: new FixedWallClock { TimeZoneStandardName = "Central European Standard Time", TimeZoneId = "Europe/Berlin" });
        game.Open(GameSetup.FirstScene);
        game.Frames(2);
        Assert.NotNull(game.Find(ConsentDialog.DialogName));

        game.Host.PressBack();
        game.Frames(2);

        Assert.Null(game.Find(ConsentDialog.DialogName));
        // Back counts as an answer: "npa" is stored, and the game goes on to the main menu with a
        // single click sound.
        Assert.Equal("npa", game.Runtime.Settings.GetString(StoredKeys.AdsConsentKey.Name, ""));
        Assert.Equal(MainMenuScene.Name, game.Runtime.Scenes.ActiveSceneName);
        Assert.Single(game.Audio.PlayedNames, n => n == "click");
    }

    [Fact]
    public void Back_puts_the_rating_question_off_as_its_later_does_and_the_next_press_only_clicks()
    {
        using var rig = new MenuRig().Stored(StoredKeys.Intialise.Name, 1).Stored(StoredKeys.TimeNowMin.Name, -10);
        rig.Game.Clock.UtcNow = new DateTime(2026, 6, 1, 12, 30, 0, DateTimeKind.Utc);
        rig.Open();
        Assert.NotNull(rig.Game.Find(RatePrompt.PanelName));

        rig.Game.Host.PressBack();

        Assert.Null(rig.Game.Find(RatePrompt.PanelName));
        // The 30 matches the minute of the 12:30 set on the clock and replaces the -10 stored
        // before the start; the fallback of -1 would reveal a missing entry.
        Assert.Equal(30, rig.Game.Runtime.Settings.GetInt(StoredKeys.TimeNowMin.Name, -1));
        Assert.Equal(1, rig.Clicks);
        rig.Game.Host.PressBack();
        Assert.Equal(2, rig.Clicks);
        Assert.Equal(0, rig.X("all_mainMenu"));
    }

    [Fact]
    public void Back_on_the_win_panel_goes_back_as_its_back_button_does()
    {
        // Declared before the rig because using declarations are disposed in reverse order, and
        // the rig is given this fixture's Root.
        using var levels = new LevelFixture();
        using var rig = new MenuRig(levels.Root).Open().ToDifficulties().ToLevels();
        rig.Game.Click("level1");
        rig.Game.Seconds(1.1f);
        var board = new Board(rig.Game);
        foreach (var (piece, cells) in ShortestSolution.Of(LevelFixture.DragBoard))
        {
            var car = board.Car(piece);
            // The car's object name is a number that tells its direction. A vertical car moves by
            // the second argument of Slide, a horizontal one by the first.
            var vertical = BlockType.IsVertical(int.Parse(car.Name, System.Globalization.CultureInfo.InvariantCulture));
            board.Slide(car, vertical ? 0 : cells, vertical ? cells : 0);
        }

        rig.Game.Seconds(3f);
        Assert.True(rig.Game.Get<WinPanel>("panelWin").isShowed);

        rig.Game.Host.PressBack();
        rig.Game.Seconds(1.5f);

        Assert.Null(rig.Game.Find("panelWin"));
        Assert.Equal((0f, rig.Width), (rig.X("all_level"), rig.X("all_game")));
        Assert.False(rig.Data.isLock);
        // The win is kept although the panel was left by back.
        Assert.Equal(1, rig.Game.Runtime.Settings.GetInt("levelPassed0", 0));
    }
}
