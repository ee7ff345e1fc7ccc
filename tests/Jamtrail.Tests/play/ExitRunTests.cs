/*
 * Checks what follows when a car is let go at the exit: the board locks, the target car runs off
 * by itself, and the win is recorded once that run ends. The tests open a DevBoardRig on a fixture
 * level, drag cars by distances counted in cells, with negative y going down, and then read isLock
 * and isWin. In the worked example car 1 has to go down first, because it stands across the target
 * car's row.
 */
using Jamtrail.Platform.Drawing;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Play;

public sealed class ExitRunTests
{
    [Fact]
    public void Worked_example_won_in_two_drags_locks_the_board_and_drives_the_car_off_to_the_test_cube()
    {
        using var rig = new DevBoardRig(LevelFixture.WorkedExampleLine);
        var board = rig.Board;
        var target = board.Car(0);

        board.Slide(board.Car(1), 0, -2);
        board.Slide(target, 3, settle: false);

        Assert.True(rig.Data.isLock);
        Assert.False(Board.Drag(target).canMove);
        Assert.True(rig.Game.Runtime.Tweens.IsMoving(target));
        // Column 1 at the start plus 3 cells dragged puts the release in column 4, so the car
        // covers columns 4 and 5, right before the exit at x = 6.
        var releasedX = rig.Data.startPos.X + (4 * Board.Tile);

        rig.Game.Seconds(BlockOnMouseDrag.ExitSeconds - 0.1f);
        Assert.False(rig.Data.isWin);
        rig.Game.Seconds(0.2f);

        Assert.True(rig.Data.isWin);
        Assert.Equal(new Rgba(1, 0, 0, 1), rig.Game.Get<QuadRenderer>("testCube").MaterialColor);
        Assert.Equal(releasedX + (2 * Board.Tile) + 1f, target.Position.X, 2);
    }

    [Fact]
    public void Presses_during_the_exit_run_move_nothing()
    {
        using var rig = new DevBoardRig(LevelFixture.WorkedExampleLine);
        var board = rig.Board;
        board.Slide(board.Car(1), 0, -2);
        board.Slide(board.Car(0), 3, settle: false);
        var lorry = board.Car(2);
        var before = lorry.Position;

        board.Slide(lorry, 2);

        Assert.Equal(before, lorry.Position);
    }

    /// <summary>
    /// Arrival takes 3 cells from column 1: 2.6 and 3.4 both round to 3, while 2.4 rounds to 2 and
    /// leaves the car one cell short.
    /// </summary>
    [Theory]
    [InlineData(2.6f, true)]
    [InlineData(3.4f, true)]
    [InlineData(2.4f, false)]
    public void Target_car_let_go_within_half_a_cell_of_the_exit_counts_as_arrived(float cells, bool arrives)
    {
        using var rig = new DevBoardRig(LevelFixture.WorkedExampleLine);
        var board = rig.Board;
        board.Slide(board.Car(1), 0, -2);

        board.Slide(board.Car(0), cells, settle: false);

        Assert.Equal(arrives, rig.Data.isLock);
        rig.Game.Seconds(2.5f);
        Assert.Equal(arrives, rig.Data.isWin);
    }

    [Fact]
    public void Other_car_in_front_of_the_exit_starts_no_run()
    {
        using var rig = new DevBoardRig(LevelFixture.DragBoardLine);
        var board = rig.Board;
        // The vertical car at (5, 3) comes down beside the exit row's end: no run for it.
        board.Slide(board.Car(6), 0, -1);

        Assert.False(rig.Data.isLock);
        Assert.True(Board.Drag(board.Car(6)).canMove);
    }

    [Fact]
    public void Level_replayed_by_its_shortest_solution_as_drags_is_won()
    {
        using var rig = new DevBoardRig(LevelFixture.ManyMovesLine);
        var moves = ShortestSolution.Of(LevelFixture.ManyMoves);
        Assert.Equal(5, moves.Count);

        rig.PlayMoves(moves);

        Assert.True(rig.Data.isWin);
    }
}
