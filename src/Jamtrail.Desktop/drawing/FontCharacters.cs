namespace Jamtrail.Desktop.Drawing;

/// <summary>
/// The characters fonts are loaded with: printable ASCII, Latin-1 and Latin Extended-A to begin
/// with, and whatever the game adds from its language files.
/// </summary>
public sealed class FontCharacters
{
    private readonly SortedSet<int> codepoints = [];

    public FontCharacters()
    {
        AddRange(0x20, 0x7E);
        AddRange(0xA0, 0xFF);
        // Latin Extended-A without its last letter, the long s: out of use, and the font has none.
        AddRange(0x100, 0x17E);
        // Typographic quotes, dashes, ellipsis and the euro sign turn up in translated texts.
        Add("\u2013\u2014\u2018\u2019\u201C\u201D\u2026\u20AC");
    }

    /// <summary>Counts up each time characters are added, so loaded fonts know they are out of date.</summary>
    public int Version { get; private set; }

    public int Count => codepoints.Count;

    public bool Contains(int codepoint) => codepoints.Contains(codepoint);

    /// <summary>Adds every character of a text (a language file, say).</summary>
    public void Add(string text)
    {
        var added = false;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value >= 0x20)
            {
                added |= codepoints.Add(rune.Value);
            }
        }

        if (added)
        {
            Version++;
        }
    }

    public int[] ToArray() => [.. codepoints];

    private void AddRange(int first, int last)
    {
        for (var c = first; c <= last; c++)
        {
            codepoints.Add(c);
        }
    }
}
