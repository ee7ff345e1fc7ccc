namespace Vantorra_Jamtrail;

/// <summary>What the game counts for the statistics, at the moment it happens: one call per event.</summary>
public static class PlayStats
{
    public static void HintAsked() => StatCounters.Add(StoredKeys.HintsUsed);

    public static void MoveMade() => StatCounters.Add(StoredKeys.MovesMade);

    public static void Played(int seconds) => StatCounters.Add(StoredKeys.SecondsPlayed, seconds);

    public static void PuzzleMade() => StatCounters.Add(StoredKeys.PuzzlesMade);

    public static void CodeShared() => StatCounters.Add(StoredKeys.CodesShared);

    /// <summary>A board won; only endless wins have a counter of their own, the levels' and days' wins are read from their results.</summary>
    public static void Won(OwnBoard? own)
    {
        if (own is { Kind: BoardKind.Endless } && EndlessBands.Of(own.Moves) is >= 0 and var band)
        {
            StatCounters.Add(StoredKeys.EndlessSolved(band));
        }
    }
}
