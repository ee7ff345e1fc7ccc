namespace Vantorra_Jamtrail;

/// <summary>The language keys of the clock, the records on the win panel, the first guide and the board taken up again.</summary>
public static class PlayKeys
{
    /// <summary>"{0}" is the time of the win.</summary>
    public const string WinTime = "winTime";

    /// <summary>"{0}" is the time of the win, "{1}" the time record before it and "{2}" the moves record before it.</summary>
    public const string WinTimeRecord = "winTimeRecord";

    public const string NewRecord = "newRecord";
    public const string GuideGoal = "guideGoal";

    /// <summary>"{0}" is the caption of the board in progress, "LEVEL 12" say.</summary>
    public const string ResumeBoard = "resumeBoard";

    public static readonly IReadOnlyList<string> All = [WinTime, WinTimeRecord, NewRecord, GuideGoal, ResumeBoard];
}
