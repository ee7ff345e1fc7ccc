namespace Vantorra_Jamtrail;

/// <summary>
/// The game's process-wide state in one place, so tests can start each case from a fresh process.
/// Every class-wide field the game keeps is put back here; a subsystem that adds one adds it here.
/// </summary>
public static class GameState
{
    /// <summary>
    /// Forgets the shared record, the grid, the held car, the manager and the registered language tables, clears the loaded flags and restores
    /// the current difficulty and the level counts. For tests only; the game never calls it.
    /// </summary>
    public static void ResetForTests()
    {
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
