namespace Jamtrail.Desktop.Cli;

/// <summary>What the command line asked for, already checked.</summary>
public sealed record DesktopOptions
{
    public string? DataDirectory { get; init; }

    /// <summary>The window's size in pixels; none: a size fitted to the monitor.</summary>
    public WindowSize? Windowed { get; init; }

    /// <summary>The scene to open first instead of the game's own first scene.</summary>
    public string? Scene { get; init; }

    public int? Difficulty { get; init; }

    public int? Level { get; init; }

    /// <summary>A share code whose board opens on the game screen.</summary>
    public string? Puzzle { get; init; }

    /// <summary>Where to save the window after <see cref="Frames"/> frames, then exit.</summary>
    public string? Screenshot { get; init; }

    /// <summary>How many frames to run before the screenshot, or before a headless run ends.</summary>
    public int? Frames { get; init; }

    /// <summary>Run this many frames uncapped, print frame-time percentiles, exit.</summary>
    public int? BenchFrames { get; init; }

    public string? Script { get; init; }

    public bool Headless { get; init; }

    /// <summary>Open every panel of the game screen once its board stands (for benchmarks of the fullest frame).</summary>
    public bool OpenPanels { get; init; }

    /// <summary>Print each write of the settings file with the frame and the values, for crash tests.</summary>
    public bool LogSaves { get; init; }

    /// <summary>Run the window's test scene, which checks the path from window to engine without the game.</summary>
    public bool Demo { get; init; }

    /// <summary>Answer questions about shown objects on standard input (see <c>ObjectReport</c>).</summary>
    public bool ReportObjects { get; init; }
}
