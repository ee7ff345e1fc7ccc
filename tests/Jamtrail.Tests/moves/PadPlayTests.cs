/*
 * Plays the game through gamepad buttons alone, on the board, the win panel and the menus. On the
 * board the tests follow the chosen car through KeyboardPlay, the same component the keyboard
 * uses; on panels and menus they follow the focused control of ScreenControls. Waits between
 * presses let glides and screen changes finish before the next check.
 */
using Jamtrail.Platform.Input;
using Jamtrail.Platform.Ui;
using Jamtrail.Tests.Menus;
using Jamtrail.Tests.Play;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Moves;

/// <summary>The game by gamepad alone: the shoulders choose cars, the d-pad slides them, A presses, B goes back, X hints, Y undoes, Start opens the menu.</summary>
public sealed class PadPlayTests
{
    [Fact]
    public void The_worked_example_is_won_by_pad_and_A_on_the_win_panel_is_Next()
    {
        using var rig = new GameScreenRig(LevelFixture.WorkedExampleLine);
        rig.WaitForBestCount();
        var pad = rig.Game.Host;
        var play = rig.Game.Get<KeyboardPlay>("boardCenter");

        pad.PressPad(PadButton.RightShoulder);
        // Cars are chosen in reading order: the first press takes car 3, the second the vertical
        // car 1.
        pad.PressPad(PadButton.RightShoulder);
        Assert.Same(Board.Drag(rig.Board.Car(1)), play.Chosen);
        pad.PressPad(PadButton.DpadDown);
        rig.Board.Settle();
        pad.PressPad(PadButton.DpadDown);
        rig.Board.Settle();

        // Y takes the move back (a car's steps in a row are one move), the d-pad makes it again.
        pad.PressPad(PadButton.Y);
        rig.Board.Settle();
        // A single Y undoes both steps down, from row 0 back to row 2, and the car stays chosen.
        Assert.Equal((3, 2), play.Chosen!.Record.Cell);
        pad.PressPad(PadButton.DpadDown);
        rig.Board.Settle();
        pad.PressPad(PadButton.DpadDown);
        rig.Board.Settle();

        // Once lowered, the vertical car reads after the target car, so one step back chooses the
        // target.
        pad.PressPad(PadButton.LeftShoulder);
        Assert.True(play.Chosen!.Record.IsTarget);
        for (var i = 0; i < 3; i++)
        {
            pad.PressPad(PadButton.DpadRight);
            rig.Board.Settle();
        }

        rig.Game.Seconds(BlockOnMouseDrag.ExitSeconds + 0.1f);
        Assert.True(rig.Data.isWin);
        // Next has the focus without any d-pad press, which is why A alone goes on to the
        // following level.
        Assert.Equal("btnConti", rig.Game.Get<ScreenControls>("gameScreen").Focused!.Owner.Name);
        Assert.True(rig.Game.Get(FocusRing.PromptName).ActiveSelf); // the pad's "A" beside Next

        pad.PressPad(PadButton.A);
        rig.Game.Frames(2);
        Assert.Equal(2, rig.Data.cLevel);
    }

    [Fact]
    public void X_shows_a_hint_and_Start_opens_the_menu()
    {
        using var rig = new GameScreenRig(LevelFixture.WorkedExampleLine);
        rig.WaitForBestCount();
        rig.Game.Host.PressPad(PadButton.X);
        rig.WaitForSearch(() => rig.Hint.IsShowing);

        rig.Game.Host.PressPad(PadButton.Start);
        rig.Game.Seconds(2);
        Assert.NotNull(rig.Game.Find("mainMenuStandIn"));
    }

    [Fact]
    public void B_goes_back_by_the_back_key_s_rule_one_layer_at_a_time()
    {
        using var rig = new MenuRig().Open().ToDifficulties().ToLevels();
        rig.Game.Host.PressPad(PadButton.B);
        rig.Game.Seconds(0.6f);
        // Going back puts the focus on the difficulty that was opened, not on a default button.
        Assert.Equal("btneasy", rig.Game.Get<ScreenControls>("LevelMenuScreen").Focused!.Owner.Name);

        rig.Game.Host.PressPad(PadButton.B);
        rig.Game.Seconds(1.2f);
        Assert.Equal(0f, rig.X("all_mainMenu"), 1);
        Assert.Equal("btnStart", rig.Game.Get<ScreenControls>("MainMenuScreen").Focused!.Owner.Name);
        Assert.Equal("A", Label.FindFirst(rig.Game.Get(FocusRing.PromptName))!.Text);
    }
}
