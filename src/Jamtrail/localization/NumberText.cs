using System.Globalization;
using System.Text;

namespace Vantorra_Jamtrail;

/// <summary>A whole number as the current language writes it, its digits grouped in threes ("12,345", "12.345").</summary>
public static class NumberText
{
    public static string Of(long value)
    {
        var digits = Math.Abs(value).ToString(CultureInfo.InvariantCulture);
        var separator = Separator();
        var text = new StringBuilder(digits.Length + (digits.Length / 3 * separator.Length) + 1);
        if (value < 0)
        {
            text.Append('-');
        }

        for (var i = 0; i < digits.Length; i++)
        {
            if (i > 0 && (digits.Length - i) % 3 == 0)
            {
                text.Append(separator);
            }

            text.Append(digits[i]);
        }

        return text.ToString();
    }

    /// <summary>What stands between "1" and "000" in the language's thousand; none when its text is not a thousand.</summary>
    private static string Separator()
    {
        var thousand = Localization.Get(StatsKeys.DigitGroup);
        return thousand.Length >= 4 && thousand[0] == '1' && thousand.EndsWith("000", StringComparison.Ordinal) ? thousand[1..^3] : "";
    }
}
