/*
 * Opens a named screen, walks it with Tab alone and compares the names that take the focus with an
 * expected order. Each row gives a screen's name and its order as text: Names turns the text into
 * a list, Open drives a game to that screen, and the Screen it returns tells after each key press
 * what has the focus. Open must leave the screen at rest before the first Tab, because the test
 * starts from whatever has the focus then. The Screen owns the game behind it, so disposing it
 * ends the run.
 */
using Jamtrail.Platform.Input;
using Jamtrail.Tests.Menus;
using Jamtrail.Tests.Play;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Focus;

/// <summary>
/// Every button of every screen can be reached by Tab, in reading order: the focus starts on the
/// screen's main control as it appears, each Tab takes the next, and after the last it comes round.
/// The board's cars (by their objects' names: 1 is the target car) and the editor's cells come first on their screens.
/// </summary>
public sealed class KeyboardReachTests
{
    /// <summary>
    /// In each row the first name is where the focus must start, not the topmost button. In
    /// "archive" that is day3, and the next Tab comes round to btnBack, the first in reading order.
    /// </summary>
    [Theory]
    [InlineData("main menu", "btnStart btnDaily btnArchive btnEditor btnMyPuzzles btnEndless btnOpenCode btnReview btnSettings btnexitpanel btnStats")]
    [InlineData("archive", "day3 btnBack btnMonthPrev day1 day2")]
    [InlineData("statistics", "btnBack")]
    [InlineData("exit question", "btnYes btnNo")]
    [InlineData("settings", "ToggleMusic ToggleSfx btnLanguage_english btnLanguage_deutsch btnLanguage_francais btnLanguage_espanol btnCarColours btnReduceMotion btnTextSize btnSettingsClose")]
    [InlineData("difficulties", "btneasy btnmedium btnadvanced btnhard btnexpert btndeepest btnLevelBack")]
    [InlineData("levels", "confirm btnLevelBack level1 btnNext")]
    [InlineData("game", "car 3 | car 5 | car 1 | car 4 | btnHint btnMain btnMenu btnRestart btnTip")]
    [InlineData("win panel", "btnConti btnRetry btnBack btnCopyCode")]
    [InlineData("tip panel", "btnYes btnNo")]
    [InlineData("editor", "cells | paletteTarget paletteAcross3 paletteUpright2 paletteUpright3 btnBack btnMyPuzzles")]
    public void Tab_visits_every_button_in_reading_order_from_the_main_one(string screen, string order)
    {
        // Disposing the Screen also disposes the rig or host that Open started.
        using var open = Open(screen);
        var expected = Names(order);

        // The first Tab after the pointer shows the ring where the focus already is; on the board,
        // where nothing is chosen for the mouse's players, it chooses the first car.
        open.Host.PressKey(InputKey.Tab);
        var seen = new List<string> { open.Focus() };
        // One Tab is already spent, so this takes as many more as there are names and ends on the
        // first again. For "exit question" the three Tabs must give btnYes, btnNo, btnYes.
        for (var i = 1; i <= expected.Count; i++)
        {
            open.Host.PressKey(InputKey.Tab);
            seen.Add(open.Focus());
        }

        Assert.Equal(string.Join(", ", expected.Append(expected[0])), string.Join(", ", seen));
    }

    /// <summary>
    /// Bars separate the parts, and spaces separate the buttons within a part. A car's name has a
    /// space of its own, so it must stand alone between bars: "car 4 | btnHint btnMain" gives "car
    /// 4", "btnHint" and "btnMain".
    /// </summary>
    private static List<string> Names(string order)
    {
        var names = new List<string>();
        foreach (var part in order.Split(" | "))
        {
            if (part.StartsWith("car ", StringComparison.Ordinal) || part == "cells")
            {
                names.Add(part);
            }
            else
            {
                names.AddRange(part.Split(' '));
            }
        }

        return names;
    }

    /// <summary>
    /// Takes the same names as the test's rows. A name without a case of its own falls to the
    /// default and opens the game screen, so a new screen needs a case here.
    /// </summary>
    internal static Screen Open(string screen)
    {
        switch (screen)
        {
            case "main menu":
            case "exit question":
            case "settings":
            case "difficulties":
            case "levels":
                var rig = new MenuRig().Open();
                if (screen is "exit question" or "settings")
                {
                    // The panel opens over the main menu, and half a second lets it finish before
                    // the keys are tried.
                    rig.Game.Click(screen == "settings" ? "btnSettings" : "btnexitpanel");
                    rig.Game.Seconds(0.5f);
                }
                else if (screen != "main menu")
                {
                    // The levels are reached through the difficulties, so both names take this
                    // step first.
                    rig.ToDifficulties();
                    if (screen == "levels")
                    {
                        rig.ToLevels();
                    }
                }

                // The last argument names the object whose ScreenControls holds the focus. The
                // main menu and its two panels share one, and the difficulties and levels share
                // another.
                return new Screen(rig.Game, rig, screen is "main menu" or "exit question" or "settings" ? "MainMenuScreen" : "LevelMenuScreen");
            case "archive":
            case "statistics":
                // The clock is fixed because the archive's days depend on it: on the third of the
                // month the row expects day1 to day3, with day3 focused.
                var side = new GameHost(clock: new Jamtrail.Platform.Services.FixedWallClock { UtcNow = new DateTime(2027, 1, 3, 9, 0, 0, DateTimeKind.Utc) });
                side.Open(screen == "archive" ? ArchiveScene.Name : StatsScene.Name);
                side.Frames(2);
                return new Screen(side, side, screen == "archive" ? "archiveScreen" : "statsScreen");
            case "editor":
                var host = new GameHost();
                host.Open(EditorScene.Name);
                host.Frames(2);
                return new Screen(host, host, "editorScreen");
            default:
                var game = new GameScreenRig(LevelFixture.WorkedExampleLine);
                game.WaitForBestCount();
                if (screen == "win panel")
                {
                    // The panel appears only after a win, so the level is played to its end, and a
                    // second is left for the panel to come up.
                    game.WinWorkedExample(afterSeconds: 0.1f);
                    game.Game.Seconds(1);
                }
                else if (screen == "tip panel")
                {
                    game.Game.Click("btnTip");
                    game.Game.Seconds(0.5f);
                }

                return new Screen(game.Game, game, "gameScreen");
        }
    }

    /// <summary>One screen opened for a test, and what has the focus on it.</summary>
    internal sealed class Screen(GameHost game, IDisposable owner, string root) : IDisposable
    {
        public GameHost Game => game;

        public Jamtrail.Platform.Core.HeadlessHost Host => game.Host;

        /// <summary>
        /// The board and the editor's cells keep their own focus outside ScreenControls, so they
        /// are asked first. A screen without these objects falls through to its controls, and
        /// "nothing" stands for no focus at all, which makes a failed comparison readable.
        /// </summary>
        public string Focus()
        {
            if (game.Find("boardCenter")?.GetComponent<KeyboardPlay>() is { Chosen: { } car })
            {
                return "car " + car.Owner.Name;
            }

            if (game.Find("editorBoard")?.GetComponent<EditorCursor>() is { HasFocus: true })
            {
                return "cells";
            }

            return game.Get<ScreenControls>(root).Focused?.Owner.Name ?? "nothing";
        }

        public void Dispose() => owner.Dispose();
    }
}
