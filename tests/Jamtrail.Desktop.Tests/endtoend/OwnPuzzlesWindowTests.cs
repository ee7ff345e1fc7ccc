/*
 * Runs two sessions of the game on one data folder, the second relying on what the first left
 * there: the answered consent question and the saved puzzle. `Solve` turns the solver's path into
 * mouse drags, `Leave` goes through the exit question and requires exit code 0, and `Clipboard`
 * starts an xclip process that `ClipboardOwner` ends. Board cells are mapped to canvas points from
 * the board's shown centre and size, with y growing upwards.
 */
using System.Diagnostics;
using System.Numerics;
using Jamtrail.Desktop.Tests.Window;
using Jamtrail.Puzzle;
using Xunit.Abstractions;

namespace Jamtrail.Desktop.Tests.EndToEnd;

/// <summary>
/// The player's own puzzles in the real window with the real mouse and keyboard: a small board built
/// in the editor, its count read, played to the win and saved; after a restart it is found in My
/// puzzles; then a code is opened from the X clipboard and one is typed.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class OwnPuzzlesWindowTests(VirtualDisplay display, ITestOutputHelper output)
{
    /// <summary>
    /// The target car at (1,3) faces the exit in row 3, blocked by an upright car over rows 2 to 4.
    /// Moving that car down 2 clears the row and the target drives out: two moves. It must stay
    /// equal to the board tapped together in the editor, as the drags and the expected code are
    /// computed from it.
    /// </summary>
    private const string Small = "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":1,\"y\":3,\"w\":2,\"h\":1},{\"x\":3,\"y\":2,\"w\":1,\"h\":3}]}";

    private const string Deeper = "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":0,\"y\":3,\"w\":2,\"h\":1},{\"x\":2,\"y\":2,\"w\":1,\"h\":2},{\"x\":3,\"y\":3,\"w\":1,\"h\":3},{\"x\":2,\"y\":0,\"w\":3,\"h\":1}]}";

    [WindowFact(needsXdotool: true)]
    public void A_board_built_in_the_editor_is_won_saved_found_after_a_restart_and_codes_open_from_the_clipboard()
    {
        Assert.True(Tools.Find("xclip") != null, "xclip is not installed (apt-get install xclip)");
        var data = Directory.CreateTempSubdirectory("jamtrail-own-window-");
        var shots = Artifacts.NewScreenshotFolder("own-puzzles");
        output.WriteLine($"screenshots: {shots}");
        try
        {
            using (var game = GameWindow.Start(display.Name, data.FullName, shots, output))
            {
                game.Click("btnConsentNo");
                game.Click("btnEditor");
                var (centre, size) = game.WaitShown("editorBoard");
                var cell = size.X / 6;
                // The half cell added aims at a cell's middle. On a board 480 points wide a cell
                // is 80, so Cell(1, 3) lies 120 right of and 280 above the lower left corner.
                Vector2 Cell(int x, int y) => centre - (size / 2) + (cell * new Vector2(x + 0.5f, y + 0.5f));
                game.Click("paletteTarget");
                // The tapped cell becomes the piece's lower left one, matching its x and y in
                // `Small`.
                game.Tap(Cell(1, 3));
                game.Click("paletteUpright3");
                game.Tap(Cell(3, 2));
                Assert.Equal("Solvable in 2 moves", game.WaitText("editorStatus", t => t.StartsWith("Solvable", StringComparison.Ordinal)));
                game.Screenshot("01-editor.png");

                game.Click("btnPlay");
                Solve(game, Small);
                game.WaitShown("btnCopyCode", TimeSpan.FromSeconds(20));
                // The code is encoded here from `Small`, so finding it in the shown text also
                // proves that the editor built that very board.
                Assert.Contains(ShareCode.Encode(LevelFormat.Parse(Small)), game.Text("codeText"));
                game.Screenshot("02-won.png");
                game.Click("btnBack");

                game.WaitShown("editorBoard");
                game.Click("btnSave");
                // Waiting for any text, not the expected one, lets a wrong notice fail at once and
                // show what it said.
                Assert.Equal("Saved to My puzzles", game.WaitText("editorNotice", t => t.Length > 0));
                Leave(game, "btnBack");
            }

            using (var game = GameWindow.Start(display.Name, data.FullName, shots, output))
            {
                game.Click("btnMyPuzzles");
                Assert.Equal("Puzzle 1", game.WaitText("name", t => t.Length > 0));
                // Only the start is compared because the time differs from run to run.
                Assert.StartsWith("2 moves · Best time ", game.Text("detail"));
                game.Screenshot("03-my-puzzles.png");
                game.Click("btnBack");

                var code = ShareCode.Encode(LevelFormat.Parse(Deeper));
                // An X selection is served by the process that owns it, so xclip has to live until
                // the paste has been read.
                using (var clipboard = Clipboard(code))
                {
                    game.Click("btnOpenCode");
                    game.Click("btnPaste");
                    Assert.Equal("CODE " + Vantorra_Jamtrail.CodeLine.Short(code), game.WaitText("lb_level", t => t.StartsWith("CODE", StringComparison.Ordinal)));
                    game.WaitShown("chessboard");
                    game.Screenshot("04-code-from-clipboard.png");
                    clipboard.Kill();
                }

                game.Click("btnMain");
                game.Click("btnOpenCode");
                // Swaps the last character for one that surely differs: a final A becomes B,
                // anything else becomes A. The length stays right, so only the character itself is
                // wrong.
                game.Type(code[..^1] + (code[^1] == 'A' ? "B" : "A"));
                game.Click("btnOpen");
                Assert.Equal("A character of this code is mistyped.", game.WaitText("codeMessage", t => t.Length > 0));
                game.Screenshot("05-mistyped.png");
                Leave(game, "btnBack");
            }
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>xclip in the foreground owns the X clipboard with the text until it is ended by its id.</summary>
    private ClipboardOwner Clipboard(string text)
    {
        var info = new ProcessStartInfo(Tools.Find("xclip")!) { UseShellExecute = false, RedirectStandardInput = true, RedirectStandardOutput = true, RedirectStandardError = true };
        // Without -quiet xclip would go on in a background child, and ending the started process
        // would leave the selection owned.
        foreach (var arg in new[] { "-selection", "clipboard", "-quiet" })
        {
            info.ArgumentList.Add(arg);
        }

        info.Environment["DISPLAY"] = display.Name;
        var process = Process.Start(info)!;
        process.StandardInput.Write(text);
        // xclip reads to the end of its input before it offers the text, so the stream must be
        // closed; the pause then gives it time to take the selection.
        process.StandardInput.Close();
        Thread.Sleep(300);
        return new ClipboardOwner(process);
    }

    /// <summary>Drags each car of the solver's answer by its distance, from the middle of the car.</summary>
    private void Solve(GameWindow game, string line)
    {
        var board = game.WaitShown("chessboard");
        game.WaitGone("loadingscreen");
        game.WaitShown("1");
        var level = LevelFormat.Parse(line);
        var cell = board.Size.X / level.Layout.Width;
        var lowerLeft = board.Centre - (board.Size / 2);
        var state = level.Start;
        var answer = new Solver().Solve(level.Layout, level.Start);
        output.WriteLine($"solution: {string.Join(' ', answer.Path)}");
        foreach (var move in answer.Path)
        {
            var car = level.Layout.Cars[move.Car];
            var p = Jamtrail.Puzzle.Layout.Position(state, move.Car);
            // Cell units times cell size: the upright car of `Small` at (3,2) has its middle at
            // (3.5, 3.5), and a delta of -2 drags it to (3.5, 1.5).
            var middle = lowerLeft + (cell * new Vector2(car.X(p) + (car.Width / 2f), car.Y(p) + (car.Height / 2f)));
            var along = car.Horizontal ? new Vector2(move.Delta, 0) : new Vector2(0, move.Delta);
            game.Drag(middle, middle + (cell * along));
            // Later drags start from where the car now stands, so the position must follow each
            // move.
            state = Jamtrail.Puzzle.Layout.WithPosition(state, move.Car, p + move.Delta);
        }
    }

    private static void Leave(GameWindow game, string back)
    {
        game.Click(back);
        game.Click("btnexitpanel");
        game.Click("btnYes");
        Assert.Equal(0, game.WaitForExit());
    }

    private sealed class ClipboardOwner(Process process) : IDisposable
    {
        public void Kill()
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit(5000);
            }
        }

        /// <summary>
        /// Disposing a `Process` only frees its handle and does not end the program, so `Kill`
        /// comes first; it does nothing if xclip has already exited.
        /// </summary>
        public void Dispose()
        {
            Kill();
            process.Dispose();
        }
    }
}
