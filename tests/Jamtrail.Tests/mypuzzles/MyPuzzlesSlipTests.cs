/*
 * Follows one saved puzzle between the editor and the My puzzles screen. SaveOne builds and saves
 * it through the editor's own buttons, then opens the list; the tests press the row's buttons,
 * answer the question that may come up, and compare the store on disk with the editor's draft held
 * by GameSession.
 */
using Jamtrail.Platform.Ui;
using Jamtrail.Puzzle;
using Jamtrail.Tests.Editor;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.MyPuzzles;

/// <summary>My puzzles asks before a delete, and a saved puzzle opens in the editor to be changed in its own entry.</summary>
public sealed class MyPuzzlesSlipTests
{
    /// <summary>
    /// Leaves exactly one row, so the tests can click its buttons by name alone. The draft still
    /// holds the board after the save.
    /// </summary>
    private static void SaveOne(GameHost game)
    {
        EditorHands.Open(game);
        EditorHands.Build(game);
        game.Click("btnSave");
        game.Open(MyPuzzlesScene.Name);
        game.Frames(2);
    }

    [Theory]
    [InlineData("btnYes", 0)]
    [InlineData("btnNo", 1)]
    [InlineData(null, 1)]
    public void Delete_asks_first_and_only_yes_deletes(string? answer, int left)
    {
        using var game = new GameHost();
        SaveOne(game);

        game.Click("btnDelete");
        // While the question is open the puzzle must still be in the file.
        Assert.Single(OwnPuzzleStore.Load(game.Runtime).Puzzles);
        Assert.Equal("Delete this puzzle?", game.Get("puzzleQuestion").FindChild("question")!.GetComponent<Label>()!.Text);
        if (answer == null)
        {
            // Back must close only the question, as a no; the second Back further down is the one
            // that leads to the main menu.
            game.Host.PressBack();
        }
        else
        {
            game.Click(answer);
        }

        game.Seconds(0.5f);
        Assert.Equal(left, OwnPuzzleStore.Load(game.Runtime).Puzzles.Count);
        Assert.Equal(left, game.Get<MyPuzzlesScreen>("myPuzzlesScreen").Puzzles.Count);
        Assert.Equal(MyPuzzlesScene.Name, game.Runtime.Scenes.ActiveSceneName);
        game.Host.PressBack();
        game.Frames(2);
        Assert.Equal(MainMenuScene.Name, game.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Edit_opens_the_puzzle_in_the_editor_and_save_changes_that_entry()
    {
        using var game = new GameHost();
        SaveOne(game);
        var saved = OwnPuzzleStore.Load(game.Runtime).Puzzles[0];
        // Emptied so that the board found in the editor can only have come from the saved entry.
        GameSession.Of(game.Runtime).Draft.Clear();

        game.Click("btnEdit");
        game.Frames(2);
        Assert.Equal(EditorScene.Name, game.Runtime.Scenes.ActiveSceneName);
        Assert.Equal("Editing Puzzle 1: Save changes it in My puzzles", game.Get<Label>("editorNotice").Text);
        Assert.Equal(saved.Line, LevelFormat.Write(GameSession.Of(game.Runtime).Draft.ToLevel()!, game.Get<PuzzleEditor>("editorBoard").moves));

        // Moves a car by one cell so that the line changes. The save must then replace the entry
        // under its old name, not add a second one.
        EditorHands.Drag(game, (0, 0), (1, 0));
        game.Click("btnSave");
        var puzzles = OwnPuzzleStore.Load(game.Runtime).Puzzles;
        Assert.Single(puzzles);
        Assert.Equal(saved.Name, puzzles[0].Name);
        Assert.NotEqual(saved.Line, puzzles[0].Line);
    }

    [Fact]
    public void Edit_asks_before_it_puts_an_unsaved_editor_board_aside()
    {
        using var game = new GameHost();
        SaveOne(game);
        var draft = GameSession.Of(game.Runtime).Draft;
        // One more car makes the draft differ from what was saved, which is what brings up the
        // question.
        draft.Place(true, 2, false, 0, 5);
        // A copy, so that the later comparison is not between the draft's list and itself.
        var unsaved = draft.Cars.ToList();

        game.Click("btnEdit");
        Assert.Equal("Replace the board in the editor?", game.Get("puzzleQuestion").FindChild("question")!.GetComponent<Label>()!.Text);
        game.Click("btnNo");
        game.Seconds(0.5f);
        Assert.Equal(unsaved, GameSession.Of(game.Runtime).Draft.Cars);
        Assert.Equal(MyPuzzlesScene.Name, game.Runtime.Scenes.ActiveSceneName);

        game.Click("btnEdit");
        game.Click("btnYes");
        game.Frames(2);
        Assert.Equal(EditorScene.Name, game.Runtime.Scenes.ActiveSceneName);
        // Four cars are the saved board; the extra one is gone with the draft that was replaced.
        Assert.Equal(4, GameSession.Of(game.Runtime).Draft.Cars.Count);
    }
}
