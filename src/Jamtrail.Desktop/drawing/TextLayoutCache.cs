namespace Jamtrail.Desktop.Drawing;

/// <summary>
/// The texts drawn lately, laid out: a text drawn again in the same box and font is neither
/// measured nor broken into lines again, so that steady frames do no text work and allocate nothing.
/// </summary>
public sealed class TextLayoutCache
{
    /// <summary>Enough for every text of a few screens; animated scales make new entries each frame, so it is emptied when full.</summary>
    public const int MaxEntries = 512;

    private readonly Dictionary<Key, LaidOutText> entries = [];

    public int Count => entries.Count;

    /// <summary>The text laid out for this width (0: no wrapping) and font; fontKey tells fonts and sizes apart.</summary>
    /// <param name="measure">The width of a piece of text, in the units of maxWidth; called only when the text is new.</param>
    public LaidOutText Get(string text, float maxWidth, FontKey fontKey, Func<string, float> measure)
    {
        ArgumentNullException.ThrowIfNull(text);
        var key = new Key(text, maxWidth, fontKey);
        if (entries.TryGetValue(key, out var laidOut))
        {
            return laidOut;
        }

        if (entries.Count >= MaxEntries)
        {
            entries.Clear();
        }

        var lines = maxWidth > 0 ? TextLayout.Wrap(text, maxWidth, measure) : [text];
        laidOut = new LaidOutText(lines, measure);
        entries[key] = laidOut;
        return laidOut;
    }

    public void Clear() => entries.Clear();

    private readonly record struct Key(string Text, float MaxWidth, FontKey Font);
}
