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

    /// <summary>A window asked for beyond this is first opened smaller, then fitted to the screen.</summary>
    private const int LargestOpeningSide = 4096;
    private readonly Log log;
    private readonly RaylibFonts fonts;
    private readonly DrawListRenderer renderer;
    private readonly ButtonEvents buttons;
    private readonly RaylibInput input;
    private string? requestedScreenshot;

    private DesktopWindow(Log log, FontCharacters characters, BackdropMaker? surroundings, FontFile? font)
    {
        this.log = log;
        buttons = ButtonEvents.Attach(log);
        input = new RaylibInput(buttons);
        fonts = new RaylibFonts(font, characters, log);
        renderer = new DrawListRenderer(fonts, surroundings);
    }

    /// <summary>Set when a screenshot could not be saved.</summary>
    public bool ScreenshotFailed { get; private set; }

    /// <exception cref="WindowUnavailableException">No display, no OpenGL, or no usable raylib library.</exception>
    public static DesktopWindow Open(WindowSize? size, FontCharacters characters, Log log, BackdropMaker? surroundings = null)
    {
        X11Display? x11 = null;
        var missing = OperatingSystem.IsLinux() ? X11Display.WhatIsMissing(out x11) : null;
        if (missing != null)
        {
            throw new WindowUnavailableException(missing);
        }

        try
        {
            Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        }
        catch (Exception e) when (e is DllNotFoundException or BadImageFormatException or EntryPointNotFoundException)
        {
            throw new WindowUnavailableException("the native raylib library is missing or damaged");
        }

        // No multisampling: the shapes' fringe smooths their edges already, and four samples a pixel
        // more than doubled the frame on a software renderer.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HighDpiWindow);
        var initial = (size ?? new WindowSize(540, 960)).FitInside(LargestOpeningSide, LargestOpeningSide);
        Raylib.InitWindow(initial.Width, initial.Height, Title);
        x11?.CloseCheck();

        if (!Raylib.IsWindowReady())
        {
            throw new WindowUnavailableException("the system refused the window");
        }

        // raylib scales the pointer by the density it found at opening, and keeps that scale
        // through resizes and moves; the pointer is read in screen units and mapped here instead.
        Raylib.SetMouseScale(1, 1);

        if (size == null)
        {
            FitToMonitor();
        }
        else
        {
            FitAskedSize(size.Value, initial, log);
        }

        var smallest = Framebuffer.Scale().ToScreenUnits(new WindowSize(180, 320));
        Raylib.SetWindowMinSize(smallest.Width, smallest.Height);
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(TargetFps);
        WindowIcon.Apply();
        // Shapes arrive in either winding once the y axis is flipped for the window.
        Rlgl.DisableBackfaceCulling();
        return new DesktopWindow(log, characters, surroundings, FontFile.Read(FontFile.Bundled(AppContext.BaseDirectory), log));
    }

    /// <summary>Saves the next drawn frame to a file.</summary>
    public void RequestScreenshot(string path) => requestedScreenshot = path;

    /// <summary>Shows the window over the others, out of the taskbar if it was minimised; a maximised one stays so.</summary>
    public void BringToFront()
    {
        if (Raylib.IsWindowMinimized())
        {
            Raylib.RestoreWindow();
        }

        Raylib.SetWindowFocused();
    }

    /// <summary>Frames the window has put on screen so far.</summary>
    public int FramesShown { get; private set; }

    /// <summary>
    /// Runs frames until the window closes or the session ends. Every frame runs the game; a frame
    /// that would draw the picture already on screen is not drawn, and the loop sleeps to the next
    /// frame's time instead, still reading input and feeding the music.
    /// </summary>
    /// <param name="memory">Where the window's placement is restored from and kept; none: neither.</param>
    /// <param name="canvases">The canvas for each shape of window; none: the runtime's canvas throughout.</param>
    public void Run(GameRuntime runtime, RunSession session, RaylibAudioDevice audio, WindowMemory? memory = null, CanvasChoice? canvases = null)
    {
        memory?.Restore();
        if (session.IsBenchmark)
        {
            Raylib.SetTargetFPS(0);
        }

        var frameTicks = Stopwatch.Frequency / TargetFps;
        var shown = new ShownFrame();
        bool focused = Raylib.IsWindowFocused();
        long previousStart = 0;
        while (!Raylib.WindowShouldClose())
        {
            var started = Stopwatch.GetTimestamp();
            // Picked before the input is read, so a press already meets the layout it was aimed at.
            if (canvases is { } choice)
            {
                runtime.Input.ScreenSize = choice.For(Framebuffer.Size());
            }

            var box = Letterbox.Fit(Framebuffer.Size(), runtime.Input.ScreenSize);
            input.Poll(runtime.Input, box, Framebuffer.Scale());
            if (!session.BeforeFrame())
            {
                break;
            }

            // The first frame has no previous one to measure; a stall (a dragged window) is cut short.
            var dt = previousStart == 0 ? 1f / TargetFps : Math.Clamp((float)Stopwatch.GetElapsedTime(previousStart, started).TotalSeconds, 0f, LongestFrame);
            previousStart = started;
            var screenshotDue = session.ScreenshotDue;
            runtime.Step(dt);
            audio.Update();

            // Without a compositor an uncovered or resized window loses its picture.
            bool nowFocused = Raylib.IsWindowFocused();
            if (Raylib.IsWindowResized() || nowFocused != focused)
            {
                focused = nowFocused;
                shown.Forget();
            }

            var worldToCanvas = WorldView.WorldToCanvasMatrix(runtime);
            var mustDraw = session.IsBenchmark || screenshotDue || requestedScreenshot != null;
            if (!mustDraw && (Raylib.IsWindowMinimized() || shown.Shows(runtime.DrawList, worldToCanvas, box)))
            {
                Rest(started + frameTicks);
                memory?.Track();
                session.AfterFrame(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
                continue;
            }

            Raylib.BeginDrawing();
            renderer.Draw(runtime.DrawList, worldToCanvas, box);
            if (screenshotDue && session.ScreenshotPath != null)
            {
                SaveScreenshot(session.ScreenshotPath, box.WindowSize);
            }

            if (requestedScreenshot != null)
            {
                SaveScreenshot(requestedScreenshot, box.WindowSize);
                requestedScreenshot = null;
            }

            Raylib.EndDrawing();
            shown.Remember(runtime.DrawList, worldToCanvas, box);
            FramesShown++;
            memory?.Track();
            session.AfterFrame(Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }

        memory?.Remember();
    }

    public void Dispose()
    {
        renderer.Dispose();
        fonts.Dispose();
        buttons.Dispose();
        Raylib.CloseWindow();
    }

    /// <summary>
    /// Sleeps until a frame's time is up, then reads the input that came meanwhile, as the end of a
    /// drawn frame does (raylib polls its input there).
    /// </summary>
    private static void Rest(long until)
    {
        var milliseconds = (int)Math.Round(Stopwatch.GetElapsedTime(Stopwatch.GetTimestamp(), until).TotalMilliseconds);
        if (milliseconds > 0)
        {
            Thread.Sleep(milliseconds);
        }

        Raylib.PollInputEvents();
    }

    /// <summary>Saves the framebuffer's pixels: on a dense screen, more of them than the window's logical size.</summary>
    private void SaveScreenshot(string path, Vector2 framebuffer)
    {
        var image = Framebuffer.Capture(framebuffer);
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

    /// <summary>
    /// A window larger than the screen shows nothing more and costs its whole drawing surface every
    /// frame (16384 pixels square took minutes for 30 frames): it is made as large as the screen
    /// allows, in the shape asked for, with room left for its title bar, its borders and a taskbar
    /// (guessed generously: the frame is the system's, and raylib cannot tell it). Sizes asked for
    /// are logical; the monitor's are in screen units.
    /// </summary>
    private static void FitAskedSize(WindowSize asked, WindowSize opened, Log log)
    {
        var monitor = Raylib.GetCurrentMonitor();
        var scale = Framebuffer.Scale();
        var screen = new Vector2(Raylib.GetMonitorWidth(monitor), Raylib.GetMonitorHeight(monitor));
        var logicalScreen = scale.LogicalOf(screen * scale.PixelsPerScreenUnit);
        var fitted = screen.X > 0 && screen.Y > 0 ? asked.FitOnScreen(logicalScreen) : opened;
        if (fitted != opened)
        {
            var units = scale.ToScreenUnits(fitted);
            Raylib.SetWindowSize(units.Width, units.Height);
        }

        if (fitted != asked)
        {
            log.Warn($"a window of {asked} does not fit the screen of {logicalScreen} with room for its frame; it opens at {fitted}");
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
