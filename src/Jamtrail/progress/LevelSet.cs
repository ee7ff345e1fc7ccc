using Jamtrail.Platform.Core;

namespace Vantorra_Jamtrail;

/// <summary>
/// One set of boards the level screen lists: a difficulty's levels (0 to 4) or the deepest pack
/// (<see cref="DeepestPack.SetNumber"/>). Each answers from its own keys, so the list, its tiles,
/// the difficulty view and any count of progress read every set one way.
/// </summary>
/// <param name="Pack">The pack a runtime read, for the pack's set; the bound runtime's when none.</param>
public readonly record struct LevelSet(int Number, DeepestPack? Pack = null)
{
    /// <summary>The five difficulties, then the deepest pack.</summary>
    public static IReadOnlyList<LevelSet> All { get; } = [.. Enumerable.Range(0, DeepestPack.SetNumber + 1).Select(n => new LevelSet(n))];

    public bool IsDeepest => Number == DeepestPack.SetNumber;

    /// <summary>The set the level screen shows: the pack when it was chosen, else the current difficulty.</summary>
    public static LevelSet Shown(GameRuntime runtime) =>
        GameSession.Of(runtime).DeepestShown ? new(DeepestPack.SetNumber, DeepestPack.Of(runtime)) : new(GameData.difficulty);

    public int Boards => IsDeepest ? (Pack ?? DeepestPack.Current).Count
        : Number >= 0 && Number < GameData.totalLevel.Length ? GameData.totalLevel[Number] : 0;

    /// <summary>The unlock count: boards 0 up to it can be played.</summary>
    public int Passed => IsDeepest ? DeepestProgress.Passed(Boards) : LevelProgress.Passed(Number);

    /// <summary>The board continue opens: the first one not unlocked past, or the last when all are open.</summary>
    public int ContinueBoard => IsDeepest ? DeepestProgress.ContinueBoard(Boards) : LevelProgress.ContinueLevel(Number);

    public bool IsSolved(int board) => IsDeepest ? board < Boards && DeepestProgress.IsSolved(board) : LevelProgress.IsSolved(Number, board);

    public int SolvedCount => IsDeepest ? DeepestProgress.SolvedCount(Boards) : LevelProgress.SolvedCount(Number);

    public BestSlot Slot(int board) => IsDeepest ? BestSlot.Deepest(board) : BestSlot.Level(Number, board);

    public BestResult? Best(int board) => BestResults.Read(Slot(board));

    /// <summary>Stars kept over the set, and the most there are to earn.</summary>
    public (int Earned, int Possible) Stars => IsDeepest ? DeepestProgress.Stars(Boards) : BestResults.Total(Number, Boards);

    /// <summary>The language key of the set's name, which is also its button's name.</summary>
    public string NameKey => IsDeepest ? DeepestPack.ButtonName
        : Number >= 0 && Number < LocalizationKeys.Difficulties.Count ? LocalizationKeys.Difficulties[Number] : "";
}
