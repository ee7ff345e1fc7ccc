/*
 * Drives the editor screen by palette clicks and by pressing, dragging and releasing at world
 * points. Tests open the screen, place cars at chosen cells, and then read the session's draft,
 * the status label, the button states or the active scene. The draft and its best time live in the
 * session, so they outlast a trip to the game screen and back, while the PuzzleEditor object has
 * to be fetched again after one. Cells count from 0 to 5 both ways, and a car is named by its
 * smallest x and y.
 */
using Jamtrail.Platform.Ui;
using Jamtrail.Tests.Own;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Editor;

/// <summary>The editor screen: what each palette button places, which buttons take presses, and where the others lead.</summary>
public sealed class PuzzleEditorTests
{
    /// <summary>
    /// The two frames let the scene come up before its board is looked up; CellCentre on the
    /// returned editor turns cells into points to press.
    /// </summary>
    private static PuzzleEditor Open(GameHost game)
    {
        game.Open(EditorScene.Name);
        game.Frames(2);
        return game.Get<PuzzleEditor>("editorBoard");
    }

    /// <summary>
    /// A press and release on the same cell puts the chosen palette car there. A frame runs after
    /// each input so that the screen handles them one at a time.
    /// </summary>
    private static void Place(GameHost game, PuzzleEditor editor, string palette, int x, int y)
    {
        game.Click(palette);
        game.Frames(1);
        game.Host.PressAtWorld(editor.CellCentre(x, y));
        game.Frames(1);
        game.Host.ReleaseAtWorld(editor.CellCentre(x, y));
        game.Frames(1);
    }

    /// <summary>
    /// Joins the names of the buttons that take presses in the fixed order of the array, so one
    /// string comparison checks all five; an empty string means that none does.
    /// </summary>
    private static string Enabled(GameHost game) =>
        string.Join(' ', new[] { "btnPlay", "btnSave", "btnCopyCode", "btnHardest", "btnClear" }.Where(b => game.Get<Button>(b).Interactable));

    [Theory]
    [InlineData("paletteAcross2", true, 2)]
    [InlineData("paletteAcross3", true, 3)]
    [InlineData("paletteUpright2", false, 2)]
    [InlineData("paletteUpright3", false, 3)]
    public void Each_palette_kind_places_a_car_of_its_own_axis_and_length(string palette, bool horizontal, int length)
    {
        using var game = new GameHost();
        var editor = Open(game);
        Place(game, editor, palette, 0, 0);
        // Assert.Single hands back the one car, so this checks the count and the whole car
        // together; the last argument says that it is not the red car.
        Assert.Equal(new EditorCar(0, 0, horizontal, length, false), Assert.Single(GameSession.Of(game.Runtime).Draft.Cars));
    }

    [Fact]
    public void The_buttons_take_presses_only_while_they_have_something_to_do_and_clear_empties_the_board()
    {
        using var game = new GameHost();
        var editor = Open(game);
        Assert.Equal("", Enabled(game));

        Place(game, editor, "paletteUpright2", 5, 0);
        // Without a red car there is nothing to play, save, copy or make harder, but there is
        // something to clear.
        Assert.Equal("btnClear", Enabled(game));

        Place(game, editor, "paletteTarget", 0, 3);
        Assert.Equal("btnPlay btnSave btnCopyCode btnHardest btnClear", Enabled(game));

        // These three cars make the board unsolvable. Column 5 already holds a car of 2 at the
        // top, and the new lorry of 3 below it leaves one free cell of six. The lorry can
        // therefore stand only in rows 2 to 4 or 3 to 5, and both cover row 3, where the red car
        // has to pass.
        Place(game, editor, "paletteUpright3", 4, 3);
        Place(game, editor, "paletteUpright3", 5, 3);
        Place(game, editor, "paletteAcross2", 4, 2);
        Assert.Equal("No solution", game.Get<Label>("editorStatus").Text);
        // Make it hardest stays available on an unsolvable board, while playing, saving and
        // copying need a solution.
        Assert.Equal("btnHardest btnClear", Enabled(game));

        game.Click("btnClear");
        game.Click("btnYes");
        game.Frames(1);
        Assert.Empty(GameSession.Of(game.Runtime).Draft.Cars);
        Assert.Equal("Place the red car in the exit row.", game.Get<Label>("editorStatus").Text);
        Assert.Equal("", Enabled(game));
    }

    [Fact]
    public void Make_it_hardest_leaves_exactly_one_red_car_in_the_exit_row()
    {
        using var game = new GameHost();
        var editor = Open(game);
        Place(game, editor, "paletteTarget", 0, 3);
        Place(game, editor, "paletteUpright3", 2, 0);
        Place(game, editor, "paletteAcross2", 3, 5);

        game.Click("btnHardest");
        game.Frames(1);

        var target = Assert.Single(GameSession.Of(game.Runtime).Draft.Cars, c => c.Target);
        Assert.Equal(EditorBoard.ExitRow, target.Y);
        // The rearranged board keeps the number of cars it was given: the red one and two others.
        Assert.Equal(3, GameSession.Of(game.Runtime).Draft.Cars.Count);
    }

    /// <summary>
    /// A null button stands for the Back key, which must lead to the same place as btnBack.
    /// </summary>
    [Theory]
    [InlineData("btnBack", MainMenuScene.Name)]
    [InlineData("btnMyPuzzles", MyPuzzlesScene.Name)]
    [InlineData(null, MainMenuScene.Name)]
    public void Back_and_my_puzzles_leave_for_their_screens(string? button, string scene)
    {
        using var game = new GameHost();
        Open(game);
        if (button == null)
        {
            game.Host.PressBack();
        }
        else
        {
            game.Click(button);
        }

        game.Frames(2);
        Assert.Equal(scene, game.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_fastest_win_of_the_draft_is_kept_until_the_board_changes()
    {
        using var game = new GameHost();
        var editor = Open(game);
        Place(game, editor, "paletteTarget", 1, 3);
        Place(game, editor, "paletteUpright3", 3, 2);

        // The first win, after 6.5 seconds, is kept as 6 whole seconds. The second, after 9.5, is
        // slower and must leave that 6 in place, so both rounds expect the same value.
        foreach (var wait in new[] { 6.5f, 9.5f })
        {
            game.Click("btnPlay");
            game.Seconds(wait);
            OwnPlay.Win(game);
            game.Host.PressBack();
            game.Frames(3);
            Assert.Equal(EditorScene.Name, game.Runtime.Scenes.ActiveSceneName);
            Assert.Equal(6, GameSession.Of(game.Runtime).DraftBest);
        }

        game.Click("btnPlay");
        game.Seconds(2.5f);
        OwnPlay.Win(game);
        game.Host.PressBack();
        game.Frames(3);
        // A faster win does replace the best: 2.5 seconds are kept as 2.
        Assert.Equal(2, GameSession.Of(game.Runtime).DraftBest);

        // The editor scene was left and opened again, so the reference from the start of the test
        // belongs to a scene that is gone.
        editor = game.Get<PuzzleEditor>("editorBoard");
        Place(game, editor, "paletteUpright2", 0, 0);
        // -1 means that no win is held: the old time was made on a board without this car.
        Assert.Equal(-1, GameSession.Of(game.Runtime).DraftBest);
        game.Click("btnSave");
        // The saved puzzle takes over the draft's missing time and not the earlier 2 seconds.
        Assert.Equal(-1, OwnPuzzleStore.Load(game.Runtime).Puzzles.Single().BestSeconds);
    }

    [Fact]
    public void A_car_held_by_its_second_cell_moves_by_the_drag_and_goes_when_let_go_beside_the_board()
    {
        using var game = new GameHost();
        var editor = Open(game);
        Place(game, editor, "paletteTarget", 0, 3);
        Place(game, editor, "paletteAcross2", 1, 0);
        Place(game, editor, "paletteUpright2", 4, 2);
        // One move takes the upright car at (4, 2) and (4, 3) out of row 3, and the other brings
        // the red car out.
        Assert.Equal("Solvable in 2 moves", game.Get<Label>("editorStatus").Text);

        // The car covers (1, 0) and (2, 0), and the press is on the second of them. Dragging from
        // column 2 to column 4 is a shift of 2, so the car's first cell goes from 1 to 3; if the
        // car's start jumped to the pointer it would be 4.
        game.Host.PressAtWorld(editor.CellCentre(2, 0));
        game.Frames(1);
        game.Host.DragToWorld(editor.CellCentre(4, 0));
        game.Frames(1);
        game.Host.ReleaseAtWorld(editor.CellCentre(4, 0));
        game.Frames(1);
        Assert.Equal(new EditorCar(3, 0, true, 2, false), GameSession.Of(game.Runtime).Draft.Cars[1]);

        game.Host.PressAtWorld(editor.CellCentre(4, 2));
        game.Frames(1);
        // Column 6 is the first one beside the board. No drag comes before the release, so the
        // point of letting go is enough to take the car away.
        game.Host.ReleaseAtWorld(editor.CellCentre(6, 2));
        game.Frames(1);
        Assert.Equal(2, GameSession.Of(game.Runtime).Draft.Cars.Count);
        Assert.Equal("Solvable in 1 move", game.Get<Label>("editorStatus").Text);
    }

    [Fact]
    public void The_drawn_cars_stand_over_the_cells_of_the_board_s_cars()
    {
        using var game = new GameHost();
        var editor = Open(game);
        Place(game, editor, "paletteTarget", 0, 3);
        Place(game, editor, "paletteUpright3", 5, 0);
        Place(game, editor, "paletteAcross3", 1, 5);

        var drawn = game.Get("editorCars").Children;
        Assert.Equal(GameSession.Of(game.Runtime).Draft.Cars.Count, drawn.Count);
        // Child i is compared with draft car i, so the test also pins the drawing order to the
        // draft order.
        for (var i = 0; i < drawn.Count; i++)
        {
            var car = GameSession.Of(game.Runtime).Draft.Cars[i];
            var first = editor.CellCentre(car.X, car.Y);
            // Width and height count cells, so the last cell lies one less away: the lorry at (5,
            // 0) ends at (5, 2), and its picture must be centred on (5, 1).
            var last = editor.CellCentre(car.X + car.Width - 1, car.Y + car.Height - 1);
            var centre = drawn[i].GetComponent<UiRect>()!.WorldCentre;
            Assert.Equal((first + last) / 2, centre);
            // The picture is 8 units smaller than its cells in both directions, which leaves 4 on
            // each side of a centred car.
            Assert.Equal(new System.Numerics.Vector2((car.Width * PuzzleEditor.Cell) - 8, (car.Height * PuzzleEditor.Cell) - 8), drawn[i].GetComponent<UiRect>()!.Size);
        }
    }

    [Fact]
    public void The_chosen_palette_car_is_marked_and_the_others_take_presses()
    {
        using var game = new GameHost();
        Open(game);
        game.Click("paletteUpright3");
        game.Frames(1);

        foreach (var name in new[] { "paletteTarget", "paletteAcross2", "paletteAcross3", "paletteUpright2", "paletteUpright3" })
        {
            // The marked button is the one that takes no press, so both checks turn on the same
            // flag with opposite signs.
            var chosen = name == "paletteUpright3";
            Assert.Equal(chosen, game.Get(name).FindChild("chosen")!.ActiveSelf);
            Assert.Equal(!chosen, game.Get<Button>(name).Interactable);
        }
    }
}
