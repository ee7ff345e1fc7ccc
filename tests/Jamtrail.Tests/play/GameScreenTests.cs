/*
 * Plays the game screen from opening a level to leaving it: the build, the win and what it stores,
 * the win panel's buttons, retry, the countdown and the way back. GameScreenRig opens the scene on
 * a fixture line, and most wins come from WinWorkedExample, which drags the two cars and waits for
 * the exit run to end. Buttons that start a board need frames afterwards, because the build comes
 * later than the click. Level numbers count from 0 in cLevel and in the settings keys, but from 1
 * in the caption.
 */
using Jamtrail.Platform.Ui;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Play;

public sealed class GameScreenTests
{
    private const int Example = LevelFixture.WorkedExampleLine;

    [Fact]
    public void Game_scene_opened_alone_builds_the_current_level_under_its_caption()
    {
        using var rig = new GameScreenRig(Example);

        Assert.Equal(4, rig.Board.Cars.Count);
        Assert.False(rig.Game.Get("all_game").FindDescendant("loadingscreen")!.ActiveSelf);
        Assert.Equal("LEVEL 2", rig.Caption);
        Assert.Equal("3", rig.Main.btnTip!.Text);
        Assert.Equal("120", rig.Main.timeTxt!.Text);
        Assert.Same(rig.Game.Get("all_game").Parent!.GetComponent<MainScript>(), rig.Main);
        rig.Board.AssertGridMatchesCars();
    }

    [Fact]
    public void First_win_of_a_level_stores_it_solved_and_unlocks_the_next()
    {
        // Progress is stored as the highest unlocked level, here 1, the level being played.
        // Winning it writes 1 under blockout_0_1, the key made of difficulty and level, and raises
        // levelPassed0 to 2. The tables in GameData must follow, since screens can read them
        // without going back to the settings.
        using var rig = new GameScreenRig(Example, game => game.Runtime.Settings.SetInt("levelPassed0", 1));

        rig.WinWorkedExample();

        Assert.True(rig.Data.isWin);
        Assert.True(rig.Data.isLock);
        Assert.True(rig.WinPanel!.GetComponent<WinPanel>()!.isShowed);
        Assert.Equal(1, rig.Stored("blockout_0_1"));
        Assert.Equal(2, rig.Stored("levelPassed0"));
        Assert.Equal(2, rig.Data.levelPass![0]);
        Assert.Equal(1, rig.Data.levelStates![0][1]);
    }

    [Fact]
    public void Replaying_a_solved_lower_level_keeps_the_unlock_and_marks_the_level()
    {
        // Winning level 1 would on its own give an unlock of 2; the stored 5 is higher and must
        // not be lowered.
        using var rig = new GameScreenRig(Example, game => game.Runtime.Settings.SetInt("levelPassed0", 5));

        rig.WinWorkedExample();

        Assert.Equal(5, rig.Stored("levelPassed0"));
        Assert.Equal(5, rig.Data.levelPass![0]);
        Assert.Equal(1, rig.Stored("blockout_0_1"));
    }

    [Fact]
    public void Win_without_the_progress_table_writes_no_level_key()
    {
        using var rig = new GameScreenRig(Example);
        // Without the table the level's own mark is left out, yet the unlock is still stored, so
        // the two writes do not depend on each other.
        rig.Data.levelStates = null;

        rig.WinWorkedExample();

        Assert.False(rig.Game.Runtime.Settings.HasKey("blockout_0_1"));
        Assert.Equal(2, rig.Stored("levelPassed0"));
    }

    [Fact]
    public void While_locked_retry_and_return_do_nothing_but_the_menu_buttons_still_fade()
    {
        using var rig = new GameScreenRig(Example);
        var container = rig.Board.Container;
        // The lock is set by hand, so the test needs no exit run. Comparing the container object
        // shows that no rebuild took place, because a rebuild would put a new one in its place.
        rig.Data.isLock = true;

        rig.Game.Click("btnRestart");
        rig.Main.loadLevelScene();
        rig.Game.Frames(3);

        Assert.Same(container, rig.Board.Container);
        Assert.False(container.IsDestroyed);
        Assert.Equal(GameScreen.SceneName, rig.Game.Runtime.Scenes.ActiveSceneName);

        rig.Game.Click("btnMain");
        // The second button is pressed while the first fade is running and is refused, so the main
        // menu opens.
        rig.Game.Click("btnMenu");
        rig.Game.Seconds(1.1f);
        Assert.Equal(MainMenuScene.Name, rig.Game.Runtime.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// The fixture fills its file up to 60 lines, so 59 is the last level and still loads. gameWin
    /// is called directly, which spares each case its drags.
    /// </summary>
    [Theory]
    [InlineData(59, false)]
    [InlineData(Example, true)]
    [InlineData(0, true)]
    public void Continue_shows_on_every_level_but_the_last(int level, bool shown)
    {
        using var rig = new GameScreenRig(level);
        rig.Main.gameWin();

        Assert.Equal(shown, rig.WinPanel!.FindChild("btnConti")!.ActiveSelf);
    }

    [Fact]
    public void Continue_builds_the_next_level_of_the_difficulty_and_unlocks()
    {
        using var rig = new GameScreenRig(Example);
        rig.WinWorkedExample();

        rig.Game.Click("btnConti");
        rig.Game.Frames(2);

        Assert.Equal(LevelFixture.ManyMovesLine, rig.Data.cLevel);
        // Continue goes from level 1 to level 2, and the caption shows one more than that: LEVEL
        // 3.
        Assert.Equal("LEVEL " + (Example + 2), rig.Caption);
        Assert.Equal(7, rig.Board.Cars.Count);
        Assert.Null(rig.Game.Find("panelWin"));
        Assert.False(rig.Data.isLock);
        rig.Board.AssertGridMatchesCars();
    }

    [Fact]
    public void Retry_on_the_win_panel_builds_the_same_level_again()
    {
        using var rig = new GameScreenRig(Example);
        // The first grid is worked out from where the cars stand and the later one is the game's
        // own state, so equality also shows that the rebuilt grid agrees with the cars.
        var before = Board.Show(rig.Board.ExpectedGrid());
        rig.WinWorkedExample();

        rig.Game.Click("btnRetry");
        rig.Game.Frames(2);

        Assert.Equal("LEVEL 2", rig.Caption);
        Assert.Equal((1, 3), Board.AnchorOf(rig.Board.Car(0)));
        Assert.Equal(before, Board.Show(BlockOutData.getInstance().blockState));
        Assert.False(rig.Data.isLock);
    }

    [Fact]
    public void Back_on_the_win_panel_keeps_the_solved_board_and_then_goes_to_the_level_screen()
    {
        using var rig = new GameScreenRig(Example);
        rig.WinWorkedExample();
        var target = rig.Board.Car(0);

        // Press and release are sent one by one, with no frame requested after them, so the checks
        // below see the solved board before the next frame opens the level screen.
        rig.Game.Host.PressAtScreen(rig.Game.Runtime.Input.ScreenPointOf(rig.Game.Get("btnBack")));
        rig.Game.Host.ReleaseAtScreen(rig.Game.Runtime.Input.ScreenPointOf(rig.Game.Get("btnBack")));

        Assert.True(rig.Data.isOver);
        Assert.False(target.IsDestroyed);
        Assert.False(rig.Data.isLock);
        rig.Game.Frames(1);
        Assert.Equal(LevelMenuScene.Name, rig.Game.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Retry_on_a_partly_solved_board_puts_every_car_back_and_the_grid_with_them()
    {
        using var rig = new GameScreenRig(LevelFixture.ManyMovesLine);
        // ToList fixes the anchors now; a lazy query would read them only at the comparison, after
        // the cars have moved.
        var start = rig.Board.Cars.Select(Board.AnchorOf).ToList();
        var grid = Board.Show(BlockOutData.getInstance().blockState);
        // The lorry has to go first: it covers columns 0 to 2 of row 0, and car 1 needs the cell
        // at column 2 there to come down two.
        rig.Board.Slide(rig.Board.Car(2), 3);
        rig.Board.Slide(rig.Board.Car(1), 0, -2);
        // Makes sure the drags really changed the grid, as otherwise the comparison after the
        // retry would pass without a reset.
        Assert.NotEqual(grid, Board.Show(BlockOutData.getInstance().blockState));

        rig.Game.Click("btnRestart");
        rig.Game.Frames(2);

        Assert.Equal(start, rig.Board.Cars.Select(Board.AnchorOf));
        Assert.Equal(grid, Board.Show(BlockOutData.getInstance().blockState));
        Assert.Equal("120", rig.Main.timeTxt!.Text);
    }

    [Fact]
    public void Countdown_runs_from_each_build_stops_at_the_win_and_leaves_the_stars_to_the_moves()
    {
        using var rig = new GameScreenRig(Example);
        rig.Game.Seconds(5);
        Assert.Equal("115", rig.Main.timeTxt!.Text);
        // The stars compare the moves made with the best count, so that count must be known before
        // the win.
        rig.WaitForBestCount();

        // About twelve seconds in, which the clock would have given two stars; two moves are the best there is.
        rig.WinWorkedExample(afterSeconds: 4.5f);
        var left = rig.Main.timeTxt.Text;
        rig.Game.Seconds(3);

        Assert.Equal(left, rig.Main.timeTxt.Text);
        var stars = rig.WinPanel!.GetComponent<WinPanel>()!.stars.Select(s => s.Sprite!.Name);
        Assert.Equal(["star_full", "star_full", "star_full"], stars);

        // The next level's countdown runs although the win flag stays set.
        rig.Game.Click("btnConti");
        // Two seconds on the new board give 120 - 2 = 118, which shows that the countdown is
        // stopped by the win itself and not held back by the flag that is still set.
        rig.Game.Seconds(2);
        Assert.True(rig.Data.isWin);
        Assert.Equal("118", rig.Main.timeTxt.Text);
    }

    [Fact]
    public void Malformed_level_line_builds_nothing_says_so_and_leaves_the_way_back()
    {
        using var rig = new GameScreenRig(LevelFixture.MalformedLine);

        Assert.Null(rig.Game.Find("gridContainer"));
        var errors = rig.Game.Log.Lines.Where(l => l.Contains("level cannot be loaded", StringComparison.Ordinal)).ToList();
        Assert.Single(errors);
        Assert.Contains("difficulty 0, level 4", errors[0], StringComparison.Ordinal);
        Assert.Equal("This level could not be loaded.", rig.Game.Get<Label>("levelFailed").Text);
        Assert.False(rig.Game.Get("all_game").FindDescendant("loadingscreen")!.ActiveSelf);
        Assert.Equal("", rig.Main.timeTxt!.Text);
        Assert.False(rig.TipButton.Interactable);

        rig.Game.Host.PressBack();
        rig.Game.Frames(1);
        Assert.Equal(LevelMenuScene.Name, rig.Game.Runtime.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Starting_a_level_while_a_board_still_stands_replaces_that_board()
    {
        using var rig = new GameScreenRig(LevelFixture.DragBoardLine);
        var board = rig.Board;
        // Moving a car first makes the old grid differ from its level's start, so the rebuild has
        // to clear a board that has been played on.
        board.Slide(board.Car(5), 1);

        // The level screen starts the board when its slide ends, whatever the board shows then.
        rig.Data.cLevel = LevelFixture.ManyMovesLine;
        rig.Main.init();
        rig.Game.Frames(2);

        Assert.Single(rig.Game.Runtime.Scenes.FindAll("gridContainer"));
        Assert.Equal(7, rig.Board.Cars.Count);
        rig.Board.AssertGridMatchesCars();
    }
}
