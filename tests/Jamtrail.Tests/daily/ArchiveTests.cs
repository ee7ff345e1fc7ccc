/*
 * Plays the daily archive through a game whose clock stands at 3 January 2027, so the current
 * month has both playable and future days. Stars and streaks live in the game's settings, one
 * "dailyStars_" key per day number. The tests seed those keys before the archive opens, act
 * through clicks, keys or the pad, then read the settings and the screen back. Wins go through
 * OwnPlay, which also runs frames until a scene or text has arrived.
 */
using Jamtrail.Platform.Input;
using Jamtrail.Platform.Services;
using Jamtrail.Platform.Ui;
using Jamtrail.Tests.Own;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Daily;

/// <summary>The daily archive: its months, a past day played from it, today's day, and the stars it keeps per day.</summary>
public sealed class ArchiveTests
{
    /// <summary>
    /// Must name the same day as the clock in Game, or the streak tests would measure from the
    /// wrong day.
    /// </summary>
    private static readonly DateOnly Today = new(2027, 1, 3);

    private static GameHost Game() => new(clock: new FixedWallClock { UtcNow = new DateTime(2027, 1, 3, 9, 0, 0, DateTimeKind.Utc) });

    private static int Day(DateOnly day) => day.DayNumber;

    private static void OpenArchive(GameHost game)
    {
        game.Open(ArchiveScene.Name);
        game.Frames(2);
    }

    private static string Month(GameHost game) => game.Get<Label>("monthText").Text;

    private static bool Pressable(GameHost game, string name) => game.Get<Button>(name).Interactable;

    private static int StarsShown(GameHost game, int dayOfMonth)
    {
        var cell = game.Find("day" + dayOfMonth)!;
        // Counts the stars that are both active and drawn full, so a hidden star or one with
        // another sprite adds nothing.
        return Enumerable.Range(0, 3).Count(s => cell.FindChild("star" + s) is { ActiveSelf: true } star
            && star.GetComponent<Image>()!.Sprite!.Name == "star_full");
    }

    /// <summary>
    /// Twelve presses reach January 2026, the first month; the case of twenty shows that further
    /// presses stay there.
    /// </summary>
    [Theory]
    [InlineData(0, "Jan 2027", false, true)]
    [InlineData(1, "Dec 2026", true, true)]
    [InlineData(12, "Jan 2026", true, false)]
    [InlineData(20, "Jan 2026", true, false)]
    public void The_months_page_back_to_the_first_day_s_and_never_past_today_s(int backPresses, string month, bool nextPressable, bool previousPressable)
    {
        using var game = Game();
        OpenArchive(game);
        Assert.False(Pressable(game, "btnMonthNext"));

        for (var i = 0; i < backPresses; i++)
        {
            game.Click("btnMonthPrev");
        }

        Assert.Equal(month, Month(game));
        Assert.Equal(nextPressable, Pressable(game, "btnMonthNext"));
        Assert.Equal(previousPressable, Pressable(game, "btnMonthPrev"));

        // Thirty presses are more than the twelve months there are, so this runs against the upper
        // end.
        for (var i = 0; i < 30; i++)
        {
            game.Click("btnMonthNext");
        }

        Assert.Equal("Jan 2027", Month(game));
    }

    [Fact]
    public void A_month_shows_its_own_days_in_its_weekday_columns_and_only_days_up_to_today_can_be_played()
    {
        using var game = Game();
        OpenArchive(game);

        // 1 January 2027 is a Friday: the fifth column; 3 January a Sunday, the last.
        Assert.Equal(game.Get("weekday4").LocalPosition.X, game.Get("day1").LocalPosition.X, 0.01f);
        // The week starts on Monday, with columns numbered from 0, so Sunday is weekday6.
        Assert.Equal(game.Get("weekday6").LocalPosition.X, game.Get("day3").LocalPosition.X, 0.01f);
        Assert.True(Pressable(game, "day3"));
        Assert.False(Pressable(game, "day4"));
        Assert.NotNull(game.Find("day31"));

        game.Click("btnMonthPrev");
        game.Click("btnMonthPrev");
        Assert.Equal("Nov 2026", Month(game));
        // November has 30 days, so a cell left over from January's grid would show up here.
        Assert.Null(game.Find("day31"));
        Assert.True(Pressable(game, "day30"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Arrows_and_the_pad_move_across_the_grid_by_days_and_weeks_and_press_picks_the_day(bool landscape)
    {
        using var game = Game();
        if (landscape)
        {
            game.Runtime.Input.ScreenSize = GameSetup.LandscapeCanvas;
        }

        // Stored before the archive opens, so that the grid finds the two stars when it draws
        // December.
        game.Runtime.Settings.SetInt("dailyStars_" + Day(new DateOnly(2026, 12, 9)), 2);
        OpenArchive(game);
        game.Click("btnMonthPrev");
        var controls = game.Get<ScreenControls>("archiveScreen");
        string Focused() => controls.Focused?.Owner.Name ?? "nothing";

        // December 2026 begins on a Tuesday. The first Tab shows the ring where the focus is.
        game.Host.PressKey(InputKey.Tab);
        for (var presses = 0; Focused() != "day1"; presses++)
        {
            // Bounds the search, so a broken focus order fails the test instead of looping for
            // ever.
            Assert.True(presses < 60, "Tab never reached day 1");
            game.Host.PressKey(InputKey.Tab);
        }

        var path = new List<string>();
        foreach (var step in new[] { InputKey.Right, InputKey.Down, InputKey.Left })
        {
            game.Host.PressKey(step);
            path.Add(Focused());
        }

        // The pad carries on from where the keys left the focus: day 8 plus a week is day 15.
        game.Host.PressPad(PadButton.DpadDown);
        path.Add(Focused());
        Assert.Equal("day2 day9 day8 day15", string.Join(' ', path));
        Assert.Equal(2, StarsShown(game, 9));

        // A day of the calendar needs no search: its board opens at once.
        game.Host.PressPad(PadButton.A);
        Assert.True(OwnPlay.FramesUntil(game, () => game.Runtime.Scenes.ActiveSceneName == GameScreen.SceneName));
        game.Frames(2);
        Assert.Equal("DAILY DEC 15, 2026", game.Get<Label>("lb_level").Text);
    }

    [Fact]
    public void A_past_day_won_from_the_archive_keeps_its_stars_and_leaves_the_streak_alone()
    {
        using var game = Game();
        var settings = game.Runtime.Settings;
        // The last daily win was yesterday, so the streak is alive and a win counted as today's
        // would raise it to 5. Playing 1 January must leave all three values alone.
        settings.SetInt("dailyLast", Day(Today.AddDays(-1)));
        settings.SetInt("dailyStreak", 4);
        settings.SetInt("dailyBestStreak", 6);
        OpenArchive(game);

        game.Click("day1");
        Assert.Equal("Jan 1, 2027 · Counting…", game.Get<Label>("archiveStatus").Text);
        Assert.True(OwnPlay.FramesUntil(game, () => game.Runtime.Scenes.ActiveSceneName == GameScreen.SceneName, seconds: 60));
        game.Frames(2);
        Assert.Equal("DAILY JAN 1, 2027", game.Get<Label>("lb_level").Text);
        OwnPlay.Win(game);

        Assert.InRange(settings.GetInt("dailyStars_" + Day(new DateOnly(2027, 1, 1))), 1, 3);
        Assert.Equal(Day(Today.AddDays(-1)), settings.GetInt("dailyLast"));
        Assert.Equal(4, settings.GetInt("dailyStreak"));
        Assert.Equal(6, settings.GetInt("dailyBestStreak"));

        // Back from the board comes to the archive, where the day shows its stars.
        game.Seconds(1);
        game.Host.PressBack();
        Assert.True(OwnPlay.FramesUntil(game, () => game.Find("archiveScreen") != null));
        game.Frames(2);
        // The number of stars depends on how the board was won, so the screen is compared with the
        // stored value, not with a fixed count.
        Assert.Equal(settings.GetInt("dailyStars_" + Day(new DateOnly(2027, 1, 1))), StarsShown(game, 1));
        Assert.Equal(0, StarsShown(game, 2));
    }

    [Fact]
    public void Today_won_extends_the_streak_and_the_best_streak_and_the_card_says_it_is_solved()
    {
        using var game = Game();
        var settings = game.Runtime.Settings;
        settings.SetInt("dailyLast", Day(Today.AddDays(-1)));
        settings.SetInt("dailyStreak", 4);
        // The best streak starts below the current one, so after the win it must jump to 5 rather
        // than merely go up by one.
        settings.SetInt("dailyBestStreak", 2);
        OpenArchive(game);

        game.Click("day3");
        Assert.True(OwnPlay.FramesUntil(game, () => game.Runtime.Scenes.ActiveSceneName == GameScreen.SceneName, seconds: 60));
        OwnPlay.Win(game);

        Assert.Equal(Day(Today), settings.GetInt("dailyLast"));
        Assert.Equal(5, settings.GetInt("dailyStreak"));
        Assert.Equal(5, settings.GetInt("dailyBestStreak"));
        Assert.InRange(settings.GetInt("dailyStars_" + Day(Today)), 1, 3);

        game.Open(MainMenuScene.Name);
        // The menu fills in this text over some frames, so the test waits for its start before
        // comparing the whole.
        Assert.True(OwnPlay.FramesUntil(game, () => game.Get<Label>("dailyDetail").Text.StartsWith("Solved", StringComparison.Ordinal)));
        Assert.Equal("Solved today · Streak: 5 days", game.Get<Label>("dailyDetail").Text);
    }

    /// <summary>
    /// A won day holds 1 to 3 stars; these values lie above, just below and far below that range.
    /// </summary>
    [Theory]
    [InlineData(7)]
    [InlineData(-1)]
    [InlineData(int.MinValue)]
    public void A_damaged_day_value_reads_as_unsolved_with_one_log_line_and_a_win_writes_it_again(int stored)
    {
        using var game = Game();
        var key = "dailyStars_" + Day(new DateOnly(2027, 1, 2));
        game.Runtime.Settings.SetInt(key, stored);
        OpenArchive(game);
        // Leaving the month and coming back draws January again, so the damaged value is read more
        // than once and the single log line below means something.
        game.Click("btnMonthPrev");
        game.Click("btnMonthNext");

        Assert.Equal(0, StarsShown(game, 2));
        Assert.False(DailyArchive.IsSolved(new DateOnly(2027, 1, 2)));
        Assert.Equal(0, DailyArchive.SolvedCount(Today));
        Assert.Single(game.Log.Lines, l => l.Contains(key, StringComparison.Ordinal));

        // The damaged value doesn't count as a better result: with 7 stored, 2 still replaces it.
        DailyArchive.Mark(new DateOnly(2027, 1, 2), 2);
        Assert.Equal(2, game.Runtime.Settings.GetInt(key));
        // A worse result later must not lower the stars already earned.
        DailyArchive.Mark(new DateOnly(2027, 1, 2), 1);
        Assert.Equal(2, game.Runtime.Settings.GetInt(key));
    }

    [Fact]
    public void A_mistyped_day_value_reads_as_unsolved()
    {
        using var game = Game();
        var key = "dailyStars_" + Day(new DateOnly(2027, 1, 2));
        game.Runtime.Settings.SetString(key, "three");

        OpenArchive(game);

        Assert.Equal(0, StarsShown(game, 2));
        // Reading the day as unsolved must not overwrite what is stored there.
        Assert.Equal("three", game.Runtime.Settings.GetString(key));
    }

    [Fact]
    public void Back_and_presses_while_the_archive_comes_in_or_goes_leave_a_screen_that_answers()
    {
        using var game = Game();
        game.Open(MainMenuScene.Name);
        game.Frames(1);

        // Pressed during the main menu's arrival, then back twice and a month arrow while the archive loads.
        game.Click("btnArchive");
        game.Host.PressBack();
        game.Frames(1);
        game.Host.PressBack();
        // Whether the archive is up by now depends on the fade, so the arrow is pressed only if it
        // exists.
        if (game.Find("btnMonthPrev") != null)
        {
            game.Click("btnMonthPrev");
        }

        game.Seconds(1);
        // Either screen is a fair outcome of the hurried presses. What counts is that it still
        // answers, so from the menu the archive is opened again, after the fade has run out.
        if (game.Find("archiveScreen") == null)
        {
            Assert.NotNull(game.Find("MainMenuScreen"));
            game.Seconds(ScreenFade.Duration);
            game.Click("btnArchive");
            game.Frames(2);
        }

        var month = Month(game);
        game.Click("btnMonthPrev");
        // Compared with the month just read, since the earlier arrow press may already have turned
        // the page.
        Assert.NotEqual(month, Month(game));
        game.Host.PressBack();
        game.Frames(2);
        Assert.Null(game.Find("archiveScreen"));
        Assert.NotNull(game.Find("MainMenuScreen"));
    }
}
