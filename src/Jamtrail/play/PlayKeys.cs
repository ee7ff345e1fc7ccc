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

    /// <summary>The editor's draft as the board in progress.</summary>
    public const string ResumeDraft = "resumeDraft";

    /// <summary>"{0}" is the short form of the code of the board in progress.</summary>
    public const string ResumeCode = "resumeCode";

    /// <summary>"{0}" is the day of the daily puzzle in progress.</summary>
    public const string ResumeDaily = "resumeDaily";

    /// <summary>Counted: "{0}" is the depth of the endless board in progress.</summary>
    public const string ResumeEndless = "resumeEndless";

    public static readonly IReadOnlyList<string> All = [WinTime, WinTimeRecord, NewRecord, GuideGoal, ResumeBoard, ResumeDraft, ResumeCode, ResumeDaily, ResumeEndless];
}
