/*
 * Plays a board in one GameHost, ends that host to stand for the kill, then builds a second host
 * on the same temporary data directory and checks what comes back. Start brings a kind of board to
 * the game screen and returns the caption the main menu should later show for it; TakeUp checks
 * that caption and follows it. Play makes solution moves and Act random ones in between, and Look
 * reads the state to compare. Whatever the second half compares is read into locals before the
 * first host ends, because the resume file is meant to be the link between the two.
 */
using System.Text.Json.Nodes;
using Jamtrail.Platform.Services;
using Jamtrail.Platform.Ui;
using Jamtrail.Puzzle;
using Jamtrail.Tests.Editor;
using Jamtrail.Tests.Own;
using Jamtrail.Tests.Play;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Resume;

/// <summary>
/// Boards in progress that are no shipped level, each started from its own screen: a saved puzzle,
/// the editor's draft, a code's board, the day's and an endless one. Killed, they come back from the
/// main menu's line, named there, and their win records what it would have.
/// </summary>
public sealed class OwnBoardResumeTests : IDisposable
{
    /// <summary>A shipped board of 16 moves with its exit in the editor's row: every kind can hold it but the day's and an endless one.</summary>
    private const string Line = "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":0,\"y\":3,\"w\":2,\"h\":1},{\"x\":1,\"y\":2,\"w\":2,\"h\":1},{\"x\":2,\"y\":5,\"w\":2,\"h\":1},{\"x\":3,\"y\":1,\"w\":1,\"h\":2},{\"x\":2,\"y\":3,\"w\":1,\"h\":2},{\"x\":4,\"y\":4,\"w\":1,\"h\":2},{\"x\":3,\"y\":3,\"w\":1,\"h\":2},{\"x\":1,\"y\":4,\"w\":1,\"h\":2},{\"x\":4,\"y\":1,\"w\":1,\"h\":3}],\"m\":16}";

    /// <summary>
    /// The wall clock of each host unless a test passes another. The daily captions (Jan 1, 2027
    /// and 1 ene 2027) and the expected dailyLast follow from this date, so they change with it.
    /// </summary>
    private static readonly DateTime Morning = new(2027, 1, 1, 9, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Both hosts of a test share this directory. xUnit builds a new instance of the class for each
    /// case, so no kept board leaks from one case into the next.
    /// </summary>
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("jamtrail-own-resume-");

    private string ResumePath => Path.Combine(data.FullName, ResumeFile.FileName);

    public void Dispose() => data.Delete(recursive: true);

    /// <summary>
    /// These strings are switch keys in Start, OwnBoard and the win test, and each of those lets
    /// some kind fall to its default: endless in Start, puzzle and draft in OwnBoard, code in the
    /// win test. A new kind needs its own case there or it is silently treated as one of these.
    /// </summary>
    public static readonly TheoryData<string> Kinds = new() { "puzzle", "draft", "code", "daily", "endless" };

    /// <summary>Kills of each kind: JAMTRAIL_KILLS sets how many of each, JAMTRAIL_KILL_SEED replays one run.</summary>
    public static TheoryData<string, int> KindKills()
    {
        var kills = new TheoryData<string, int>();
        foreach (var kind in Kinds)
        {
            // With neither variable set this gives seeds 1 and 2 for each of the five kinds, so
            // ten cases. A count of 1 and a seed of 7 run seed 7 once per kind.
            foreach (var seed in KillSeeds.FromEnvironment(2))
            {
                kills.Add(kind, seed);
            }
        }

        return kills;
    }

    [Theory]
    [MemberData(nameof(KindKills))]
    public void An_own_board_killed_at_a_random_moment_comes_back_from_the_main_menu_as_it_was(string kind, int seed)
    {
        // One generator feeds the steps, the frames and the held drag in turn. An added or
        // reordered draw shifts the later ones, and a seed noted from a failure then no longer
        // replays the same run.
        var random = new Random(seed);
        (int X, int Y)[] cells;
        int moves, cursor, done;
        string line, caption;
        using (var game = Host())
        {
            caption = Start(game, kind);
            line = GameData.getInstance().ownBoard!.Line;
            // The upper bound is exclusive, so this is one to nine steps.
            var steps = random.Next(1, 10);
            for (var i = 0; i < steps; i++)
            {
                Act(game, random);
            }

            // Zero to two further frames, so the kill also falls right after the last step with no
            // extra frame for a late write.
            game.Frames(random.Next(0, 3));
            (cells, moves, cursor, done) = Look(game);

            // Killed with a car held half a cell away: that drag is no move and must not be kept.
            if (random.Next(2) == 0)
            {
                // The drag starts after Look has read the expected state, and the host ends with
                // the car still held, so no release ever completes it. The half cell is given on
                // both axes, so it pulls along the lane whether the car lies across or upright.
                var board = new Board(game);
                var car = board.Car(random.Next(board.Cars.Count));
                board.Press(car);
                board.DragBy(car, Board.CentreOf(car), new System.Numerics.Vector2(0.5f, 0.5f));
                game.Frames(1);
            }
        }

        using var again = Host();
        // A cursor below the number of done moves means something can be redone, and that alone is
        // worth keeping. One slide and one undo give 0 moves, cursor 0 and 1 done, which goes on
        // to the checks below; 0, 0 and 0 stops here.
        if (moves == 0 && cursor == done)
        {
            // Back at its start with nothing to redo: nothing is kept, and the menu offers nothing.
            again.Open(MainMenuScene.Name);
            again.Frames(3);
            Assert.Null(again.Find("btnResume"));
            return;
        }

        TakeUp(again, caption);
        // Kind and line are checked besides the cells, because equal car positions do not prove
        // that the board still knows where it came from, and its win is recorded by that.
        Assert.Equal(OwnBoard(kind), GameData.getInstance().ownBoard!.Kind);
        Assert.Equal(line, GameData.getInstance().ownBoard!.Line);
        var (cellsAfter, movesAfter, cursorAfter, doneAfter) = Look(again);
        Assert.Equal(cells, cellsAfter);
        Assert.Equal(moves, movesAfter);
        Assert.Equal(cursor, cursorAfter);
        Assert.Equal(done, doneAfter);
        // The cars and the block grid hold positions separately. Cars put back over a stale grid
        // would look right but slide through or stop at the wrong cells.
        new Board(again).AssertGridMatchesCars();
        // Dropping a kept board logs a line with these words, as the damaged-board test expects,
        // so their absence shows the board was taken up without complaint.
        Assert.DoesNotContain(again.Log.Lines, l => l.Contains("board in progress", StringComparison.Ordinal));
    }

    /// <summary>
    /// Makes the first solution move in one host and the rest in the next, so the win belongs to a
    /// board that was taken up, then looks where that kind keeps its result.
    /// </summary>
    [Theory]
    [MemberData(nameof(Kinds))]
    public void A_win_after_taking_up_records_what_the_board_s_own_win_records(string kind)
    {
        IReadOnlyList<Jamtrail.Puzzle.Move> path;
        string caption, line;
        using (var game = Host())
        {
            caption = Start(game, kind);
            var own = GameData.getInstance().ownBoard!;
            line = own.Line;
            // Solved once from the board's start. The second host goes on at index 1 of the same
            // path, which only fits if the first move was restored exactly.
            path = new Jamtrail.Puzzle.Solver().Solve(own.Level.Layout, own.Level.Start).Path;
            Play(game, path, 0, 1);
        }

        using var again = Host();
        TakeUp(again, caption);
        Play(again, path, 1, path.Count);
        Assert.True(GameData.getInstance().isWin);
        // A won board is no longer in progress, so nothing may be left for the menu to offer.
        Assert.False(File.Exists(ResumePath));

        switch (kind)
        {
            case "puzzle":
                // A range, since the exact time depends on how many frames the slides and fades
                // take.
                Assert.InRange(OwnPuzzleStore.Load(again.Runtime).Puzzles.Single().BestSeconds, 3, 60);
                break;
            case "draft":
                Assert.InRange(GameSession.Of(again.Runtime).DraftBest, 3, 60);
                break;
            case "daily":
                Assert.Equal(DateOnly.FromDateTime(Morning).DayNumber, again.Runtime.Settings.GetInt("dailyLast"));
                Assert.Equal(1, again.Runtime.Settings.GetInt("dailyStreak"));
                break;
            case "endless":
                again.Click("btnConti");
                // The won board was on the same screen and of the same kind, so only the changed
                // line tells that the next endless board has opened.
                Assert.True(OwnPlay.FramesUntil(again, () => again.Runtime.Scenes.ActiveSceneName == GameScreen.SceneName && GameData.getInstance().ownBoard is { Kind: BoardKind.Endless } next && next.Line != line));
                break;
            default:
                // Only code reaches this case. Its board is no level of the game, so the win must
                // leave levelPassed0 at 0.
                Assert.Equal(0, again.Runtime.Settings.GetInt("levelPassed0"));
                break;
        }
    }

    /// <summary>
    /// Presses the button up to three times: one frame into the fade, a frame later, and once more
    /// after the fade. It does not fix which press works, only that the board opens once with its
    /// two moves.
    /// </summary>
    [Fact]
    public void Continue_pressed_while_the_menu_fades_in_and_again_at_once_opens_the_board_once_as_it_was()
    {
        (int X, int Y)[] cells;
        using (var game = Host())
        {
            Start(game, "code");
            Play(game, SolutionOf(game), 0, 2);
            cells = Look(game).Cells;
        }

        using var again = Host();
        again.Open(MainMenuScene.Name);
        again.Frames(1);
        again.Click("btnResume");
        again.Frames(1);
        // The first press may already have taken the menu and its button away.
        if (again.Find("btnResume") != null)
        {
            again.Click("btnResume");
        }

        again.Seconds(ScreenFade.Duration + 0.2f);
        // If neither early press led anywhere, one made after the fade must.
        if (again.Runtime.Scenes.ActiveSceneName != GameScreen.SceneName)
        {
            again.Click("btnResume");
        }

        Assert.True(OwnPlay.FramesUntil(again, () => again.Runtime.Scenes.ActiveSceneName == GameScreen.SceneName));
        again.Seconds(ScreenFade.Duration + 0.2f);
        Assert.Equal(cells, Look(again).Cells);
        Assert.Equal(2, again.Get<MoveHistory>("boardCenter").Moves);
        // Two presses that both counted would show here as the game screen loaded twice.
        Assert.Single(again.Runtime.Scenes.Loaded, s => s.Name == GameScreen.SceneName);
        new Board(again).AssertGridMatchesCars();
    }

    /// <summary>
    /// The caption Start returns is the English one, so it is ignored here. The language is picked
    /// while the menu is open and the menu is not reopened, so the line must change in place.
    /// </summary>
    [Theory]
    [InlineData("endless", "deutsch", "Weiter mit Endlos · 12 Züge")]
    [InlineData("draft", "francais", "Reprendre le plateau de l'éditeur")]
    [InlineData("daily", "espanol", "Seguir con el puzle del 1 ene 2027")]
    public void The_main_menu_line_names_the_board_in_the_language_picked(string kind, string language, string caption)
    {
        using (var game = Host())
        {
            Start(game, kind);
            Play(game, SolutionOf(game), 0, 1);
        }

        using var again = Host();
        again.Open(MainMenuScene.Name);
        again.Seconds(ScreenFade.Duration + 0.2f);
        again.Click("btnSettings");
        again.Seconds(0.4f);
        again.Click(LanguagePicker.ButtonPrefix + language);
        again.Frames(2);
        Assert.Equal(caption, Caption(again));
    }

    /// <summary>
    /// The second host's clock stands one day after the board's day. With true, that later day is
    /// already recorded as solved with a streak of 4, which a late win must not overwrite; with
    /// false, the late win must not alter the stored values either.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_daily_board_taken_up_after_its_day_is_still_played_and_keeps_its_stars_but_leaves_the_streak(bool laterDaySolved)
    {
        IReadOnlyList<Jamtrail.Puzzle.Move> path;
        string caption;
        using (var game = Host())
        {
            caption = Start(game, "daily");
            var own = GameData.getInstance().ownBoard!;
            path = new Jamtrail.Puzzle.Solver().Solve(own.Level.Layout, own.Level.Start).Path;
            Play(game, path, 0, 1);
        }

        var day = DateOnly.FromDateTime(Morning);
        using var again = Host(Morning.AddDays(1));
        if (laterDaySolved)
        {
            again.Runtime.Settings.SetInt("dailyLast", day.DayNumber + 1);
            again.Runtime.Settings.SetInt("dailyStreak", 4);
        }

        // Read after the set-up and before the win. The defaults -1 and 0 let a value that is not
        // stored be compared like any other.
        var (last, streak) = (again.Runtime.Settings.GetInt("dailyLast", -1), again.Runtime.Settings.GetInt("dailyStreak", 0));
        TakeUp(again, caption);
        Play(again, path, 1, path.Count);
        Assert.True(GameData.getInstance().isWin);
        Assert.InRange(DailyArchive.Stars(day), 1, BestResults.MaxStars);
        Assert.Equal((last, streak), (again.Runtime.Settings.GetInt("dailyLast", -1), again.Runtime.Settings.GetInt("dailyStreak", 0)));
    }

    /// <summary>
    /// The resume file holds one board, so a new one replaces the old. The text is compared whole
    /// to show that merely opening the code's board writes nothing; the first move then changes the
    /// kept kind to code.
    /// </summary>
    [Fact]
    public void A_board_started_afresh_from_its_screen_leaves_the_kept_board_of_another_kind_alone_until_its_first_move()
    {
        using (var game = Host())
        {
            Start(game, "puzzle");
            Play(game, SolutionOf(game), 0, 1);
        }

        using var again = Host();
        // Read only once the second host exists, so the comparison covers just what starting the
        // code's board does.
        var kept = File.ReadAllText(ResumePath);
        Start(again, "code");
        Assert.Equal(0, again.Get<MoveHistory>("boardCenter").Moves);
        Assert.Equal(kept, File.ReadAllText(ResumePath));
        Play(again, SolutionOf(again), 0, 1);
        Assert.Equal("code", JsonNode.Parse(File.ReadAllText(ResumePath))!["board"]!["kind"]!.GetValue<string>());
    }

    /// <summary>A kept saved puzzle (or day's board) with one move, then its file changed as each fault needs.</summary>
    [Theory]
    [InlineData("a kind the game has not", true)]
    [InlineData("a day whose board it is not", true)]
    [InlineData("an endless board of no depth", true)]
    [InlineData("a line that is no board", true)]
    [InlineData("a line other than its board's", false)]
    [InlineData("a car off its lane", false)]
    public void A_damaged_or_impossible_own_board_is_dropped_with_one_log_line(string fault, bool atTheMenu)
    {
        // Only the fault about the day edits the "day" field, so it needs a kept daily board; the
        // rest start from the saved puzzle.
        var kind = fault.Contains("day", StringComparison.Ordinal) ? "daily" : "puzzle";
        string caption;
        using (var game = Host())
        {
            caption = Start(game, kind);
            Play(game, SolutionOf(game), 0, 1);
        }

        // The file names the line twice, at the root and inside "board", and keeps the cars at the
        // root. Each fault changes one side and leaves the rest as the game wrote it.
        var root = JsonNode.Parse(File.ReadAllText(ResumePath))!.AsObject();
        var board = root["board"]!.AsObject();
        switch (fault)
        {
            case "a kind the game has not":
                board["kind"] = "tournament";
                break;
            case "a day whose board it is not":
                // The kept line is still that of January 1 while the day now reads January 4, so
                // the two disagree.
                board["day"] = board["day"]!.GetValue<int>() + 3;
                break;
            case "an endless board of no depth":
                board["kind"] = "endless";
                // The layout stays the same and only the stated move count drops from 16 to 2.
                board["line"] = Line.Replace("\"m\":16", "\"m\":2", StringComparison.Ordinal);
                break;
            case "a line that is no board":
                board["line"] = "{\"w\":6}";
                break;
            case "a line other than its board's":
                // The root now says 15 moves while the line in "board" still says 16. The
                // replacement relies on this exact spelling; if the game wrote the field
                // differently, the file would stay undamaged and the case would fail.
                root["line"] = root["line"]!.GetValue<string>().Replace("\"m\":16", "\"m\":15", StringComparison.Ordinal);
                break;
            default:
                // Car 1 of Line lies across at (1,2) and can only move within row 2, so (0,0) is a
                // cell it can never reach.
                root["cars"]![1] = new JsonArray(0, 0);
                break;
        }

        File.WriteAllText(ResumePath, root.ToJsonString());

        using var again = Host();
        // Faults in the board's own description are found when the menu builds its line, so no
        // button appears. The other two show only against the opened board: the menu still offers
        // it, and it then starts with no moves.
        if (atTheMenu)
        {
            again.Open(MainMenuScene.Name);
            again.Frames(3);
            Assert.Null(again.Find("btnResume"));
        }
        else
        {
            TakeUp(again, caption);
            Assert.Equal(0, again.Get<MoveHistory>("boardCenter").Moves);
            new Board(again).AssertGridMatchesCars();
        }

        // Exactly one line, so the fault is not reported again by a later step, and the file is
        // gone so the next start does not meet it.
        Assert.Single(again.Log.Lines, l => l.Contains("board in progress", StringComparison.Ordinal));
        Assert.False(File.Exists(ResumePath));
    }

    /// <summary>
    /// Every host gets the shared directory and a clock of its own; without an argument the second
    /// host starts at the same instant as the first.
    /// </summary>
    private GameHost Host(DateTime? now = null) => new(dataDirectory: data.FullName, clock: new FixedWallClock { UtcNow = now ?? Morning });

    /// <summary>
    /// Puzzle and draft both map to Own, so the kind alone cannot tell them apart; the caption
    /// does.
    /// </summary>
    private static BoardKind OwnBoard(string kind) => kind switch
    {
        "code" => BoardKind.Code,
        "daily" => BoardKind.Daily,
        "endless" => BoardKind.Endless,
        _ => BoardKind.Own,
    };

    /// <summary>Starts a board of the kind from the screen a player starts it from; the main menu's line for it.</summary>
    private static string Start(GameHost game, string kind)
    {
        // The draft takes this parsed level and the code is encoded from it, while the puzzle
        // stores the text of Line. The daily and endless boards come from the game and ignore it.
        var level = LevelFormat.Parse(Line);
        string caption;
        switch (kind)
        {
            case "puzzle":
                // Added before the scene opens, so that the list has a puzzle0 to click.
                OwnPuzzleStore.Load(game.Runtime).Add(new OwnPuzzle("Ramp", Line, -1));
                game.Open(MyPuzzlesScene.Name);
                game.Frames(3);
                game.Host.Click(game.Get("puzzle0").FindChild("btnPlay")!);
                caption = "Continue Ramp";
                break;
            case "draft":
                GameSession.Of(game.Runtime).Draft.Load(level);
                EditorHands.Open(game);
                game.Frames(2);
                game.Click("btnPlay");
                caption = "Continue the editor's board";
                break;
            case "code":
                game.Open(OpenCodeScene.Name);
                game.Frames(2);
                // The clipboard must hold the code before the click, as pasting opens the board
                // with no further press.
                OwnPlay.Clipboard(game).Text = ShareCode.Encode(level);
                game.Click("btnPaste");
                caption = "Continue code " + CodeLine.Short(ShareCode.Encode(level));
                break;
            case "daily":
                game.Open(MainMenuScene.Name);
                // The day's board is null until it is ready, so the button is pressed only after
                // it exists and the fade is over.
                Assert.True(OwnPlay.FramesUntil(game, () => DailyBoards.Board(game.Runtime, DailyBoards.Today(game.Runtime)) != null, 120));
                game.Seconds(ScreenFade.Duration + 0.2f);
                game.Click("btnDaily");
                caption = "Continue the puzzle of Jan 1, 2027";
                break;
            default:
                game.Open(EndlessScene.Name);
                game.Frames(2);
                game.Click("btnPlay");
                caption = "Continue endless · 12 moves";
                break;
        }

        // Waits for the scene and then beyond the fade, so that the first drag of a test does not
        // fall into the transition.
        Assert.True(OwnPlay.FramesUntil(game, () => game.Runtime.Scenes.ActiveSceneName == GameScreen.SceneName));
        game.Seconds(ScreenFade.Duration + 0.2f);
        Assert.Equal(OwnBoard(kind), GameData.getInstance().ownBoard!.Kind);
        return caption;
    }

    /// <summary>Opens the main menu, checks its line names the board, and follows it.</summary>
    private static void TakeUp(GameHost game, string caption)
    {
        // The caption is read after three frames, while the menu still fades in, but the press
        // waits until the fade has ended.
        game.Open(MainMenuScene.Name);
        game.Frames(3);
        Assert.Equal(caption, Caption(game));
        game.Seconds(ScreenFade.Duration + 0.2f);
        game.Click("btnResume");
        Assert.True(OwnPlay.FramesUntil(game, () => game.Runtime.Scenes.ActiveSceneName == GameScreen.SceneName));
        game.Seconds(ScreenFade.Duration + 0.2f);
    }

    private static string Caption(GameHost game) => game.Get("btnResume").FindChild("Text")!.GetComponent<Label>()!.Text;

    /// <summary>
    /// Solves from the level's start and not from where the cars stand now, so its indexes fit only
    /// a board on which the path's earlier moves have been made.
    /// </summary>
    private static IReadOnlyList<Jamtrail.Puzzle.Move> SolutionOf(GameHost game)
    {
        var own = GameData.getInstance().ownBoard!;
        return new Jamtrail.Puzzle.Solver().Solve(own.Level.Layout, own.Level.Start).Path;
    }

    /// <summary>Plays the moves from..to of a solution from the board's start; the last one of a whole solution drives out and wins.</summary>
    private static void Play(GameHost game, IReadOnlyList<Jamtrail.Puzzle.Move> path, int from, int to)
    {
        // The upper bound is exclusive. For a path of 16 moves, 0 to 1 plays just the first, and 1
        // to 16 plays the rest. The caller must have the board at the state before move "from".
        var own = GameData.getInstance().ownBoard!;
        var board = new Board(game);
        for (var i = from; i < to; i++)
        {
            var move = path[i];
            var horizontal = own.Level.Layout.Cars[move.Car].Horizontal;
            // The path's last move takes the target out through the exit, so it has no cell to
            // settle in.
            board.Slide(board.Car(move.Car), horizontal ? move.Delta : 0, horizontal ? 0 : move.Delta, settle: i < path.Count - 1);
        }

        // The win is read right after this method, so the drive out must have had its full time.
        if (to == path.Count)
        {
            game.Seconds(BlockOnMouseDrag.ExitSeconds + 0.5f);
        }

        game.Frames(1);
    }

    /// <summary>
    /// Cells come in the order of Board.Cars, and the arrays are compared element by element, so
    /// both hosts must list the cars alike.
    /// </summary>
    private static ((int X, int Y)[] Cells, int Moves, int Cursor, int Done) Look(GameHost game)
    {
        var history = game.Get<MoveHistory>("boardCenter");
        return (new Board(game).Cars.Select(Board.AnchorOf).ToArray(), history.Moves, history.Cursor, history.Done.Count);
    }

    /// <summary>An undo, a redo, or a slide of a car that has room to somewhere in its free run: the boards here are tight.</summary>
    private static void Act(GameHost game, Random random)
    {
        var board = new Board(game);
        // One in five draws is an undo, one a redo, and three are slides. An undo or redo with
        // nothing to do is a valid step.
        switch (random.Next(5))
        {
            case 0:
                game.Click("btnUndo");
                board.Settle();
                break;
            case 1:
                game.Click("btnRedo");
                board.Settle();
                break;
            default:
                var grid = BlockOutData.getInstance();
                var free = new List<(Jamtrail.Platform.Scenes.SceneObject Car, int Cells, bool Vertical)>();
                foreach (var car in board.Cars)
                {
                    var record = Board.Drag(car).Record;
                    var (x, y) = record.Cell;
                    // The car's own cells are cleared while its limits are asked for, or it would
                    // block itself, and are set again at once because the real grid is being
                    // changed.
                    grid.setBlockState(record.Type, x, y, 0);
                    var (low, high) = (grid.getleft(record.Type, x, y), grid.getright(record.Type, x, y));
                    grid.setBlockState(record.Type, x, y, 1);
                    var at = record.IsVertical ? y : x;
                    // Lists the offset to each cell in the free run, both ends included, leaving
                    // out a slide of zero. A run from 1 to 4 with the car at 2 gives -1, 1 and 2.
                    // The target is skipped so that a random run cannot win and remove the kept
                    // board.
                    free.AddRange(Enumerable.Range(low, high - low + 1).Where(to => to != at && !record.IsTarget).Select(to => (car, to - at, record.IsVertical)));
                }

                if (free.Count > 0)
                {
                    // Each reachable cell has the same chance, so a car with more room is picked
                    // more often. With no free car the step only lets time pass.
                    var (slid, cells, vertical) = free[random.Next(free.Count)];
                    board.Slide(slid, vertical ? 0 : cells, vertical ? cells : 0);
                }

                break;
        }

        // Up to a second passes, so the kills fall at different points of whatever the game does
        // over time.
        game.Seconds((float)random.NextDouble());
    }
}
