/*
 * Drives the deepest pack through the real menus, board screen and settings, with the shipped pack
 * file as the reference for what should appear. Most tests open a MenuRig, go to the difficulty
 * view and then to a pack list, and check labels, tiles and stored keys. Boards are won by
 * replaying a solver path as car slides. Tile names and the level label count from 1, while pack
 * lines and setting keys count from 0, so tile 1 is PackLines[0] and deepestSolved_0. Two tests
 * work below the menus, on the pack reader and on puzzle keys.
 */
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Input;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;
using Jamtrail.Puzzle;
using Jamtrail.Tests.Menus;
using Jamtrail.Tests.Own;
using Jamtrail.Tests.Play;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Deepest;

/// <summary>The deepest pack as the player meets it: its button after Expert, its list, its boards won, kept and taken up again.</summary>
public sealed class DeepestPackTests : IDisposable
{
    /// <summary>
    /// Read straight from the file, not through DeepestPack, so a fault in the game's own reader
    /// cannot hide itself. The index is the board number from 0.
    /// </summary>
    private static readonly string[] PackLines = File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Resources", "deepest", "pack.txt"));

    /// <summary>
    /// The order matters: the upright tab order is compared with this array as it stands, and
    /// Sets[..^1] relies on btndeepest being last to mean the other sets.
    /// </summary>
    private static readonly string[] Sets = ["btneasy", "btnmedium", "btnadvanced", "btnhard", "btnexpert", "btndeepest"];

    /// <summary>
    /// xUnit makes a new instance for each test, so each gets its own directory and Dispose removes
    /// it. Rigs that use it must be disposed first, which the using scopes inside the test ensure.
    /// </summary>
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("jamtrail-deepest-");

    public void Dispose() => data.Delete(recursive: true);

    private static string Text(SceneObject owner, string child) => owner.FindDescendant(child)!.GetComponent<Label>()!.Text;

    /// <summary>
    /// Inactive children are skipped, so a count of 18 or 60 means the tiles of the set now shown,
    /// not ones left over from another set.
    /// </summary>
    private static List<SceneObject> Tiles(MenuRig rig) =>
        [.. rig.Game.Get("levelPages").Children.Where(c => c.ActiveSelf && c.Name.StartsWith("level", StringComparison.Ordinal))];

    private static bool Locked(MenuRig rig, int tile) => rig.Button(tile).FindDescendant("lock")!.GetComponent<Image>()!.Enabled;

    /// <summary>Plays the board on screen along one optimal solution, once its best count is known.</summary>
    private static void Win(MenuRig rig, int board)
    {
        var hint = rig.Game.Get<HintControl>("boardCenter");
        Assert.True(OwnPlay.FramesUntil(rig.Game, () => hint.Par != null, seconds: 10));
        var parsed = LevelFormat.Parse(PackLines[board]);
        var path = new Solver().Solve(parsed.Layout, parsed.Start).Path;
        var cars = new Board(rig.Game);
        for (var i = 0; i < path.Count; i++)
        {
            // A path step has a single Delta along the car's own axis: a Delta of -2 becomes (-2,
            // 0) for a horizontal car and (0, -2) for an upright one.
            var horizontal = parsed.Layout.Cars[path[i].Car].Horizontal;
            // Every slide but the last waits for the car to settle. The last one sets off the
            // exit, which is waited out below instead.
            cars.Slide(cars.Car(path[i].Car), horizontal ? path[i].Delta : 0, horizontal ? 0 : path[i].Delta, settle: i < path.Count - 1);
        }

        rig.Game.Seconds(BlockOnMouseDrag.ExitSeconds + 0.2f);
        Assert.True(rig.Data.isWin);
    }

    private static void OpenBoard(MenuRig rig, int tile)
    {
        // Returns only after the slide to the board has had time to end. A test that wants to act
        // during the slide must click the tile itself.
        rig.Game.Click("level" + tile);
        rig.Game.Seconds(1.2f);
        rig.Game.Frames(2);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Deepest_follows_Expert_in_the_difficulty_view_upright_and_wide_with_its_progress_on_it(bool wide)
    {
        using var rig = new MenuRig().Open().ToDifficulties();
        if (wide)
        {
            rig.Game.Runtime.Input.ScreenSize = GameSetup.LandscapeCanvas;
            rig.Game.Frames(2);
        }

        var deepest = rig.Game.Get("btndeepest");
        var expert = rig.Game.Get("btnexpert");
        Assert.Equal("Deepest", Label.FindFirst(deepest)!.Text);
        Assert.Equal("0 / 18", Text(deepest, "progress"));
        Assert.Equal("0/54", Text(deepest, "starsEarned"));

        // Below Expert, in Expert's column, on the canvas and clear of every other set's button.
        var canvas = wide ? GameSetup.LandscapeCanvas : GameSetup.Canvas;
        var at = deepest.LocalPosition;
        Assert.Equal(expert.LocalPosition.X, at.X);
        Assert.True(at.Y < expert.LocalPosition.Y);
        // Positions are measured from the canvas centre, so half the button's height (70) or width
        // (240) is added to find its far edge, which must not pass half the canvas.
        Assert.InRange(Math.Abs(at.Y) + 70, 0, canvas.Y / 2);
        Assert.InRange(Math.Abs(at.X) + 240, 0, canvas.X / 2);
        foreach (var other in Sets[..^1].Select(rig.Game.Get))
        {
            // Two 480 by 140 buttons overlap only when their centres are closer than 480 across
            // and also closer than 140 down. Expert shares the column, so it passes on the
            // vertical distance alone.
            Assert.False(Math.Abs(other.LocalPosition.X - at.X) < 480 && Math.Abs(other.LocalPosition.Y - at.Y) < 140, other.Name + " overlaps");
        }

        // Tab reads it after Expert; the pad steps down from Expert to it, and A opens its list.
        var focus = rig.Game.Get<ScreenControls>("LevelMenuScreen");
        var order = focus.Reachable().Select(c => c.Owner.Name).Where(Sets.Contains).ToList();
        // On the wide layout the tab order is no longer that of Sets: Hard comes second and
        // Advanced falls between Expert and Deepest.
        Assert.Equal(wide ? ["btneasy", "btnhard", "btnmedium", "btnexpert", "btnadvanced", "btndeepest"] : Sets, order);
        // One Tab is pressed before the loop because its condition reads Focused without a null
        // check. The loop ends since the order just checked contains btnexpert.
        rig.Game.Host.PressKey(InputKey.Tab);
        while (focus.Focused!.Owner.Name != "btnexpert")
        {
            rig.Game.Host.PressKey(InputKey.Tab);
        }

        rig.Game.Host.PressPad(PadButton.DpadDown);
        Assert.Equal("btndeepest", focus.Focused!.Owner.Name);
        rig.Game.Host.PressPad(PadButton.A);
        rig.Game.Seconds(0.5f);
        Assert.True(rig.Views.IsInState("LS"));
        Assert.Equal(18, Tiles(rig).Count);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_pack_list_shows_its_boards_on_one_page_without_page_arrows_the_first_open_and_leaves_the_difficulty_alone(bool wide)
    {
        // Visiting Hard first sets the difficulty to 3, which opening the pack must not change.
        // The stored 7 opens Hard's levels up to 8, so a lock count leaking between the sets would
        // show at the end.
        using var rig = new MenuRig().Stored("levelPassed3", 7).Open().ToDifficulties().ToLevels("btnhard");
        rig.Game.Click("btnLevelBack");
        rig.Game.Seconds(0.5f);
        if (wide)
        {
            rig.Game.Runtime.Input.ScreenSize = GameSetup.LandscapeCanvas;
            rig.Game.Frames(2);
        }

        rig.ToLevels("btndeepest");

        var tiles = Tiles(rig);
        Assert.Equal(18, tiles.Count);
        Assert.All(tiles, t => Assert.True(t.GetComponent<AlphaGroup>()!.Visible, t.Name + " is off the page"));
        Assert.All(new[] { "btnPrev", "btnNext", "pageNumber" }, n => Assert.Null(rig.Game.Find(n)));
        Assert.Equal("Deepest", Text(rig.Game.Get("levelDifficultyTag"), "difficultyText"));
        Assert.False(Locked(rig, 1));
        Assert.True(Locked(rig, 2));
        Assert.Equal(3, GameData.difficulty);

        // The tiles' grid stays inside the canvas of the layout shown.
        var canvas = wide ? GameSetup.LandscapeCanvas : GameSetup.Canvas;
        var scroll = rig.Game.Get("levelScroll").LocalPosition;
        // The scroll's offset plus the tile's gives the tile's centre on the canvas; 54 more
        // reaches its outer edge.
        Assert.All(tiles, t => Assert.InRange(Math.Abs(scroll.X + t.LocalPosition.X) + 54, 0, canvas.X / 2));

        // Back and Hard again: its own sixty levels and its own unlock count.
        rig.Game.Click("btnLevelBack");
        rig.Game.Seconds(0.5f);
        rig.ToLevels("btnhard");
        Assert.Equal(60, Tiles(rig).Count);
        Assert.Equal("1 / 3", rig.Game.Get<Label>("pageNumber").Text);
        Assert.True(rig.Game.Get<Button>("btnNext").Interactable);
        Assert.False(Locked(rig, 8));
        Assert.True(Locked(rig, 9));
    }

    [Fact]
    public void A_pack_board_won_keeps_its_stars_and_best_under_the_pack_keys_and_opens_the_next()
    {
        using var rig = new MenuRig().Open().ToDifficulties().ToLevels("btndeepest");
        OpenBoard(rig, 1);
        Assert.Equal("LEVEL 1", rig.Game.Get<Label>("lb_level").Text);
        Assert.Equal("Deepest", rig.Game.Get<Label>("difficultyText").Text);
        Assert.Equal("Moves 0 · Fewest 48", rig.Game.Get<Label>("movesText").Text);

        Win(rig, 0);

        var settings = rig.Game.Runtime.Settings;
        // The solved flag, moves and stars are stored per board from 0, whereas deepestPassed is a
        // count, so winning the first board makes it 1.
        Assert.Equal((1, 1, 48, 3), (settings.GetInt("deepestSolved_0", 0), settings.GetInt("deepestPassed", 0), settings.GetInt("deepestBestMoves_0", 0), settings.GetInt("deepestBestStars_0", 0)));
        // The default of -1 lies outside the range, so a time that was never written fails here
        // too.
        Assert.InRange(settings.GetInt("deepestBestTime_0", -1), 0, 600);
        // These are the keys the ordinary levels use for index 0, which a pack board numbered 0
        // could overwrite by mistake.
        foreach (var key in new[] { "blockout_0_0", "levelPassed0", "bestMoves_0_0", "bestStars_0_0", "bestTime_0_0" })
        {
            Assert.False(settings.HasKey(key), key + " was written");
        }

        Assert.Equal(0, rig.Data.levelPass![0]);
        Assert.True(rig.Game.Get("btnConti").ActiveSelf);
        Assert.Equal("Solved in 48 moves · fewest possible 48", rig.Game.Get<Label>("txtResult").Text);

        // Next builds the second board in place.
        rig.Game.Click("btnConti");
        rig.Game.Frames(3);
        Assert.Equal("LEVEL 2", rig.Game.Get<Label>("lb_level").Text);
        Assert.Equal(0, rig.Game.Get<MoveHistory>("boardCenter").Moves);
        Assert.False(rig.Data.isLock);
        var second = LevelFormat.Parse(PackLines[1]);
        // The pack line goes through Parse and Write before comparing, so differences in how the
        // file spells the puzzle do not matter.
        Assert.Equal(LevelFormat.Write(second, second.DeclaredMoves), rig.Data.ownBoard!.Line);
        Assert.Equal(second.CarCount, new Board(rig.Game).Cars.Count);

        // The level screen loaded anew: the first tile has its stars, the second is open, the third locked.
        rig.Game.Click("btnMenu");
        rig.Game.Seconds(1.5f);
        rig.Game.Frames(MenuRig.AssemblyFrames);
        rig.Game.Seconds(ScreenFade.Duration);
        rig.ToLevels("btndeepest");
        Assert.Equal(3, rig.Button(1).FindChild(LevelTileMarks.StarsName)!.Children.Count(s => s.GetComponent<Image>()!.Sprite!.Name == "star_full"));
        Assert.False(Locked(rig, 2));
        Assert.True(Locked(rig, 3));
        Assert.Equal("1 / 18", Text(rig.Game.Get("btndeepest"), "progress"));
    }

    [Fact]
    public void The_last_board_has_no_next_and_Back_slides_to_the_pack_list()
    {
        // 17 passed boards open tile 18, the last, without playing the others.
        using var rig = new MenuRig().Stored("deepestPassed", 17).Open().ToDifficulties().ToLevels("btndeepest");
        Assert.False(Locked(rig, 18));
        OpenBoard(rig, 18);
        Assert.Equal("Moves 0 · Fewest 64", rig.Game.Get<Label>("movesText").Text);

        Win(rig, 17);

        Assert.Null(rig.Game.Find("btnConti"));
        rig.Game.Click("btnBack");
        rig.Game.Seconds(1.6f);
        Assert.Equal(0, rig.X("all_level"), 0.5f);
        Assert.True(rig.Views.IsInState("LS"));
        Assert.Equal(18, Tiles(rig).Count);
        Assert.False(rig.Data.isLock);
        // Winning the last board takes the count to 18, the pack's size, though there is no
        // nineteenth board to open.
        Assert.Equal(18, rig.Game.Runtime.Settings.GetInt("deepestPassed", 0));
    }

    [Theory]
    [InlineData(999, 18)]
    [InlineData(-4, 1)]
    [InlineData(5, 6)]
    public void A_damaged_unlock_count_is_clamped_to_the_pack(int stored, int open)
    {
        using var rig = new MenuRig().Stored("deepestPassed", stored).Open().ToDifficulties().ToLevels("btndeepest");

        // Open tiles are one more than the boards passed, kept between 1 and 18: 5 opens 6, -4
        // counts as 0 and opens 1, 999 opens all 18.
        Assert.Equal(open, Enumerable.Range(1, 18).Count(t => !Locked(rig, t)));
        // ContinueBoard is an index from 0 and points at the last open board, so 5 passed gives 5,
        // shown as tile 6.
        Assert.Equal(open, rig.Levels.Shown.ContinueBoard + 1);
        Assert.Equal(18, Tiles(rig).Count);
    }

    [Fact]
    public void Damaged_solved_flags_and_results_read_as_none()
    {
        using var rig = new MenuRig()
            .Stored("deepestPassed", 3)
            .Stored("deepestSolved_0", 2).Stored("deepestBestMoves_0", 50).Stored("deepestBestStars_0", 9)
            .Stored("deepestSolved_1", 1).Stored("deepestBestMoves_1", -3).Stored("deepestBestStars_1", 2)
            .Open().ToDifficulties();

        Assert.Equal("1 / 18", Text(rig.Game.Get("btndeepest"), "progress"));
        Assert.Equal("0/54", Text(rig.Game.Get("btndeepest"), "starsEarned"));
        rig.ToLevels("btndeepest");
        Assert.Equal(Rgba.White, rig.Button(1).GetComponent<Image>()!.Color);
        Assert.Equal(LevelMenu.SolvedTint, rig.Button(2).GetComponent<Image>()!.Color);
        Assert.False(rig.Button(1).FindChild(LevelTileMarks.StarsName)!.ActiveSelf);
        Assert.False(rig.Button(2).FindChild(LevelTileMarks.StarsName)!.ActiveSelf);
    }

    /// <summary>Endless and the daily puzzle look a board up in the known keys; the pool must hold none of the pack's either.</summary>
    [Fact]
    public void The_game_knows_every_pack_puzzle_and_its_endless_pool_serves_none()
    {
        using var game = new GameHost();
        var analysis = new PuzzleAnalysis();
        var pack = DeepestPack.Of(game.Runtime).Boards.Select(analysis.ComponentKey).ToList();
        var known = DailyBoards.Shipped(game.Runtime);
        var pool = new Jamtrail.Puzzle.Endless.EndlessPool((game.Runtime.Resources.LoadText(EndlessScreen.PoolResource) ?? "").Split('\n'));

        Assert.Equal(18, pack.Count);
        Assert.All(pack, k => Assert.True(known.Contains(k)));
        // Guards the next check, which an empty pool would pass without comparing anything.
        Assert.NotEmpty(pool.All);
        Assert.DoesNotContain(pool.All, l => pack.Contains(analysis.ComponentKey(l)));
        // The pool stops one move short of the 48 that the pack's first board needs.
        Assert.Equal(47, pool.Depths.Max());
    }

    [Fact]
    public void Unsound_pack_lines_are_left_out_with_one_log_line_each_and_the_rest_stay_in_order()
    {
        var log = new Jamtrail.Platform.Diagnostics.Log(TextWriter.Null);
        var noCount = LevelFormat.Write(LevelFormat.Parse(PackLines[2]), null);
        var text = string.Join("\n", PackLines[0], "{\"w\":6", noCount, PackLines[1] + "\r", "", PackLines[^1]) + "\n";

        var pack = DeepestPack.Read(text, log);

        Assert.Equal(new[] { 48, 48, 64 }, pack.Boards.Select(b => b.DeclaredMoves!.Value));
        Assert.Equal(2, log.Lines.Count);
        Assert.Contains("line 2", log.Lines[0], StringComparison.Ordinal);
        Assert.Contains("line 3", log.Lines[1], StringComparison.Ordinal);
        // Indexes run over the boards kept, here 0 to 2, not over the lines of the text; outside
        // that range Board gives null, and the last board's Next is null.
        Assert.Null(pack.Board(3));
        Assert.Null(pack.Board(-1));
        Assert.Null(pack.Board(2)!.Next);
        Assert.Equal(0, DeepestPack.Read(null, log).Count);
    }

    [Fact]
    public void A_pack_board_in_progress_comes_back_from_the_main_menu_and_Back_during_the_slide_in_leaves_a_working_board()
    {
        var first = LevelFormat.Parse(PackLines[0]);
        // The first step of a solution is sure to be a legal move from the start position.
        var move = new Solver().Solve(first.Layout, first.Start).Path[0];
        var horizontal = first.Layout.Cars[move.Car].Horizontal;
        using (var rig = new MenuRig(dataDirectory: data.FullName).Open().ToDifficulties().ToLevels("btndeepest"))
        {
            // Clicked directly because Back has to arrive five frames in, while the board is still
            // sliding.
            rig.Game.Click("level1");
            rig.Game.Frames(5);
            rig.Game.Host.PressKey(InputKey.Back);
            rig.Game.Seconds(1.2f);
            rig.Game.Frames(2);
            Assert.False(rig.Data.isLock);
            var board = new Board(rig.Game);
            board.Slide(board.Car(move.Car), horizontal ? move.Delta : 0, horizontal ? 0 : move.Delta);
            Assert.Equal(1, rig.Game.Get<MoveHistory>("boardCenter").Moves);
        }

        // The second rig shares only the data directory with the first, so the board and its one
        // move must come from what was saved there.
        using var again = new MenuRig(dataDirectory: data.FullName);
        again.Game.Runtime.Settings.SetInt("intialise", 1);
        again.Open();
        Assert.Equal("Continue Deepest 1", again.Game.Get("btnResume").FindChild("Text")!.GetComponent<Label>()!.Text);
        again.Game.Click("btnResume");
        again.Game.Frames(4);
        Assert.Equal(1, again.Game.Get<MoveHistory>("boardCenter").Moves);
        Assert.Equal("LEVEL 1", again.Game.Get<Label>("lb_level").Text);
        Assert.Equal(BoardKind.Deepest, again.Data.ownBoard!.Kind);
        new Board(again.Game).AssertGridMatchesCars();
    }
}
