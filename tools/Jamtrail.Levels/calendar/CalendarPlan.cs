using Jamtrail.Puzzle.Daily;

namespace Jamtrail.Levels.Calendar;

/// <summary>
/// The calendar's boards in date order from its first day, and the count from which they hold every
/// puzzle of the census that the game does not ship elsewhere (one above the deepest when none).
/// </summary>
public sealed record CalendarPlan(DateOnly First, IReadOnlyList<Pick> Days, int EveryPuzzleFrom)
{
    public DateOnly Last => First.AddDays(Days.Count - 1);

    /// <summary>The calendar file the game ships.</summary>
    public byte[] ToFile() => DailyCalendar.Write(First, [.. Days.Select(d => CalendarRecord.Encode(d.Board, d.Moves))], Days.Select(d => d.Key));
}
