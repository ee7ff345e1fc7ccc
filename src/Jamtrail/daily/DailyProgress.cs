namespace Vantorra_Jamtrail;

/// <summary>
/// Where the day's board stands in one run: the day searched for, the kept line being proven off
/// the frame, and what came of both. It owns the run's daily jobs on the work service.
/// </summary>
public sealed class DailyProgress
{
    /// <summary>Whether the calendar file was read this run, whatever came of it.</summary>
    public bool CalendarRead { get; set; }

    /// <summary>The shipped calendar; null when missing or damaged.</summary>
    public Jamtrail.Puzzle.Daily.DailyCalendar? Calendar { get; set; }

    /// <summary>The calendar's board last read: the card asks several times a second.</summary>
    internal (DateOnly Day, Jamtrail.Puzzle.Level Level)? FromCalendar { get; set; }

    /// <summary>The day whose search was submitted; -1 for none, or after a failed search.</summary>
    public int SearchDay { get; set; } = -1;

    /// <summary>The kept line whose proof was submitted last.</summary>
    public string? Checking { get; set; }

    /// <summary>The board this run's search found.</summary>
    internal DailyBoards.ProvenBoard? Searched { get; set; }

    /// <summary>The kept board as last proven: the card asks several times a second, and proving takes milliseconds.</summary>
    internal DailyBoards.ProvenBoard? Proven { get; set; }
}
