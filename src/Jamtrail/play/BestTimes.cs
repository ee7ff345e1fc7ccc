namespace Vantorra_Jamtrail;

/// <summary>
/// The fastest win of each shipped level, kept beside its best moves under
/// <see cref="StoredKeys.BestTime"/>. Only a win the player made alone counts: a hint or a tip
/// plays part of it for them. A value that is missing or out of range reads as none.
/// </summary>
public static class BestTimes
{
    /// <summary>Nobody spends a week on one board; anything longer is a damaged value.</summary>
    public const int MaxSeconds = 7 * 24 * 3600;

    public static int? Read(int difficulty, int level)
    {
        var seconds = StoredKeys.BestTime(difficulty, level).Read();
        return seconds is >= 0 and <= MaxSeconds ? seconds : null;
    }

    /// <summary>Keeps the time when it is the first or beats the one kept; returns whether it was kept.</summary>
    public static bool Offer(int difficulty, int level, int seconds)
    {
        seconds = Math.Clamp(seconds, 0, MaxSeconds);
        if (Read(difficulty, level) is { } kept && seconds >= kept)
        {
            return false;
        }

        StoredKeys.BestTime(difficulty, level).Write(seconds);
        return true;
    }
}
