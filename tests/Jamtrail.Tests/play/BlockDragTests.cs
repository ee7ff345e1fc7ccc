/*
 * Drives cars on a built board with simulated presses, drags and releases, and checks where they
 * stop, which cell they snap to, and how the lock, a second pointer or a gliding car changes that.
 * The tests build their own rig, and Board turns cell offsets into world points and positions back
 * into cells. A gesture runs press, drag, release and then Settle, which lets the snap's time
 * pass. After a release, Settle must come before AssertGridMatchesCars, because that check wants
 * cars on whole cells and the shared grid equal to the cells under them.
 */
using System.Numerics;
using Jamtrail.Platform.Scenes;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Play;

public sealed class BlockDragTests
{
    // Pieces of the drag board, in its order.
    private const int Target = 0;
    /// <summary>
    /// Stands at (0, 0), directly to the left of the boxed car.
    /// </summary>
    private const int Lorry = 1;
    private const int BoxedCar = 2;
    /// <summary>
    /// Starts at column 1 of row 4 and can run from column 0 to 3. The odd start matters to the
    /// halfway test, where rounding the column and rounding the offset give different cells.
    /// </summary>
    private const int OddCar = 4;
    /// <summary>
    /// Starts at (2, 2), an even column, as the counterpart to the odd car.
    /// </summary>
    private const int EvenCar = 5;
    /// <summary>
    /// An upright car anchored at (5, 3), so it covers rows 3 and 4 of column 5 and ends the odd
    /// car's run at column 3.
    /// </summary>
    private const int VerticalOdd = 6;

    [Fact]
    public void Board_is_laid_out_from_the_frame_with_every_car_on_its_cells()
    {
        using var rig = new DevBoardRig(LevelFixture.DragBoardLine);
        var board = rig.Board;

        // Six cells across the frame, the first at its lower-left corner.
        const float half = BoardLayout.FrameSide / 2;
        Assert.Equal(BoardLayout.FrameSide / 6, rig.Data.tileWidth, 3);
        Assert.Equal(BoardLayout.CentreX - half, rig.Data.startPos.X, 3);
        Assert.Equal(80 - half, rig.Data.startPos.Y, 3);
        Assert.Equal(7, board.Cars.Count);
        // A car's name is its type number, which Board parses for length and direction. The order
        // must match the piece indexes above, or the other tests would take hold of the wrong
        // cars.
        Assert.Equal(["1", "4", "2", "3", "2", "2", "3"], board.Cars.Select(c => c.Name));
        Assert.Equal((1, 3), Board.AnchorOf(board.Car(Target)));
        Assert.Equal((5, 3), Board.AnchorOf(board.Car(VerticalOdd)));
        // Board.Cars keeps only children with names of at most two characters, so this longer name
        // keeps the exit marker out of the piece indexes.
        Assert.Equal("exitarea", board.Container.Children[^1].Name);
        board.AssertGridMatchesCars();
    }

    [Fact]
    public void Press_and_release_without_motion_leaves_car_and_grid_as_they_were()
    {
        using var rig = new DevBoardRig(LevelFixture.DragBoardLine);
        var board = rig.Board;
        var car = board.Car(OddCar);
        var before = car.Position;

        // A zero slide still sends a press, a move to the same point and a release, so the whole
        // gesture path runs.
        board.Slide(car, 0);

        Assert.Equal(before, car.Position);
        board.AssertGridMatchesCars();
    }

    /// <summary>
    /// The offset from the start is rounded, not the column itself. The odd car dragged 0.5 stands
    /// at 1.5: its offset rounds to 0 and it returns to 1, while rounding 1.5 to even would give 2.
    /// Dragged 1.5, its offset rounds to 2 and it lands on 3.
    /// </summary>
    [Theory]
    [InlineData(OddCar, 0.5f, 0, 1)]
    [InlineData(OddCar, 1.5f, 0, 3)]
    [InlineData(OddCar, -0.5f, 0, 1)]
    [InlineData(EvenCar, 0.5f, 0, 2)]
    [InlineData(EvenCar, 1.5f, 0, 4)]
    [InlineData(EvenCar, -0.5f, 0, 2)]
    [InlineData(VerticalOdd, 0, -0.5f, 3)]
    [InlineData(VerticalOdd, 0, 0.5f, 3)]
    public void Release_exactly_halfway_snaps_to_the_even_offset_from_the_start_and_marks_those_cells(int piece, float dx, float dy, int anchor)
    {
        using var rig = new DevBoardRig(LevelFixture.DragBoardLine);
        var board = rig.Board;
        var car = board.Car(piece);
        // Rows move along one axis only, so a nonzero dy is enough to tell the upright car.
        var vertical = dy != 0;
        var start = Board.CellsOf(car);
        var grab = Board.CentreOf(car);

        rig.Game.Host.PressAtWorld(grab);
        board.DragBy(car, grab, new Vector2(dx, dy));
        // While held, the car follows the pointer by fractions of a cell; rounding comes only with
        // the release. The comparison is exact because a slight drift could tip a halfway case to
        // the other side.
        Assert.Equal(start + new Vector2(dx, dy), Board.CellsOf(car));
        rig.Game.Host.ReleaseAtWorld(grab + (new Vector2(dx, dy) * Board.Tile));
        board.Settle();

        var (x, y) = Board.AnchorOf(car);
        Assert.Equal(anchor, vertical ? y : x);
        board.AssertGridMatchesCars();
    }

    [Fact]
    public void Dragging_past_either_end_holds_the_car_there_and_dragging_back_moves_it_at_once()
    {
        using var rig = new DevBoardRig(LevelFixture.DragBoardLine);
        var board = rig.Board;
        var car = board.Car(OddCar);
        // Grabbing off the centre shows that the car moves by the pointer's distance from the
        // press point, and does not jump to centre itself under the pointer.
        var grab = Board.CentreOf(car) + new Vector2(20, 10);
        var startY = car.Position.Y;

        rig.Game.Host.PressAtWorld(grab);
        board.DragBy(car, grab, new Vector2(-3, 0));
        Assert.Equal(0f, Board.CellsOf(car).X, 3);
        // DragBy measures from the press point, not from the last position. This offset of 10
        // would put the car at column 11, and it is held at 3.
        board.DragBy(car, grab, new Vector2(10, 0));
        Assert.Equal(3f, Board.CellsOf(car).X, 3);
        // The overshoot leaves nothing to take back: the next position is simply 1 + 1.25 = 2.25,
        // which snaps to column 2 on release.
        board.DragBy(car, grab, new Vector2(1.25f, 0));
        Assert.Equal(2.25f, Board.CellsOf(car).X, 3);
        Assert.Equal(startY, car.Position.Y);
        rig.Game.Host.ReleaseAtWorld(grab + new Vector2(1.25f * Board.Tile, 0));
        board.Settle();

        Assert.Equal((2, 4), Board.AnchorOf(car));
        board.AssertGridMatchesCars();
    }

    [Fact]
    public void Car_with_no_free_cell_either_side_does_not_move()
    {
        using var rig = new DevBoardRig(LevelFixture.DragBoardLine);
        var board = rig.Board;
        var car = board.Car(BoxedCar);
        var before = car.Position;
        var grab = Board.CentreOf(car);

        rig.Game.Host.PressAtWorld(grab);
        // The run's limits are read after the press. Both are 3, the car's own column, so no drag
        // in either direction has room.
        Assert.Equal((3, 3), (Board.Drag(car).min, Board.Drag(car).max));
        board.DragBy(car, grab, new Vector2(2, 0));
        Assert.Equal(before, car.Position);
        board.DragBy(car, grab, new Vector2(-2, 0));
        Assert.Equal(before, car.Position);
        rig.Game.Host.ReleaseAtWorld(grab);
        board.Settle();

        board.AssertGridMatchesCars();
    }

    /// <summary>
    /// Only the part of the drag along the car's axis counts. The upright car dragged by (-1.4, 1)
    /// goes from row 3 to row 4 and stays in column 5.
    /// </summary>
    [Theory]
    [InlineData(OddCar, 1, 1.4f, 2, 4)]
    [InlineData(OddCar, 0, -2.6f, 1, 4)]
    [InlineData(VerticalOdd, -1.4f, 1, 5, 4)]
    [InlineData(VerticalOdd, 2.2f, -1, 5, 2)]
    public void Dragging_across_the_axis_keeps_the_car_in_its_lane(int piece, float dx, float dy, int x, int y)
    {
        using var rig = new DevBoardRig(LevelFixture.DragBoardLine);
        var board = rig.Board;
        var car = board.Car(piece);
        // The lane is the coordinate that must not change: X for an upright car, Y for a lying
        // one.
        var lane = BlockType.IsVertical(int.Parse(car.Name, System.Globalization.CultureInfo.InvariantCulture)) ? car.Position.X : car.Position.Y;

        // The snap is left unfinished so that the next check sees the lane before the car has
        // settled on its cell.
        board.Slide(car, dx, dy, settle: false);
        Assert.Equal(lane, BlockType.IsVertical(int.Parse(car.Name, System.Globalization.CultureInfo.InvariantCulture)) ? car.Position.X : car.Position.Y);
        board.Settle();

        Assert.Equal((x, y), Board.AnchorOf(car));
        board.AssertGridMatchesCars();
    }

    // A car let go glides to its cell while the grid already counts it there: the car taken next
    // waits at the glider's side until the glider has left, then goes on to the end of its run.
    [Theory]
    [InlineData(VerticalOdd, 0, -0.6f, OddCar, 3, 3, 4)]
    [InlineData(EvenCar, 2, -0.6f, VerticalOdd, -1, 3, 2)]
    public void A_held_car_stops_at_a_car_still_gliding_out_of_its_way(int glider, float slideFirst, float letGoAt, int piece, float dragBy, float stop, float reach)
    {
        using var rig = new DevBoardRig(LevelFixture.DragBoardLine);
        var board = rig.Board;
        var host = rig.Game.Host;
        var gliding = board.Car(glider);
        var car = board.Car(piece);
        // Brings the glider to its starting place and lets it settle. The second row needs this:
        // the even car goes from column 2 to 4, where it covers column 5 in the upright car's way.
        var first = Along(gliding, slideFirst);
        board.Slide(gliding, first.X, first.Y);

        var from = Board.CentreOf(gliding);
        host.PressAtWorld(from);
        board.DragBy(gliding, from, Along(gliding, letGoAt));
        // In the first row the upright car is let go at row 2.4 and heads for row 2. It still
        // covers part of row 4, although the grid has already given that row up.
        host.ReleaseAtWorld(from + (Along(gliding, letGoAt) * Board.Tile));
        var grab = Board.CentreOf(car);
        host.PressAtWorld(grab);
        board.DragBy(car, grab, Along(car, dragBy));
        // The odd car is pulled towards column 4 but stops at 3, because at 4 it would cover
        // column 5, where the glider still is.
        Assert.Equal(stop, AnchorOnAxis(car), 3);

        board.Settle();
        // The pointer is sent to the same point again, so the longer reach can come only from the
        // glider having left.
        board.DragBy(car, grab, Along(car, dragBy));
        Assert.Equal(reach, AnchorOnAxis(car), 3);
        host.ReleaseAtWorld(grab + (Along(car, dragBy) * Board.Tile));
        board.Settle();
        board.AssertGridMatchesCars();
    }

    // The target car glides in row 3, ahead of the car in row 4 along the rows: a glider in the
    // next lane is no obstacle, so the car runs on to the end of its drag.
    [Fact]
    public void A_car_still_gliding_in_the_next_lane_does_not_stop_a_held_car()
    {
        using var rig = new DevBoardRig(LevelFixture.DragBoardLine);
        var board = rig.Board;
        var host = rig.Game.Host;
        var car = board.Car(OddCar);
        // From column 0 the car has to pass beneath the glider's columns. With the target at about
        // 2.6, a check that overlooked lanes would stop this two-cell car near 0.6 instead of 2.
        board.Slide(car, -1);
        var target = board.Car(Target);
        var from = Board.CentreOf(target);
        host.PressAtWorld(from);
        board.DragBy(target, from, new Vector2(1.6f, 0));
        host.ReleaseAtWorld(from + new Vector2(1.6f * Board.Tile, 0));
        // Guards the setup: if the target had already arrived, the rest would pass without testing
        // a glider at all.
        Assert.True(rig.Game.Runtime.Tweens.IsMoving(target));

        var grab = Board.CentreOf(car);
        host.PressAtWorld(grab);
        board.DragBy(car, grab, new Vector2(2, 0));
        Assert.Equal(2, AnchorOnAxis(car), 3);
        host.ReleaseAtWorld(grab + new Vector2(2 * Board.Tile, 0));
        board.Settle();
        board.AssertGridMatchesCars();
    }

    // A step by key, undo or hint does not wait: the glider arrives at once, so the stepping car
    // never slides into cells the glider has not left yet.
    [Theory]
    [InlineData(VerticalOdd, 0, -0.6f, OddCar, 4)]
    [InlineData(EvenCar, 2, -0.6f, VerticalOdd, 2)]
    public void A_step_without_the_pointer_settles_a_car_still_gliding_first(int glider, float slideFirst, float letGoAt, int piece, int reach)
    {
        using var rig = new DevBoardRig(LevelFixture.DragBoardLine);
        var board = rig.Board;
        var host = rig.Game.Host;
        var gliding = board.Car(glider);
        var first = Along(gliding, slideFirst);
        board.Slide(gliding, first.X, first.Y);
        var from = Board.CentreOf(gliding);
        host.PressAtWorld(from);
        board.DragBy(gliding, from, Along(gliding, letGoAt));
        host.ReleaseAtWorld(from + (Along(gliding, letGoAt) * Board.Tile));
        var glide = gliding.GetComponent<BlockOnMouseDrag>()!;
        Assert.True(rig.Game.Runtime.Tweens.IsMoving(gliding));

        // The step goes through the component's GlideTo, with no press, so the pointer's waiting
        // at the glider's side plays no part.
        var car = board.Car(piece).GetComponent<BlockOnMouseDrag>()!;
        var vertical = BlockType.IsVertical(car.type);
        // Only the coordinate along the car's axis changes; the other is taken from its recorded
        // cell to keep it in its lane.
        car.GlideTo(vertical ? car.Record.Cell.X : reach, vertical ? reach : car.Record.Cell.Y);

        Assert.False(rig.Game.Runtime.Tweens.IsMoving(gliding));
        // The recorded cell is already the one the glider was heading for, so matching it shows
        // the glide was finished and not just halted on the way.
        Assert.Equal(glide.CellPosition(glide.Record.Cell.X, glide.Record.Cell.Y), gliding.Position);
        board.Settle();
        Assert.Equal(reach, AnchorOnAxis(car.Owner), 3);
        board.AssertGridMatchesCars();
    }

    // A car caught while it glides is put on its cell at once; the car it stopped behind may
    // still cover part of that cell, so that one arrives at once too.
    [Fact]
    public void A_car_caught_while_it_glides_never_jumps_into_a_car_still_gliding_ahead()
    {
        using var rig = new DevBoardRig(LevelFixture.DragBoardLine);
        var board = rig.Board;
        var host = rig.Game.Host;
        var ahead = board.Car(VerticalOdd);
        // The upright car below in the same column, covering rows 0 and 1.
        var behind = board.Car(3);
        var from = Board.CentreOf(ahead);
        host.PressAtWorld(from);
        board.DragBy(ahead, from, new Vector2(0, 0.6f));
        host.ReleaseAtWorld(from + (new Vector2(0, 0.6f) * Board.Tile));

        var grab = Board.CentreOf(behind);
        host.PressAtWorld(grab);
        // The car ahead was let go at 3.6 on its way to row 4, so this two-cell car stops near 1.6
        // and, once released, heads for row 2.
        board.DragBy(behind, grab, new Vector2(0, 2));
        host.ReleaseAtWorld(grab + (new Vector2(0, 2) * Board.Tile));
        Assert.True(rig.Game.Runtime.Tweens.IsMoving(ahead));
        // Catching the car puts it on row 2 at once, so its top reaches row 4. The car ahead must
        // be there by then, or the two would overlap.
        host.PressAtWorld(Board.CentreOf(behind));

        // The 2 is the length of the car behind, and the small tolerance allows for float
        // rounding. No Settle comes before this check, since it would hide an overlap.
        Assert.True(Board.CellsOf(behind).Y + 2 <= Board.CellsOf(ahead).Y + 1e-3f, $"{Board.CellsOf(behind)} runs into {Board.CellsOf(ahead)}");
        host.ReleaseAtWorld(Board.CentreOf(behind));
        board.Settle();
        Assert.Equal((5, 2), Board.AnchorOf(behind));
        Assert.Equal((5, 4), Board.AnchorOf(ahead));
        board.AssertGridMatchesCars();
    }

    [Fact]
    public void A_gesture_pressed_while_locked_stays_ignored_after_the_lock_clears()
    {
        using var rig = new DevBoardRig(LevelFixture.DragBoardLine);
        var board = rig.Board;
        var car = board.Car(OddCar);
        var before = car.Position;
        var grab = Board.CentreOf(car);

        rig.Data.isLock = true;
        rig.Game.Host.PressAtWorld(grab);
        // The lock is lifted before the first move, so only the refusal at the press can keep the
        // car still.
        rig.Data.isLock = false;
        board.DragBy(car, grab, new Vector2(2, 0));
        rig.Game.Host.ReleaseAtWorld(grab + new Vector2(2 * Board.Tile, 0));
        board.Settle();

        Assert.Equal(before, car.Position);
        board.AssertGridMatchesCars();
    }

    [Fact]
    public void A_gesture_pressed_before_the_lock_ends_with_its_car_snapped_and_marked()
    {
        using var rig = new DevBoardRig(LevelFixture.DragBoardLine);
        var board = rig.Board;
        var car = board.Car(OddCar);
        var grab = Board.CentreOf(car);

        rig.Game.Host.PressAtWorld(grab);
        board.DragBy(car, grab, new Vector2(1.2f, 0));
        // The lock comes while the car stands between cells at 2.2. Were the release ignored, the
        // car would stay there with its cells unmarked, so it must still snap to column 2.
        rig.Data.isLock = true;
        rig.Game.Host.ReleaseAtWorld(grab + new Vector2(1.2f * Board.Tile, 0));
        board.Settle();

        Assert.Equal((2, 4), Board.AnchorOf(car));
        board.AssertGridMatchesCars();
    }

    [Fact]
    public void Target_car_let_go_at_the_exit_while_locked_only_snaps()
    {
        using var rig = new DevBoardRig(LevelFixture.WorkedExampleLine);
        var board = rig.Board;
        // Car 1 goes down two cells first; the target can then be dragged along its row to column
        // 4.
        board.Slide(board.Car(1), 0, -2);
        var target = board.Car(0);
        var grab = Board.CentreOf(target);

        rig.Game.Host.PressAtWorld(grab);
        board.DragBy(target, grab, new Vector2(3, 0));
        rig.Data.isLock = true;
        rig.Game.Host.ReleaseAtWorld(grab + new Vector2(3 * Board.Tile, 0));
        board.Settle();
        // Waits well past the snap, so that an exit run started by mistake would have time to show
        // in isWin.
        rig.Game.Seconds(2.5f);

        Assert.True(Board.Drag(target).canMove);
        Assert.Equal((4, 3), Board.AnchorOf(target));
        Assert.False(rig.Data.isWin);
        board.AssertGridMatchesCars();
    }

    [Fact]
    public void A_second_pointer_cannot_slide_a_car_into_the_cells_a_held_car_has_freed()
    {
        using var rig = new DevBoardRig(LevelFixture.DragBoardLine);
        var board = rig.Board;
        var lorry = board.Car(Lorry);
        var car = board.Car(BoxedCar);
        var host = rig.Game.Host;

        // The lorry is held (its cells are out of the grid) while another finger drags the car beside it.
        host.PressAtWorld(Board.CentreOf(lorry), pointerId: 0);
        var from = Board.CentreOf(car);
        host.PressAtWorld(from, pointerId: 1);
        // With the lorry's cells out of the grid, the three columns to the left look empty. The
        // car must nevertheless stay at column 3, or the lorry would be put down on top of it.
        host.DragToWorld(from - new Vector2(3 * Board.Tile, 0), pointerId: 1);
        host.ReleaseAtWorld(from - new Vector2(3 * Board.Tile, 0), pointerId: 1);
        board.Settle();
        Assert.Equal((3, 0), Board.AnchorOf(car));

        // The lorry is released where it was pressed, so it returns to its own cells and marks
        // them again.
        host.ReleaseAtWorld(Board.CentreOf(lorry), pointerId: 0);
        board.Settle();
        Assert.Equal((0, 0), Board.AnchorOf(lorry));
        board.AssertGridMatchesCars();

        // Once the lorry is let go, the car can be taken by any finger.
        board.Slide(board.Car(EvenCar), 1);
        Assert.Equal((3, 2), Board.AnchorOf(board.Car(EvenCar)));
    }

    [Fact]
    public void A_press_turned_away_by_the_lock_does_not_drop_the_hold_of_another_pointer_on_that_car()
    {
        using var rig = new DevBoardRig(LevelFixture.DragBoardLine);
        var board = rig.Board;
        var car = board.Car(EvenCar);
        var host = rig.Game.Host;
        var from = Board.CentreOf(car);

        host.PressAtWorld(from, pointerId: 0);
        host.DragToWorld(from + new Vector2(Board.Tile, 0), pointerId: 0);
        // A panel locks the board meanwhile, and a second finger lands on the same car.
        rig.Data.isLock = true;
        // The car has moved one cell by now, so its centre is read anew for the second finger to
        // land on it.
        host.PressAtWorld(Board.CentreOf(car), pointerId: 1);
        host.ReleaseAtWorld(Board.CentreOf(car), pointerId: 1);
        // The first pointer must still own the car here. Its release takes the car from column 2
        // to 3 and marks the cells.
        host.ReleaseAtWorld(from + new Vector2(Board.Tile, 0), pointerId: 0);
        board.Settle();

        Assert.Equal((3, 2), Board.AnchorOf(car));
        board.AssertGridMatchesCars();
    }

    private static bool IsVertical(SceneObject car) => BlockType.IsVertical(Board.Drag(car).type);

    /// <summary>A number of cells along the car's own axis, as a vector.</summary>
    private static Vector2 Along(SceneObject car, float cells) => IsVertical(car) ? new Vector2(0, cells) : new Vector2(cells, 0);

    /// <summary>
    /// The car's unrounded position along its own axis, so tests can check a stop between cells as
    /// well as one on a cell.
    /// </summary>
    private static float AnchorOnAxis(SceneObject car) => IsVertical(car) ? Board.CellsOf(car).Y : Board.CellsOf(car).X;

    [Fact]
    public void A_release_after_a_press_the_lock_refused_moves_nothing_and_counts_nothing()
    {
        // Uses the game screen's rig because this test also reads the move history.
        using var rig = new GameScreenRig(LevelFixture.DragBoardLine);
        var car = rig.Board.Car(4);
        var from = Board.CentreOf(car);
        // Locked as while the board slides in; the lock lifts while the finger stays down.
        rig.Data.isLock = true;
        rig.Game.Host.PressAtWorld(from);
        rig.Data.isLock = false;

        rig.Game.Host.DragToWorld(from + new Vector2(2 * Board.Tile, 0));
        rig.Game.Host.ReleaseAtWorld(from + new Vector2(2 * Board.Tile, 0));
        rig.Board.Settle();

        Assert.Equal((1, 4), Board.AnchorOf(car));
        // A refused gesture must not count as a move, even though its release comes two cells away
        // from the press.
        Assert.Equal(0, rig.History.Moves);
        rig.Board.AssertGridMatchesCars();
    }
}
