namespace Jamtrail.Levels.Calendar;

/// <summary>
/// How hard each weekday's board is: the week starts light and climbs to the weekend, when there is
/// time for the longest boards. The calendar's boards, lightest first, are dealt out in this order,
/// each weekday taking as many as it has days.
/// </summary>
public static class WeekRhythm
{
    public static IReadOnlyList<DayOfWeek> LightestFirst { get; } =
    [
        DayOfWeek.Monday, DayOfWeek.Tuesday, DayOfWeek.Wednesday, DayOfWeek.Thursday, DayOfWeek.Friday, DayOfWeek.Saturday, DayOfWeek.Sunday,
    ];
}
