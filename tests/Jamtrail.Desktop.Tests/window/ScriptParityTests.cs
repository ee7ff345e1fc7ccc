/*
 * Runs the desktop program twice on one script, headless first and then in a window, and compares
 * exit codes and filtered output. Run writes the script, starts the program and waits for its end
 * before it reads the lines; the facts then hold the two results against each other and against
 * fixed text. Both starts in a test share one temporary folder for script, saved data and
 * screenshot, which Dispose removes.
 */
namespace Jamtrail.Desktop.Tests.Window;

/// <summary>One script, run in the window and headless, gives the same steps, the same game and the same ending.</summary>
[Collection(WindowCollection.Name)]
public sealed class ScriptParityTests(VirtualDisplay display) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly string folder = Directory.CreateTempSubdirectory("jamtrail-parity-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private (int Code, string[] Steps, string[] Game) Run(string script, params string[] extra)
    {
        var path = Path.Combine(folder, "steps.txt");
        File.WriteAllText(path, script);
        using var program = DesktopProcess.Start(display.Name, ["--script", path, "--data-dir", folder, .. extra]);
        var code = program.WaitForExit(Patience);
        // What the script did, and what the game said (on the other stream, so compared apart); the
        // engine's other notes differ by host.
        var lines = program.Lines;
        return (code, lines.Where(l => l.StartsWith("script:", StringComparison.Ordinal)).ToArray(), lines.Where(l => l.Contains("demo:")).ToArray());
    }

    [WindowFact]
    public void Clicks_a_drag_and_a_screenshot_end_alike_in_the_window_and_headless()
    {
        var shot = Path.Combine(folder, "shots", "after.png");
        var script = $"""
            click btnCount
            click btnCount
            press 360 340
            drag 420 300
            drag 480 260
            release 480 260
            screenshot "{shot}"
            assert-text btnCount "Clicked 2"
            assert-shown carDrag
            """;

        var headless = Run(script, "--headless");
        // Has to come before the windowed run, which writes its picture to this same path. The
        // headless run passes the screenshot step without leaving a file.
        Assert.False(File.Exists(shot));
        var windowed = Run(script, "--windowed", "540x960");

        Assert.Equal(0, headless.Code);
        Assert.Equal(0, windowed.Code);
        Assert.Equal(headless.Steps, windowed.Steps);
        Assert.Equal(headless.Game, windowed.Game);
        // The car rests at 0 -300 and the script drags it from 360 340 to 480 260, a move of 120
        // and -80, so it lands at 120 -380.
        Assert.Equal(["jamtrail: info: demo: clicks 1", "jamtrail: info: demo: clicks 2", "jamtrail: info: demo: dropped at 120 -380"], windowed.Game);
        Assert.Equal("script: done, 9 steps passed", windowed.Steps[^1]);
        var png = File.ReadAllBytes(shot);
        Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], png[..4]);
    }

    [WindowFact]
    public void A_failing_step_fails_alike_in_the_window_and_headless()
    {
        const string script = "click btnCount\nassert-text btnCount \"Clicked 3\"\nclick btnCount\n";

        var headless = Run(script, "--headless");
        var windowed = Run(script, "--windowed", "540x960");

        Assert.Equal(1, headless.Code);
        Assert.Equal(1, windowed.Code);
        Assert.Equal(headless.Steps, windowed.Steps);
        Assert.Equal(headless.Game, windowed.Game);
        Assert.Equal("script: line 2: failed: 'btnCount' shows \"Clicked 1\", not \"Clicked 3\"", windowed.Steps[^1]);
    }
}
