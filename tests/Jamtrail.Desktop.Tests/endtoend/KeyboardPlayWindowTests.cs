/*
 * Solves a level with `Solver` and plays the answer in the running game through `GameWindow` key
 * presses, then checks the result the game stored in settings.json. Each test gets its own
 * temporary data folder, so no earlier best result can satisfy the check. Keys are sent once the
 * board is at rest, the loading screen is gone and the object named "1" is shown. The level number
 * given to the game counts from one, while the line index in the level file and the numbers in the
 * settings keys count from zero.
 */
using System.Text.Json.Nodes;
using Jamtrail.Desktop.Tests.Window;
using Jamtrail.Puzzle;
using Xunit.Abstractions;

namespace Jamtrail.Desktop.Tests.EndToEnd;

/// <summary>
/// Levels won in the real window without the mouse: one with Tab and the arrow keys along the
/// solver's answer, one by pressing H twice for every move, from the start to the win panel.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class KeyboardPlayWindowTests(VirtualDisplay display, ITestOutputHelper output)
{
    [WindowFact(needsXdotool: true)]
    public void Easy_level_two_is_won_with_tab_and_the_arrow_keys_in_the_fewest_moves()
    {
        var data = Directory.CreateTempSubdirectory("jamtrail-keys-data-");
        var shots = Artifacts.NewScreenshotFolder("keyboard-play");
        try
        {
            var line = File.ReadLines(LevelFile(0)).ElementAt(1);
            var level = LevelFormat.Parse(line);
            var answer = new Solver().Solve(level.Layout, level.Start);
            output.WriteLine($"solution: {string.Join(' ', answer.Path)}");
            using var game = GameWindow.Start(display.Name, data.FullName, shots, output, "--scene", "Game", "--difficulty", "0", "--level", "2");
            game.WaitShown("chessboard");
            game.WaitGone("loadingscreen");
            game.WaitShown("1");

            // -1 means that no car is chosen yet, so the first move counts its Tabs from before
            // the first car.
            var chosen = -1;
            var state = level.Start;
            foreach (var move in answer.Path)
            {
                // Tab and Shift+Tab go along the cars in reading order as they stand: by their top
                // row from the top down, then from the left; past the last car Tab goes on to the buttons.
                var order = ReadingOrder(level.Layout, state);
                // Both indexes come from the same fresh order, because the last move may have
                // changed how the cars sort. With order 2, 0, 1 and nothing chosen, car 0 needs 1
                // + 1 = 2 Tabs; going from car 0 to car 2 then gives 0 - 1 = -1, one Shift+Tab.
                var tabs = chosen < 0 ? order.IndexOf(move.Car) + 1 : order.IndexOf(move.Car) - order.IndexOf(chosen);
                for (var i = 0; i < Math.Abs(tabs); i++)
                {
                    game.Key(tabs > 0 ? "Tab" : "shift+Tab");
                }

                chosen = move.Car;
                // The test keeps its own copy of the board in step with the keys sent; the next
                // reading order is worked out from it.
                state = Puzzle.Layout.WithPosition(state, move.Car, Puzzle.Layout.Position(state, move.Car) + move.Delta);
                // Rows count upwards from the bottom, so a positive delta is Up for an upright
                // car. One press moves the car one cell, hence as many presses as the delta is
                // long.
                var key = level.Layout.Cars[move.Car].Horizontal ? (move.Delta > 0 ? "Right" : "Left") : (move.Delta > 0 ? "Up" : "Down");
                for (var i = 0; i < Math.Abs(move.Delta); i++)
                {
                    game.Key(key);
                    Thread.Sleep(200);
                }
            }

            game.WaitShown("btnConti", TimeSpan.FromSeconds(20));
            game.Screenshot("win-by-keys.png");
            var settings = Path.Combine(data.FullName, "settings.json");
            Assert.Equal(answer.Moves, WaitForStored(settings, "bestMoves_0_1"));
            Assert.Equal(3, WaitForStored(settings, "bestStars_0_1"));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    [WindowFact(needsXdotool: true)]
    public void A_medium_level_is_won_by_pressing_h_twice_for_every_move()
    {
        var data = Directory.CreateTempSubdirectory("jamtrail-hints-data-");
        var shots = Artifacts.NewScreenshotFolder("hint-play");
        try
        {
            // Index 9 is the tenth line, the same level as "--level 10" below and "1_9" in the
            // settings keys.
            var line = File.ReadLines(LevelFile(1)).ElementAt(9);
            var fewest = new Solver().Solve(LevelFormat.Parse(line).Layout, LevelFormat.Parse(line).Start).Moves;
            using var game = GameWindow.Start(display.Name, data.FullName, shots, output, "--scene", "Game", "--difficulty", "1", "--level", "10");
            game.WaitShown("chessboard");
            game.WaitGone("loadingscreen");
            game.WaitShown("1");

            // One round for each move of a shortest solution. The win panel can only follow after
            // exactly this many rounds if every hint keeps to a shortest way.
            for (var move = 0; move < fewest; move++)
            {
                game.Key("h");
                // The first press only marks the move; the second, which plays it, waits until the
                // ghost is at rest.
                game.WaitShown("hintMarksGhost");
                if (move == 0)
                {
                    game.Screenshot("hint-shown.png");
                }

                game.Key("h");
                Thread.Sleep(300);
            }

            game.WaitShown("btnConti", TimeSpan.FromSeconds(20));
            game.WaitShown("txtHintNote");
            game.Screenshot("win-by-hints.png");
            var settings = Path.Combine(data.FullName, "settings.json");
            Assert.Equal(fewest, WaitForStored(settings, "bestMoves_1_9"));
            // One star although the move count is the fewest possible; the same feat without hints
            // earns three in the test above.
            Assert.Equal(1, WaitForStored(settings, "bestStars_1_9"));
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    private static string LevelFile(int difficulty) => Path.Combine(AppContext.BaseDirectory, "Resources", "blockout", difficulty + ".txt");

    /// <summary>
    /// Sorts by each car's top row, Y + Height - 1, highest first, then by its left column. An
    /// upright car of height 3 at y 2 has top row 4 and so comes before a flat car at y 3.
    /// </summary>
    private static List<int> ReadingOrder(Puzzle.Layout layout, ulong state) =>
        [.. Enumerable.Range(0, layout.CarCount)
            .OrderByDescending(c => layout.Cars[c].Y(Puzzle.Layout.Position(state, c)) + layout.Cars[c].Height - 1)
            .ThenBy(c => layout.Cars[c].X(Puzzle.Layout.Position(state, c)))];

    /// <summary>
    /// Gives null when the file is missing, the key is absent or the text does not parse as JSON,
    /// so that the polling below can simply try again.
    /// </summary>
    private static int? Stored(string settings, string key)
    {
        try
        {
            return File.Exists(settings) && JsonNode.Parse(File.ReadAllText(settings))?[key] is { } value ? (int)value : null;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    /// <summary>
    /// Waits for the key to appear, not for a certain value, and gives null after ten seconds
    /// without it, which fails the caller's comparison.
    /// </summary>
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
