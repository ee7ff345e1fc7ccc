/*
 * Plays one whole board through a script file: the test writes the steps, starts the game on a
 * puzzle code with that script, and judges the run by exit code, closing script line and
 * screenshot file. The checks on the board itself are the script's own assert steps, run inside
 * the game process.
 */
namespace Jamtrail.Desktop.Tests.Window;

/// <summary>A board won by a script of pad steps in the real window: the same input queue a gamepad feeds.</summary>
[Collection(WindowCollection.Name)]
public sealed class PadScriptWindowTests(VirtualDisplay display) : IDisposable
{
    /// <summary>The worked example: the vertical car down two, the target car out.</summary>
    private const string WorkedExampleCode = "9KY0BPN";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly string folder = Directory.CreateTempSubdirectory("jamtrail-pad-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowFact]
    public void A_board_is_won_by_pad_steps_and_A_retries_it()
    {
        var path = Path.Combine(folder, "pad.txt");
        var shot = Path.Combine(folder, "win.png");
        // The waits between steps leave time for the previous one to take effect. The picture's
        // path is quoted within the script and filled in here, since the temp folder's name
        // differs on each run.
        File.WriteAllText(path, $"""
            wait 2
            pad rb          # the top car on the right
            pad rb          # the vertical car in the target car's way
            pad dpad-down
            wait 0.3
            pad dpad-down
            wait 0.3
            pad lb          # back to the target car, which now reads before it
            pad dpad-right
            wait 0.3
            pad dpad-right
            wait 0.3
            pad dpad-right
            wait 3
            assert-shown btnRetry
            screenshot "{shot}"
            pad a           # Retry, where the focus went as the panel came
            wait 1.5
            assert-text movesText "Moves 0 · Fewest 2"
            """);

        using var program = DesktopProcess.StartGame(display.Name, ["--puzzle", WorkedExampleCode, "--script", path, "--data-dir", folder, "--windowed", "540x960"]);
        var code = program.WaitForExit(Patience);

        Assert.True(code == 0, string.Join('\n', program.Lines));
        // The number counts the script's lines, waits and asserts included; a trailing # remark
        // adds none. Adding or removing a step means changing 19 here.
        Assert.Equal("script: done, 19 steps passed", program.Lines.Last(l => l.StartsWith("script:", StringComparison.Ordinal)));
        Assert.True(File.Exists(shot));
    }
}
