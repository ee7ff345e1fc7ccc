/*
 * Exercises the board editor and the list of saved puzzles by pressing, dragging and typing in a
 * hosted game. `Place` picks a palette piece and hands over to `Tap`, while `Drag` moves a car
 * that is already down; the edits land in the session's draft, which the tests read back. `Solve`
 * counts that same draft separately and gives the number the editor's live count has to match.
 * Tests of saving load the store again, or start a second game on the same folder, to see what was
 * kept.
 */
using System.Globalization;
using Jamtrail.Platform.Ui;
using Jamtrail.Puzzle.Generation;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Own;

public class EditorTests
{
    private static PuzzleEditor Open(GameHost game)
    {
        game.Open(EditorScene.Name);
        game.Frames(2);
        return game.Get<PuzzleEditor>("editorBoard");
    }

    /// <summary>
    /// Press and release fall in different frames, so the editor meets them as two separate steps.
    /// </summary>
    private static void Tap(GameHost game, PuzzleEditor editor, int x, int y)
    {
        game.Host.PressAtWorld(editor.CellCentre(x, y));
        game.Frames(1);
        game.Host.ReleaseAtWorld(editor.CellCentre(x, y));
        game.Frames(1);
    }

    /// <summary>
    /// The tapped cell becomes the car's lowest x and y: a three-long upright piece tapped at 3, 2
    /// covers rows 2 to 4. The target car keeps only the tapped x. The piece stays picked
    /// afterwards, so a later bare tap places another.
    /// </summary>
    private static void Place(GameHost game, PuzzleEditor editor, string palette, int x, int y)
    {
        game.Click(palette);
        game.Frames(1);
        Tap(game, editor, x, y);
    }

    /// <summary>
    /// The car moves by the distance between the two cells, not to the cell of release, so `from`
    /// may be any cell the car covers.
    /// </summary>
    private static void Drag(GameHost game, PuzzleEditor editor, (int X, int Y) from, (int X, int Y) to)
    {
        game.Host.PressAtWorld(editor.CellCentre(from.X, from.Y));
        game.Frames(1);
        game.Host.DragToWorld(editor.CellCentre(to.X, to.Y));
        game.Frames(1);
        game.Host.ReleaseAtWorld(editor.CellCentre(to.X, to.Y));
        game.Frames(1);
    }

    /// <summary>
    /// Returns -1 when the draft does not make a level, otherwise the solver's own count for its
    /// present start.
    /// </summary>
    private static int Solve(EditorBoard board) => board.ToLevel() is { } level ? new Jamtrail.Puzzle.Solver().Solve(level.Layout, level.Start).Moves : -1;

    [Fact]
    public void Placing_moving_and_removing_cars_keeps_the_live_count_the_solver_s()
    {
        using var game = new GameHost();
        var editor = Open(game);
        var status = game.Get<Label>("editorStatus");
        Assert.Equal("Place the red car in the exit row.", status.Text);

        Place(game, editor, "paletteTarget", 0, 0);
        // The tap was in row 0, yet the target car has to land in the exit row.
        Assert.Equal(new EditorCar(0, EditorBoard.ExitRow, true, 2, true), GameSession.Of(game.Runtime).Draft.Cars[0]);
        Assert.Equal("Solvable in 1 move", status.Text);

        Place(game, editor, "paletteUpright3", 3, 2);
        Assert.Equal(Solve(GameSession.Of(game.Runtime).Draft), editor.moves);
        // The upright car covers rows 2 to 4 and so blocks row 3. It must slide to rows 0 to 2
        // before the target car can leave, which makes two moves.
        Assert.Equal(2, editor.moves);

        // A three-long car across the exit row right of the upright car walls the target car in.
        Place(game, editor, "paletteUpright2", 4, 0);
        Place(game, editor, "paletteUpright2", 5, 0);
        Place(game, editor, "paletteAcross2", 4, 5);
        Assert.Equal(Solve(GameSession.Of(game.Runtime).Draft), editor.moves);

        // Takes the car by its middle cell and pulls it up two rows, so its top goes from row 2 to
        // row 0. Row 3 is then free and the count falls to one, hence the singular wording allowed
        // for below.
        Drag(game, editor, (3, 3), (3, 1));
        Assert.Equal(new EditorCar(3, 0, false, 3, false), GameSession.Of(game.Runtime).Draft.Cars[1]);
        Assert.Equal(Solve(GameSession.Of(game.Runtime).Draft), editor.moves);
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, editor.moves == 1 ? "Solvable in {0} move" : "Solvable in {0} moves", editor.moves), status.Text);

        var before = GameSession.Of(game.Runtime).Draft.Cars.Count;
        game.Host.PressAtWorld(editor.CellCentre(3, 1));
        game.Frames(1);
        // Row -3 lies off the board, and letting go of a car there removes it. The press at 3, 1
        // meets the car where the last drag left it.
        game.Host.DragToWorld(editor.CellCentre(3, -3));
        game.Frames(1);
        game.Host.ReleaseAtWorld(editor.CellCentre(3, -3));
        game.Frames(1);
        Assert.Equal(before - 1, GameSession.Of(game.Runtime).Draft.Cars.Count);
        Assert.Equal(Solve(GameSession.Of(game.Runtime).Draft), editor.moves);
    }

    [Fact]
    public void A_car_that_does_not_fit_is_not_placed_and_a_walled_in_target_says_no_solution()
    {
        using var game = new GameHost();
        var editor = Open(game);
        Place(game, editor, "paletteTarget", 0, 3);
        // This car fills columns 3 to 5 of the exit row and can slide only along that row, so it
        // can never clear the way.
        Place(game, editor, "paletteAcross3", 3, 3);
        Assert.Equal("No solution", game.Get<Label>("editorStatus").Text);
        Assert.Equal("", game.Get<Label>("editorCode").Text);

        Place(game, editor, "paletteUpright3", 4, 3);
        // The upright piece would need cell 4, 3, which the long car already covers, so the draft
        // still holds two cars.
        Assert.Equal(2, GameSession.Of(game.Runtime).Draft.Cars.Count);

        // The one target car moves to a press in any row, along the exit row.
        Place(game, editor, "paletteTarget", 1, 0);
        Assert.Equal(new EditorCar(1, EditorBoard.ExitRow, true, 2, true), GameSession.Of(game.Runtime).Draft.Cars[0]);
        Assert.Equal(1, GameSession.Of(game.Runtime).Draft.Cars.Count(c => c.Target));
    }

    [Fact]
    public void A_board_already_won_is_said_so_and_can_be_neither_played_nor_saved()
    {
        using var game = new GameHost();
        var editor = Open(game);
        // Two cells from column 4 reach column 5, the last one before the exit, so the board is
        // won before any move.
        Place(game, editor, "paletteTarget", 4, 3);
        Place(game, editor, "paletteUpright3", 0, 0);

        Assert.Equal("Already solved: the red car stands at the exit.", game.Get<Label>("editorStatus").Text);
        Assert.Equal("", game.Get<Label>("editorCode").Text);
        Assert.False(game.Get<Button>("btnPlay").Interactable);
        Assert.False(game.Get<Button>("btnSave").Interactable);
        // Calls the methods directly, past the disabled buttons, because each of them has to
        // refuse by itself.
        editor.Save();
        editor.Play();
        Assert.Empty(OwnPuzzleStore.Load(game.Runtime).Puzzles);
        Assert.Equal(EditorScene.Name, game.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void My_puzzles_count_each_saved_board_with_the_solver_and_refuse_to_play_one_without_a_solution()
    {
        using var game = new GameHost();
        var store = OwnPuzzleStore.Load(game.Runtime);
        // The `m` values in these lines are false on purpose: 99 for a board of one move and 5 for
        // one without a solution. The list can show the right text only by solving each board.
        store.Add(new OwnPuzzle("One move", "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":0,\"y\":3,\"w\":2,\"h\":1}],\"m\":99}", -1));
        store.Add(new OwnPuzzle("Walled", "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":0,\"y\":3,\"w\":2,\"h\":1},{\"x\":3,\"y\":3,\"w\":3,\"h\":1}],\"m\":5}", -1));
        // Cutting off the closing brace makes room to append a false `m` to the solved board.
        store.Add(new OwnPuzzle("Won", OwnPlay.Solved[..^1] + ",\"m\":3}", -1));
        game.Open(MyPuzzlesScene.Name);
        game.Frames(2);

        string Detail(int row) => game.Get("puzzle" + row.ToString(CultureInfo.InvariantCulture)).FindChild("detail")!.GetComponent<Label>()!.Text;
        Assert.StartsWith("1 move ·", Detail(0));
        Assert.StartsWith("No solution ·", Detail(1));
        Assert.StartsWith("0 moves ·", Detail(2));

        // A board already won shows a count of 0 in the list but is still refused, with a message
        // different from that of the walled one.
        foreach (var (row, message) in new[] { (1, "This board has no solution."), (2, "Already solved: the red car stands at the exit.") })
        {
            game.Host.Click(game.Get("puzzle" + row.ToString(CultureInfo.InvariantCulture)).FindChild("btnPlay")!);
            game.Frames(3);
            Assert.Equal(MyPuzzlesScene.Name, game.Runtime.Scenes.ActiveSceneName);
            Assert.Equal(message, game.Get<Label>("puzzlesNotice").Text);
        }

        game.Host.Click(game.Get("puzzle0").FindChild("btnPlay")!);
        game.Frames(3);
        Assert.Equal(GameScreen.SceneName, game.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(1, GameData.getInstance().ownBoard!.Moves);
    }

    [Fact]
    public void Make_it_hardest_moves_the_cars_to_the_layout_s_deepest_start()
    {
        using var game = new GameHost();
        var editor = Open(game);
        Place(game, editor, "paletteTarget", 0, 3);
        Place(game, editor, "paletteUpright3", 2, 1);
        Place(game, editor, "paletteUpright2", 4, 2);
        Place(game, editor, "paletteAcross2", 3, 1);
        Place(game, editor, "paletteAcross3", 3, 5);
        var layout = GameSession.Of(game.Runtime).Draft.ToLevel()!.Layout;
        // Explores the layout apart from the editor but under the same state limit. `Value` fails
        // the test if the exploration gives no result, so the comparison below always has a real
        // depth.
        var deepest = new LayoutExplorer().Explore(layout, PuzzleEditor.StateLimit)!.Value.Depth;
        var countBefore = editor.moves;

        game.Click("btnHardest");
        Assert.Equal("Counting…", game.Get<Label>("editorStatus").Text);

        // The frame after the press explores the layout, the next one counts the new start.
        game.Frames(2);

        Assert.Equal(deepest, editor.moves);
        // The present start is itself one of the layout's positions, so the deepest one cannot
        // need fewer moves.
        Assert.True(deepest >= countBefore);
        Assert.Equal(Solve(GameSession.Of(game.Runtime).Draft), editor.moves);
        Assert.Equal(layout.CarCount, GameSession.Of(game.Runtime).Draft.Cars.Count);
    }

    [Fact]
    public void An_edit_while_the_hardest_start_is_searched_for_cancels_it_and_the_edited_board_is_counted()
    {
        using var game = new GameHost();
        var editor = Open(game);
        Place(game, editor, "paletteTarget", 0, 3);
        Place(game, editor, "paletteUpright3", 2, 1);
        // Takes a copy of the list, so the later edit cannot change what the result is compared
        // with.
        var placed = GameSession.Of(game.Runtime).Draft.Cars.ToList();
        game.Click("btnHardest");
        Assert.True(editor.MakingHardest);
        Assert.False(game.Get<Button>("btnHardest").Interactable);

        // The press lands in the frame that would have run the search.
        game.Host.PressAtWorld(editor.CellCentre(4, 0));
        game.Host.ReleaseAtWorld(editor.CellCentre(4, 0));
        game.Frames(2);

        Assert.False(editor.MakingHardest);
        Assert.False(editor.Counting);
        // The first two cars must stand where they were placed. A search result applied after the
        // edit would have moved them or dropped the new car.
        Assert.Equal([.. placed, new EditorCar(4, 0, false, 3, false)], GameSession.Of(game.Runtime).Draft.Cars);
        Assert.Equal(Solve(GameSession.Of(game.Runtime).Draft), editor.moves);
        // The plural is certain here: the upright car in column 2 covers row 3 and must move
        // first, which makes two moves.
        Assert.Equal(string.Format(CultureInfo.InvariantCulture, "Solvable in {0} moves", editor.moves), game.Get<Label>("editorStatus").Text);
        Assert.True(game.Get<Button>("btnHardest").Interactable);
    }

    [Fact]
    public void A_board_is_played_saved_and_found_in_my_puzzles_after_a_restart_with_its_best_and_code()
    {
        var folder = Directory.CreateTempSubdirectory("jamtrail-own-");
        var data = Path.Combine(folder.FullName, "data");
        string code;
        // The first game is disposed at the end of this block, before the second opens the same
        // folder, so the second can know only what was saved.
        using (var game = new GameHost(dataDirectory: data))
        {
            var editor = Open(game);
            Place(game, editor, "paletteTarget", 1, 3);
            Place(game, editor, "paletteUpright3", 3, 2);
            code = editor.code;
            Assert.Contains(code, game.Get<Label>("editorCode").Text);
            game.Click("btnCopyCode");
            Assert.Equal(code, OwnPlay.Clipboard(game).Text);

            game.Click("btnPlay");
            game.Frames(2);
            Assert.Equal(GameScreen.SceneName, game.Runtime.Scenes.ActiveSceneName);
            OwnPlay.Win(game);
            Assert.True(GameData.getInstance().isWin);
            game.Host.PressBack();
            game.Frames(3);
            Assert.Equal(EditorScene.Name, game.Runtime.Scenes.ActiveSceneName);
            // Coming back from play must find the draft as it was left, since the save below works
            // on it.
            Assert.Equal(2, GameSession.Of(game.Runtime).Draft.Cars.Count);

            game.Click("btnSave");
            game.Frames(1);
            Assert.Equal("Saved to My puzzles", game.Get<Label>("editorNotice").Text);
            // Saving must leave no temporary file behind in the data folder.
            Assert.Empty(Directory.GetFiles(data, "*.tmp"));
        }

        using (var again = new GameHost(dataDirectory: data))
        {
            again.Open(MyPuzzlesScene.Name);
            again.Frames(2);
            var row = again.Get("puzzle0");
            Assert.Equal("Puzzle 1", row.FindChild("name")!.GetComponent<Label>()!.Text);
            // The win came before the save, so the best time has to be carried from the played
            // draft into the saved entry.
            Assert.StartsWith("2 moves · Best time ", row.FindChild("detail")!.GetComponent<Label>()!.Text);

            again.Host.Click(row.FindChild("btnPlay")!);
            again.Frames(2);
            Assert.Equal(code, GameData.getInstance().ownBoard!.Code);
            Assert.Equal("PUZZLE 1", again.Get<Label>("lb_level").Text);
        }

        // Runs after both games are disposed, so neither still holds a file in the folder.
        folder.Delete(recursive: true);
    }

    [Fact]
    public void Rename_and_delete_change_the_saved_list()
    {
        using var game = new GameHost();
        var editor = Open(game);
        Place(game, editor, "paletteTarget", 1, 3);
        game.Click("btnSave");
        // The added car makes this a different board, so the second save gives a second entry.
        Place(game, editor, "paletteUpright2", 3, 3);
        game.Click("btnSave");
        game.Open(MyPuzzlesScene.Name);
        game.Frames(2);

        game.Host.Click(game.Get("puzzle0").FindChild("btnRename")!);
        game.Frames(1);
        // Eight backspaces clear the eight characters of the given name, "Puzzle 1", and the line
        // break confirms the new one.
        game.Runtime.Input.QueueText("\b\b\b\b\b\b\b\bEasy one\n");
        game.Frames(2);
        game.Host.Click(game.Get("puzzle1").FindChild("btnDelete")!);
        game.Click("btnYes");
        game.Frames(1);

        var names = OwnPuzzleStore.Load(game.Runtime).Puzzles.Select(p => p.Name);
        Assert.Equal(["Easy one"], names);
        Assert.Null(game.Find("puzzle1"));
    }

    /// <summary>
    /// The three cases fail at different depths: JSON cut off midway, valid JSON of the wrong
    /// shape, and a proper list whose entry holds no level.
    /// </summary>
    [Theory]
    [InlineData("{\"puzzles\":[{\"name\":\"A\"")]
    [InlineData("[1,2,3]")]
    [InlineData("{\"puzzles\":[{\"name\":\"A\",\"line\":\"not a level\",\"best\":-1}]}")]
    public void A_damaged_puzzles_file_is_set_aside_said_so_and_never_written_over(string damaged)
    {
        using var game = new GameHost();
        Directory.CreateDirectory(game.DataDirectory);
        var file = Path.Combine(game.DataDirectory, OwnPuzzleStore.FileName);
        File.WriteAllText(file, damaged);

        game.Open(MyPuzzlesScene.Name);
        game.Frames(2);

        // The name has a changing part, hence the pattern. `Single` also rules out a second copy
        // made by a repeated load.
        var aside = Assert.Single(Directory.GetFiles(game.DataDirectory, "puzzles.damaged-*.json"));
        Assert.Equal(damaged, File.ReadAllText(aside));
        Assert.Contains(Path.GetFileName(aside), game.Get<Label>("puzzlesNotice").Text);
        Assert.Equal("No puzzles yet.\nMake one in the editor.", game.Get<Label>("empty").Text);
        // The damaged file has to be moved and not copied, which leaves its usual name free.
        Assert.False(File.Exists(file));
    }
}
