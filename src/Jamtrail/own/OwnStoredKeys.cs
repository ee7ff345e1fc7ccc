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

    /// <summary>How many boards of a depth's pool have been served.</summary>
    public static IntKey EndlessServed(int depth) => new("endlessServed_" + depth.ToString(System.Globalization.CultureInfo.InvariantCulture), 0);
}
