/*
 * Checks that a shipped level left in progress survives the end of the game and is forgotten when
 * it should be. Each test plays in a GameScreenRig, disposes it in place of a kill, and opens a
 * new rig or a full GameHost on the same data directory. The rig goes straight to the level, while
 * the GameHost tests pass through the main menu. Look gives the cells and history numbers compared
 * across the two, and Act the random steps before the kill.
 */
using System.Globalization;
using Jamtrail.Tests.Play;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Resume;

public sealed class ResumeTests : IDisposable
{
    /// <summary>
    /// The level of the kill and menu tests. The caption "Easy 3" and the slides of car 2 are
    /// written for it and must change with it.
    /// </summary>
    private const int Line = LevelFixture.ManyMovesLine;
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("jamtrail-resume-");

    private string ResumePath => Path.Combine(data.FullName, ResumeFile.FileName);

    /// <summary>Kills: JAMTRAIL_KILLS sets how many, JAMTRAIL_KILL_SEED replays one run.</summary>
    public static TheoryData<int> Kills() => new(KillSeeds.FromEnvironment(6));

    [Theory]
    [MemberData(nameof(Kills))]
    public void A_board_killed_at_a_random_moment_comes_back_as_it_was_after_the_last_move(int seed)
    {
        // The steps, the frames and the held drag draw from this one generator in a fixed order,
        // which is what lets a seed replay a run.
        var random = new Random(seed);
        (int X, int Y)[] cells;
        int moves, cursor, done;
        double seconds;
        using (var rig = new GameScreenRig(Line, dataDirectory: data.FullName))
        {
            var steps = random.Next(1, 14);
            for (var i = 0; i < steps; i++)
            {
                Act(rig, random);
            }

            rig.Game.Frames(random.Next(0, 3));
            (cells, moves, cursor, done) = Look(rig);
            // The clock is read before the held drag, whose one frame then counts towards the half
            // second allowed below.
            seconds = rig.Main.clock!.Elapsed;

            // Killed with a car held half a cell away: that drag is no move and must not be kept.
            if (random.Next(2) == 0)
            {
                // No release follows, so the expected cells stay those read by Look. Both axes get
                // half a cell, as the car may lie either way.
                var car = rig.Board.Car(random.Next(rig.Board.Cars.Count));
                rig.Board.Press(car);
                rig.Board.DragBy(car, Board.CentreOf(car), new System.Numerics.Vector2(0.5f, 0.5f));
                rig.Game.Frames(1);
            }
        }

        using var again = new GameScreenRig(Line, dataDirectory: data.FullName);
        again.Game.Frames(2);
        var (cellsAfter, movesAfter, cursorAfter, doneAfter) = Look(again);
        Assert.Equal(cells, cellsAfter);
        Assert.Equal(moves, movesAfter);
        Assert.Equal(cursor, cursorAfter);
        Assert.Equal(done, doneAfter);
        // A board back at its start with nothing to redo is nothing to take up: it starts clean, clock and all.
        var kept = moves > 0 || cursor < done;
        // A kept clock may lag by BoardKeeper.ClockSeconds, the time that may pass unsaved, plus
        // half a second, and lead by half a second for the frames run since. A board not kept must
        // show a clock near zero.
        Assert.InRange(again.Main.clock!.Elapsed, kept ? seconds - BoardKeeper.ClockSeconds - 0.5 : 0, kept ? seconds + 0.5 : 0.5);
        again.Board.AssertGridMatchesCars();

        // Undo walks all the way back to the level's start.
        while (again.History.CanUndo)
        {
            again.Game.Click("btnUndo");
            again.Board.Settle();
        }

        // Each undo takes back one move and one step of the cursor, so what remains are moves the
        // history holds no entry for. With 5 moves and a cursor at 5 that is 0; with a cursor at 3
        // it would be 2.
        Assert.Equal(moves - cursor, again.History.Moves);
        again.Board.AssertGridMatchesCars();
    }

    [Fact]
    public void The_main_menu_line_leads_back_to_the_board_in_progress()
    {
        using (var rig = new GameScreenRig(Line, dataDirectory: data.FullName))
        {
            // A slide of three cells is one move, which is why the history shows 1 after the
            // return.
            rig.Board.Slide(rig.Board.Car(2), 3);
        }

        using var levels = new LevelFixture();
        using var game = new GameHost(dataDirectory: data.FullName, resourceRoot: levels.Root);
        game.Runtime.Settings.SetInt("intialise", 1);
        game.Open(MainMenuScene.Name);
        game.Seconds(2);
        Assert.Equal("Continue Easy 3", game.Get("btnResume").FindChild("Text")!.GetComponent<Jamtrail.Platform.Ui.Label>()!.Text);
        game.Click("btnResume");
        game.Frames(4);
        Assert.Equal(Line, GameData.getInstance().cLevel);
        Assert.Equal(1, game.Get<MoveHistory>("boardCenter").Moves);
    }

    /// <summary>
    /// Goes on to the next menu page and back, then presses the button a quarter or half a second
    /// into the slide back, so the scene changes in the middle of that slide.
    /// </summary>
    [Theory]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    public void Continue_pressed_while_the_menu_slides_back_gives_a_board_that_answers(float after)
    {
        using (var rig = new GameScreenRig(Line, dataDirectory: data.FullName))
        {
            rig.Board.Slide(rig.Board.Car(2), 3);
        }

        using var levels = new LevelFixture();
        using var game = new GameHost(dataDirectory: data.FullName, resourceRoot: levels.Root);
        game.Runtime.Settings.SetInt("intialise", 1);
        game.Open(MainMenuScene.Name);
        game.Seconds(2);
        game.Click("btnStart");
        game.Seconds(1.5f);
        game.Host.PressBack();
        game.Seconds(after);
        game.Click("btnResume");
        game.Seconds(1);

        // The slide that held the lock went with its scene; the board must not stay locked.
        Assert.False(GameData.getInstance().isLock);
        var board = new Board(game);
        // One cell back is sure to be free, since the car came from there. The count of 2 is the
        // kept move plus this one, so the board both came back and answers.
        board.Slide(board.Car(2), -1);
        Assert.Equal(2, game.Get<MoveHistory>("boardCenter").Moves);
    }

    [Fact]
    public void A_retry_or_a_win_forgets_the_board_in_progress()
    {
        using var rig = new GameScreenRig(LevelFixture.WorkedExampleLine, dataDirectory: data.FullName);
        // One cell up is enough to have the file written; the restart must then remove it.
        rig.Board.Slide(rig.Board.Car(1), 0, -1);
        Assert.True(File.Exists(ResumePath));
        rig.Game.Click("btnRestart");
        rig.Game.Frames(3);
        Assert.False(File.Exists(ResumePath));

        // Two cells up take the lorry from (3,2) to (3,0), out of row 3, where the target waits at
        // (1,3). The next slide can then win.
        rig.Board.Slide(rig.Board.Car(1), 0, -2);
        Assert.True(File.Exists(ResumePath));
        // The target leaves the board, so there is no cell to settle in. The file must be gone two
        // frames later, without waiting for the drive out to end.
        rig.Board.Slide(rig.Board.Car(0), 3, settle: false);
        rig.Game.Frames(2);
        Assert.False(File.Exists(ResumePath));
    }

    [Theory]
    [InlineData("torn")]
    [InlineData("unreachable")]
    [InlineData("off its lane")]
    public void A_damaged_or_impossible_board_is_dropped_with_one_log_line_and_the_level_starts_clean(string fault)
    {
        // The drag board for two cars of one row that have passed each other; else the worked
        // example: target (1,3), upright lorry (3,2), lorry (0,0), upright car (5,4).
        var level = fault == "unreachable" ? LevelFixture.DragBoardLine : LevelFixture.WorkedExampleLine;
        using (var first = new GameScreenRig(level, dataDirectory: data.FullName))
        {
            // An unrelated stored value, to show that dropping the board leaves the other settings
            // alone.
            first.Game.Runtime.Settings.SetInt("tipRemain", 7);
            // The checks for 0 stand for the drag board, where car 4 moves one cell right; in the
            // worked example car 1 moves two up. One move is needed for a file to exist at all.
            first.Board.Slide(first.Board.Car(level == 0 ? 4 : 1), level == 0 ? 1 : 0, level == 0 ? 0 : -2);
            first.Game.Frames(1);
        }

        // The two made-up boards reuse the line the game wrote, so only their cars are wrong. Car
        // 1 of the drag board starts at (0,0) but is put at (2,0) with car 2 at (0,0), an order no
        // slide can reach. The upright lorry belongs to column 3 and is put in column 2.
        var kept = File.ReadAllText(ResumePath);
        var text = fault switch
        {
            "torn" => kept[..(kept.Length / 2)],
            "unreachable" => KeptBoard(kept, level, "[[1,3],[2,0],[0,0],[5,0],[1,4],[2,2],[5,3]]"),
            _ => KeptBoard(kept, level, "[[1,3],[2,2],[0,0],[5,4]]"),
        };
        File.WriteAllText(ResumePath, text);

        using var again = new GameScreenRig(level, dataDirectory: data.FullName);
        again.Game.Frames(2);
        Assert.Equal(0, again.History.Moves);
        // These are car 1's starting cells, so neither the slide made before nor the written
        // position has come through.
        Assert.Equal(level == 0 ? (0, 0) : (3, 2), Board.AnchorOf(again.Board.Car(1)));
        Assert.Equal(7, again.Stored("tipRemain"));
        Assert.Single(again.Game.Log.Lines, l => l.Contains("board in progress", StringComparison.Ordinal));
        again.Board.AssertGridMatchesCars();
    }

    /// <summary>A kept board of the level with the given cars, no history, and the level line the game kept.</summary>
    private static string KeptBoard(string kept, int level, string cars) =>
        "{\"version\":1,\"difficulty\":0,\"level\":" + level.ToString(CultureInfo.InvariantCulture) + ",\"line\":"
        + System.Text.Json.JsonSerializer.Serialize(System.Text.Json.Nodes.JsonNode.Parse(kept)!["line"]!.GetValue<string>())
        + ",\"cars\":" + cars + ",\"moves\":[],\"cursor\":0,\"movesBefore\":3,\"hintUsed\":false,\"tipUsed\":false,\"seconds\":7}";

    public void Dispose() => data.Delete(recursive: true);

    private static ((int X, int Y)[] Cells, int Moves, int Cursor, int Done) Look(GameScreenRig rig) =>
        (rig.Board.Cars.Select(Board.AnchorOf).ToArray(), rig.History.Moves, rig.History.Cursor, rig.History.Done.Count);

    private static void Act(GameScreenRig rig, Random random)
    {
        switch (random.Next(5))
        {
            case 0:
                rig.Game.Click("btnUndo");
                rig.Board.Settle();
                break;
            case 1:
                rig.Game.Click("btnRedo");
                rig.Board.Settle();
                break;
            default:
                // Starts at 1 because car 0 is the target, which could win and end the run.
                var car = rig.Board.Car(random.Next(1, rig.Board.Cars.Count));
                // Gives -3 to 3, zero included, with no look at the free room, so a step may ask
                // for more than the car can do or for nothing.
                var cells = random.Next(-3, 4);
                var vertical = Board.Drag(car).Record.IsVertical;
                rig.Board.Slide(car, vertical ? 0 : cells, vertical ? cells : 0);
                break;
        }

        rig.Game.Seconds((float)random.NextDouble());
    }
}
