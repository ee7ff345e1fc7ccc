using System.Numerics;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>How a host starts the game: its scenes, what it registers with a new runtime, and its first scene.</summary>
public static class GameSetup
{
    /// <summary>The scene the program opens first.</summary>
    public const string FirstScene = StartScene.Name;

    /// <summary>The canvas the screens are laid out on, in points; a window shows it scaled to fit.</summary>
    public const float CanvasWidth = 720;

    public const float CanvasHeight = 1280;

    /// <summary>The canvas of a window wider than it is tall: the same screens, laid out across.</summary>
    public const float LandscapeCanvasWidth = 1280;

    public const float LandscapeCanvasHeight = 720;

    /// <summary>The name of the folder the saved data is kept in, under the user's application-data folder.</summary>
    public const string DataFolderName = "Jamtrail";

    /// <summary>What every log line starts with.</summary>
    public const string LogName = "jamtrail";

    public static Vector2 Canvas => new(CanvasWidth, CanvasHeight);

    public static Vector2 LandscapeCanvas => new(LandscapeCanvasWidth, LandscapeCanvasHeight);

    /// <summary>The canvas for a window of this shape: landscape when it is wider than tall.</summary>
    public static Vector2 CanvasFor(Vector2 window) => window.X > window.Y ? LandscapeCanvas : Canvas;

    public static SceneCatalog CreateCatalog() => GameCatalog.Create();

    /// <summary>
    /// Binds a new runtime as the game's, gives it the game's session and registers the game's
    /// templates and sound clips with it.
    /// </summary>
    /// <param name="sounds">Clips made already, or being made, to keep using; a new library when none.</param>
    public static void Configure(GameRuntime runtime, SoundLibrary? sounds = null)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        GameState.Bind(runtime);
        var session = new GameSession(runtime, sounds);
        runtime.Session = session;
        new DraftFile(runtime).TakeUp(session);
        PadKeys.Bind(runtime.Input);
        SoundClips.Register(runtime.Resources, runtime.Log, session.Sounds);
        BoardTemplates.Register(runtime.Resources);
        AccessOptions.ApplyTextSize(runtime);
    }
}
