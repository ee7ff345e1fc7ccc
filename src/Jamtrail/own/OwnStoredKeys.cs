namespace Vantorra_Jamtrail;

/// <summary>
/// The daily and endless values of <see cref="StoredKeys"/> read as they can be: a hand-edited or
/// damaged value reads as the nearest one that means something.
/// </summary>
public static class OwnStoredKeys
{
    /// <summary>
    /// A served counter goes back to 0 here: far more boards than anyone plays, and far enough from
    /// the integers' end that counting on never wraps.
    /// </summary>
    public const int MaxServed = 1_000_000;

    /// <summary>The boards served at a depth, as a count can be: a hand-edited or damaged value reads as 0 to <see cref="MaxServed"/>.</summary>
    public static int Served(int depth) => Math.Clamp(StoredKeys.EndlessServed(depth).Read(), 0, MaxServed);

    /// <summary>Counts one more board served at a depth.</summary>
    public static void CountServed(int depth)
    {
        var served = Served(depth);
        StoredKeys.EndlessServed(depth).Write(served >= MaxServed ? 0 : served + 1);
    }

    /// <summary>The last day solved, or -1: a day that lies after today was never solved.</summary>
    public static int LastSolved(DateOnly today)
    {
        var last = StoredKeys.DailyLast.Read();
        return last >= 0 && last <= today.DayNumber ? last : -1;
    }

    /// <summary>The stored streak up to a solved day, as long as it can be: that day at least, and no more days than there have been.</summary>
    public static int StreakUpTo(int lastDay) => lastDay < 0 ? 0 : Math.Clamp(StoredKeys.DailyStreak.Read(), 1, lastDay + 1);
}
