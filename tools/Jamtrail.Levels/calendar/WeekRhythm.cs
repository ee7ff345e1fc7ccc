namespace Jamtrail.Levels.Calendar;

/// <summary>
/// How hard each weekday's board is: the week starts light and climbs to the weekend, when there is
/// time for the longest boards. Bands may overlap; the harder weekdays pick first.
/// </summary>
public static class WeekRhythm
{
    public static IReadOnlyList<Band> Bands { get; } =
    [
        new(DayOfWeek.Monday, 25, 26),
        new(DayOfWeek.Tuesday, 26, 27),
        new(DayOfWeek.Wednesday, 27, 28),
        new(DayOfWeek.Thursday, 28, 29),
        new(DayOfWeek.Friday, 29, 31),
        new(DayOfWeek.Saturday, 31, 47),
        new(DayOfWeek.Sunday, 33, 47),
    ];

    /// <summary>The counts a weekday's board takes, both ends included.</summary>
    public sealed record Band(DayOfWeek Day, int MinMoves, int MaxMoves);
}
