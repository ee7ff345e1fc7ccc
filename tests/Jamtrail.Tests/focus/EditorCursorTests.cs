using Jamtrail.Platform.Input;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Focus;

/// <summary>The editor by keys alone: a cell cursor places, carries and takes away cars, and Tab reaches the palette.</summary>
public sealed class EditorCursorTests
{
    [Fact]
    public void Cars_are_placed_moved_and_removed_with_keys_alone()
    {
        using var game = new GameHost();
        game.Open(EditorScene.Name);
        game.Frames(2);
        var keys = game.Host;
        var cursor = game.Get<EditorCursor>("editorBoard");
        var draft = GameSession.Of(game.Runtime).Draft;
        Assert.True(cursor.HasFocus);
        Assert.Equal((0, EditorBoard.ExitRow), cursor.Cell);

        // Tab to the palette's red car, choose it, and Tab round to the board: Enter places it.
        while (game.Get<ScreenControls>("editorScreen").Focused?.Owner.Name != "paletteTarget")
        {
            keys.PressKey(InputKey.Tab);
        }

        keys.PressKey(InputKey.Enter);
        Assert.Equal(0, game.Get<PuzzleEditor>("editorBoard").selected);
        while (!cursor.HasFocus)
        {
            keys.PressKey(InputKey.Tab);
        }

        keys.PressKey(InputKey.Enter);
        Assert.Equal([new EditorCar(0, EditorBoard.ExitRow, true, 2, true)], draft.Cars);
        Assert.True(game.Find("editorCursor")!.ActiveSelf);

        // Enter picks it up, the arrows carry it (it stays in the exit row), Enter drops it.
        keys.PressKey(InputKey.Enter);
        Assert.Equal(0, cursor.Held);
        keys.PressKey(InputKey.Right);
        keys.PressKey(InputKey.Right);
        keys.PressKey(InputKey.Up);
        keys.PressKey(InputKey.Enter);
        Assert.Equal(-1, cursor.Held);
        Assert.Equal(new EditorCar(2, EditorBoard.ExitRow, true, 2, true), draft.Cars[0]);
        Assert.Equal((2, EditorBoard.ExitRow), cursor.Cell);

        // On an empty cell Enter places the palette's car; Delete takes the car under the cursor.
        keys.PressKey(InputKey.Left);
        keys.PressKey(InputKey.Left);
        keys.PressKey(InputKey.Down);
        keys.PressKey(InputKey.Enter); // the red car again: it moves to the cursor's column
        Assert.Single(draft.Cars);
        keys.PressKey(InputKey.Up);
        keys.PressKey(InputKey.Delete);
        Assert.Empty(draft.Cars);
        Assert.Equal("Place the red car in the exit row.", game.Get<Jamtrail.Platform.Ui.Label>("editorStatus").Text);
    }
}
