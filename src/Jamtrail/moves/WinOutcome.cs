using Jamtrail.Platform.Core;

namespace Vantorra_Jamtrail;

/// <summary>
/// How a level was won: the moves made, the best count, whether a hint or a tip helped, the stars;
/// and the level's own best count, under which no kept result may go.
/// </summary>
public sealed record WinOutcome(int Moves, int? Par, bool HintUsed, bool TipUsed = false, int? LevelPar = null)
{
    public int Stars => StarRule.Stars(Moves, Par, HintUsed || TipUsed);

    /// <summary>What the level's kept best result takes from this win: a tip can beat the level's best count, the kept moves cannot.</summary>
    public BestResult Kept => new(Math.Max(Moves, LevelPar ?? 0), Stars);

    /// <summary>The outcome of the board on screen.</summary>
    public static WinOutcome Of(GameRuntime runtime)
    {
        var board = runtime.Scenes.Find("boardCenter");
        var history = board?.GetComponent<MoveHistory>();
        var hint = board?.GetComponent<HintControl>();
        return new WinOutcome(history?.Moves ?? 0, hint?.Par, history?.HintUsed ?? false, history?.TipUsed ?? false, hint?.LevelPar);
    }

    /// <summary>"Solved in 12 moves · fewest possible 9", in the language shown.</summary>
    public string Summary() => TextFill.Count(
        Par == null ? LocalizationKeys.SolvedIn : LocalizationKeys.SolvedInBest,
        Moves,
        Par?.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "");
}
