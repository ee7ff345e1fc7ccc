using System.Numerics;
using Jamtrail.Platform.Audio;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Resources;
using Jamtrail.Platform.Services;

namespace Jamtrail.Platform.Core;

/// <summary>What a host hands the runtime: where things are and which services stand behind it.</summary>
public sealed class RuntimeOptions
{
    /// <summary>The game's canvas in points: the screen's size until a host says otherwise.</summary>
    public required Vector2 Canvas { get; init; }

    /// <summary>The folder of the game's resources (texts are read from it).</summary>
    public string ResourceRoot { get; init; } = ResourceFolder.OfProgram;

    /// <summary>The folder of saved data; a fresh temporary folder, removed when the process ends, when empty.</summary>
    public string DataDirectory { get; init; } = "";

    /// <summary>The folder of the player's own files (My puzzles); the data directory when empty.</summary>
    public string PlayerFilesDirectory { get; init; } = "";

    /// <summary>Quit, web pages, package identifier, system language; no stand-in, so a host cannot forget them.</summary>
    public required IAppServices Services { get; init; }

    public IWallClock WallClock { get; init; } = new SystemWallClock();

    /// <summary>The text clipboard; one in memory unless the host has the system's.</summary>
    public IClipboard Clipboard { get; init; } = new MemoryClipboard();

    public Log Log { get; init; } = new();

    /// <summary>Where sound goes; silence unless the host has an output.</summary>
    public IAudioDevice Audio { get; init; } = new SilentAudioDevice();

    /// <summary>
    /// Whether an exception thrown by game code ends the frame (tests ask for it) or is logged once
    /// and the frame goes on (the shipped game, so a fault in one component cannot take the
    /// player's run).
    /// </summary>
    public bool RethrowErrors { get; init; }
}
