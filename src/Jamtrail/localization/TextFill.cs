using System.Globalization;
using System.Text;

namespace Vantorra_Jamtrail;

/// <summary>
/// Fills the placeholders "{0}", "{1}", ... of a language text with values, in one pass, so a value
/// that itself holds a placeholder is shown as it is. A placeholder without a value stays as written.
/// </summary>
public static class TextFill
{
    /// <summary>The text of a language key, filled.</summary>
    public static string Key(string key, params string[] values) => Of(Localization.Get(key), values);

    /// <summary>
    /// A counted text in the form its count takes in the current language, "{0}" the count and
    /// "{1}", ... the further values. A language without that form falls back to its "other" form.
    /// </summary>
    public static string Count(string key, long count, params string[] values)
    {
        ArgumentNullException.ThrowIfNull(values);
        // Looked up first: the first lookup is what sets the language whose rule applies.
        var other = Lookup(PluralRule.Key(key, PluralRule.Other)) ?? key;
        var localization = Localization.Instance;
        var language = localization == null ? null : LanguageChoice.Current(localization);
        var form = PluralRule.Form(language, count);
        var text = form == PluralRule.Other ? other : Lookup(PluralRule.Key(key, form)) ?? other;
        return Of(text, [count.ToString(CultureInfo.InvariantCulture), .. values]);
    }

    public static string Of(string text, params string[] values)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(values);
        var filled = new StringBuilder(text.Length);
        for (var i = 0; i < text.Length; i++)
        {
            if (text[i] == '{' && Placeholder(text, i, values.Length, out var index, out var end))
            {
                filled.Append(values[index]);
                i = end;
            }
            else
            {
                filled.Append(text[i]);
            }
        }

        return filled.ToString();
    }

    private static string? Lookup(string key)
    {
        var text = Localization.Get(key);
        return text == key ? null : text;
    }

    // "{n}" at start with n one of the values: its index and the position of its closing brace.
    private static bool Placeholder(string text, int start, int count, out int index, out int end)
    {
        index = 0;
        end = start + 1;
        while (end < text.Length && char.IsAsciiDigit(text[end]) && index < count)
        {
            index = (index * 10) + (text[end] - '0');
            end++;
        }

        return end > start + 1 && end < text.Length && text[end] == '}' && index < count;
    }
}
