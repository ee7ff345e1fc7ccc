namespace Vantorra_Jamtrail;

/// <summary>The settings keys of the daily and endless boards, beside the game's own table of keys.</summary>
public static class OwnStoredKeys
{
    /// <summary>Day number (days since 1 January of year 1) of the last daily puzzle solved; -1 for none.</summary>
    public static readonly IntKey DailyLast = new("dailyLast", -1);

    /// <summary>Days solved in a row up to <see cref="DailyLast"/>.</summary>
    public static readonly IntKey DailyStreak = new("dailyStreak", 0);

    /// <summary>The day whose puzzle <see cref="DailyLine"/> holds, so a restart need not search again.</summary>
    public static readonly IntKey DailyDay = new("dailyDay", -1);

    public static readonly TextKey DailyLine = new("dailyLine", "");

    /// <summary>The depth last chosen for endless play.</summary>
    public static readonly IntKey EndlessDepth = new("endlessDepth", 12);

    /// <summary>
    /// A served counter goes back to 0 here: far more boards than anyone plays, and far enough from
    /// the integers' end that counting on never wraps.
    /// </summary>
    public const int MaxServed = 1_000_000;

    /// <summary>How many boards of a depth's pool have been served.</summary>
    public static IntKey EndlessServed(int depth) => new("endlessServed_" + depth.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);

    /// <summary>The boards served at a depth, as a count can be: a hand-edited or damaged value reads as 0 to <see cref="MaxServed"/>.</summary>
    public static int Served(int depth) => Math.Clamp(EndlessServed(depth).Read(), 0, MaxServed);

    /// <summary>Counts one more board served at a depth.</summary>
    public static void CountServed(int depth)
    {
        var served = Served(depth);
        EndlessServed(depth).Write(served >= MaxServed ? 0 : served + 1);
    }

    /// <summary>The last day solved, or -1: a day that lies after today was never solved.</summary>
    public static int LastSolved(DateOnly today)
    {
        var last = DailyLast.Read();
        return last >= 0 && last <= today.DayNumber ? last : -1;
    }

    /// <summary>The stored streak up to a solved day, as long as it can be: that day at least, and no more days than there have been.</summary>
    public static int StreakUpTo(int lastDay) => lastDay < 0 ? 0 : Math.Clamp(DailyStreak.Read(), 1, lastDay + 1);
}
