using System.Globalization;
using System.Numerics;
using System.Text.RegularExpressions;
using Jamtrail.Desktop.Cli;
using Jamtrail.Desktop.Layout;
using Jamtrail.Desktop.Testing;
using Jamtrail.Platform.Core;

namespace Jamtrail.Desktop.Tests.Window;

/// <summary>Real X input, moved and clicked by xdotool, reaching the demo scene through the window.</summary>
[Collection(WindowCollection.Name)]
public sealed partial class WindowInputTests(VirtualDisplay display) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("jamtrail-window-");

    /// <summary>
    /// How the demo's canvas lies in the window as it opened: 540 by 960 as asked, or smaller on a
    /// screen without room for that and the window's frame.
    /// </summary>
    private static Letterbox BoxOf(XDo xdo, string window)
    {
        var (_, _, width, height) = xdo.Geometry(window);
        return Letterbox.Fit(new Vector2(width, height), DemoGame.Setup(new DesktopOptions()).Canvas);
    }

    /// <summary>Where an object of the demo scene appears in the window, worked out without a window.</summary>
    private static Vector2 WindowPointOf(string name, Letterbox box)
    {
        var setup = DemoGame.Setup(new DesktopOptions());
        var host = new HeadlessHost(setup.Catalog, new RuntimeOptions { Canvas = setup.Canvas, Services = new Platform.Services.RecordingAppServices(), RethrowErrors = true, Log = new Platform.Diagnostics.Log(TextWriter.Null) });
        host.Open(DemoGame.SceneName);
        var canvas = host.Runtime.Input.ScreenPointOf(host.Runtime.Scenes.Find(name)!);
        return box.CanvasToWindow(canvas);
    }

    private DesktopProcess StartWindow() =>
        DesktopProcess.Start(display.Name, ["--windowed", "540x960", "--data-dir", data.FullName]);

    public void Dispose()
    {
        try
        {
            data.Delete(recursive: true);
        }
        catch (IOException)
        {
            // A program still closing may hold the folder for a moment; the system's temp clean-up takes it then.
        }
    }

    private static void Settle() => Thread.Sleep(150);

    [WindowFact(needsXdotool: true)]
    public void Mouse_clicks_on_the_button_are_counted_and_escape_quits()
    {
        using var program = StartWindow();
        var xdo = new XDo(display.Name);
        var window = xdo.FindWindow("Jamtrail");
        Thread.Sleep(500);
        var button = WindowPointOf("btnCount", BoxOf(xdo, window));

        for (var click = 1; click <= 2; click++)
        {
            xdo.MoveTo(window, button.X, button.Y);
            Settle();
            xdo.ButtonDown();
            Settle();
            xdo.ButtonUp();
            Assert.True(program.WaitForLine(l => l.EndsWith($"demo: clicks {click}", StringComparison.Ordinal), Patience) != null, string.Join('\n', program.Lines));
        }

        xdo.Focus(window);
        xdo.Key("Escape");
        Assert.Equal(0, program.WaitForExit(Patience));
        Assert.Contains(program.Lines, l => l.EndsWith("demo: back pressed, quitting", StringComparison.Ordinal));
    }

    [WindowFact(needsXdotool: true)]
    public void A_press_beside_the_button_counts_nothing()
    {
        using var program = StartWindow();
        var xdo = new XDo(display.Name);
        var window = xdo.FindWindow("Jamtrail");
        Thread.Sleep(500);
        var box = BoxOf(xdo, window);
        var button = WindowPointOf("btnCount", box);

        // Just past the button's right end (the button is 360 canvas units wide).
        xdo.MoveTo(window, button.X + (190 * box.Scale), button.Y);
        Settle();
        xdo.ButtonDown();
        Settle();
        xdo.ButtonUp();
        xdo.MoveTo(window, button.X, button.Y);
        Settle();
        xdo.ButtonDown();
        Settle();
        xdo.ButtonUp();

        Assert.NotNull(program.WaitForLine(l => l.EndsWith("demo: clicks 1", StringComparison.Ordinal), Patience));
        Assert.DoesNotContain(program.Lines, l => l.EndsWith("demo: clicks 2", StringComparison.Ordinal));
    }

    [WindowFact(needsXdotool: true)]
    public void Dragging_the_car_moves_it_by_the_distance_in_canvas_units()
    {
        using var program = StartWindow();
        var xdo = new XDo(display.Name);
        var window = xdo.FindWindow("Jamtrail");
        Thread.Sleep(500);
        var box = BoxOf(xdo, window);
        var car = WindowPointOf("carDrag", box);
        var by = new Vector2(120, -150);

        xdo.MoveTo(window, car.X, car.Y);
        Settle();
        xdo.ButtonDown();
        Settle();
        for (var step = 1; step <= 6; step++)
        {
            var at = car + (by * step / 6);
            xdo.MoveTo(window, at.X, at.Y);
            Thread.Sleep(40);
        }

        Settle();
        xdo.ButtonUp();

        var line = program.WaitForLine(l => l.Contains("demo: dropped at"), Patience);
        Assert.True(line != null, string.Join('\n', program.Lines));
        var match = DroppedAt().Match(line);
        var dropped = new Vector2(float.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture), float.Parse(match.Groups[2].Value, CultureInfo.InvariantCulture));
        // The window shows 0.75 pixels a canvas unit at the size asked for; y runs up on the canvas, down in the window.
        var expected = new Vector2(0, -300) + (new Vector2(by.X, -by.Y) / box.Scale);
        Assert.InRange(dropped.X, expected.X - 3, expected.X + 3);
        Assert.InRange(dropped.Y, expected.Y - 3, expected.Y + 3);
    }

    [GeneratedRegex(@"dropped at (-?\d+) (-?\d+)")]
    private static partial Regex DroppedAt();
}
