using System.Numerics;
using Jamtrail.Platform.Input;
using Jamtrail.Tests.Play;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Moves;

/// <summary>What counts as a move: a car released in another bay than the one it was pressed in.</summary>
public sealed class MoveCountTests
{
    // The drag board: 0 target (1,3) free to column 3; 1 lorry (0,0) boxed in by car 2 at (3,0);
    // 4 car (1,4) free from 0 to 4; 6 vertical (5,3) free up to row 4.
    [Theory]
    [InlineData(0, 1f, 0f, 1)] // one bay to the right
    [InlineData(0, 0.4f, 0f, 0)] // less than half a bay: it snaps back, no move
    [InlineData(0, -1f, 0f, 1)]
    [InlineData(0, 5f, 0f, 1)] // pushed against the vertical car: stops at column 3, still a move
    [InlineData(1, 2f, 0f, 0)] // the boxed-in lorry cannot move at all
    [InlineData(4, 3f, 0f, 1)]
    [InlineData(6, 0f, 1f, 1)]
    [InlineData(6, 0f, -3f, 1)] // pushed down against the vertical car below: stops at row 2
    public void One_drag_counts_at_most_one_move(int car, float dx, float dy, int moves)
    {
        using var rig = new GameScreenRig(LevelFixture.DragBoardLine);
        rig.Board.Slide(rig.Board.Car(car), dx, dy);
        Assert.Equal(moves, rig.History.Moves);
        rig.Board.AssertGridMatchesCars();
    }

    [Fact]
    public void A_drag_that_crosses_bays_and_comes_back_is_no_move()
    {
        using var rig = new GameScreenRig(LevelFixture.DragBoardLine);
        var car = rig.Board.Car(4);
        var from = Board.CentreOf(car);
        rig.Game.Host.PressAtWorld(from);
        rig.Game.Host.DragToWorld(from + new Vector2(2 * Board.Tile, 0));
        rig.Game.Host.DragToWorld(from + new Vector2(0.2f * Board.Tile, 0));
        rig.Game.Host.ReleaseAtWorld(from + new Vector2(0.2f * Board.Tile, 0));
        rig.Board.Settle();

        Assert.Equal(0, rig.History.Moves);
        Assert.False(rig.History.CanUndo);
    }

    [Fact]
    public void Keyboard_steps_of_one_car_are_one_move_until_another_car_is_chosen()
    {
        using var rig = new GameScreenRig(LevelFixture.DragBoardLine);
        var keys = rig.Game.Host;
        keys.PressKey(InputKey.Tab); // the target car
        keys.PressKey(InputKey.Right);
        keys.PressKey(InputKey.Right);
        Assert.Equal(1, rig.History.Moves);

        // Back to where it began: no move at all.
        keys.PressKey(InputKey.Left);
        keys.PressKey(InputKey.Left);
        Assert.Equal(0, rig.History.Moves);

        keys.PressKey(InputKey.Right);
        keys.PressKey(InputKey.Tab, KeyModifiers.Shift); // another car: the run of steps ends
        keys.PressKey(InputKey.Tab);
        keys.PressKey(InputKey.Right);
        Assert.Equal(2, rig.History.Moves);
        rig.Board.Settle();
        rig.Board.AssertGridMatchesCars();
    }

    [Fact]
    public void Arrow_keys_across_a_cars_axis_or_into_a_car_do_nothing()
    {
        using var rig = new GameScreenRig(LevelFixture.DragBoardLine);
        var keys = rig.Game.Host;
        var target = rig.Board.Car(0);

        // In reading order the target car comes third, after the two cars of the row above it.
        for (var i = 0; i < 3; i++)
        {
            keys.PressKey(InputKey.Tab);
        }

        Assert.Same(Board.Drag(target), rig.Game.Get<KeyboardPlay>("boardCenter").Chosen);
        keys.PressKey(InputKey.Up);
        keys.PressKey(InputKey.Down);
        Assert.Equal((1, 3), Board.Drag(target).Record.Cell);

        // Column 3 is the last free one before the vertical car at column 5.
        for (var i = 0; i < 5; i++)
        {
            keys.PressKey(InputKey.Right);
        }

        rig.Board.Settle();
        Assert.Equal((3, 3), Board.Drag(target).Record.Cell);
        Assert.Equal(1, rig.History.Moves);
        rig.Board.AssertGridMatchesCars();
    }
}
