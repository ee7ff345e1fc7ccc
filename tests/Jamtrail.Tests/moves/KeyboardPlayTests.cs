using Jamtrail.Platform.Input;
using Jamtrail.Platform.Ui;
using Jamtrail.Tests.Play;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Moves;

/// <summary>The board played with the keys alone, to a win.</summary>
public sealed class KeyboardPlayTests
{
    [Fact]
    public void The_worked_example_is_won_with_keys_alone_in_the_fewest_moves()
    {
        using var rig = new GameScreenRig(LevelFixture.WorkedExampleLine);
        rig.WaitForBestCount();
        var keys = rig.Game.Host;

        // Tab rings the cars in reading order: the top one on the right, then the vertical car in
        // the target car's way, then the target car.
        keys.PressKey(InputKey.Tab);
        Assert.Same(Board.Drag(rig.Board.Car(3)), rig.Game.Get<KeyboardPlay>("boardCenter").Chosen);
        keys.PressKey(InputKey.Tab);
        Assert.Same(Board.Drag(rig.Board.Car(1)), rig.Game.Get<KeyboardPlay>("boardCenter").Chosen);
        Assert.True(rig.Game.Get("carFocusRing").ActiveSelf);
        keys.PressKey(InputKey.Down);
        keys.PressKey(InputKey.Down);

        // Moved down, the vertical car now reads after the target car: Shift+Tab goes back to it.
        keys.PressKey(InputKey.Tab, KeyModifiers.Shift);
        Assert.Same(Board.Drag(rig.Board.Car(0)), rig.Game.Get<KeyboardPlay>("boardCenter").Chosen);
        for (var i = 0; i < 3; i++)
        {
            keys.PressKey(InputKey.Right);
            rig.Board.Settle();
        }

        rig.Game.Seconds(BlockOnMouseDrag.ExitSeconds + 0.1f);
        Assert.True(rig.Data.isWin);
        Assert.Equal("Solved in 2 moves · fewest possible 2", rig.Game.Get<Label>("txtResult").Text);
        Assert.Equal(3, rig.Stored("bestStars_0_1"));

        // On the win panel the keys move the focus over its buttons; Enter presses Next.
        keys.PressKey(InputKey.Tab);
        var focus = rig.Game.Get<ScreenControls>("gameScreen");
        Assert.NotNull(focus.Focused);
        while (focus.Focused!.Owner.Name != "btnConti")
        {
            keys.PressKey(InputKey.Tab);
        }

        keys.PressKey(InputKey.Enter);
        rig.Game.Frames(2);
        Assert.Equal(2, rig.Data.cLevel);
        Assert.Equal("LEVEL 3", rig.Caption);
    }

    [Fact]
    public void Keys_do_nothing_while_the_board_is_locked_and_R_retries_the_level()
    {
        using var rig = new GameScreenRig(LevelFixture.DragBoardLine);
        var keys = rig.Game.Host;
        var car = Board.Drag(rig.Board.Car(0));
        rig.Game.Click("btnTip"); // the tip panel locks the board
        keys.PressKey(InputKey.Tab);
        keys.PressKey(InputKey.Right);
        Assert.Equal((1, 3), car.Record.Cell);
        rig.Game.Click("btnNo");

        keys.PressKey(InputKey.Right);
        rig.Board.Settle();
        Assert.Equal((2, 3), car.Record.Cell);
        keys.PressKey(InputKey.R);
        rig.Game.Frames(2);
        Assert.Equal((1, 3), Board.AnchorOf(rig.Board.Car(0)));
        rig.Board.AssertGridMatchesCars();
    }

    /// <summary>Pieces of the drag board: 1 the lorry at (0,0), 4 a car at (1,4), 5 a car at (2,2), 6 the vertical car at (5,3).</summary>
    [Theory]
    [InlineData(4, "LL", 0, 4)]
    [InlineData(5, "RRR", 4, 2)]
    [InlineData(6, "UU", 5, 4)]
    [InlineData(6, "DD", 5, 2)]
    [InlineData(1, "UR", 0, 0)]
    public void Arrows_step_the_chosen_car_along_its_axis_up_to_the_wall_or_the_next_car(int piece, string arrows, int x, int y)
    {
        using var rig = new GameScreenRig(LevelFixture.DragBoardLine);
        var keys = rig.Game.Host;
        rig.ChooseByTab(rig.Board.Car(piece));
        foreach (var arrow in arrows)
        {
            keys.PressKey(arrow switch { 'L' => InputKey.Left, 'R' => InputKey.Right, 'U' => InputKey.Up, _ => InputKey.Down });
            rig.Board.Settle();
        }

        Assert.Equal((x, y), Board.AnchorOf(rig.Board.Car(piece)));
        rig.Board.AssertGridMatchesCars();
    }

    [Fact]
    public void Shift_Tab_with_no_car_chosen_rings_the_last_car_and_from_the_second_goes_back_to_the_first()
    {
        using var rig = new GameScreenRig(LevelFixture.WorkedExampleLine);
        var keys = rig.Game.Host;
        var play = rig.Game.Get<KeyboardPlay>("boardCenter");

        // Reading order of the worked example: the top car on the right, the vertical car, then the lower two.
        keys.PressKey(InputKey.Tab, KeyModifiers.Shift);
        var last = play.Chosen;
        Assert.NotNull(last);
        Assert.NotSame(Board.Drag(rig.Board.Car(3)), last);
        Assert.NotSame(Board.Drag(rig.Board.Car(1)), last);
        play.Leave();

        keys.PressKey(InputKey.Tab);
        keys.PressKey(InputKey.Tab);
        Assert.Same(Board.Drag(rig.Board.Car(1)), play.Chosen);
        keys.PressKey(InputKey.Tab, KeyModifiers.Shift);
        Assert.Same(Board.Drag(rig.Board.Car(3)), play.Chosen);
    }
}
