/*
 * Runs the game's host against a fixed clock to check when the rating prompt appears, what its
 * buttons store and which page it opens. Start builds a host over a temporary data folder, adds a
 * scene that carries the prompt and opens it; Shown and Stored then read the panel and the saved
 * settings. Tests that need an earlier run dispose one host and start another over the same
 * folder, so the settings carry over. The order of the starts matters: the first only records a
 * time, and the later ones are judged against it.
 */
using Jamtrail.Platform.Services;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Services;

// The game's Localization, not the test namespace of that name.
using Localization = Vantorra_Jamtrail.Localization;

public sealed class RateManagerTests : IDisposable
{
    private const string Scene = "RateTest";
    /// <summary>
    /// xUnit makes a new instance for each test case, so a theory row begins with an empty folder
    /// and no stored settings, while the hosts inside one test share it.
    /// </summary>
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("jamtrail-rate-");

    /// <summary>A day with nothing special about it; times are UTC.</summary>
    private static DateTime At(string hhmm, int day = 0) =>
        new DateTime(2026, 3, 10, 0, 0, 0, DateTimeKind.Utc).AddDays(day).Add(TimeSpan.Parse(hhmm, System.Globalization.CultureInfo.InvariantCulture));

    /// <summary>A screen that carries the prompt, as the main menu does, in the real game's host.</summary>
    /// <param name="shortTime">The wait the rule's examples use (5 minutes); none: the game's own.</param>
    private GameHost Start(DateTime utc, TimeSpan? localOffset = null, int? shortTime = 5)
    {
        var host = new GameHost(data.FullName, new FixedWallClock { UtcNow = utc, UtcOffset = localOffset ?? TimeSpan.Zero });
        host.Runtime.Scenes.Catalog.Add(Scene, scene =>
        {
            Localization.AddTo(scene);
            MusicObject.AddTo(scene);
            var manager = RatePrompt.AddTo(UiKit.ScreenPanel(UiKit.ScreenRoot(scene, "screen"), "panel"));
            // Null keeps the component's own wait. The value is set while the scene is being
            // built, before the first frame runs.
            manager.shorttime = shortTime ?? manager.shorttime;
        });
        host.Open(Scene);
        // One frame passes before the host is handed over, so tests look at the panel after the
        // scene has been ticked.
        host.Frames(1);
        return host;
    }

    private static bool Shown(GameHost host) => host.Find(RatePrompt.PanelName) != null;

    /// <summary>
    /// An unwritten key reads as its own default, so only a value that differs from the default
    /// proves a write.
    /// </summary>
    private static int Stored(GameHost host, IntKey key) => host.Runtime.Settings.GetInt(key.Name, key.Default);

    /// <summary>
    /// Hosts are declared with using inside the tests, so they are disposed before their folder is
    /// deleted.
    /// </summary>
    public void Dispose() => data.Delete(recursive: true);

    /// <summary>
    /// The rows fit one rule: the minute must be past the recorded minute plus 5, and the hour not
    /// below the recorded hour; days do not count. From 10:20 the limit is 25, so 10:26 asks, but
    /// 10:25 and 11:05 do not. 09:40 the next day passes on minutes and fails on the hour. From
    /// 10:56 the limit is 61, which no minute reaches.
    /// </summary>
    [Theory]
    [InlineData("10:20", "10:26", 0, true)]
    [InlineData("10:20", "10:25", 0, false)]
    [InlineData("10:20", "11:05", 0, false)]
    [InlineData("10:20", "14:40", 0, true)]
    [InlineData("10:20", "09:40", 1, false)]
    [InlineData("10:20", "10:21", 3, false)]
    [InlineData("10:20", "23:59", 0, true)]
    [InlineData("10:56", "10:59", 0, false)]
    [InlineData("10:56", "11:30", 0, false)]
    [InlineData("10:56", "23:59", 5, false)]
    public void A_start_after_a_postponement_asks_by_the_minute_and_hour_rule(string postponed, string started, int daysLater, bool shows)
    {
        // This host must be gone before the second starts, because its record in the shared folder
        // is what the second start is judged by.
        using (var first = Start(At(postponed)))
        {
            Assert.False(Shown(first));
        }

        using var later = Start(At(started, daysLater));

        Assert.Equal(shows, Shown(later));
    }

    [Fact]
    public void The_first_start_records_a_postponement_and_shows_nothing()
    {
        using var host = Start(At("17:42"), shortTime: null);

        Assert.False(Shown(host));
        Assert.Equal(1, Stored(host, StoredKeys.Intialise));
        Assert.Equal(42, Stored(host, StoredKeys.TimeNowMin));
        Assert.Equal(17, Stored(host, StoredKeys.TimeNowHour));
        Assert.Equal(30, host.Runtime.Scenes.FindComponent<RateManager>()!.shorttime);
    }

    /// <summary>
    /// The panel can only show at a minute past the recorded one plus 30, so "later" pressed then
    /// records a minute from which the wait reaches past the hour: that visit, and every later one,
    /// stays unasked.
    /// </summary>
    [Theory]
    [InlineData("10:41", 0)]
    [InlineData("10:59", 0)]
    [InlineData("11:50", 0)]
    [InlineData("23:59", 0)]
    [InlineData("12:59", 3)]
    public void A_player_who_postpones_is_not_asked_again(string started, int daysLater)
    {
        using (Start(At("09:05"), shortTime: null))
        {
        }

        // 5 plus 30 is 35, and minute 35 is not past it. This refused start must leave the 09:05
        // record alone: had it stored 35, the limit would be 65 and 10:40 could not ask.
        using (var early = Start(At("10:35"), shortTime: null))
        {
            Assert.False(Shown(early));
        }

        using (var asked = Start(At("10:40"), shortTime: null))
        {
            Assert.True(Shown(asked));
            // Stores minute 40, which puts the limit at 70, out of reach for the rows above.
            asked.Click(RatePrompt.LaterButton);
        }

        using var later = Start(At(started, daysLater), shortTime: null);

        Assert.False(Shown(later));
    }

    [Fact]
    public void Rate_now_without_a_browser_names_the_page_on_screen()
    {
        using (Start(At("10:20")))
        {
        }

        using var shown = Start(At("10:40"));
        // Start builds only the prompt, so the test adds the notice itself.
        var notice = LinkNotice.AddTo(shown.Get("panel"), System.Numerics.Vector2.Zero);
        shown.Services.OpensUrls = false;
        shown.Frames(1);
        Assert.Null(notice.Shown);

        shown.Click(RatePrompt.NowButton);
        shown.Frames(1);

        Assert.Equal("No browser could be opened. The page: https://store.vantorra.games/details?id=com.jamtrail.test", notice.Shown);
        // The answer is stored even though no browser opened.
        Assert.Equal(1, Stored(shown, StoredKeys.RateDone));
        shown.Seconds(LinkNotice.ShownSeconds + 0.5f);
        Assert.Null(notice.Shown);
    }

    [Fact]
    public void Later_hides_the_panel_and_records_the_utc_minute_and_hour()
    {
        using (Start(At("10:20")))
        {
        }

        // Two hours east of UTC: the local clock says 12:31, the record keeps 10:31.
        using (var shown = Start(At("10:31"), TimeSpan.FromHours(2)))
        {
            Assert.True(Shown(shown));
            shown.Click(RatePrompt.LaterButton);

            Assert.False(Shown(shown));
            Assert.Equal(31, Stored(shown, StoredKeys.TimeNowMin));
            Assert.Equal(10, Stored(shown, StoredKeys.TimeNowHour));
            Assert.Empty(shown.Services.OpenedUrls);
        }

        // 31 plus 5 is 36, so 10:36 is still too early and 10:37 below is the first minute that
        // asks.
        using (var soon = Start(At("10:36")))
        {
            Assert.False(Shown(soon));
        }

        using var after = Start(At("10:37"));
        Assert.True(Shown(after));
    }

    [Fact]
    public void Rate_now_opens_the_store_page_of_the_game_and_the_question_never_comes_back()
    {
        using (Start(At("10:20")))
        {
        }

        using (var shown = Start(At("10:40")))
        {
            Assert.True(Shown(shown));
            shown.Click(RatePrompt.NowButton);

            Assert.False(Shown(shown));
            Assert.Equal(1, Stored(shown, StoredKeys.RateDone));
            Assert.Equal(["https://store.vantorra.games/details?id=com.jamtrail.test"], shown.Services.OpenedUrls);
        }

        // 14:50 would pass the minute and hour rule against the 10:20 record, so it is the stored
        // RateDone that keeps the panel away.
        using var again = Start(At("14:50"));
        Assert.False(Shown(again));
        Assert.Empty(again.Services.OpenedUrls);
    }

    [Fact]
    public void Panelactive_shows_and_hides_the_panel()
    {
        using var host = Start(At("10:20"));
        var manager = host.Runtime.Scenes.FindComponent<RateManager>()!;

        // Called directly, the method shows the panel at a time when the rule alone would not:
        // this is the first start, which only records.
        manager.Panelactive(true);
        Assert.True(Shown(host));
        manager.Panelactive(false);
        Assert.False(Shown(host));
    }
}
