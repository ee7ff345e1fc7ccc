using System.Globalization;

namespace Vantorra_Jamtrail;

/// <summary>
/// A day written the way the current language writes it ("Jan 3, 2027", "3. Jan. 2027"), from
/// the language's own format and month names: never the machine's culture, which may be another
/// language than the game's, or have none at all.
/// </summary>
public static class LanguageDate
{
    public static string Format(DateOnly day)
    {
        var months = Localization.Get(LocalizationKeys.Months).Split(' ', StringSplitOptions.RemoveEmptyEntries);
        var month = months.Length == 12 ? months[day.Month - 1] : day.Month.ToString("00", CultureInfo.InvariantCulture);
        return TextFill.Key(
            LocalizationKeys.DateFormat,
            day.Day.ToString(CultureInfo.InvariantCulture),
            month,
            day.Year.ToString(CultureInfo.InvariantCulture));
    }
}
