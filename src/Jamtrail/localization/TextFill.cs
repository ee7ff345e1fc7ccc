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
