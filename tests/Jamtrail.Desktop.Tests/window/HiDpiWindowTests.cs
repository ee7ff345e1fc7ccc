using System.Numerics;
using System.Text.Json.Nodes;
using Jamtrail.Desktop.Cli;
using Jamtrail.Desktop.Layout;
using Jamtrail.Desktop.Testing;
using Jamtrail.Platform.Core;
using Vantorra_Jamtrail;
using Xunit.Abstractions;

namespace Jamtrail.Desktop.Tests.Window;

/// <summary>
/// The window on a screen at 200 %: the whole picture at twice the pixels, the pointer on what it
/// points at, and window sizes kept in logical units from one start to the next.
/// </summary>
[Collection(WindowCollection.Name)]
public sealed class HiDpiWindowTests(DenseDisplay dense, ITestOutputHelper log) : IClassFixture<DenseDisplay>, IDisposable
{
    /// <summary>
    /// The most the dense picture, shrunk 2 x 2 to one, may differ from the plain one (root mean
    /// square, 0..1). Edges and text are drawn afresh at each size: measured 0.044 for the demo
    /// scene. The quarter of the picture at twice the size measured 0.27; the plain picture moved
    /// 4 pixels, 0.098.
    /// </summary>
    private const double Tolerance = 0.08;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    private readonly DirectoryInfo work = Directory.CreateTempSubdirectory("jamtrail-hidpi-");
    private readonly string pictures = EndToEnd.Artifacts.NewScreenshotFolder("hidpi");

    public void Dispose()
    {
        try
        {
            work.Delete(recursive: true);
        }
        catch (IOException)
        {
            // A program still closing may hold the folder for a moment; the system's temp clean-up takes it then.
        }
    }

    private string Picture(string name) => Path.Combine(pictures, name);

    /// <summary>Where an object of the demo scene appears in a window of this many pixels, worked out without a window.</summary>
    private static Vector2 PixelOf(string name, Vector2 windowPixels)
    {
        var setup = DemoGame.Setup(new DesktopOptions());
        var host = new HeadlessHost(setup.Catalog, new RuntimeOptions { Canvas = setup.Canvas, Services = new Platform.Services.RecordingAppServices(), RethrowErrors = true, Log = new Platform.Diagnostics.Log(TextWriter.Null) });
        host.Open(DemoGame.SceneName);
        return Letterbox.Fit(windowPixels, setup.Canvas).CanvasToWindow(host.Runtime.Input.ScreenPointOf(host.Runtime.Scenes.Find(name)!));
    }

    /// <summary>The demo scene at 540 x 960 logical units, then 540 x 800: the X server's picture of each.</summary>
    private (string Tall, string Short) Pictures(string displayName, int pixelsPerUnit, string tag, Action<DesktopProcess, XDo, string, Vector2, int>? atEach = null)
    {
        using var program = DesktopProcess.Start(displayName, ["--windowed", "540x960", "--data-dir", work.FullName]);
        var xdo = new XDo(displayName);
        var window = xdo.FindWindow("Jamtrail");
        var shots = new List<string>();
        var round = 0;
        foreach (var height in new[] { 960, 800 })
        {
            if (height != 960)
            {
                xdo.Resize(window, 540 * pixelsPerUnit, height * pixelsPerUnit);
            }

            Thread.Sleep(800);
            var geometry = xdo.Geometry(window);
            Assert.Equal((540 * pixelsPerUnit, height * pixelsPerUnit), (geometry.Width, geometry.Height));
            var shot = Picture($"{tag}-540x{height}.png");
            WindowPicture.Capture(displayName, window, shot);
            shots.Add(shot);
            atEach?.Invoke(program, xdo, window, new Vector2(geometry.Width, geometry.Height), ++round);
        }

        foreach (var line in program.Lines)
        {
            log.WriteLine(line);
        }

        return (shots[0], shots[1]);
    }

    [DenseFact]
    public void At_200_percent_the_window_shows_the_whole_picture_at_twice_the_pixels_and_a_click_lands_where_it_is_seen()
    {
        log.WriteLine($"pictures in {pictures}");
        using var plain = VirtualDisplay.StartOwn("-screen", "0", "2400x2400x24");
        var reference = Pictures(plain.Name, 1, "96dpi");

        var shots = Pictures(dense.Name, 2, "192dpi", (program, xdo, window, pixels, round) =>
        {
            // Aimed in the window's own pixels, from the letterbox of its real size.
            var button = PixelOf("btnCount", pixels);
            xdo.MoveTo(window, button.X, button.Y);
            Thread.Sleep(150);
            xdo.ButtonDown();
            Thread.Sleep(150);
            xdo.ButtonUp();
            Assert.True(program.WaitForLine(l => l.EndsWith($"demo: clicks {round}", StringComparison.Ordinal), Patience) != null,
                $"the click at {button} in a window of {pixels} did not reach the button:\n{string.Join('\n', program.Lines)}");
        });

        foreach (var (dense2x, plain1x) in new[] { (shots.Tall, reference.Tall), (shots.Short, reference.Short) })
        {
            var difference = WindowPicture.Difference(dense2x, 2, plain1x);
            log.WriteLine($"{Path.GetFileName(dense2x)} shrunk against {Path.GetFileName(plain1x)}: {difference:F4}");
            Assert.True(difference < Tolerance, $"{dense2x} differs from {plain1x} by {difference:F4}");
        }
    }

    [DenseFact]
    public void Window_sizes_are_logical_so_a_start_at_another_scale_opens_the_window_as_large()
    {
        var data = Path.Combine(work.FullName, "data");
        using var plain = VirtualDisplay.StartOwn("-screen", "0", "2400x2400x24");

        // Resized by the player on the dense screen, in its pixels.
        using (var program = DesktopProcess.StartGame(dense.Name, ["--scene", "MainMenu", "--data-dir", data, "--frames", "300"]))
        {
            var xdo = new XDo(dense.Name);
            var window = xdo.FindWindow("Jamtrail");
            Thread.Sleep(500);
            xdo.Resize(window, 1000, 1800);
            Thread.Sleep(500);
            Assert.Equal(0, program.WaitForExit(Patience));
        }

        var stored = JsonNode.Parse(System.IO.File.ReadAllText(Path.Combine(data, "settings.json")))!.AsObject();
        Assert.Equal((500, 900), ((int)stored[StoredKeys.WindowWidth]!, (int)stored[StoredKeys.WindowHeight]!));

        // The screenshot holds the framebuffer's pixels: what the player sees.
        foreach (var (screen, more, expected) in new[]
        {
            (plain.Name, Array.Empty<string>(), (500, 900)),
            (dense.Name, Array.Empty<string>(), (1000, 1800)),
            (dense.Name, new[] { "--windowed", "540x960" }, (1080, 1920)),
            (plain.Name, new[] { "--windowed", "540x960" }, (540, 960)),
        })
        {
            var shot = Picture($"start-{expected.Item1}x{expected.Item2}.png");
            using var program = DesktopProcess.StartGame(screen, ["--scene", "MainMenu", "--data-dir", data, "--screenshot", shot, "--frames", "30", .. more]);
            Assert.Equal(0, program.WaitForExit(Patience));
            Assert.Equal(expected, WindowPicture.Size(shot));
        }
    }

    [DenseFact]
    public void At_200_percent_clicks_with_no_hold_reach_buttons_and_a_level_tile_where_they_are_seen()
    {
        TapTests.TapToFirstLevel(dense.Name, log, "taps-hidpi");
    }
}
