/*
 * Runs the menus and the game screen together on levels from a LevelFixture, and checks the slides
 * both ways. Going in, a level button sets cLevel, takes isLock and shows the loading cover; the
 * board is built when the slide ends, about a second later, and cover and lock are gone by then.
 * Coming back waits 0.4 seconds and then slides for one second. The tests stop just before and
 * just after these moments, so a change to the slide times must be matched here.
 */
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;
using Jamtrail.Tests.Play;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Menus;

/// <summary>The composite scene with the game screen in it: slides to and from the game, and a level played to its win.</summary>
public sealed class GameSlideTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own fixture, and
    /// Dispose runs once the test's rig is gone.
    /// </summary>
    private readonly LevelFixture levels = new();

    public void Dispose() => levels.Dispose();

    private MenuRig Rig() => new(levels.Root);

    /// <summary>The cars standing on the board; none before a board is built.</summary>
    private static int CarsOn(GameHost game) => game.Find("gridContainer") == null ? 0 : new Board(game).Cars.Count;

    [Fact]
    public void After_assembly_the_level_and_game_panels_wait_one_width_to_the_right()
    {
        using var rig = Rig().Open();

        Assert.Equal(0, rig.X("all_mainMenu"));
        Assert.Equal(rig.Width, rig.X("all_level"));
        Assert.Equal(rig.Width, rig.X("all_game"));
        Assert.Same(rig.Screen, rig.Data.main);
        Assert.Equal(0, CarsOn(rig.Game));
    }

    [Fact]
    public void Level_seven_builds_its_board_only_when_the_slide_ends_under_the_loading_cover()
    {
        // Ten levels are stored as passed so that level 7 is open to a press. Its index, counted
        // from zero, is 6.
        using var rig = Rig().Stored("levelPassed0", 10).Open().ToDifficulties().ToLevels();

        rig.Game.Click("level7");
        Assert.Equal(6, rig.Data.cLevel);
        Assert.True(rig.Data.isLock);
        Assert.True(rig.Screen.loadingscreen!.ActiveSelf);
        Assert.Equal("LEVEL 7", rig.Game.Get<Label>("lb_level").Text);

        // At 0.9 seconds the slide still runs and the board is empty under its cover; at 1.1
        // seconds the board stands uncovered.
        rig.Game.Seconds(0.9f);
        Assert.Equal(0, CarsOn(rig.Game));
        Assert.True(rig.Screen.loadingscreen!.ActiveSelf);

        rig.Game.Seconds(0.2f);
        Assert.True(CarsOn(rig.Game) > 0);
        Assert.False(rig.Screen.loadingscreen!.ActiveSelf);
        Assert.Equal(-rig.Width, rig.X("all_level"));
        Assert.Equal(0, rig.X("all_game"));
        Assert.False(rig.Data.isLock);
    }

    [Fact]
    public void A_difficulty_pressed_as_the_level_screen_slides_away_keeps_the_lock_and_the_level_it_opens()
    {
        using var rig = Rig().Open().ToDifficulties().ToLevels();
        var input = rig.Game.Runtime.Input;

        // A level button pressed as back turns to the difficulties, let go once they show: the
        // slide to the game runs under the difficulty buttons.
        var level = input.ScreenPointOf(rig.Button(1));
        // The order matters: the pointer goes down on the level button before the view has
        // changed, and is let go half a second later, when the difficulties show.
        rig.Game.Host.PressBack();
        rig.Game.Host.PressAtScreen(level);
        rig.Game.Seconds(0.5f);
        rig.Game.Host.ReleaseAtScreen(level);
        rig.Game.Frames(3);
        // Shows that a press at this point really reaches btnhard, so that nothing lying over it
        // can explain why the press has no effect.
        Assert.Same(rig.Game.Get("btnhard"), input.FindTargetAt(input.ScreenPointOf(rig.Game.Get("btnhard"))));

        // Both presses fall within the slide and must be ignored: btnhard would set difficulty 3,
        // and btnRestart must not bring up a board early.
        rig.Game.Click("btnhard");
        rig.Game.Click("btnRestart");
        Assert.True(rig.Data.isLock);
        Assert.Equal(0, GameData.difficulty);
        Assert.Equal(0, CarsOn(rig.Game));

        rig.Game.Seconds(1f);
        Assert.Equal(0, rig.X("all_game"));
        Assert.False(rig.Data.isLock);
        Assert.Equal(0, GameData.difficulty);
        Assert.Equal(LevelFixture.DragBoardLine, rig.Data.cLevel);
        new Board(rig.Game).AssertGridMatchesCars();
    }

    [Fact]
    public void The_return_from_the_game_starts_after_four_tenths_and_ends_at_one_and_four_tenths()
    {
        using var rig = Rig().Open().ToDifficulties().ToLevels();
        rig.Game.Click("level1");
        rig.Game.Seconds(1.1f);

        // Times count from this call: nothing has moved at 0.4 seconds, the panels are on their
        // way at 0.5, the lock still holds at 1.35 and is free at 1.4, when the board is empty
        // again.
        rig.Screen.loadLevelScene();
        rig.Game.Seconds(0.4f);
        Assert.Equal(-rig.Width, rig.X("all_level"), 0.001f);
        Assert.Equal(0, rig.X("all_game"), 0.001f);
        Assert.True(rig.Data.isLock);

        rig.Game.Seconds(0.1f);
        Assert.InRange(rig.X("all_game"), 1, rig.Width - 1);

        rig.Game.Seconds(0.85f);
        Assert.True(rig.Data.isLock);
        rig.Game.Seconds(0.05f);
        Assert.Equal((0f, rig.Width), (rig.X("all_level"), rig.X("all_game")));
        Assert.False(rig.Data.isLock);
        Assert.Equal(0, CarsOn(rig.Game));
    }

    [Fact]
    public void Back_in_the_game_slides_back_to_the_level_view_it_came_from()
    {
        using var rig = Rig().Open().ToDifficulties().ToLevels();
        rig.Game.Click("level1");
        rig.Game.Seconds(1.1f);

        rig.Game.Host.PressBack();
        rig.Game.Seconds(1.5f);

        Assert.Equal((0f, rig.Width), (rig.X("all_level"), rig.X("all_game")));
        Assert.True(rig.Views.IsInState("LS"));
        Assert.Equal("Choose a level", rig.Title);
        Assert.Equal(-rig.Width, rig.X("all_mainMenu"));
        Assert.False(rig.Data.isLock);
    }

    [Fact]
    public void Back_while_the_lock_holds_leaves_the_game_and_the_covered_level_view_as_they_are()
    {
        using var rig = Rig().Open().ToDifficulties().ToLevels();
        rig.Game.Click("level1");
        rig.Game.Seconds(1.1f);
        // Set by hand, with no slide running, so that the lock alone has to stop the press.
        rig.Data.isLock = true;

        rig.Game.Host.PressBack();
        // Long enough for a whole return of 1.4 seconds, so the unchanged positions show that none
        // began.
        rig.Game.Seconds(1.5f);

        Assert.Equal((-rig.Width, 0f), (rig.X("all_level"), rig.X("all_game")));
        Assert.True(rig.Views.IsInState("LS"));
    }

    [Fact]
    public void A_first_level_won_by_dragging_unlocks_the_second_and_turns_red_in_the_level_view()
    {
        using var rig = Rig().Open().ToDifficulties().ToLevels();
        rig.Game.Click("level1");
        rig.Game.Seconds(1.1f);

        var board = new Board(rig.Game);
        var moves = ShortestSolution.Of(LevelFixture.DragBoard);
        // The moves are played in the order given, since a later one may need cells that an
        // earlier one has freed.
        foreach (var (piece, cells) in moves)
        {
            var car = board.Car(piece);
            // A vertical car takes its cells as the second argument of Slide, a horizontal one as
            // the first.
            var vertical = BlockType.IsVertical(int.Parse(car.Name, System.Globalization.CultureInfo.InvariantCulture));
            board.Slide(car, vertical ? 0 : cells, vertical ? cells : 0);
        }

        rig.Game.Seconds(2.5f);
        Assert.True(rig.Data.isWin);
        Assert.Equal(1, rig.Game.Runtime.Settings.GetInt("levelPassed0", 0));
        Assert.Equal(1, rig.Game.Runtime.Settings.GetInt("blockout_0_0", 0));

        // The extra second lets the win panel come up, because btnConti acts only while that panel
        // shows.
        rig.Game.Seconds(1f);
        rig.Game.Click("btnConti");
        rig.Game.Seconds(1f);
        // Continuing has moved on from index 0 to the second level, index 1.
        Assert.Equal(1, rig.Data.cLevel);

        rig.Game.Host.PressBack();
        rig.Game.Seconds(1.5f);
        rig.ToLevels("btneasy");

        var buttons = rig.Levels.buttonArray;
        // With one level passed, the first button carries the solved tint, the second is white and
        // open, and the third is the first to keep its lock.
        Assert.Equal(LevelMenu.SolvedTint, buttons[0].GetComponent<Image>()!.Color);
        Assert.Equal(Jamtrail.Platform.Drawing.Rgba.White, buttons[1].GetComponent<Image>()!.Color);
        Assert.Equal([false, false, true], buttons.Take(3).Select(b => Lock(b).Enabled));
        Assert.True(buttons[1].FindChild("Text")!.GetComponent<Label>()!.Enabled);

        // Pressing the button proves that the second level can really be entered, beyond looking
        // unlocked.
        rig.Game.Click("level2");
        rig.Game.Seconds(1.1f);
        Assert.Equal(1, rig.Data.cLevel);
        Assert.Equal(0, rig.X("all_game"));
    }

    /// <summary>
    /// The lock image's Enabled flag tells whether a level is shown as locked; a button without a
    /// "lock" child makes the test fail here.
    /// </summary>
    private static Image Lock(SceneObject button) => button.FindChild("lock")!.GetComponent<Image>()!;
}
