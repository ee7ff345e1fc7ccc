/*
 * Splits a count of seconds by integer division into culture-independent clock text, with negative
 * counts shown as "0:00".
 */
using System.Globalization;

namespace Vantorra_Jamtrail;

/// <summary>Whole seconds as the clock shows them: "0:42", "12:05", "1:02:03".</summary>
public static class ClockText
{
    public static string Of(int seconds)
    {
        seconds = Math.Max(0, seconds);
        var hours = seconds / 3600;
        // Whole hours drop out here: 3723 seconds make 62 minutes, which leave 2, so the text is
        // "1:02:03".
        var minutes = seconds / 60 % 60;
        var rest = seconds % 60;
        return hours > 0
            ? string.Create(CultureInfo.InvariantCulture, $"{hours}:{minutes:00}:{rest:00}")
            : string.Create(CultureInfo.InvariantCulture, $"{minutes}:{rest:00}");
    }
}
