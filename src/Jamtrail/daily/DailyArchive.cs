namespace Vantorra_Jamtrail;

/// <summary>
/// Every day's puzzle since the first the calendar has: which days are solved and with how many
/// stars, and the months the archive pages through, from the first day's to today's.
/// </summary>
public static class DailyArchive
{
    /// <summary>The first day the calendar has a puzzle for.</summary>
    public static readonly DateOnly FirstDay = new(2026, 1, 1);

    /// <summary>The stars of the day's best win, 1 to 3, or 0 when it was never solved; a damaged value reads as 0.</summary>
    public static int Stars(DateOnly day) => StatCounters.ReadOr(StoredKeys.DailyStars(day.DayNumber), 0, BestResults.MaxStars, fallback: 0);

    public static bool IsSolved(DateOnly day) => Stars(day) > 0;

    /// <summary>Keeps a win's stars for the day; fewer than it has never replace them.</summary>
    public static void Mark(DateOnly day, int stars)
    {
        var kept = Math.Clamp(stars, 1, BestResults.MaxStars);
        if (kept > Stars(day))
        {
            StoredKeys.DailyStars(day.DayNumber).Write(kept);
        }
    }

    /// <summary>The days solved from the first day up to today.</summary>
    public static int SolvedCount(DateOnly today)
    {
        var solved = 0;
        for (var day = FirstDay; day <= today; day = day.AddDays(1))
        {
            solved += IsSolved(day) ? 1 : 0;
        }

        return solved;
    }

    /// <summary>A day that has a puzzle to play: from the first day up to today.</summary>
    public static bool CanPlay(DateOnly day, DateOnly today) => day >= FirstDay && day <= today;

    /// <summary>The first of the earliest month shown: the first day's, or today's on a clock set before it.</summary>
    public static DateOnly FirstMonth(DateOnly today) => MonthOf(today < FirstDay ? today : FirstDay);

    public static DateOnly LastMonth(DateOnly today) => MonthOf(today);

    /// <summary>The month <paramref name="by"/> months from the one shown, kept between the first month and today's.</summary>
    public static DateOnly Page(DateOnly month, int by, DateOnly today)
    {
        var paged = MonthOf(month).AddMonths(by);
        return paged < FirstMonth(today) ? FirstMonth(today) : paged > LastMonth(today) ? LastMonth(today) : paged;
    }

    public static DateOnly MonthOf(DateOnly day) => new(day.Year, day.Month, 1);
}
