/*
 * Drives the daily puzzle and the endless mode through a hosted game and checks what they show
 * against a separate solver run. The daily tests seed the settings with a day, a board line, a
 * last win or a streak and read the outcome through `DailyBoards`. The endless tests press the
 * screen's buttons and read the board left in the shared `GameData` instance. Some results arrive
 * only in later frames, so seeding, opening, stepping and asserting have to keep that order.
 */
using Jamtrail.Platform.Services;
using Jamtrail.Platform.Ui;
using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Daily;
using Jamtrail.Puzzle.Endless;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Own;

public class DailyAndEndlessTests
{
    private static FixedWallClock Day(int year, int month, int day) => new() { UtcNow = new DateTime(year, month, day, 9, 0, 0, DateTimeKind.Utc) };

    private static Jamtrail.Puzzle.Solver Solver() => new();

    /// <summary>The day's board as the card sees it once the kept line's proof, run in the frame after the asking one, is in.</summary>
    private static Level? BoardAfterAFrame(GameHost game, DateOnly day)
    {
        DailyBoards.Board(game.Runtime, day);
        game.Frames(2);
        return DailyBoards.Board(game.Runtime, day);
    }

    [Fact]
    public void The_menu_shows_today_s_proven_board_and_a_win_starts_the_streak()
    {
        using var game = new GameHost(clock: Day(2027, 1, 1));
        game.Open(MainMenuScene.Name);
        game.Frames(4);
        // Polls the label instead of stepping a fixed number of frames, because the move count
        // appears only once the board is ready.
        Assert.True(OwnPlay.FramesUntil(game, () => game.Get<Label>("dailyDetail").Text.Contains("moves", StringComparison.Ordinal)));

        Assert.Equal("Daily puzzle · Jan 1, 2027", game.Get("btnDaily").FindChild("Text")!.GetComponent<Label>()!.Text);
        var level = LevelFormat.Parse(game.Runtime.Settings.GetString("dailyLine"));
        // Solving the stored line afresh ties the label to a real solution length, not to the
        // count the line declares.
        var moves = Solver().Solve(level.Layout, level.Start).Moves;
        Assert.True(moves >= DailyPuzzle.MinMoves);
        Assert.Equal($"{moves} moves · Streak: 0 days", game.Get<Label>("dailyDetail").Text);

        // Lets the opening fade run out, with 0.2 seconds to spare, before the button is pressed.
        game.Seconds(ScreenFade.Duration + 0.2f);
        game.Click("btnDaily");
        game.Frames(2);
        Assert.Equal("DAILY JAN 1, 2027", game.Get<Label>("lb_level").Text);
        OwnPlay.Win(game);
        Assert.Equal(1, game.Runtime.Settings.GetInt("dailyStreak"));
        Assert.Equal(DateOnly.FromDateTime(new DateTime(2027, 1, 1)).DayNumber, game.Runtime.Settings.GetInt("dailyLast"));
    }

    /// <summary>
    /// Both the solved days and today are offsets from 1 March 2027. Days 0, 1, 2 still read 3 on
    /// day 3, since yesterday was solved, but 0 on day 4. Days 0, 1, 3, 4 read 2, as the gap at day
    /// 2 starts a new run, and winning one day three times counts once.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0 }, 0, 1)]
    [InlineData(new[] { 0, 1, 2 }, 2, 3)]
    [InlineData(new[] { 0, 1, 2 }, 3, 3)]
    [InlineData(new[] { 0, 1, 2 }, 4, 0)]
    [InlineData(new[] { 0, 1, 3, 4 }, 4, 2)]
    [InlineData(new[] { 0, 0, 0 }, 0, 1)]
    public void The_streak_counts_days_solved_in_a_row_and_ends_when_a_day_is_missed(int[] solvedDays, int today, int streak)
    {
        using var game = new GameHost();
        var first = new DateOnly(2027, 3, 1);
        foreach (var day in solvedDays)
        {
            DailyBoards.RecordWin(first.AddDays(day));
        }

        Assert.Equal(streak, DailyBoards.Streak(first.AddDays(today)));
    }

    [Fact]
    public void Before_the_calendar_a_damaged_kept_daily_board_is_searched_again_not_shown()
    {
        using var game = new GameHost(clock: Day(2025, 1, 2));
        game.Runtime.Settings.SetInt("dailyDay", new DateOnly(2025, 1, 2).DayNumber);
        // The line parses, but its lone car has a free way to the exit, so the declared 40 moves
        // cannot be true. A check of the format alone would let it through.
        game.Runtime.Settings.SetString("dailyLine", "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":1,\"y\":3,\"w\":2,\"h\":1}],\"m\":40}");

        Assert.Null(BoardAfterAFrame(game, new DateOnly(2025, 1, 2)));
    }

    [Fact]
    public void Before_the_calendar_a_kept_daily_board_is_proven_again_whenever_the_settings_hold_another_line_and_only_the_day_s_own_is_shown()
    {
        using var game = new GameHost(clock: Day(2025, 1, 3));
        var day = new DateOnly(2025, 1, 3);
        var own = DailyPuzzle.For(day, DailyBoards.Shipped(game.Runtime));
        // Writing the day's own board with its own count gives the one line that has to be
        // accepted below.
        var kept = LevelFormat.Write(own, own.DeclaredMoves);
        // A shipped board is valid and solvable, yet it is not this day's, so proving it with the
        // solver is not enough to show it.
        var expert = File.ReadLines(Path.Combine(AppContext.BaseDirectory, "Resources", "blockout", "4.txt")).Last();
        var otherDay = DailyPuzzle.For(day.AddDays(1), DailyBoards.Shipped(game.Runtime));
        const string Damaged = "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":1,\"y\":3,\"w\":2,\"h\":1}],\"m\":40}";
        game.Runtime.Settings.SetInt("dailyDay", day.DayNumber);

        // The order matters: the good line returns after the damaged one, so a verdict remembered
        // from the previous line would fail here. The last two lines are sound boards that belong
        // elsewhere.
        foreach (var (line, shown) in new[] { (kept, true), (Damaged, false), (kept, true), (expert, false), (LevelFormat.Write(otherDay, otherDay.DeclaredMoves), false) })
        {
            game.Runtime.Settings.SetString("dailyLine", line);
            // A missing board turns into null through `?.`, so one assertion covers both outcomes.
            // A shown board must carry the count of a fresh solve.
            Assert.Equal(shown ? Solver().Solve(own.Layout, own.Start).Moves : null, BoardAfterAFrame(game, day)?.DeclaredMoves);
        }
    }

    /// <summary>Days are counted from today; <see cref="int.MinValue"/> for none stored, and a shown streak of -1 for the days up to the last one.</summary>
    [Theory]
    [InlineData(int.MinValue, 5, 0)]
    [InlineData(-1, 4, 4)] // solved yesterday: the run goes on
    [InlineData(-2, 4, 0)] // a day missed
    [InlineData(1, 5, 0)] // the last solved day lies ahead: it was never solved
    [InlineData(400, 5, 0)]
    [InlineData(0, -3, 1)] // today is solved: a run of one at least
    [InlineData(-1, int.MaxValue, -1)] // no longer than the days there have been, and a win does not wrap it
    public void Stored_daily_days_and_streaks_read_as_what_they_can_mean(int lastFromToday, int streak, int shown)
    {
        using var game = new GameHost();
        var today = new DateOnly(2027, 3, 1);
        // `int.MinValue` marks the case without a stored day, so the key is left unset and the
        // value is not used as an offset.
        if (lastFromToday != int.MinValue)
        {
            game.Runtime.Settings.SetInt("dailyLast", today.DayNumber + lastFromToday);
        }

        game.Runtime.Settings.SetInt("dailyStreak", streak);

        // Day numbers start at 0 on 1 January of year 1, so exactly `today.DayNumber` days lie
        // before today. That is the longest run that can have ended yesterday, and a stored
        // `int.MaxValue` is cut down to it.
        Assert.Equal(shown == -1 ? today.DayNumber : shown, DailyBoards.Streak(today));
        DailyBoards.RecordWin(today);
        // Winning adds one day unless today was already solved. A run of 4 up to yesterday becomes
        // 5, a missed day goes from 0 to 1, and the run of 1 that already includes today stays 1.
        var afterWin = shown == -1 ? today.DayNumber + 1 : lastFromToday == 0 ? shown : shown + 1;
        Assert.Equal(afterWin, DailyBoards.Streak(today));
    }

    [Theory]
    [InlineData(-5)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    [InlineData(OwnStoredKeys.MaxServed)]
    public void A_damaged_served_counter_still_serves_a_board_of_the_depth_and_counts_on_without_wrapping(int stored)
    {
        using var game = new GameHost();
        var pool = new EndlessPool(File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Resources", "endless", "deep.txt")));
        // A depth beyond the generator's limit has to be served from the pool, which is where the
        // per-depth served counter comes into play.
        var deep = pool.Depths.First(d => d > EndlessGenerator.MaxDepth);
        game.Runtime.Settings.SetInt("endlessDepth", deep);
        game.Runtime.Settings.SetInt("endlessServed_" + deep, stored);
        game.Open(EndlessScene.Name);
        game.Frames(2);

        game.Click("btnPlay");
        game.Frames(2);

        Assert.Equal(GameScreen.SceneName, game.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(deep, Solver().Solve(GameData.getInstance().ownBoard!.Level.Layout, GameData.getInstance().ownBoard!.Level.Start).Moves);
        // Both ends are tested: a negative stored value must come back to at least 0, and one
        // already at the maximum must not go past it.
        Assert.InRange(game.Runtime.Settings.GetInt("endlessServed_" + deep), 0, OwnStoredKeys.MaxServed);
    }

    [Fact]
    public void Endless_makes_a_board_of_the_chosen_depth_and_a_deep_depth_comes_from_the_pool_without_repeats()
    {
        using var game = new GameHost();
        game.Open(EndlessScene.Name);
        game.Frames(2);
        var screen = game.Get<EndlessScreen>("endlessScreen");
        game.Click("btnDepthUp");
        // No depth is stored, so the screen has to start at 12 for a single press to reach 13.
        Assert.Equal(13, screen.depth);

        game.Click("btnPlay");
        // Making a board may take many frames, so the test waits for the scene change itself.
        Assert.True(OwnPlay.FramesUntil(game, () => game.Runtime.Scenes.ActiveSceneName == GameScreen.SceneName));
        game.Frames(2);
        var own = GameData.getInstance().ownBoard!;
        Assert.Equal(13, Solver().Solve(own.Level.Layout, own.Level.Start).Moves);
        Assert.Equal("ENDLESS · 13 MOVES", game.Get<Label>("lb_level").Text);
        // Comparing component keys asks more than that the board's text differs from the shipped
        // ones.
        Assert.False(DailyBoards.Shipped(game.Runtime).Contains(new PuzzleAnalysis().ComponentKey(own.Level)));

        var pool = new EndlessPool(File.ReadAllLines(Path.Combine(AppContext.BaseDirectory, "Resources", "endless", "deep.txt")));
        // A depth with a single board could not show a repeat, so at least two are required.
        var deep = pool.Depths.First(d => d > EndlessGenerator.MaxDepth && pool.CountAt(d) >= 2);
        game.Runtime.Settings.SetInt("endlessDepth", deep);
        var seen = new KnownPuzzles();
        // Runs exactly as many rounds as the depth has boards. A further round would have to
        // repeat one, and `seen.Add` returns false for a board it already holds.
        for (var i = 0; i < pool.CountAt(deep); i++)
        {
            game.Open(EndlessScene.Name);
            game.Frames(2);
            game.Click("btnPlay");
            game.Frames(2);
            var board = GameData.getInstance().ownBoard!;
            Assert.Equal(deep, Solver().Solve(board.Level.Layout, board.Level.Start).Moves);
            Assert.True(seen.Add(board.Level), $"board {i} of depth {deep} came again before the pool was used up");
        }
    }

    [Fact]
    public void The_arrows_step_through_every_depth_from_5_to_51_and_stop_at_both_ends()
    {
        using var game = new GameHost();
        game.Runtime.Settings.SetInt("endlessDepth", EndlessGenerator.MinDepth);
        game.Open(EndlessScene.Name);
        game.Frames(2);
        var screen = game.Get<EndlessScreen>("endlessScreen");

        game.Click("btnDepthDown");
        Assert.Equal(EndlessGenerator.MinDepth, screen.depth);
        var visited = new List<int> { screen.depth };
        // Going from 5 to 51 takes 46 presses, so the remaining 14 push against the upper end.
        for (var i = 0; i < 60; i++)
        {
            game.Click("btnDepthUp");
            visited.Add(screen.depth);
        }

        // `Distinct` keeps the order of first appearance, so this comparison catches a skipped
        // depth as well as one reached out of turn.
        Assert.Equal(Enumerable.Range(EndlessGenerator.MinDepth, EndlessPool.MaxDepth - EndlessGenerator.MinDepth + 1), visited.Distinct());
        Assert.Equal(EndlessPool.MaxDepth, screen.depth);
    }

    [Fact]
    public void Deep_depths_the_pool_has_no_board_of_are_skipped()
    {
        var shippedRoot = Path.Combine(AppContext.BaseDirectory, "Resources");
        var root = Directory.CreateTempSubdirectory("jamtrail-pool-");
        try
        {
            // Works on a copy of the resources, because the pool is overwritten below and other
            // tests read the shipped folder.
            foreach (var file in Directory.GetFiles(shippedRoot, "*", SearchOption.AllDirectories))
            {
                var copy = Path.Combine(root.FullName, Path.GetRelativePath(shippedRoot, file));
                Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
                File.Copy(file, copy);
            }

            using var game = new GameHost(resourceRoot: root.FullName);
            var shipped = File.ReadAllLines(Path.Combine(shippedRoot, "endless", "deep.txt"));
            // Picks the boards of 33 and 40 moves by the end of the line, which relies on `m`
            // being the last field written.
            game.WriteResource(EndlessScreen.PoolResource, string.Join('\n', shipped.Where(l => l.EndsWith("\"m\":33}", StringComparison.Ordinal) || l.EndsWith("\"m\":40}", StringComparison.Ordinal))));
            game.Runtime.Settings.SetInt("endlessDepth", EndlessGenerator.MaxDepth);
            game.Open(EndlessScene.Name);
            game.Frames(2);
            var screen = game.Get<EndlessScreen>("endlessScreen");

            var visited = new List<int>();
            for (var i = 0; i < 4; i++)
            {
                game.Click("btnDepthUp");
                visited.Add(screen.depth);
            }

            game.Click("btnDepthDown");
            game.Click("btnDepthDown");

            // The first press jumps from the generator's limit to 33 and the second to 40, where
            // the other two stay. Two presses down then go back over 33 to the generator's limit.
            Assert.Equal([33, 40, 40, 40], visited);
            Assert.Equal(EndlessGenerator.MaxDepth, screen.depth);
        }
        finally
        {
            root.Delete(recursive: true);
        }
    }
}
