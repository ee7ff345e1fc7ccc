/*
 * Checks that a retry can itself be undone, giving back the earlier board with its move count,
 * redo and tip state. Each test makes moves by dragging, retries through the Retry helper, then
 * undoes and compares car cells and counts. The board must settle after an undo or redo before
 * cells are read, because the cars glide to their places.
 */
using Jamtrail.Platform.Input;
using Jamtrail.Tests.Play;

namespace Jamtrail.Tests.Moves;

/// <summary>A retry by slip is taken back by undo: the board as it stood, its count and what could be redone.</summary>
public sealed class RetryUndoTests
{
    private static void Retry(GameScreenRig rig, bool byKey)
    {
        if (byKey)
        {
            rig.Game.Host.PressKey(InputKey.R);
        }
        else
        {
            rig.Game.Click("btnRestart");
        }

        rig.Game.Frames(2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Undo_after_a_retry_brings_back_the_board_its_count_and_its_redo(bool byKey)
    {
        using var rig = new GameScreenRig(LevelFixture.DragBoardLine);
        rig.Board.Slide(rig.Board.Car(4), 2);
        rig.Board.Slide(rig.Board.Car(5), 2);
        rig.Board.Slide(rig.Board.Car(0), -1);
        // Three moves with one undone leave a count of 2 and one move to redo, so both sides of
        // the history have something to restore.
        rig.History.Undo();
        rig.Board.Settle();
        // ToList fixes the cells now; a lazy query would read the cars again after the retry and
        // compare the board with itself.
        var before = rig.Board.Cars.Select(Board.AnchorOf).ToList();

        Retry(rig, byKey);
        Assert.Equal(0, rig.History.Moves);
        Assert.NotEqual(before, rig.Board.Cars.Select(Board.AnchorOf));
        Assert.True(rig.Game.Get<Jamtrail.Platform.Ui.Button>("btnUndo").Interactable);

        rig.Game.Host.PressKey(InputKey.Z, KeyModifiers.Control);
        rig.Board.Settle();
        Assert.Equal(before, rig.Board.Cars.Select(Board.AnchorOf));
        Assert.Equal(2, rig.History.Moves);
        rig.Board.AssertGridMatchesCars();

        rig.Game.Host.PressKey(InputKey.Y, KeyModifiers.Control);
        rig.Board.Settle();
        Assert.Equal(3, rig.History.Moves);
        // The redone move is the target car's step left, from (1, 3) to (0, 3).
        Assert.Equal((0, 3), Board.AnchorOf(rig.Board.Car(0)));
        rig.Board.AssertGridMatchesCars();

        // Undoes past the restored retry to the very start, which shows that the moves before it
        // were kept too.
        while (rig.History.Undo())
        {
            rig.Board.Settle();
        }

        Assert.Equal(0, rig.History.Moves);
        Assert.Equal((1, 4), Board.AnchorOf(rig.Board.Car(4)));
        rig.Board.AssertGridMatchesCars();
    }

    [Fact]
    public void A_second_retry_of_the_fresh_board_keeps_the_board_of_the_first()
    {
        using var rig = new GameScreenRig(LevelFixture.DragBoardLine);
        rig.Board.Slide(rig.Board.Car(4), 2);
        Retry(rig, byKey: true);
        Retry(rig, byKey: true);

        Assert.True(rig.History.Undo());
        rig.Board.Settle();
        // Car 4 started at (1, 4) and slid by 2. Had the second retry saved the untouched board,
        // undo would give (1, 4).
        Assert.Equal((3, 4), Board.AnchorOf(rig.Board.Car(4)));
        Assert.Equal(1, rig.History.Moves);
    }

    [Fact]
    public void A_board_retried_after_a_tip_comes_back_without_the_car_the_tip_took()
    {
        using var rig = new GameScreenRig(LevelFixture.DragBoardLine);
        rig.Board.Slide(rig.Board.Car(4), 1);
        rig.Game.Click("btnTip");
        rig.Game.Click("btnYes");
        rig.Game.Seconds(0.5f);
        var left = rig.Board.Cars.Count;
        rig.Board.Slide(rig.Board.Car(0), -1);
        // One slide before the tip and one after it make 2; the tip itself does not count as a
        // move.
        Assert.Equal(2, rig.History.Moves);

        Retry(rig, byKey: true);
        // The retry builds the whole level again, so the car the tip took is back until the undo.
        Assert.Equal(left + 1, rig.Board.Cars.Count);
        rig.History.Undo();
        rig.Board.Settle();

        Assert.Equal(left, rig.Board.Cars.Count);
        Assert.Equal(2, rig.History.Moves);
        Assert.True(rig.History.TipUsed);
        rig.Board.AssertGridMatchesCars();
        Assert.True(rig.History.Undo());
        rig.Board.Settle();
        Assert.Equal((1, 3), Board.AnchorOf(rig.Board.Car(0)));
        // After the slide that followed the tip is undone, nothing more can be: the history does
        // not reach back over a tip.
        Assert.False(rig.History.CanUndo);
        rig.Board.AssertGridMatchesCars();
    }
}
