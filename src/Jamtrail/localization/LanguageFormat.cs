namespace Vantorra_Jamtrail;

/// <summary>
/// Reads a language resource into a key-to-text table: one text per line, the key before the
/// first "=", the text after it, both trimmed; "\n" in a text is a line break.
/// </summary>
public static class LanguageFormat
{
    /// <summary>Builds the table of one resource; a repeated key keeps its first text and is reported once.</summary>
    public static Dictionary<string, string> Parse(string text, Action<string>? onRepeatedKey = null)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        HashSet<string>? reported = null;
        foreach (var line in text.Split('\n'))
        {
            var cut = line.IndexOf('=');
            if (cut < 0)
            {
                continue;
            }

            var key = line[..cut].Trim();
            // A replacement never forms a new backslash-n, so one pass leaves none behind.
            var value = line[(cut + 1)..].Trim().Replace("\\n", "\n", StringComparison.Ordinal);
            if (!table.TryAdd(key, value) && (reported ??= new HashSet<string>(StringComparer.Ordinal)).Add(key))
            {
                onRepeatedKey?.Invoke(key);
            }
        }

        return table;
    }
}
