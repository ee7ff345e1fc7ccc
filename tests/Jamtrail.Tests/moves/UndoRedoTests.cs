/*
 * Plays real moves on a game screen and checks that undo and redo keep the car anchors, the grid
 * and the move count in step. Each test builds its own GameScreenRig from a fixture line, moves
 * cars with Board.Slide, then walks the history directly or through keys and buttons. An undone or
 * redone car glides to its cell, so Board.Settle or a few frames usually come before the board is
 * read. The lock is the one state set outside the rig, on the GameData instance, and the test that
 * sets it also clears it.
 */
using Jamtrail.Platform.Input;
using Jamtrail.Tests.Play;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Moves;

/// <summary>Undo and redo walk the moves back to the start and forward again, the grid always equal to the cars.</summary>
public sealed class UndoRedoTests
{
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Undo_and_redo_wait_while_a_car_is_held_or_the_board_is_locked(bool held)
    {
        using var rig = new GameScreenRig(LevelFixture.ManyMovesLine);
        rig.Board.Slide(rig.Board.Car(2), 3);
        Assert.Equal(1, rig.History.Moves);
        var other = rig.Board.Car(0);

        // Blocks the history in one of two ways: another car pressed but not released, or the lock
        // flag set. The frame after the press lets the screen take it in before Undo or Redo is
        // tried.
        void Stop()
        {
            if (held)
            {
                rig.Board.Press(other);
                rig.Game.Frames(1);
            }
            else
            {
                GameData.getInstance().isLock = true;
            }
        }

        // Mirrors Stop. The held car is let go at its own centre, so the release adds no move and
        // the counts below stay exact.
        void Free()
        {
            if (held)
            {
                rig.Game.Host.ReleaseAtWorld(Board.CentreOf(other));
                rig.Board.Settle();
            }
            else
            {
                GameData.getInstance().isLock = false;
            }
        }

        Stop();
        Assert.False(rig.History.Undo());
        Free();
        // A refused undo must not use up the move: the count is still 1, and the same call
        // succeeds once the board is free.
        Assert.Equal(1, rig.History.Moves);
        Assert.True(rig.History.Undo());
        rig.Board.Settle();

        Stop();
        Assert.False(rig.History.Redo());
        Free();
        Assert.Equal(0, rig.History.Moves);
        Assert.True(rig.History.Redo());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Random_moves_undos_and_redos_keep_the_grid_equal_to_the_cars(int seed)
    {
        using var rig = new GameScreenRig(LevelFixture.ManyMovesLine);
        var random = new Random(seed);
        // ToList takes the anchors now; a lazy query would be read after the moves and would
        // compare the end with itself.
        var start = rig.Board.Cars.Select(Board.AnchorOf).ToList();
        // A small model of the history: expected is how many moves can be undone, redoable how
        // many can be redone. Two moves and an undo give 1 and 1; a further move gives 2 and 0.
        var expected = 0;
        var redoable = 0;
        for (var step = 0; step < 40; step++)
        {
            // Rolls 0 to 4 slide a car, 5 to 7 undo, 8 and 9 redo, so moves outnumber undos and
            // the history has some depth.
            var roll = random.Next(10);
            if (roll < 5)
            {
                var car = rig.Board.Car(random.Next(rig.Board.Cars.Count));
                var before = Board.AnchorOf(car);
                // The upper bound is exclusive, so this gives -3 to 3. Zero and blocked slides are
                // wanted too.
                var cells = random.Next(-3, 4);
                var vertical = BlockType.IsVertical(Board.Drag(car).type);
                rig.Board.Slide(car, vertical ? 0 : cells, vertical ? cells : 0);
                // Only a car that ends on another cell counts. A slide that goes nowhere must
                // leave the count and the redoable moves as they were.
                if (Board.AnchorOf(car) != before)
                {
                    expected++;
                    redoable = 0;
                }
            }
            else if (roll < 8)
            {
                var undone = rig.History.Undo();
                // With nothing left to undo the call must return false, so the result is checked
                // against the model before the model changes.
                Assert.Equal(expected > 0, undone);
                if (undone)
                {
                    expected--;
                    redoable++;
                }

                rig.Board.Settle();
            }
            else
            {
                var redone = rig.History.Redo();
                Assert.Equal(redoable > 0, redone);
                if (redone)
                {
                    expected++;
                    redoable--;
                }

                rig.Board.Settle();
            }

            Assert.Equal(expected, rig.History.Moves);
            rig.Board.AssertGridMatchesCars();
        }

        // Undo returning false ends the loop. Were it refused too early, the zero count and the
        // starting anchors checked below would not match.
        while (rig.History.Undo())
        {
            rig.Board.Settle();
        }

        Assert.Equal(0, rig.History.Moves);
        Assert.Equal(start, rig.Board.Cars.Select(Board.AnchorOf));
        rig.Board.AssertGridMatchesCars();
    }

    [Fact]
    public void The_buttons_and_keys_undo_and_redo_and_a_new_move_drops_what_could_be_redone()
    {
        using var rig = new GameScreenRig(LevelFixture.DragBoardLine);
        var keys = rig.Game.Host;
        var car = rig.Board.Car(4);
        rig.Board.Slide(car, 1);
        rig.Board.Slide(car, 1);
        Assert.Equal((3, 4), Board.AnchorOf(car));

        // Two different undo keys with no Settle between them: the car goes from column 3 back to
        // 1, one cell for each move.
        keys.PressKey(InputKey.Z, KeyModifiers.Control);
        keys.PressKey(InputKey.Backspace);
        rig.Board.Settle();
        Assert.Equal((1, 4), Board.AnchorOf(car));
        Assert.Equal(0, rig.History.Moves);

        // Both redo shortcuts in turn, from column 1 to 3.
        keys.PressKey(InputKey.Y, KeyModifiers.Control);
        keys.PressKey(InputKey.Z, KeyModifiers.Control | KeyModifiers.Shift);
        rig.Board.Settle();
        Assert.Equal((3, 4), Board.AnchorOf(car));

        rig.Game.Click("btnUndo");
        rig.Board.Settle();
        Assert.Equal((2, 4), Board.AnchorOf(car));
        Assert.True(rig.Game.Get<Jamtrail.Platform.Ui.Button>("btnRedo").Interactable);

        // One move is still done and one waits to be redone. Moving another car makes the count 2
        // and must drop the waiting one.
        rig.Board.Slide(rig.Board.Car(0), -1);
        rig.Game.Frames(1);
        Assert.False(rig.History.CanRedo);
        Assert.False(rig.Game.Get<Jamtrail.Platform.Ui.Button>("btnRedo").Interactable);
        // Clicking the disabled button must do nothing; a redo here would make the count 3.
        rig.Game.Click("btnRedo");
        Assert.Equal(2, rig.History.Moves);
        rig.Board.AssertGridMatchesCars();
    }

    [Fact]
    public void A_car_caught_while_it_glides_back_is_taken_from_its_cell()
    {
        using var rig = new GameScreenRig(LevelFixture.DragBoardLine);
        var car = rig.Board.Car(4);
        rig.Board.Slide(car, 2);
        rig.History.Undo();
        // One frame only, so the car is still on its way from column 3 to column 1 when it is
        // pressed.
        rig.Game.Frames(1);

        // Mid-glide: pressed and let go at once, it stays on the cell it glides to.
        rig.Board.Slide(car, 0);
        rig.Board.AssertGridMatchesCars();
        Assert.Equal((1, 4), Board.AnchorOf(car));
        Assert.Equal(0, rig.History.Moves);
    }

    [Fact]
    public void A_tip_clears_the_history_but_keeps_the_count()
    {
        using var rig = new GameScreenRig(LevelFixture.DragBoardLine);
        rig.Board.Slide(rig.Board.Car(4), 1);
        rig.Board.Slide(rig.Board.Car(0), -1);
        Assert.True(rig.History.CanUndo);

        rig.Game.Click("btnTip");
        rig.Game.Click("btnYes");
        rig.Game.Frames(2);

        Assert.False(rig.History.CanUndo);
        // The count is kept apart from what can be undone: both moves still count though neither
        // can be taken back.
        Assert.Equal(2, rig.History.Moves);
        Assert.False(rig.Game.Get<Jamtrail.Platform.Ui.Button>("btnUndo").Interactable);
        rig.Board.AssertGridMatchesCars();
    }

    [Fact]
    public void Retry_starts_the_count_afresh_and_keeps_only_itself_to_undo()
    {
        using var rig = new GameScreenRig(LevelFixture.DragBoardLine);
        rig.Board.Slide(rig.Board.Car(4), 1);
        rig.Game.Host.PressKey(InputKey.R);
        rig.Game.Frames(2);

        Assert.Equal(0, rig.History.Moves);
        Assert.False(rig.History.CanRedo);
        // The whole text is compared here, fewest count included; the other tests match only its
        // start.
        Assert.Equal("Moves 0 · Fewest 1", rig.Game.Get<Jamtrail.Platform.Ui.Label>("movesText").Text);
    }

    [Fact]
    public void Redo_plays_the_undone_move_again_and_the_moves_text_follows_the_count()
    {
        using var rig = new GameScreenRig(LevelFixture.DragBoardLine);
        var car = rig.Board.Car(4);
        var text = rig.Game.Get<Jamtrail.Platform.Ui.Label>("movesText");
        // A slide over two cells is one move, so a single undo and a single redo cover the full
        // distance.
        rig.Board.Slide(car, 2);
        Assert.StartsWith("Moves 1 ·", text.Text);

        Assert.True(rig.History.Undo());
        rig.Board.Settle();
        Assert.StartsWith("Moves 0 ·", text.Text);

        Assert.True(rig.History.Redo());
        rig.Board.Settle();
        Assert.Equal((3, 4), Board.AnchorOf(car));
        Assert.Equal(1, rig.History.Moves);
        Assert.StartsWith("Moves 1 ·", text.Text);
        rig.Board.AssertGridMatchesCars();
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void After_a_tip_or_a_retry_nothing_can_be_redone(bool tip)
    {
        using var rig = new GameScreenRig(LevelFixture.DragBoardLine);
        rig.Board.Slide(rig.Board.Car(4), 1);
        rig.History.Undo();
        rig.Board.Settle();
        // Makes sure there is something to redo first; otherwise the checks at the end would pass
        // without the tip or retry doing anything.
        Assert.True(rig.History.CanRedo);

        if (tip)
        {
            rig.Game.Click("btnTip");
            rig.Game.Click("btnYes");
        }
        else
        {
            rig.Game.Host.PressKey(InputKey.R);
        }

        rig.Game.Frames(2);
        Assert.False(rig.History.CanRedo);
        Assert.False(rig.History.Redo());
        Assert.False(rig.Game.Get<Jamtrail.Platform.Ui.Button>("btnRedo").Interactable);
    }

    [Fact]
    public void A_key_step_of_the_car_just_dragged_is_a_new_move()
    {
        using var rig = new GameScreenRig(LevelFixture.DragBoardLine);
        var keys = rig.Game.Host;
        var car = rig.Board.Car(4);
        rig.ChooseByTab(car);

        // The car goes from column 1 to 0 by key, to 2 by drag and back to 1 by key. That must
        // count as 3 moves: the last key step may not be merged into the drag or into the first
        // key step.
        keys.PressKey(InputKey.Left);
        rig.Board.Settle();
        rig.Board.Slide(car, 2);
        keys.PressKey(InputKey.Left);
        rig.Board.Settle();

        Assert.Equal((1, 4), Board.AnchorOf(car));
        Assert.Equal(3, rig.History.Moves);
    }
}
