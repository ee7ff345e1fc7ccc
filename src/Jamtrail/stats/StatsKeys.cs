namespace Vantorra_Jamtrail;

/// <summary>The language keys of the statistics screen.</summary>
public static class StatsKeys
{
    public const string Stats = "stats";
    public const string Solved = "statsSolved";
    public const string Stars = "statsStars";
    public const string Fewest = "statsFewest";
    public const string Hints = "statsHints";
    public const string NoHelp = "statsNoHelp";
    public const string Moves = "statsMoves";
    public const string Time = "statsTime";

    /// <summary>"{0}" the hours and "{1}" the minutes played.</summary>
    public const string TimeValue = "statsTimeValue";

    public const string Daily = "statsDaily";
    public const string Streak = "statsStreak";
    public const string BestStreak = "statsBestStreak";

    /// <summary>"{0}" and "{1}" are the band's fewest and most moves.</summary>
    public const string Endless = "statsEndless";

    public const string Made = "statsMade";
    public const string Shared = "statsShared";

    /// <summary>A thousand as the language writes it ("1,000", "1.000"): what stands between the 1 and the 000 groups the digits.</summary>
    public const string DigitGroup = "digitGroup";

    public static readonly IReadOnlyList<string> All =
    [
        Stats, Solved, Stars, Fewest, Hints, NoHelp, Moves, Time, TimeValue, Daily, Streak, BestStreak, Endless, Made, Shared, DigitGroup,
    ];
}
