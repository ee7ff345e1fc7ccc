/*
 * Opens the statistics scene on a game whose settings were filled beforehand and reads the labels
 * back as text. Game stores a fixed set of figures under a fixed clock and then opens the scene,
 * and Text finds one cell of one row. The figures are checked in portrait and landscape, and their
 * wording and number format in four languages. The last test starts at the main menu instead and
 * goes to the screen and back, with back pressed at awkward moments.
 */
using Jamtrail.Platform.Ui;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Stats;

/// <summary>The statistics screen shows the figures the settings hold, in the player's language, in both layouts, and takes the player back.</summary>
public sealed class StatsScreenTests
{
    /// <summary>
    /// Must be the same day as the clock set in Game, since the daily keys below are built from its
    /// DayNumber.
    /// </summary>
    private static readonly DateOnly Today = new(2027, 1, 3);

    /// <summary>
    /// Everything is stored before the scene opens, so the screen is built from these figures. The
    /// default empty language gives the English texts. The caller disposes the game.
    /// </summary>
    private static GameHost Game(bool landscape = false, string language = "")
    {
        var game = new GameHost(clock: new Jamtrail.Platform.Services.FixedWallClock { UtcNow = new DateTime(2027, 1, 3, 9, 0, 0, DateTimeKind.Utc) });
        if (landscape)
        {
            game.Runtime.Input.ScreenSize = GameSetup.LandscapeCanvas;
        }

        var settings = game.Runtime.Settings;
        settings.SetString("language", language);
        // Three solved levels of difficulty 1 with 1, 2 and 3 stars, which the screen must add up
        // to "3 / 60" and "6 / 180".
        foreach (var n in new[] { 0, 1, 2 })
        {
            settings.SetInt("blockout_1_" + n, 1);
            settings.SetInt("bestMoves_1_" + n, 9);
            settings.SetInt("bestStars_1_" + n, n + 1);
        }

        settings.SetInt("bestTime_1_2", 40);
        settings.SetInt("deepestSolved_0", 1);
        settings.SetInt("deepestBestMoves_0", 48);
        settings.SetInt("deepestBestStars_0", 3);
        settings.SetInt("deepestBestTime_0", 300);
        settings.SetInt("statHints", 1234);
        settings.SetInt("statMoves", 2_345_678);
        // 27 hours, 5 minutes and 59 seconds. The screen must drop the seconds, not round them up
        // to 6 minutes.
        settings.SetInt("statSeconds", (27 * 3600) + (5 * 60) + 59);
        // Only band 1 is stored; band 0 is left out so that a missing counter is seen to show as
        // 0.
        settings.SetInt("statEndless_1", 7);
        settings.SetInt("statPuzzlesMade", 2);
        settings.SetInt("statCodesShared", 5);
        // Two days with stars make the daily figure 2, although they are not in a row and the
        // streak is 1.
        settings.SetInt("dailyStars_" + Today.DayNumber, 3);
        settings.SetInt("dailyStars_" + Today.AddDays(-5).DayNumber, 1);
        settings.SetInt("dailyLast", Today.DayNumber);
        settings.SetInt("dailyStreak", 1);
        settings.SetInt("dailyBestStreak", 4);
        game.Open(StatsScene.Name);
        game.Frames(2);
        return game;
    }

    private static string Text(GameHost game, string row, string cell) => game.Get(row).FindChild(cell)!.GetComponent<Label>()!.Text;

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_screen_shows_every_figure_from_the_settings(bool landscape)
    {
        using var game = Game(landscape);

        Assert.Equal("Medium", Text(game, "statsLevel1", "name"));
        Assert.Equal("3 / 60", Text(game, "statsLevel1", "solved"));
        Assert.Equal("6 / 180", Text(game, "statsLevel1", "stars"));
        Assert.Equal("1", Text(game, "statsLevel1", "fewest"));
        Assert.Equal("0 / 60", Text(game, "statsLevel0", "solved"));
        // Row 5 is the deepest set, with 18 levels and so 18 * 3 = 54 stars to win.
        Assert.Equal("Deepest", Text(game, "statsLevel5", "name"));
        Assert.Equal("1 / 18", Text(game, "statsLevel5", "solved"));
        Assert.Equal("3 / 54", Text(game, "statsLevel5", "stars"));
        Assert.Equal("1", Text(game, "statsLevel5", "fewest"));
        foreach (var (row, value) in new[]
        {
            ("statHints", "1,234"), ("statNoHelp", "2"), ("statMoves", "2,345,678"), ("statTime", "27 h 5 min"),
            ("statDaily", "2"), ("statStreak", "1"), ("statBestStreak", "4"), ("statEndless0", "0"), ("statEndless1", "7"),
            ("statMade", "2"), ("statShared", "5"),
        })
        {
            // The row's name stands on both sides only so that a failure tells which row is wrong.
            Assert.Equal(row + " " + value, row + " " + Text(game, row, "value"));
        }

        Assert.Equal("Endless boards, 31–47 moves", Text(game, "statEndless1", "caption"));
        // Looks for rows 0 to 9, so a row too many is noticed as well as one too few. This holds
        // while there are no more than ten level sets.
        Assert.Equal(LevelSet.All.Count, Enumerable.Range(0, 10).Count(d => game.Find("statsLevel" + d) != null));
    }

    /// <summary>
    /// The texts are compared character by character, so the kind of space between the French
    /// digits matters.
    /// </summary>
    [Theory]
    [InlineData("english", "Medium", "2,345,678", "27 h 5 min")]
    [InlineData("deutsch", "Mittel", "2.345.678", "27 Std. 5 Min.")]
    [InlineData("francais", "Moyen", "2 345 678", "27 h 5 min")]
    [InlineData("espanol", "Media", "2.345.678", "27 h 5 min")]
    public void Numbers_are_written_the_way_the_player_s_language_writes_them(string language, string medium, string moves, string time)
    {
        using var game = Game(language: language);

        Assert.Equal(medium, Text(game, "statsLevel1", "name"));
        Assert.Equal(moves, Text(game, "statMoves", "value"));
        Assert.Equal(time, Text(game, "statTime", "value"));
    }

    [Fact]
    public void The_main_menu_button_opens_the_screen_and_back_by_key_or_button_returns_even_when_pressed_as_it_comes()
    {
        using var game = new GameHost();
        game.Open(MainMenuScene.Name);
        game.Frames(1);
        game.Click("btnStats");
        game.Host.PressBack();
        game.Seconds(1);
        // Back was pressed right after the click, so two outcomes are accepted: the statistics are
        // shown, or the player is on the menu. On the menu a second click must work, which proves
        // that the early press left nothing stuck.
        if (game.Find("statsScreen") == null)
        {
            // The press came while the menu was arriving: the menu is still there and answers.
            Assert.NotNull(game.Find("MainMenuScreen"));
            game.Click("btnStats");
            game.Frames(2);
        }

        Assert.NotNull(game.Find("statsScreen"));

        // The first back on the shown screen goes back; a press in the frame of the load does nothing more.
        game.Host.PressBack();
        game.Host.PressBack();
        game.Frames(2);
        Assert.Null(game.Find("statsScreen"));
        Assert.NotNull(game.Find("MainMenuScreen"));

        // Waits until the screen fade is over before the next click. This second visit leaves by
        // the button instead of the key.
        game.Seconds(ScreenFade.Duration + 0.2f);
        game.Click("btnStats");
        game.Frames(2);
        Assert.NotNull(game.Find("statsScreen"));
        game.Click("btnBack");
        game.Frames(2);
        Assert.Equal(MainMenuScene.Name, game.Runtime.Scenes.ActiveSceneName);
        Assert.NotNull(game.Find("MainMenuScreen"));
    }
}
