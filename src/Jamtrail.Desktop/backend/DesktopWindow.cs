using System.Diagnostics;
using System.Numerics;
using Jamtrail.Desktop.Cli;
using Jamtrail.Desktop.Drawing;
using Jamtrail.Desktop.Hosting;
using Jamtrail.Desktop.Layout;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Drawing;
using Raylib_cs;

namespace Jamtrail.Desktop.Backend;

/// <summary>
/// The game's window: opens it, then runs frames until the window is closed or the run ends (the
/// game quits, the script ends, the frames are done), drawing each frame into the letterboxed
/// canvas and saving screenshots when asked.
/// </summary>
public sealed class DesktopWindow : IDisposable
{
    public const string Title = "Jamtrail";
    private const int TargetFps = 60;
    private const float LongestFrame = 0.1f;
    private readonly Log log;
    private readonly RaylibFonts fonts;
    private readonly DrawListRenderer renderer;
    private readonly RaylibInput input = new();
    private string? requestedScreenshot;

    private DesktopWindow(Log log, FontCharacters characters, BackdropMaker? surroundings)
    {
        this.log = log;
        fonts = new RaylibFonts(FontLocator.Find(), characters, log);
        renderer = new DrawListRenderer(fonts, surroundings);
    }

    /// <summary>Set when a screenshot could not be saved.</summary>
    public bool ScreenshotFailed { get; private set; }

    public static DesktopWindow Open(WindowSize? size, FontCharacters characters, Log log, BackdropMaker? surroundings = null)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        // No multisampling: the shapes' fringe smooths their edges already, and four samples a pixel
        // more than doubled the frame on a software renderer.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        var initial = size ?? new WindowSize(540, 960);
        Raylib.InitWindow(initial.Width, initial.Height, Title);
        if (size == null)
        {
            FitToMonitor();
        }

        Raylib.SetWindowMinSize(180, 320);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(TargetFps);
        WindowIcon.Apply();
        // Shapes arrive in either winding once the y axis is flipped for the window.
        Rlgl.DisableBackfaceCulling();
        return new DesktopWindow(log, characters, surroundings);
    }

    /// <summary>Saves the next drawn frame to a file.</summary>
    public void RequestScreenshot(string path) => requestedScreenshot = path;

    /// <summary>Runs frames until the window closes or the session ends.</summary>
    /// <param name="memory">Where the window's placement is restored from and kept; none: neither.</param>
    public void Run(GameRuntime runtime, RunSession session, RaylibAudioDevice audio, WindowMemory? memory = null)
    {
        memory?.Restore();
        if (session.IsBenchmark)
        {
            Raylib.SetTargetFPS(0);
        }

        var first = true;
        while (!Raylib.WindowShouldClose())
        {
            var started = Stopwatch.GetTimestamp();
            var box = Letterbox.Fit(new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), runtime.Input.ScreenSize);
            input.Poll(runtime.Input, box);
            if (!session.BeforeFrame())
            {
                break;
            }

            // The first frame has no previous one to measure; a stall (a dragged window) is cut short.
            var dt = first ? 1f / TargetFps : Math.Clamp(Raylib.GetFrameTime(), 0f, LongestFrame);
            first = false;
            var screenshotDue = session.ScreenshotDue;
            runtime.Step(dt);
            audio.Update();
            Raylib.BeginDrawing();
            var pixelScale = Raylib.GetScreenWidth() > 0 ? Raylib.GetRenderWidth() / (float)Raylib.GetScreenWidth() : 1f;
            renderer.Draw(runtime.DrawList, WorldView.WorldToCanvasMatrix(runtime), box, pixelScale);
            if (screenshotDue && session.ScreenshotPath != null)
            {
                SaveScreenshot(session.ScreenshotPath);
            }

            if (requestedScreenshot != null)
            {
                SaveScreenshot(requestedScreenshot);
                requestedScreenshot = null;
            }

            Raylib.EndDrawing();
            memory?.Track();
            session.AfterFrame(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }

        memory?.Remember();
    }

    public void Dispose()
    {
        renderer.Dispose();
        fonts.Dispose();
        Raylib.CloseWindow();
    }

    private void SaveScreenshot(string path)
    {
        // What has been drawn so far must reach the framebuffer before it is read back.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        try
        {
            var folder = Path.GetDirectoryName(path);
            if (!string.IsNullOrEmpty(folder))
            {
                Directory.CreateDirectory(folder);
            }

            if (Raylib.ExportImage(image, path))
            {
                log.Info($"screenshot saved to {path}");
            }
            else
            {
                ScreenshotFailed = true;
                log.Error($"screenshot could not be saved to {path} (a .png name is needed)");
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            ScreenshotFailed = true;
            log.Error($"screenshot could not be saved to {path}: {e.Message}");
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    private static void FitToMonitor()
    {
        var monitor = Raylib.GetCurrentMonitor();
        var monitorWidth = Raylib.GetMonitorWidth(monitor);
        var monitorHeight = Raylib.GetMonitorHeight(monitor);
        if (monitorWidth <= 0 || monitorHeight <= 0)
        {
            return;
        }

        var height = (int)(monitorHeight * 0.85f);
        var width = height * 9 / 16;
        Raylib.SetWindowSize(width, height);
        Raylib.SetWindowPosition((monitorWidth - width) / 2, (monitorHeight - height) / 2);
    }
}
