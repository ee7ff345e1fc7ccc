using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using Jamtrail.Desktop.Layout;
using Jamtrail.Desktop.Tests.Window;
using Xunit.Abstractions;

namespace Jamtrail.Desktop.Tests.EndToEnd;

/// <summary>
/// The game in its real window, played through X like a person: the pointer goes where the game
/// says a named object is shown now (asked through the program's --report-objects answers, in
/// canvas points, mapped to window pixels through the letterbox), and presses are held long
/// enough for a frame to see them. Every wait is bounded; disposing ends the program by its id.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public static readonly Vector2 Size = new(540, 960);
    private static readonly Vector2 Canvas = Vantorra_Jamtrail.GameSetup.Canvas;
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    // A press and its release within one frame would be lost, so each is held a few frames.
    private static readonly TimeSpan Hold = TimeSpan.FromMilliseconds(150);
    private readonly DesktopProcess program;
    private readonly XDo xdo;
    private readonly string window;
    private readonly Letterbox box;
    private readonly string shots;
    private readonly ITestOutputHelper log;
    private readonly Stopwatch clock = Stopwatch.StartNew();

    private GameWindow(DesktopProcess program, string display, string shots, ITestOutputHelper log)
    {
        this.program = program;
        this.shots = shots;
        this.log = log;
        xdo = new XDo(display);
        window = xdo.FindWindow("Jamtrail");

        // The window's real pixels: twice the logical size on a screen at 200 %.
        var (_, _, width, height) = xdo.Geometry(window);
        box = Letterbox.Fit(new Vector2(width, height), Canvas);
    }

    /// <summary>Starts the game (not the test scene) on a data folder, in a European time zone.</summary>
    public static GameWindow Start(string display, string dataFolder, string shots, ITestOutputHelper log, params string[] more)
    {
        var size = string.Create(CultureInfo.InvariantCulture, $"{Size.X}x{Size.Y}");
        var program = DesktopProcess.StartGame(display, ["--windowed", size, "--data-dir", dataFolder, "--report-objects", .. more],
            new Dictionary<string, string> { ["TZ"] = "Europe/Berlin" });
        try
        {
            return new GameWindow(program, display, shots, log);
        }
        catch
        {
            program.Dispose();
            throw;
        }
    }

    /// <summary>A shown object's centre and size in canvas points, or none.</summary>
    public (Vector2 Centre, Vector2 Size)? Where(string name)
    {
        var from = program.LineCount;
        program.Send("where " + name);
        var line = program.WaitForLine(l => l.StartsWith($"where {name} ", StringComparison.Ordinal), Patience, from);
        Assert.True(line != null, $"no answer about {name}; the program said:\n{Said()}");
        var parts = line[$"where {name} ".Length..].Split(' ');
        if (parts[0] == "none")
        {
            return null;
        }

        var v = parts.Select(p => float.Parse(p, CultureInfo.InvariantCulture)).ToArray();
        return (new Vector2(v[0], v[1]), new Vector2(v[2], v[3]));
    }

    /// <summary>
    /// Waits until the object is shown on the canvas and at rest (slides and fades over), with no
    /// fade mask over the screen; its centre and size.
    /// </summary>
    public (Vector2 Centre, Vector2 Size) WaitShown(string name, TimeSpan? timeout = null)
    {
        var deadline = DateTime.UtcNow + (timeout ?? Patience);
        (Vector2, Vector2)? last = null;
        var still = 0;
        while (DateTime.UtcNow < deadline)
        {
            var now = Where(name);
            var onCanvas = now is var (c, _) && c.X > 0 && c.X < Canvas.X && c.Y > 0 && c.Y < Canvas.Y;
            still = onCanvas && now == last && Where("mask") == null ? still + 1 : 0;
            if (still >= 3)
            {
                Thread.Sleep(200);
                return now!.Value;
            }

            last = now;
            Thread.Sleep(100);
        }

        Assert.Fail($"{name} was not shown at rest on the canvas in time; the program said:\n{Said()}");
        return default;
    }

    /// <summary>Waits until no object of the name is shown.</summary>
    public void WaitGone(string name)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (Where(name) != null)
        {
            Assert.True(DateTime.UtcNow < deadline, $"{name} was still shown after {Patience.TotalSeconds} s");
            Thread.Sleep(100);
        }
    }

    /// <summary>The label of a shown object, or null when none is shown.</summary>
    public string? Text(string name)
    {
        var from = program.LineCount;
        program.Send("text " + name);
        var line = program.WaitForLine(l => l.StartsWith($"text {name} ", StringComparison.Ordinal), Patience, from);
        Assert.True(line != null, $"no answer about {name}; the program said:\n{Said()}");
        var text = line[$"text {name} ".Length..];
        return text == "none" ? null : text;
    }

    /// <summary>Waits until a shown label reads as asked; what it read last.</summary>
    public string? WaitText(string name, Func<string, bool> wanted, TimeSpan? timeout = null)
    {
        var deadline = DateTime.UtcNow + (timeout ?? Patience);
        string? text;
        while ((text = Text(name)) is null || !wanted(text))
        {
            if (DateTime.UtcNow > deadline)
            {
                return text;
            }

            Thread.Sleep(150);
        }

        return text;
    }

    /// <summary>Presses and lets go at one canvas point.</summary>
    public void Tap(Vector2 at)
    {
        Step($"tap at canvas {at.X:F0} {at.Y:F0}");
        MoveTo(at);
        Thread.Sleep(100);
        xdo.ButtonDown();
        Thread.Sleep(Hold);
        xdo.ButtonUp();
        Thread.Sleep(150);
    }

    /// <summary>Types text into the window as key presses.</summary>
    public void Type(string text)
    {
        Step($"type {text}");
        xdo.Focus(window);
        xdo.Type(text);
        Thread.Sleep(200);
    }

    /// <summary>Waits for the named button and clicks its middle.</summary>
    /// <param name="hold">False: press and release at once, as a touchpad's tap does, most often within one frame.</param>
    public void Click(string name, bool hold = true)
    {
        var (centre, _) = WaitShown(name);
        Step($"click {name} at canvas {centre.X:F0} {centre.Y:F0}{(hold ? "" : " with no hold")}");
        MoveTo(centre);
        Thread.Sleep(100);
        if (hold)
        {
            xdo.ButtonDown();
            Thread.Sleep(Hold);
            xdo.ButtonUp();
        }
        else
        {
            xdo.Click();
        }

        Thread.Sleep(100);
    }

    /// <summary>Presses a key in the window, as xdotool names it ("Tab", "Right", "h", "ctrl+z").</summary>
    public void Key(string key)
    {
        Step($"key {key}");
        xdo.Focus(window);
        xdo.Key(key);
        Thread.Sleep(60);
    }

    /// <summary>Presses at one canvas point, moves to another in small steps, and lets go there.</summary>
    public void Drag(Vector2 from, Vector2 to)
    {
        Step($"drag from canvas {from.X:F0} {from.Y:F0} to {to.X:F0} {to.Y:F0}");
        MoveTo(from);
        Thread.Sleep(100);
        xdo.ButtonDown();
        Thread.Sleep(Hold);
        const int steps = 8;
        for (var i = 1; i <= steps; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)steps));
            Thread.Sleep(30);
        }

        Thread.Sleep(Hold);
        xdo.ButtonUp();

        // The car snaps to its cell in 0.2 s.
        Thread.Sleep(400);
    }

    /// <summary>Saves what the window shows now as a PNG in the test's screenshot folder.</summary>
    public string Screenshot(string file)
    {
        var path = Path.Combine(shots, file);
        var from = program.LineCount;
        program.Send("screenshot " + path);
        Assert.True(program.WaitForLine(l => l.EndsWith("screenshot saved to " + path, StringComparison.Ordinal), Patience, from) != null,
            $"no screenshot {path}; the program said:\n{Said()}");
        Step($"screenshot {path}");
        return path;
    }

    public int WaitForExit() => program.WaitForExit(Patience);

    public void Dispose() => program.Dispose();

    private void MoveTo(Vector2 canvas)
    {
        var pixel = box.CanvasToWindow(canvas);
        xdo.MoveTo(window, pixel.X, pixel.Y);
    }

    private void Step(string what) => log.WriteLine($"{clock.Elapsed.TotalSeconds,6:F1} s  {what}");

    /// <summary>The program's last 40 lines.</summary>
    public string Said() => string.Join('\n', program.Lines.TakeLast(40));
}
