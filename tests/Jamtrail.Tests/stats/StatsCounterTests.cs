/*
 * Plays real boards and screens through a GameHost and checks which stored statistics change. Most
 * tests do something a player could do, then compare the non-zero counters, as Moved writes them,
 * with an expected string, so an unexpected count fails as surely as a missing one.
 * A_counter_moves_when_its_event_happens picks the host its event needs and leaves the events on a
 * board to OnTheBoard. The last tests store damaged values first and check how they are read and
 * counted on from.
 */
using Jamtrail.Platform.Input;
using Jamtrail.Puzzle.Endless;
using Jamtrail.Tests.Editor;
using Jamtrail.Tests.Own;
using Jamtrail.Tests.Play;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Stats;

/// <summary>Each counter of the statistics moves when its event happens, and only then; a damaged counter reads as what it can mean.</summary>
public sealed class StatsCounterTests
{
    /// <summary>Every counter but the time played, which any board adds to as it runs.</summary>
    private static readonly string[] Counters = ["statHints", "statMoves", "statPuzzlesMade", "statCodesShared", "statEndless_0", "statEndless_1"];

    /// <summary>
    /// Writes the counters that are not zero as "key=value", in the order of Counters, so expected
    /// strings must keep that order. A hint that was played gives "statHints=1 statMoves=1", and an
    /// empty string means that nothing moved.
    /// </summary>
    private static string Moved(GameHost game) =>
        string.Join(' ', Counters.Select(k => (k, v: game.Runtime.Settings.GetInt(k))).Where(c => c.v != 0).Select(c => c.k + "=" + c.v));

    [Theory]
    [InlineData("a hint asked for", "statHints=1")]
    [InlineData("a hint shown, then played", "statHints=1 statMoves=1")]
    [InlineData("two hints, each played", "statHints=2 statMoves=2")]
    [InlineData("a car slid and put back", "statMoves=2")]
    [InlineData("a car dragged back to its own bay", "")]
    [InlineData("a level won, then its code copied", "statMoves=2 statCodesShared=1")]
    [InlineData("a new puzzle saved, then saved again", "statPuzzlesMade=1")]
    [InlineData("the editor's code copied", "statCodesShared=1")]
    [InlineData("an endless board won", "statMoves=5 statEndless_0=1")]
    public void A_counter_moves_when_its_event_happens(string happening, string moved)
    {
        // The editor events and the endless board open scenes of their own; everything else
        // happens on the worked example level.
        switch (happening)
        {
            case "a new puzzle saved, then saved again":
            case "the editor's code copied":
                using (var game = new GameHost())
                {
                    EditorHands.Open(game);
                    EditorHands.Build(game);
                    game.Frames(2);
                    // Both cases take two clicks. For the puzzle the second click saves again and
                    // must not count a second puzzle; for the code it leaves the editor, which
                    // must count nothing.
                    game.Click(happening.StartsWith("a new", StringComparison.Ordinal) ? "btnSave" : "btnCopyCode");
                    game.Click(happening.StartsWith("a new", StringComparison.Ordinal) ? "btnSave" : "btnBack");
                    game.Frames(2);
                    Assert.Equal(moved, Moved(game));
                }

                break;
            case "an endless board won":
                using (var game = new GameHost())
                {
                    // Stored before the scene opens, so the scene finds it there. The win at this
                    // depth is expected to take 5 moves and to count in band 0.
                    game.Runtime.Settings.SetInt("endlessDepth", EndlessGenerator.MinDepth);
                    game.Open(EndlessScene.Name);
                    game.Frames(2);
                    game.Click("btnPlay");
                    Assert.True(OwnPlay.FramesUntil(game, () => game.Runtime.Scenes.ActiveSceneName == GameScreen.SceneName));
                    OwnPlay.Win(game);
                    Assert.Equal(moved, Moved(game));
                }

                break;
            default:
                using (var rig = new GameScreenRig(LevelFixture.WorkedExampleLine))
                {
                    rig.WaitForBestCount();
                    OnTheBoard(rig, happening);
                    rig.Game.Frames(2);
                    Assert.Equal(moved, Moved(rig.Game));
                }

                break;
        }
    }

    private static void OnTheBoard(GameScreenRig rig, string happening)
    {
        var keys = rig.Game.Host;
        switch (happening)
        {
            case "a hint asked for":
                keys.PressKey(InputKey.H);
                rig.WaitForSearch(() => rig.Hint.IsShowing);
                break;
            case "a hint shown, then played":
            case "two hints, each played":
                // Each pass presses H twice: the first press shows the hint and the second plays
                // it. Only the first adds to statHints and only the second to statMoves, so two
                // passes give 2 and 2. Settle ends each pass so that the next begins on a board at
                // rest.
                for (var i = 0; i < (happening.StartsWith("two", StringComparison.Ordinal) ? 2 : 1); i++)
                {
                    keys.PressKey(InputKey.H);
                    rig.WaitForSearch(() => rig.Hint.IsShowing);
                    keys.PressKey(InputKey.H);
                    rig.Board.Settle();
                }

                break;
            case "a car slid and put back":
                // Moves are counted as made, not by where the car ends up: two cells away and two
                // back is 2 moves, not 0.
                rig.Board.Slide(rig.Board.Car(1), 0, -2);
                rig.Board.Slide(rig.Board.Car(1), 0, 2);
                break;
            case "a car dragged back to its own bay":
                // A drag that ends where it began is no move, so no counter may change.
                rig.Board.Slide(rig.Board.Car(1), 0, 0);
                break;
            case "a level won, then its code copied":
                rig.WinWorkedExample(afterSeconds: 0.1f);
                rig.Game.Seconds(1);
                rig.Game.Click("btnCopyCode");
                break;
            default:
                // Without this a misspelt happening would do nothing, and would pass in a row that
                // expects an empty string.
                throw new ArgumentException("no such happening: " + happening, nameof(happening));
        }
    }

    [Fact]
    public void An_endless_board_from_the_pool_counts_in_the_deep_band()
    {
        using var game = new GameHost();
        var pool = new EndlessPool(File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Resources", "endless", "deep.txt")));
        // Takes a depth the pool really holds, above the generator's own maximum, so the test does
        // not depend on which depths the file lists.
        var deep = pool.Depths.First(d => d > EndlessGenerator.MaxDepth);
        game.Runtime.Settings.SetInt("endlessDepth", deep);
        game.Open(EndlessScene.Name);
        game.Frames(2);
        game.Click("btnPlay");
        Assert.True(OwnPlay.FramesUntil(game, () => game.Runtime.Scenes.ActiveSceneName == GameScreen.SceneName));
        OwnPlay.Win(game);

        // The move count equals the depth because the board is won in as many moves as it is deep.
        // Only band 1 may count, not band 0.
        Assert.Equal($"statMoves={deep} statEndless_1=1", Moved(game));
    }

    [Fact]
    public void Time_played_adds_up_the_clock_of_every_board_including_one_left_before_its_win()
    {
        using var rig = new GameScreenRig(LevelFixture.WorkedExampleLine);
        rig.Game.Seconds(25.5f);
        rig.WinWorkedExample();
        var won = rig.Main.clock!.Seconds;
        // The 25.5 seconds waited plus the time the win itself takes; the range leaves room for
        // that and for whole seconds.
        Assert.InRange(won, 25, 27);
        Assert.Equal(won, rig.Game.Runtime.Settings.GetInt("statSeconds"));

        // The second board is left for the menu without a win, and its roughly 3 seconds must be
        // added to the stored total. The range of 2 to 4 allows for dropped fractions and extra
        // frames.
        rig.Game.Click("btnRetry");
        rig.Game.Seconds(3);
        rig.Game.Frames(1);
        rig.Game.Open(MainMenuScene.Name);
        rig.Game.Frames(2);
        Assert.InRange(rig.Game.Runtime.Settings.GetInt("statSeconds"), won + 2, won + 4);
    }

    /// <summary>
    /// Below zero reads as 0 and above Max reads as Max. A counter at Max stays there after another
    /// hint, so it can never wrap round to a negative number.
    /// </summary>
    [Theory]
    [InlineData(-5, 0, 1)]
    [InlineData(int.MinValue, 0, 1)]
    [InlineData(int.MaxValue, StatCounters.Max, StatCounters.Max)]
    [InlineData(StatCounters.Max, StatCounters.Max, StatCounters.Max)]
    [InlineData(41, 41, 42)]
    public void A_damaged_counter_reads_as_what_it_can_mean_with_one_log_line_and_counts_on_from_there(int stored, int read, int afterAHint)
    {
        using var game = new GameHost();
        game.Runtime.Settings.SetInt("statHints", stored);

        // Reads twice on purpose: a damaged value must be logged once, not at each read, and a
        // sound value not at all.
        Assert.Equal(read, StatCounters.Read(StoredKeys.HintsUsed));
        Assert.Equal(read, StatCounters.Read(StoredKeys.HintsUsed));
        Assert.Equal(stored == read ? 0 : 1, game.Log.Lines.Count(l => l.Contains("statHints", StringComparison.Ordinal)));
        // Counting starts from the corrected value, not the stored one: -5 reads as 0 and becomes
        // 1.
        PlayStats.HintAsked();
        Assert.Equal(afterAHint, game.Runtime.Settings.GetInt("statHints"));
    }

    [Fact]
    public void A_mistyped_counter_reads_as_0_and_counts_on_from_there()
    {
        using var game = new GameHost();
        // The key holds text where a number belongs. It must read as 0 without an exception, and
        // the next move must replace it with 1.
        game.Runtime.Settings.SetString("statMoves", "many");

        Assert.Equal(0, StatCounters.Read(StoredKeys.MovesMade));
        PlayStats.MoveMade();
        Assert.Equal(1, game.Runtime.Settings.GetInt("statMoves"));
    }

    [Fact]
    public void A_damaged_best_streak_is_never_shorter_than_the_streak_that_runs_nor_longer_than_the_days_there_have_been()
    {
        using var game = new GameHost();
        var today = new DateOnly(2027, 3, 1);
        // The last daily board is today's, so the streak of 3 is still running and is the least
        // the best streak can be.
        game.Runtime.Settings.SetInt("dailyLast", today.DayNumber);
        game.Runtime.Settings.SetInt("dailyStreak", 3);
        // -4 and 1 are raised to the running 3, and 9 is possible and stays. The largest value
        // falls to DayNumber + 1, because DayNumber is 0 on the first day of the calendar and so
        // one less than the number of days.
        foreach (var (stored, read) in new[] { (-4, 3), (1, 3), (9, 9), (int.MaxValue, today.DayNumber + 1) })
        {
            game.Runtime.Settings.SetInt("dailyBestStreak", stored);
            Assert.Equal(read, DailyBoards.BestStreak(today));
        }
    }
}
