using Jamtrail.Desktop.Cli;
using Jamtrail.Desktop.Scripting;

namespace Jamtrail.Desktop.Hosting;

/// <summary>
/// Decides, frame by frame, when a run ends and what it leaves behind, the same way for the window
/// and for a headless run: a script to its end, a number of frames, a benchmark, a screenshot, or
/// the game asking to quit.
/// </summary>
public sealed class RunSession
{
    /// <summary>Frames run before a benchmark starts measuring, so that first-frame costs stay out of it.</summary>
    public const int BenchWarmupFrames = 30;

    public const int DefaultScreenshotFrames = 60;

    private readonly ScriptRunner? script;
    private readonly Func<bool> quitRequested;
    private readonly TextWriter output;
    private readonly Action? beforeEachFrame;
    private readonly int? frameBudget;
    private readonly int? benchFrames;
    private readonly FrameTimes times = new();
    private int framesRun;

    /// <param name="beforeEachFrame">Work to do before every frame, such as answering a test's questions.</param>
    public RunSession(DesktopOptions options, ScriptRunner? script, Func<bool> quitRequested, TextWriter output, Action? beforeEachFrame = null)
    {
        this.beforeEachFrame = beforeEachFrame;
        this.script = script;
        this.quitRequested = quitRequested;
        this.output = output;
        ScreenshotPath = options.Screenshot is { } shot ? Path.GetFullPath(shot) : null;
        benchFrames = options.BenchFrames;
        if (benchFrames is int bench)
        {
            frameBudget = BenchWarmupFrames + bench;
        }
        else if (options.Frames is int frames)
        {
            frameBudget = frames;
        }
        else if (ScreenshotPath != null || (options.Headless && script == null))
        {
            frameBudget = DefaultScreenshotFrames;
        }
    }

    /// <summary>Where the last frame of the run is saved, if anywhere.</summary>
    public string? ScreenshotPath { get; }

    /// <summary>Called once, when the first frame has run.</summary>
    public Action? AfterFirstFrame { get; init; }

    /// <summary>True for a benchmark: the host runs uncapped.</summary>
    public bool IsBenchmark => benchFrames != null;

    public int ExitCode { get; private set; }

    /// <summary>True when the coming frame is the one to save as the run's screenshot.</summary>
    public bool ScreenshotDue => ScreenshotPath != null && frameBudget is int budget && framesRun == budget - 1;

    /// <summary>Called before each frame; false when the run ends instead.</summary>
    public bool BeforeFrame()
    {
        beforeEachFrame?.Invoke();
        if (quitRequested())
        {
            if (script is { ExitCode: null, NextLine: int line })
            {
                output.WriteLine($"script: the game quit before line {line}");
            }

            return false;
        }

        // The script starts once the first frame has loaded the first scene.
        if (script != null && framesRun > 0 && !script.BeforeFrame())
        {
            ExitCode = script.ExitCode ?? 0;
            return false;
        }

        return frameBudget is not int budget || framesRun < budget;
    }

    /// <summary>Called after each frame with how long it took, in milliseconds.</summary>
    public void AfterFrame(double milliseconds)
    {
        framesRun++;
        if (framesRun == 1)
        {
            AfterFirstFrame?.Invoke();
        }

        if (benchFrames != null && framesRun > BenchWarmupFrames)
        {
            times.Add(milliseconds);
        }
    }

    /// <summary>Writes what the run measured; called once when it ends.</summary>
    public void Finish()
    {
        if (benchFrames != null)
        {
            output.WriteLine(times.Summary());
        }
    }
}
