/*
 * Covers the way of a result from the star rule, through the win panel, into the stored settings
 * and onto the level tiles. Wins are played on fixture boards through GameScreenRig, with a fresh
 * Solver supplying optimal moves where a tip has changed the board. BestResults is also tested
 * directly, across a restart and against damaged values. Stored names end in the difficulty and
 * the zero-based level, so bestStars_0_1 is the second level of difficulty 0.
 */
using Jamtrail.Platform.Ui;
using Jamtrail.Tests.Menus;
using Jamtrail.Tests.Play;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Moves;

/// <summary>Stars come from the moves against the best count; the best result of each level is kept and shown.</summary>
public sealed class StarsAndBestTests
{
    [Theory]
    [InlineData(5, 5, false, 3)] // at the best count
    [InlineData(4, 5, false, 3)] // under it, as a tip can allow
    [InlineData(6, 5, false, 2)] // near: the margin of a 5-move level is 3
    [InlineData(8, 5, false, 2)]
    [InlineData(9, 5, false, 1)] // far above
    [InlineData(2, 2, false, 3)]
    [InlineData(4, 2, false, 2)] // the smallest margin is 2
    [InlineData(5, 2, false, 1)]
    [InlineData(38, 30, false, 2)] // deeper levels allow more: 30 moves give a margin of 8
    [InlineData(39, 30, false, 1)]
    [InlineData(5, 5, true, 1)] // a hint holds it to one star
    [InlineData(7, null, false, 1)] // no best count known
    public void Stars_at_near_and_far_above_the_best_count(int moves, int? par, bool hintUsed, int stars)
    {
        // With a best count of 5 and a margin of 3, up to 5 moves earn three stars, 6 to 8 earn
        // two and 9 earns one. A hint or an unknown best count gives one star whatever the moves.
        Assert.Equal(stars, StarRule.Stars(moves, par, hintUsed));
    }

    [Fact]
    public void The_win_panel_gives_the_moves_the_best_count_and_the_stars_and_keeps_the_result()
    {
        using var rig = new GameScreenRig(LevelFixture.WorkedExampleLine);
        rig.WaitForBestCount();

        // Two moves more than needed: the near margin.
        rig.Board.Slide(rig.Board.Car(2), 1);
        // Sliding there and back costs two moves and leaves the board as it was, so the win takes
        // 2 + 2 = 4, just inside the margin of 2.
        rig.Board.Slide(rig.Board.Car(2), -1);
        rig.WinWorkedExample();

        Assert.Equal("Solved in 4 moves · fewest possible 2", rig.Game.Get<Label>("txtResult").Text);
        Assert.Null(rig.Game.Find("txtHintNote"));
        Assert.Equal(["star_full", "star_full", "star_empty"], StarsShown(rig));
        Assert.Equal(4, rig.Stored("bestMoves_0_1"));
        Assert.Equal(2, rig.Stored("bestStars_0_1"));
    }

    [Fact]
    public void A_win_after_a_hint_earns_one_star_and_says_why()
    {
        using var rig = new GameScreenRig(LevelFixture.WorkedExampleLine);
        rig.Game.Frames(2);
        rig.Game.Click("btnHint");
        rig.WaitForSearch(() => rig.Hint.IsShowing);
        rig.WinWorkedExample();

        Assert.Equal("Solved in 2 moves · fewest possible 2", rig.Game.Get<Label>("txtResult").Text);
        Assert.NotNull(rig.Game.Find("txtHintNote"));
        Assert.Equal(["star_full", "star_empty", "star_empty"], StarsShown(rig));
        Assert.Equal(1, rig.Stored("bestStars_0_1"));
    }

    [Theory]
    [InlineData(99)]
    [InlineData(1)]
    public void A_level_line_s_count_is_only_kept_until_the_solver_has_counted_the_board(int declared)
    {
        // Cuts the closing brace off the example line, adds the declared count as "m" and repeats
        // the line for 60 levels. Both declared counts are wrong on purpose, one above and one
        // below the true 2.
        using var rig = new GameScreenRig(LevelFixture.WorkedExampleLine, game =>
            game.WriteResource("blockout/0", string.Join('\n', Enumerable.Repeat(LevelFixture.WorkedExample[..^1] + ",\"m\":" + declared + "}", 60))));

        rig.Game.Frames(1);
        // The declared count is in use first, before the solver has answered.
        Assert.Equal(declared, rig.Game.Get<HintControl>("boardCenter").LevelPar);
        rig.WaitForSearch(() => rig.Hint.Par == 2);
        rig.WinWorkedExample();

        Assert.Equal("Solved in 2 moves · fewest possible 2", rig.Game.Get<Label>("txtResult").Text);
        // Three stars need the solver's count: measured against a declared 1, two moves would be
        // over the best.
        Assert.Equal(3, rig.Stored("bestStars_0_1"));
        Assert.Equal(2, rig.Stored("bestMoves_0_1"));
    }

    [Theory]
    [InlineData(1, 0)]
    [InlineData(2, 0)]
    [InlineData(1, 1)]
    public void After_a_tip_the_best_count_is_the_board_s_as_it_stands_and_the_win_earns_one_star(int tips, int movesFirst)
    {
        using var rig = new GameScreenRig(LevelFixture.ManyMovesLine);
        rig.WaitForBestCount();
        Assert.Equal(5, rig.Hint.Par);
        PlayOptimally(rig, movesFirst, win: false);
        for (var i = 0; i < tips; i++)
        {
            rig.Game.Click("btnTip");
            rig.Game.Click("btnYes");
            rig.Game.Seconds(0.25f);
        }

        // The count of the level stays until the search of the board the tips left has answered.
        rig.WaitForSearch(() => rig.Hint.Par is < 5 && rig.Game.Get<Label>("movesText").Text.Contains("Fewest"));
        var left = Solve(rig).Moves;
        // Moves already made still count, so the best total is those plus the fewest left on the
        // board after the tips.
        var best = movesFirst + left;
        // Guards the test itself: if the tips did not shorten this board, the checks below could
        // not tell the new count from the old 5.
        Assert.True(best < 5, $"the tips leave a board of {best} moves");
        Assert.Equal(best, rig.Hint.Par);
        Assert.Equal($"Moves {movesFirst} · Fewest {best}", rig.Game.Get<Label>("movesText").Text);

        PlayOptimally(rig, left, win: true);

        Assert.Equal($"Solved in {best} moves · fewest possible {best}", rig.Game.Get<Label>("txtResult").Text);
        Assert.Equal("Solved with a tip: one star at most.", rig.Game.Get<Label>("txtHintNote").Text);
        Assert.Equal(["star_full", "star_empty", "star_empty"], StarsShown(rig));
        // The shorter win made possible by the tip is not what is stored; the level keeps 5, its
        // own fewest without a tip.
        Assert.Equal(5, rig.Stored("bestMoves_0_2"));
        Assert.Equal(1, rig.Stored("bestStars_0_2"));
    }

    private static Jamtrail.Puzzle.SolveResult Solve(GameScreenRig rig)
    {
        // Reads the cars as they stand on screen, so the answer takes in earlier moves and tips.
        var snapshot = BoardSnapshot.Read(rig.Board.Container, out _)!;
        return new Jamtrail.Puzzle.Solver().Solve(snapshot.Layout, snapshot.State());
    }

    /// <summary>Plays optimal moves of the board as it stands, one drag each; the last of a win drives the target car out.</summary>
    private static void PlayOptimally(GameScreenRig rig, int moves, bool win)
    {
        for (var i = 0; i < moves; i++)
        {
            var snapshot = BoardSnapshot.Read(rig.Board.Container, out _)!;
            // Solves again before each move and plays only the first step, so the path never goes
            // stale.
            var move = Solve(rig).Path[0];
            var horizontal = snapshot.Layout.Cars[move.Car].Horizontal;
            var last = win && i == moves - 1;
            // The distance goes along the car's own axis. The winning drag is not settled, since
            // that car drives out instead of coming to rest in a bay; the exit time is waited for
            // below.
            rig.Board.Slide(snapshot.Cars[move.Car].Owner, horizontal ? move.Delta : 0, horizontal ? 0 : move.Delta, settle: !last);
        }

        if (win)
        {
            rig.Game.Seconds(BlockOnMouseDrag.ExitSeconds + 0.1f);
        }
    }

    [Fact]
    public void Best_results_survive_a_restart_and_a_worse_win_never_replaces_a_better_one()
    {
        var data = Directory.CreateTempSubdirectory("jamtrail-best-");
        try
        {
            // The first host is disposed before the second opens the same folder, so the second
            // starts from what was saved.
            using (var first = new GameHost(data.FullName))
            {
                // Offer returns whether the result was kept. Stars are compared first and moves
                // only between equal stars, so (11, 2) beats (12, 2), and (20, 3) later beats (11,
                // 2) despite more moves.
                Assert.True(BestResults.Offer(2, 7, new BestResult(12, 2)));
                Assert.False(BestResults.Offer(2, 7, new BestResult(14, 2))); // more moves, as many stars
                Assert.False(BestResults.Offer(2, 7, new BestResult(9, 1))); // fewer moves, fewer stars
                Assert.True(BestResults.Offer(2, 7, new BestResult(11, 2)));
                // No frame is run here to save the settings, so they are written out by hand.
                first.Runtime.Settings.Flush();
            }

            using var second = new GameHost(data.FullName);
            Assert.Equal(new BestResult(11, 2), BestResults.Read(2, 7));
            Assert.True(BestResults.Offer(2, 7, new BestResult(20, 3)));
            Assert.Equal(new BestResult(20, 3), BestResults.Read(2, 7));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [Theory]
    [InlineData("\"bestMoves_1_3\": \"twelve\", \"bestStars_1_3\": 2")]
    [InlineData("\"bestMoves_1_3\": 12, \"bestStars_1_3\": 7")]
    [InlineData("\"bestMoves_1_3\": 12, \"bestStars_1_3\": 0")]
    [InlineData("\"bestMoves_1_3\": -4, \"bestStars_1_3\": 2")]
    [InlineData("\"bestMoves_1_3\": 12")]
    [InlineData("\"bestStars_1_3\": 2.5, \"bestMoves_1_3\": 12")]
    public void A_damaged_or_mistyped_best_result_reads_as_none_and_a_win_replaces_it(string stored)
    {
        var data = Directory.CreateTempSubdirectory("jamtrail-best-");
        try
        {
            // The file has to be in place before the host opens the folder. The rows cover text
            // for a number, stars above and below 1 to 3, negative moves, a missing half and a
            // fraction.
            File.WriteAllText(Path.Combine(data.FullName, "settings.json"), "{" + stored + "}");
            using var game = new GameHost(data.FullName);
            Assert.Null(BestResults.Read(1, 3));
            // Even a weak result of 30 moves and one star is accepted, since the damaged one
            // counts as none.
            Assert.True(BestResults.Offer(1, 3, new BestResult(30, 1)));
            Assert.Equal(new BestResult(30, 1), BestResults.Read(1, 3));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [Fact]
    public void Level_tiles_show_the_kept_stars_and_locked_tiles_their_number_dimmed()
    {
        using var rig = new MenuRig()
            .Stored("levelPassed1", 2)
            .Stored("blockout_1_0", 1).Stored("bestMoves_1_0", 9).Stored("bestStars_1_0", 2)
            .Stored("blockout_1_1", 1).Stored("bestMoves_1_1", 5).Stored("bestStars_1_1", 3)
            .Open().ToDifficulties();
        // The 5 is the sum of the stored stars, 2 for the first level and 3 for the second.
        Assert.Equal("5/180", Label.FindFirst(rig.Game.Get("btnmedium").FindChild("starsEarned")!)!.Text);
        rig.ToLevels("btnmedium");

        Assert.Equal(["star_full", "star_full", "star_empty"], TileStars(rig.Button(1)));
        Assert.Equal(["star_full", "star_full", "star_full"], TileStars(rig.Button(2)));
        // Button numbers start at 1 and stored levels at 0, so button 3 is level index 2, which
        // has no stored result.
        Assert.Null(TileStars(rig.Button(3))); // open, never won
        Assert.Null(rig.Button(3).FindChild("lockedNumber") is { ActiveSelf: true } ? "shown" : null);

        // With levelPassed1 at 2, the first three tiles are open and the fourth is the first
        // locked one.
        var locked = rig.Button(4);
        Assert.True(locked.FindChild("lock")!.GetComponent<Image>()!.Enabled);
        Assert.False(locked.FindChild("Text")!.GetComponent<Label>()!.Enabled);
        Assert.True(locked.FindChild("lockedNumber")!.ActiveSelf);
        Assert.Equal("4", locked.FindChild("lockedNumber")!.GetComponent<Label>()!.Text);
        Assert.Equal("Medium", rig.Game.Get<Label>("difficultyText").Text);
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(1, 3, true)]
    [InlineData(0, 3, false)]
    [InlineData(1, 0, false)]
    [InlineData(1, 4, false)]
    public void A_kept_result_reads_back_only_within_its_range(int moves, int stars, bool readsBack)
    {
        using var context = new GameTestContext();
        context.Settings.SetInt("bestMoves_0_4", moves);
        context.Settings.SetInt("bestStars_0_4", stars);
        // Both values must be in range, at least one move and one to three stars; otherwise the
        // pair reads as null.
        Assert.Equal(readsBack ? new BestResult(moves, stars) : null, BestResults.Read(0, 4));
    }

    private static List<string> StarsShown(GameScreenRig rig) => rig.WinPanel!.GetComponent<WinPanel>()!.stars.Select(s => s.Sprite!.Name).ToList();

    /// <summary>
    /// Gives null when the star row is missing or hidden, so a tile without stars differs from one
    /// showing empty stars.
    /// </summary>
    private static List<string>? TileStars(Jamtrail.Platform.Scenes.SceneObject tile) =>
        tile.FindChild("tileStars") is { ActiveSelf: true } row ? row.Children.Select(c => c.GetComponent<Image>()!.Sprite!.Name).ToList() : null;
}
