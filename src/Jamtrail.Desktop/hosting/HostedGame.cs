using System.Numerics;
using Jamtrail.Desktop.Drawing;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;

namespace Jamtrail.Desktop.Hosting;

/// <summary>
/// What the program needs from a game: its scenes, the scene to open first, and the work to do on
/// a new runtime before the first frame (resources, templates, clips, the starting difficulty and
/// level from the command line).
/// </summary>
public sealed class HostedGame
{
    public required SceneCatalog Catalog { get; init; }

    public required string FirstScene { get; init; }

    /// <summary>The canvas the game lays its screens out on, in points; the window shows it scaled to fit.</summary>
    public required Vector2 Canvas { get; init; }

    /// <summary>The canvas for a window wider than it is tall; none: the one canvas in every window.</summary>
    public Vector2? WideCanvas { get; init; }

    /// <summary>The folder under the user's application-data folder that holds the saved data.</summary>
    public required string DataFolderName { get; init; }

    /// <summary>What every log line starts with.</summary>
    public required string LogName { get; init; }

    public Action<GameRuntime>? Prepare { get; init; }

    /// <summary>Work that waits until the first frame has run, so that the window shows without it.</summary>
    public Action? AfterFirstFrame { get; init; }

    /// <summary>The characters text is drawn with; the game adds those of its language files.</summary>
    public FontCharacters Characters { get; init; } = new();

    /// <summary>The scenery drawn around the canvas when the window has another shape; none: plain bars.</summary>
    public BackdropMaker? Surroundings { get; init; }

    /// <summary>The application's package identifier, as the app services report it.</summary>
    public string PackageIdentifier { get; init; } = Vantorra_Jamtrail.StoreLink.PackageIdentifier;
}
