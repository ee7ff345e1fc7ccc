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

    public static int? Read(int difficulty, int level) => Read(BestSlot.Level(difficulty, level));

    public static int? Read(BestSlot slot)
    {
        ArgumentNullException.ThrowIfNull(slot);
        var seconds = slot.Time.Read();
        return seconds is >= 0 and <= MaxSeconds ? seconds : null;
    }

    /// <summary>Keeps the time when it is the first or beats the one kept; returns whether it was kept.</summary>
    public static bool Offer(int difficulty, int level, int seconds) => Offer(BestSlot.Level(difficulty, level), seconds);

    public static bool Offer(BestSlot slot, int seconds)
    {
        ArgumentNullException.ThrowIfNull(slot);
        seconds = Math.Clamp(seconds, 0, MaxSeconds);
        if (Read(slot) is { } kept && seconds >= kept)
        {
            return false;
        }

        slot.Time.Write(seconds);
        return true;
    }
}
