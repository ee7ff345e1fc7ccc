namespace Vantorra_Jamtrail;

/// <summary>
/// The best result of each shipped level in the settings store, beside the solved flag the level
/// already has, under <see cref="StoredKeys.BestMoves"/> and <see cref="StoredKeys.BestStars"/>. A value that is missing, mistyped or out of
/// range reads as no result, and a worse win never overwrites a better one.
/// </summary>
public static class BestResults
{
    public const int MaxStars = 3;

    /// <summary>Goes up whenever a result is kept, so views know when to count again.</summary>
    public static int Version => GameSession.Current.BestResultsVersion;

    public static BestResult? Read(int difficulty, int level) => Read(BestSlot.Level(difficulty, level));

    public static BestResult? Read(BestSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var moves = slot.Moves.Read();
        var stars = slot.Stars.Read();
        return moves >= 1 && stars is >= 1 and <= MaxStars ? new BestResult(moves, stars) : null;
    }

    /// <summary>Keeps a win when it beats what is kept; returns whether it did.</summary>
    public static bool Offer(int difficulty, int level, BestResult result) => Offer(BestSlot.Level(difficulty, level), result);

    public static bool Offer(BestSlot slot, BestResult result)
    {
        if (Read(slot) is { } kept && !result.IsBetterThan(kept))
        {
            return false;
        }

        slot.Moves.Write(result.Moves);
        slot.Stars.Write(result.Stars);
        GameSession.Current.BestResultsVersion++;
        return true;
    }

    /// <summary>Stars kept over a difficulty's levels, and the most there are to earn.</summary>
    public static (int Earned, int Possible) Total(int difficulty, int levels)
    {
        var earned = 0;
        for (var n = 0; n < levels; n++)
        {
            earned += Read(difficulty, n)?.Stars ?? 0;
        }

        return (earned, levels * MaxStars);
    }
}
