/*
 * Checks hints on the real game screen, from the marks drawn on the board to the moves they play.
 * The first press of H starts a search and shows a ring and a ghost; the second plays the hinted
 * move. The small tests use fixture boards through GameScreenRig, while the last one plays every
 * level of the five difficulties through PlayByHints. That helper compares the screen's hints with
 * a separate Solver run on the same position, so the two have to agree on the fewest moves.
 */
using Jamtrail.Platform.Input;
using Jamtrail.Puzzle;
using Jamtrail.Tests.Play;
using Vantorra_Jamtrail;
using Solver = Jamtrail.Puzzle.Solver;

namespace Jamtrail.Tests.Moves;

/// <summary>Hints are exact: from any position, following them wins in exactly the fewest moves left.</summary>
public sealed class HintTests
{
    [Fact]
    public void A_hint_marks_the_car_and_shows_its_ghost_on_the_cell_it_goes_to_and_a_second_press_plays_it()
    {
        using var rig = new GameScreenRig(LevelFixture.WorkedExampleLine);
        rig.WaitForBestCount();
        rig.Game.Frames(1);
        Assert.Equal(2, rig.Hint.Par);
        Assert.Equal("Moves 0 · Fewest 2", rig.Game.Get<Jamtrail.Platform.Ui.Label>("movesText").Text);

        rig.Game.Host.PressKey(InputKey.H);
        rig.WaitForSearch(() => rig.Hint.IsShowing);

        // The only optimal first move: the vertical car down out of the target car's row.
        var vertical = Board.Drag(rig.Board.Car(1));
        var ring = rig.Game.Get("hintMarksRing");
        var ghost = rig.Game.Get("hintMarksGhost");
        Assert.Equal(Board.CentreOf(rig.Board.Car(1)), new System.Numerics.Vector2(ring.Position.X, ring.Position.Y));
        // The ghost stands at cell (3, 0), where the car will end, while the ring stays on the car
        // where it is now.
        Assert.Equal(vertical.CellPosition(3, 0), ghost.Position);

        rig.Game.Host.PressKey(InputKey.H);
        rig.Board.Settle();
        Assert.Equal((3, 0), vertical.Record.Cell);
        Assert.Equal(1, rig.History.Moves);
        Assert.Null(rig.Game.Find("hintMarksGhost"));
        rig.Board.AssertGridMatchesCars();
    }

    [Fact]
    public void A_move_of_the_players_own_takes_the_hint_away()
    {
        using var rig = new GameScreenRig(LevelFixture.DragBoardLine);
        rig.Game.Frames(2);
        rig.Game.Click("btnHint");
        rig.WaitForSearch(() => rig.Hint.IsShowing);
        rig.Board.Slide(rig.Board.Car(4), 1);
        rig.Game.Frames(1);

        Assert.False(rig.Hint.IsShowing);
        Assert.Null(rig.Game.Find("hintMarksRing"));
        // Taking the marks away does not clear the record that a hint was used, which still limits
        // the stars of a later win.
        Assert.True(rig.History.HintUsed);
    }

    [Fact]
    public void A_hint_on_a_solvable_board_never_says_no_way_out_and_the_next_after_a_tip_is_for_the_board_left()
    {
        using var rig = new GameScreenRig(LevelFixture.WorkedExampleLine);
        rig.WaitForBestCount();
        rig.Game.Host.PressKey(InputKey.H);
        rig.WaitForSearch(() => rig.Hint.IsShowing);
        rig.Game.Frames(1);
        Assert.False(rig.Hint.NoWayOut);
        Assert.Null(rig.Game.Find("noWayText"));
        Assert.True(rig.Game.Get<Jamtrail.Platform.Ui.Button>("btnHint").Interactable);

        // The tip takes the vertical car in the target car's row: the target car now drives straight out.
        rig.Game.Click("btnTip");
        rig.Game.Click("btnYes");
        rig.Game.Frames(2);
        rig.Game.Host.PressKey(InputKey.H);
        rig.WaitForSearch(() => rig.Hint.IsShowing);
        var target = rig.Board.Car(0);
        var ring = rig.Game.Get("hintMarksRing");
        Assert.Equal(Board.CentreOf(target), new System.Numerics.Vector2(ring.Position.X, ring.Position.Y));
        Assert.False(rig.Hint.NoWayOut);
        Assert.True(rig.Game.Get<Jamtrail.Platform.Ui.Button>("btnHint").Interactable);
    }

    [Fact]
    public void Following_hints_from_random_positions_of_every_shipped_level_wins_in_exactly_the_fewest_moves_left()
    {
        using var game = new GameHost();
        GameData.difficulty = 0;
        GameData.getInstance().cLevel = 0;
        game.Open(GameScreen.SceneName);
        game.Frames(2);
        var solver = new Solver();
        // Failures are gathered rather than asserted one by one, so a single run names each level
        // that breaks.
        var failures = new List<string>();
        for (var d = 0; d < 5; d++)
        {
            for (var n = 0; n < GameData.totalLevel[d]; n++)
            {
                // The seed comes from difficulty and level, 203 for difficulty 2 and level index
                // 3, so a failure repeats with the same wandering.
                var outcome = PlayByHints(game, solver, d, n, new Random((d * 100) + n));
                if (outcome != null)
                {
                    failures.Add(outcome);
                }
            }
        }

        Assert.Empty(failures);
    }

    /// <summary>Builds the level, wanders a few random moves from its start, then wins by hints; the failure, if any.</summary>
    private static string? PlayByHints(GameHost game, Solver solver, int difficulty, int level, Random random)
    {
        var data = GameData.getInstance();
        GameData.difficulty = difficulty;
        data.cLevel = level;
        game.Get<blockout>("blockout").clear(true);
        game.Frames(2);
        var board = game.Get("boardCenter");
        var history = board.GetComponent<MoveHistory>()!;
        var hint = board.GetComponent<HintControl>()!;
        // The snapshot is read once after the rebuild. From here the packed state and the cars on
        // screen are moved side by side and must stay in step.
        var snapshot = BoardSnapshot.Read(game.Get("gridContainer"), out _)!;
        var state = snapshot.State();
        var next = new ulong[Layout.MaxNeighbours];
        // Takes 0 to 8 random steps, as the upper bound of Next is exclusive.
        for (var k = random.Next(0, 9); k > 0; k--)
        {
            // Only the first count entries of the buffer belong to this state; those after them
            // may be left from an earlier step.
            var count = snapshot.Layout.Neighbours(state, next);
            var pick = next[random.Next(count)];
            // A solved neighbour would end the level before the hints begin, so it is passed over.
            // The step is still used up, which keeps the loop finite.
            if (snapshot.Layout.IsSolved(pick))
            {
                continue;
            }

            var move = Layout.MoveBetween(state, pick, snapshot.Layout.CarCount);
            var to = snapshot.Destination(move);
            // The move goes straight to the car, not through player input, and may not leave the
            // board.
            snapshot.Cars[move.Car].GlideTo(to.X, to.Y, mayExit: false);
            state = pick;
        }

        // Lets the last glides finish before the first hint is asked for.
        game.Seconds(0.3f);
        // Solved from the wandered position, not the level's start, so this is the count the hints
        // have to match.
        var fewest = solver.Solve(snapshot.Layout, state).Moves;
        var where = $"difficulty {difficulty} level {level + 1}";
        if (fewest < 1)
        {
            return $"{where}: the wandered position has no way out ({fewest})";
        }

        // The win flag stays set from the level before; the open win panel tells this win.
        for (var presses = 0; game.Find("panelWin") == null; presses++)
        {
            // Stops a hint that leads in circles. The exact count is checked after the win, from
            // the history.
            if (presses > fewest)
            {
                return $"{where}: not won after {presses} hinted moves, {fewest} expected";
            }

            game.Host.PressKey(InputKey.H);
            for (var frames = 0; !hint.IsShowing; frames++)
            {
                if (frames == 10)
                {
                    return $"{where}: no hint within ten frames";
                }

                game.Frames(1);
            }

            game.Host.PressKey(InputKey.H);
            game.Seconds(BlockOnMouseDrag.GlideSeconds + 0.05f);
            // A locked board with no panel yet means the winning car is still driving out, so its
            // exit time is waited for before the loop looks again.
            if (data.isLock && game.Find("panelWin") == null)
            {
                game.Seconds(BlockOnMouseDrag.ExitSeconds + 0.1f);
            }
        }

        var made = history.Moves;
        // Closes the win panel by a retry, because the loop for the next level takes an open panel
        // as its sign of a win.
        game.Get<WinPanel>("panelWin").OnRetryEventHandler();
        game.Frames(2);
        return made == fewest ? null : $"{where}: won in {made} hinted moves, {fewest} was the fewest";
    }
}
