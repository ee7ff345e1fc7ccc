using Jamtrail.Puzzle.Daily;

namespace Jamtrail.Levels.Calendar;

/// <summary>The calendar's boards in date order from its first day.</summary>
public sealed record CalendarPlan(DateOnly First, IReadOnlyList<Pick> Days)
{
    public DateOnly Last => First.AddDays(Days.Count - 1);

    /// <summary>The calendar file the game ships.</summary>
    public byte[] ToFile() => DailyCalendar.Write(First, [.. Days.Select(d => CalendarRecord.Encode(d.Board, d.Moves))], Days.Select(d => d.Key));
}
