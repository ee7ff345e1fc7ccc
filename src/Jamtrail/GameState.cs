using Jamtrail.Platform.Core;

namespace Vantorra_Jamtrail;

/// <summary>
/// The runtime the game's class-wide helpers work on, and the one reset of the class-wide fields
/// that would carry play from one test case to the next. What it leaves is left on purpose: caches
/// any run fills the same way (the made sounds, the day's puzzle kept under its day) and
/// <see cref="BestResults.Version"/>, which views only compare for a change.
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
    /// Forgets the bound runtime, the shared record, the grid, the held car, the manager, the
    /// language tables, the back key's answer, the editor's draft, the damaged-file notice and the
    /// endless boards served here; clears the loaded flags and restores the current difficulty and
    /// the level counts. For tests only; the game never calls it.
    /// </summary>
    public static void ResetForTests()
    {
        Runtime = null;
        GameData.instance = null;
        GameData.difficulty = 0;
        GameData.totalLevel = [60, 60, 60, 60, 60];
        BlockOutData.Instance = null;
        BlockOnMouseDrag.held = null;
        GameManager.instance = null;
        GameManager.inited = false;
        Singleton<Localization>.ForgetInstance();
        musicScript.loaded = false;
        BackKey.Forget();
        PuzzleEditor.ForgetDraft();
        OwnPuzzleStore.DamagedNotice = null;
        EndlessScreen.ForgetServed();
    }
}
