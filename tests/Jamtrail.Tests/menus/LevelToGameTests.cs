/*
 * Drives the level screen and the game screen together over a small set of fixture levels, so that
 * wins and board contents are known in advance. The helpers form a chain: AtTheLevels opens the
 * level list, Play slides the game in, WinWorkedExample solves level 2, and BackToLevels returns
 * from the win panel. Each expects the state that the one before it leaves. The tests then check
 * locks, tints, cars and the flags in GameData, which have to be right for the next round.
 */
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;
using Jamtrail.Tests.Play;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Menus;

/// <summary>The way between the level screen and the game screen beside it: starting a level, and what a win leaves behind.</summary>
public sealed class LevelToGameTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so no two tests share a fixture.
    /// The rig is disposed when the test method ends, before the levels it reads from.
    /// </summary>
    private readonly LevelFixture levels = new();

    public void Dispose() => levels.Dispose();

    /// <summary>Level 2 of the fixture is the worked example; level 1 is solved, so level 2 is open.</summary>
    private MenuRig AtTheLevels() => new MenuRig(levels.Root).Stored("levelPassed0", 1).Stored("blockout_0_0", 1).Open().ToDifficulties().ToLevels();

    /// <summary>
    /// Takes the number on the button, counted from 1, and waits until the slide is over and the
    /// board can be played.
    /// </summary>
    private static void Play(MenuRig rig, int level)
    {
        rig.Game.Click("level" + level);
        rig.Game.Seconds(1.1f);
    }

    /// <summary>
    /// Fits only an untouched board of fixture level 2, because the cars are picked by index and
    /// the moves are fixed. The last slide skips settling, since that car drives out; the wait then
    /// covers the whole exit before isWin is read.
    /// </summary>
    private static void WinWorkedExample(MenuRig rig)
    {
        var board = new Board(rig.Game);
        board.Slide(board.Car(1), 0, -2);
        board.Slide(board.Car(0), 3, settle: false);
        rig.Game.Seconds(BlockOnMouseDrag.ExitSeconds + 0.1f);
        Assert.True(rig.Data.isWin);
    }

    /// <summary>Back on the win panel, then the slide to the level screen to its end.</summary>
    private static void BackToLevels(MenuRig rig)
    {
        rig.Game.Click("btnBack");
        rig.Game.Seconds(1.5f);
        Assert.Equal((0f, rig.Width), (rig.X("all_level"), rig.X("all_game")));
    }

    private static Image LockOf(SceneObject button) => button.FindChild("lock")!.GetComponent<Image>()!;

    [Fact]
    public void After_a_win_and_the_slide_back_the_buttons_show_the_level_solved_and_the_next_open()
    {
        using var rig = AtTheLevels();
        var buttons = rig.Levels.buttonArray;
        // One solved level opens levels 1 and 2 only. Checking that level 3 is locked beforehand
        // makes its later opening the work of the win.
        Assert.True(LockOf(buttons[2]).Enabled);
        Play(rig, 2);
        WinWorkedExample(rig);

        BackToLevels(rig);

        Assert.Equal(LevelMenu.SolvedTint, buttons[1].GetComponent<Image>()!.Color);
        Assert.False(LockOf(buttons[2]).Enabled);
        Assert.True(buttons[2].FindChild("Text")!.GetComponent<Label>()!.Enabled);
    }

    [Theory]
    [InlineData("btnRetry", 4)]
    [InlineData("btnConti", 7)]
    public void After_going_back_from_a_won_board_the_next_win_rebuilds_the_board_again(string way, int cars)
    {
        using var rig = AtTheLevels();
        Play(rig, 2);
        WinWorkedExample(rig);
        BackToLevels(rig);
        // Both flags have to be clear by now: a lock left set would make the level button ignore
        // the next press.
        Assert.False(rig.Data.isOver);
        Assert.False(rig.Data.isLock);

        Play(rig, 2);
        WinWorkedExample(rig);
        rig.Game.Click(way);
        rig.Game.Frames(2);

        // The board is read afresh, after two frames for the rebuild.
        var board = new Board(rig.Game);
        Assert.Equal(cars, board.Cars.Count);
        board.AssertGridMatchesCars();
    }

    [Fact]
    public void Continue_on_the_level_screen_slides_the_game_in_and_builds_the_board()
    {
        using var rig = AtTheLevels();

        rig.Game.Click("confirm");
        rig.Game.Seconds(0.5f);
        // Strictly between the ends at half time, so the panel really slides and does not jump.
        Assert.InRange(rig.X("all_game"), 1, rig.Width - 1);
        rig.Game.Seconds(0.6f);

        Assert.Equal(0, rig.X("all_game"));
        Assert.Equal(1, rig.Data.cLevel);
        Assert.Equal("LEVEL 2", rig.Game.Get<Label>("lb_level").Text);
        var board = new Board(rig.Game);
        Assert.Equal(4, board.Cars.Count);
        board.AssertGridMatchesCars();
        Assert.False(rig.Screen.loadingscreen!.ActiveSelf);
        Assert.False(rig.Data.isLock);
    }

    [Fact]
    public void A_level_after_the_first_shows_the_loading_cover_again_while_the_game_slides_in()
    {
        using var rig = AtTheLevels();
        Play(rig, 1);
        // Returns to the level screen without a win. The cover is checked to be down after that,
        // so finding it up later means the second level raised it.
        rig.Screen.loadLevelScene();
        rig.Game.Seconds(1.5f);
        Assert.False(rig.Screen.loadingscreen!.ActiveSelf);

        rig.Game.Click("level2");
        Assert.True(rig.Screen.loadingscreen.ActiveSelf);
        rig.Game.Seconds(0.5f);
        Assert.InRange(rig.X("all_game"), 1, rig.Width - 1);
        Assert.True(rig.Screen.loadingscreen.ActiveSelf);
        rig.Game.Seconds(0.6f);

        Assert.Equal(0, rig.X("all_game"));
        Assert.False(rig.Screen.loadingscreen.ActiveSelf);
    }

    [Fact]
    public void Play_on_the_main_menu_brings_the_level_screen_back_at_the_difficulty_choice()
    {
        using var rig = AtTheLevels();
        Assert.True(rig.Views.IsInState("LS"));

        // Leaves while the level list (LS) shows. Coming back through Play must land on the
        // difficulty choice (MS), not on the list left behind.
        rig.Levels.backMain();
        rig.Game.Seconds(0.5f);
        Assert.InRange(rig.X("all_level"), 1, rig.Width - 1);
        rig.Game.Seconds(0.6f);
        Assert.Equal((0f, rig.Width), (rig.X("all_mainMenu"), rig.X("all_level")));
        rig.ToDifficulties();

        Assert.True(rig.Views.IsInState("MS"));
        Assert.False(rig.Data.isLock);
        Assert.Equal(0, rig.X("all_level"));
    }

    [Fact]
    public void The_game_screen_beside_the_level_screen_shows_the_stored_tip_balance_before_any_level()
    {
        using var rig = new MenuRig(levels.Root).Stored("tipRemain", 7).Open();

        // No level has been chosen, so the balance must already be filled in when the scene is
        // assembled.
        Assert.Equal("7", rig.Screen.btnTip!.Text);
    }
}
