namespace Jamtrail.Desktop.Drawing;

/// <summary>
/// The size a text is drawn at when the player wants texts larger: the wanted size when the text,
/// wrapped to its box's width, fits the box; otherwise the largest size between its own and the
/// wanted one that does. A text never goes below its own size, so at scale 1 nothing changes.
/// </summary>
public static class TextFit
{
    /// <summary>Sizes are tried this fraction of the text's own size apart, from the wanted one down.</summary>
    private const float Step = 0.025f;

    /// <param name="measure">The width of a piece of text at <paramref name="size"/>, in box units; widths grow in proportion to the size.</param>
    /// <param name="lineSpacing">How far apart lines are, in sizes.</param>
    public static float Size(string text, float boxWidth, float boxHeight, float size, float scale, float lineSpacing, Func<string, float> measure)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measure);
        if (scale <= 1 || size <= 0)
        {
            return size;
        }

        for (var shown = size * scale; shown > size; shown -= size * Step)
        {
            if (Fits(text, boxWidth, boxHeight, shown / size, shown * lineSpacing, lineSpacing, measure))
            {
                return shown;
            }
        }

        return size;
    }

    private static bool Fits(string text, float boxWidth, float boxHeight, float grow, float lineHeight, float lineSpacing, Func<string, float> measure)
    {
        if (boxWidth <= 0)
        {
            return true;
        }

        float Grown(string s) => measure(s) * grow;
        var lines = TextLayout.Wrap(text, boxWidth, Grown);
        // One line's letters are about its size high; the spacing only parts lines.
        var height = lines.Count == 1 ? lineHeight / lineSpacing : lines.Count * lineHeight;
        return lines.All(line => Grown(line) <= boxWidth) && (boxHeight <= 0 || height <= boxHeight);
    }
}
