using Jamtrail.Platform.Core;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>How a host starts the game: its scenes, what it registers with a new runtime, and its first scene.</summary>
public static class GameSetup
{
    /// <summary>The scene the program opens first.</summary>
    public const string FirstScene = "Start";

    public static SceneCatalog CreateCatalog() => GameCatalog.Create();

    /// <summary>Registers the game's templates and sound clips with a new runtime.</summary>
    public static void Configure(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        SoundClips.Register(runtime.Resources, runtime.Log);
        BoardTemplates.Register(runtime.Resources);
    }
}
