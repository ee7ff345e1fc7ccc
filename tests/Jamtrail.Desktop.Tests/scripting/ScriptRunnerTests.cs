/*
 * Runs small scripts against the demo game on a headless host and checks what the steps do to the
 * scene, what the runner prints and which exit code it ends with. Control follows one loop
 * throughout: BeforeFrame carries out the steps that are due and returns true while a frame is
 * still wanted, then the host runs that frame. Run drives this loop and counts frames, while
 * Runner hands back an undriven runner for tests that need its ExitCode. The host, the output and
 * the screenshot list are created afresh for each test case, so button counts start at 0.
 */
using System.Numerics;
using Jamtrail.Desktop.Scripting;
using Jamtrail.Desktop.Testing;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Ui;

namespace Jamtrail.Desktop.Tests.Scripting;

public class ScriptRunnerTests
{
    private readonly HeadlessHost host;
    private readonly StringWriter output = new();
    /// <summary>
    /// Receives the paths the runner asks for. The callback is just List.Add, so no picture is
    /// written.
    /// </summary>
    private readonly List<string> screenshots = [];

    public ScriptRunnerTests()
    {
        var setup = DemoGame.Setup(new Desktop.Cli.DesktopOptions());
        host = new HeadlessHost(setup.Catalog, new RuntimeOptions { Canvas = setup.Canvas, Services = new Platform.Services.RecordingAppServices(), RethrowErrors = true, Log = new Platform.Diagnostics.Log(TextWriter.Null) });
        // The scene must be open before a script runs, because both steps and tests look objects
        // up in it by name.
        host.Open(DemoGame.SceneName);
    }

    /// <summary>
    /// StringWriter ends lines the platform's way, so endings are made uniform before the split.
    /// Trimming the last one keeps an empty entry out, so [^1] is the last printed message.
    /// </summary>
    private string[] OutputLines => output.ToString().ReplaceLineEndings("\n").TrimEnd('\n').Split('\n');

    /// <summary>Runs the script as a host does, frame by frame; returns the frames run.</summary>
    private int Run(string text, int maxFrames = 10_000)
    {
        var runner = new ScriptRunner(Script.Parse(text), host.Runtime, screenshots.Add, output);
        var frames = 0;
        while (runner.BeforeFrame())
        {
            host.Frame();
            frames++;
            // Turns a script that never finishes into a failure. At the 60 frames a second that
            // the wait test shows, 10,000 frames are about 166 seconds of game time.
            Assert.True(frames < maxFrames, "the script did not end");
        }

        return frames;
    }

    private ScriptRunner Runner(string text) => new(Script.Parse(text), host.Runtime, screenshots.Add, output);

    [Fact]
    public void Clicks_go_through_the_pointer_to_the_button()
    {
        Run("click btnCount\nclick btnCount\nassert-text btnCount \"Clicked 2\"\n");

        Assert.Equal("Clicked 2", Label.FindFirst(host.Runtime.Scenes.Find("btnCount")!)!.Text);
        // The full output is compared: each step is echoed with its line number, then one closing
        // line counts the steps.
        Assert.Equal(
            ["script: line 1: click btnCount", "script: line 2: click btnCount", "script: line 3: assert-text btnCount \"Clicked 2\"", "script: done, 3 steps passed"],
            OutputLines);
    }

    [Fact]
    public void Press_drag_release_move_the_car_by_the_canvas_distance()
    {
        var car = host.Runtime.Scenes.Find("carDrag")!;
        var start = host.Runtime.Input.ScreenPointOf(car);

        // The points are absolute, not offsets from the last one: the drags to start + 50 and
        // start + 100 move the pointer 100 units across in all, not 150.
        Run($"press {start.X} {start.Y}\ndrag {start.X + 50} {start.Y + 20}\ndrag {start.X + 100} {start.Y + 40}\nrelease {start.X + 100} {start.Y + 40}\n");

        Assert.Equal(new Vector3(100, -260, 0), car.Position);
    }

    [Fact]
    public void Wait_runs_frames_until_that_much_time_has_passed()
    {
        var frames = Run("wait 1\n");

        // One second takes 60 frames, so a headless frame stands for 1/60 second.
        Assert.Equal(60, frames);
    }

    [Fact]
    public void Frames_and_screenshot_run_frames_and_ask_for_the_picture()
    {
        var frames = Run("frames 5\nscreenshot out/shot.png\n");

        // Five frames for the first step and one more for the screenshot. The relative path
        // reaches the callback as a full path.
        Assert.Equal(6, frames);
        Assert.Equal([Path.GetFullPath("out/shot.png")], screenshots);
    }

    [Theory]
    [InlineData("click nothingHere", 1, "script: line 1: failed: no active object named 'nothingHere'")]
    [InlineData("frames 2\nassert-shown ghost", 2, "script: line 2: failed: 'ghost' is not shown")]
    [InlineData("assert-text btnCount \"Clicked 9\"", 1, "script: line 1: failed: 'btnCount' shows \"Clicked 0\", not \"Clicked 9\"")]
    [InlineData("assert-text carDrag Hello", 1, "script: line 1: failed: 'carDrag' has no label")]
    public void A_failed_step_ends_the_script_with_code_1_and_says_why(string text, int line, string message)
    {
        // The added click must never run: were it reached, the button would read "Clicked 1" in
        // the last assertion.
        var runner = Runner(text + "\nclick btnCount\n");
        while (runner.BeforeFrame())
        {
            host.Frame();
        }

        Assert.Equal(1, runner.ExitCode);
        // The failure is the last line printed, so no "done" line follows it.
        Assert.Equal(message, OutputLines[^1]);
        Assert.Contains($"script: line {line}:", OutputLines[^1]);
        Assert.Equal("Clicked 0", Label.FindFirst(host.Runtime.Scenes.Find("btnCount")!)!.Text);
    }

    [Fact]
    public void A_hidden_object_cannot_be_clicked()
    {
        host.Runtime.Scenes.Find("btnCount")!.SetActive(false);

        var runner = Runner("click btnCount");
        // The first call already returns false: the step fails before any frame runs.
        Assert.False(runner.BeforeFrame());

        Assert.Equal(1, runner.ExitCode);
    }

    [Fact]
    public void Quit_ends_the_script_early_with_code_0()
    {
        var runner = Runner("click btnCount\nquit\nclick btnCount\n");
        while (runner.BeforeFrame())
        {
            host.Frame();
        }

        Assert.Equal(0, runner.ExitCode);
        // One click came before quit and one after, so a count of 1 shows that the rest was
        // skipped without counting as a failure.
        Assert.Equal("Clicked 1", Label.FindFirst(host.Runtime.Scenes.Find("btnCount")!)!.Text);
    }

    [Fact]
    public void The_escape_key_reaches_the_game_as_the_back_key()
    {
        // Kept in a local, with a host of its own, because the test must read QuitRequested
        // afterwards; the shared host's services are not held anywhere.
        var quit = new Platform.Services.RecordingAppServices();
        var setup = DemoGame.Setup(new Desktop.Cli.DesktopOptions());
        var own = new HeadlessHost(setup.Catalog, new RuntimeOptions { Canvas = setup.Canvas, Services = quit, RethrowErrors = true, Log = new Platform.Diagnostics.Log(TextWriter.Null) });
        own.Open(DemoGame.SceneName);
        var runner = new ScriptRunner(Script.Parse("key escape"), own.Runtime, _ => { }, output);
        while (runner.BeforeFrame())
        {
            own.Frame();
        }

        Assert.True(quit.QuitRequested);
    }

    [Theory]
    [InlineData("tab", Platform.Input.InputKey.Tab)]
    [InlineData("enter", Platform.Input.InputKey.Enter)]
    [InlineData("space", Platform.Input.InputKey.Space)]
    [InlineData("backspace", Platform.Input.InputKey.Backspace)]
    [InlineData("left", Platform.Input.InputKey.Left)]
    [InlineData("right", Platform.Input.InputKey.Right)]
    [InlineData("up", Platform.Input.InputKey.Up)]
    [InlineData("down", Platform.Input.InputKey.Down)]
    [InlineData("h", Platform.Input.InputKey.H)]
    [InlineData("r", Platform.Input.InputKey.R)]
    [InlineData("y", Platform.Input.InputKey.Y)]
    [InlineData("z", Platform.Input.InputKey.Z)]
    public void Each_play_key_of_a_script_reaches_the_game_as_that_key(string name, Platform.Input.InputKey key)
    {
        var setup = DemoGame.Setup(new Desktop.Cli.DesktopOptions());
        var own = new HeadlessHost(setup.Catalog, new RuntimeOptions { Canvas = setup.Canvas, Services = new Platform.Services.RecordingAppServices(), RethrowErrors = true, Log = new Platform.Diagnostics.Log(TextWriter.Null) });
        own.Open(DemoGame.SceneName);
        var runner = new ScriptRunner(Script.Parse("key " + name), own.Runtime, _ => { }, output);
        var seen = new List<Platform.Input.InputKey>();
        while (runner.BeforeFrame())
        {
            own.Frame();
            // Checks every InputKey after each frame, so a wrong extra key is caught, and so is
            // the right key if it is reported as newly pressed in a second frame.
            seen.AddRange(Enum.GetValues<Platform.Input.InputKey>().Where(own.Runtime.Input.GetKeyDown));
        }

        Assert.Equal([key], seen);
    }
}
