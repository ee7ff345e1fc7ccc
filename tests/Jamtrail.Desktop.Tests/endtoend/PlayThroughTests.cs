using System.Diagnostics;
using System.Numerics;
using System.Text.Json.Nodes;
using Jamtrail.Desktop.Tests.Window;
using Jamtrail.Puzzle;
using Xunit.Abstractions;

namespace Jamtrail.Desktop.Tests.EndToEnd;

/// <summary>
/// One player's first session and their return, in the real window with the real mouse: the
/// consent question, the menus, easy level 1 solved by dragging the cars along the solver's
/// answer, the win panel, the exit question; then a second start on the same data folder.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class PlayThroughTests(VirtualDisplay display, ITestOutputHelper output)
{
    private const string SolvedFirstEasy = "blockout_0_0";
    private const string EasyUnlocked = "levelPassed0";

    [WindowFact(needsXdotool: true)]
    public void A_player_solves_easy_level_one_with_the_mouse_and_finds_level_two_open_on_the_next_start()
    {
        var clock = Stopwatch.StartNew();
        using var dataFolder = new TempDataFolder("jamtrail-e2e-data-");
        var data = dataFolder.Path;
        var shots = Artifacts.NewScreenshotFolder("play-through");
        output.WriteLine($"screenshots: {shots}");
        var settings = Path.Combine(data, "settings.json");

        using (var game = GameWindow.Start(display.Name, data, shots, output))
        {
            game.WaitShown("btnConsentNo");
            game.Screenshot("01-consent.png");
            game.Click("btnConsentNo");

            game.WaitShown("btnStart");
            game.Screenshot("02-main-menu.png");
            game.Click("btnStart");

            game.WaitShown("btneasy");
            game.Screenshot("03-difficulty.png");
            game.Click("btneasy");

            game.WaitShown("level1");
            game.Screenshot("04-levels.png");
            game.Click("level1");

            var board = WaitForBoard(game);
            game.Screenshot("05-level-1.png");
            Solve(game, board, FirstEasyLevel());

            // The target car drives out for two seconds before the panel opens.
            game.WaitShown("btnConti", TimeSpan.FromSeconds(20));
            game.Screenshot("06-win-panel.png");
            Assert.Equal(1, WaitForStored(settings, SolvedFirstEasy));
            game.Click("btnConti");

            WaitForBoard(game);
            game.Screenshot("07-level-2.png");
            Leave(game);
        }

        Assert.Equal(1, Stored(settings, SolvedFirstEasy));
        Assert.Equal(1, Stored(settings, EasyUnlocked));

        using (var game = GameWindow.Start(display.Name, data, shots, output))
        {
            // The consent question was answered the first time.
            game.WaitShown("btnStart");
            Assert.Null(game.Where("btnConsentNo"));
            game.Click("btnStart");
            game.Click("btneasy");
            game.WaitShown("level2");
            game.Screenshot("08-levels-after-restart.png");

            // Level 2 is open: its button leads to the board.
            game.Click("level2");
            WaitForBoard(game);
            game.Screenshot("09-level-2-after-restart.png");
            Leave(game);
        }

        output.WriteLine($"played through in {clock.Elapsed.TotalSeconds:F1} s");
    }

    /// <summary>The cell area on the canvas once the board stands and the loading cover is gone.</summary>
    private static (Vector2 Centre, Vector2 Size) WaitForBoard(GameWindow game)
    {
        var board = game.WaitShown("chessboard");
        game.WaitGone("loadingscreen");
        game.WaitShown("1");
        return board;
    }

    /// <summary>Drags each car of the solver's answer by its distance, from the middle of the car.</summary>
    private void Solve(GameWindow game, (Vector2 Centre, Vector2 Size) board, string line)
    {
        var level = JsonNode.Parse(line)!;
        var columns = (int)level["w"]!;
        var cell = board.Size.X / columns;
        var lowerLeft = board.Centre - (board.Size / 2);
        var pieces = level["b"]!.AsArray()
            .Select(p => (X: (int)p!["x"]!, Y: (int)p["y"]!, W: (int)p["w"]!, H: (int)p["h"]!))
            .ToArray();

        var answer = new Solver().Solve(LevelFormat.Parse(line).Layout, LevelFormat.Parse(line).Start);
        Assert.True(answer.Solvable, "easy level 1 cannot be solved: " + line);
        output.WriteLine($"solution: {string.Join(' ', answer.Path)}");
        foreach (var move in answer.Path)
        {
            var p = pieces[move.Car];
            var middle = lowerLeft + (cell * new Vector2(p.X + (p.W / 2f), p.Y + (p.H / 2f)));
            var along = p.W > p.H ? new Vector2(move.Delta, 0) : new Vector2(0, move.Delta);
            game.Drag(middle, middle + (cell * along));
            pieces[move.Car] = p.W > p.H ? p with { X = p.X + move.Delta } : p with { Y = p.Y + move.Delta };
        }
    }

    /// <summary>Back to the main menu, then the exit question, answered yes; the program ends by itself.</summary>
    private static void Leave(GameWindow game)
    {
        game.Click("btnMain");
        game.Click("btnexitpanel");
        game.WaitShown("btnYes");
        game.Click("btnYes");
        Assert.Equal(0, game.WaitForExit());
    }

    private static string FirstEasyLevel() =>
        File.ReadLines(Path.Combine(AppContext.BaseDirectory, "Resources", "blockout", "0.txt")).First();

    private static int? Stored(string settings, string key) =>
        File.Exists(settings) && JsonNode.Parse(File.ReadAllText(settings))?[key] is { } value ? (int)value : null;

    private static int? WaitForStored(string settings, string key)
    {
        var deadline = DateTime.UtcNow.AddSeconds(10);
        while (Stored(settings, key) == null && DateTime.UtcNow < deadline)
        {
            Thread.Sleep(100);
        }

        return Stored(settings, key);
    }
}
