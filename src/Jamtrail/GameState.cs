using Jamtrail.Platform.Core;

namespace Vantorra_Jamtrail;

/// <summary>
/// The game's process-wide state in one place, so tests can start each case from a fresh process:
/// the runtime the game is bound to and the singletons the game is given. Anything else the game
/// keeps belongs in its <see cref="GameSession"/>, not in a class-wide field.
/// </summary>
public static class GameState
{
    /// <summary>
    /// The runtime the game's class-wide helpers work on (settings, level files, the manager, input,
    /// the registered singletons): the one way in for code that has no scene object of its own.
    /// Bound by <see cref="GameSetup.Configure"/>; none before it.
    /// </summary>
    public static GameRuntime? Runtime { get; private set; }

    /// <summary>Makes this runtime the one the class-wide helpers work on.</summary>
    public static void Bind(GameRuntime runtime)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        Runtime = runtime;
    }

    /// <summary>
    /// Forgets the bound runtime, the shared record, the grid, the manager and the registered language
    /// tables, clears the loaded flag and restores the current difficulty and the level counts. The
    /// rest of the game's state lives in each runtime's <see cref="GameSession"/> and goes with it.
    /// For tests only; the game never calls it.
    /// </summary>
    public static void ResetForTests()
    {
        Runtime = null;
        GameData.instance = null;
        GameData.difficulty = 0;
        GameData.totalLevel = [60, 60, 60, 60, 60];
        BlockOutData.Instance = null;
        GameManager.instance = null;
        GameManager.inited = false;
        Singleton<Localization>.ForgetInstance();
        musicScript.loaded = false;
    }
}
