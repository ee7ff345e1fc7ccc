namespace Jamtrail.Desktop.Drawing;

/// <summary>
/// The size a text is drawn at: the size the player's text scale asks for when the text, wrapped
/// to its box's width, fits the box; otherwise the largest size down to the text's own that does.
/// A text that does not fit even at its own size (a word wider than its box, or more lines than
/// the box is high) is made smaller, as the last resort, down to <see cref="SmallestShare"/> of it.
/// </summary>
public static class TextFit
{
    /// <summary>The smallest a text is made to fit its box, as a share of its own size.</summary>
    public const float SmallestShare = 0.7f;

    /// <summary>Sizes are tried this fraction of the text's own size apart.</summary>
    private const float Step = 0.025f;

    /// <param name="measure">The width of a piece of text at a size, in box units, as it is drawn at that size.</param>
    /// <param name="lineSpacing">How far apart lines are, in sizes.</param>
    public static float Size(string text, float boxWidth, float boxHeight, float size, float scale, float lineSpacing, Func<string, float, float> measure)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(measure);
        if (size <= 0 || boxWidth <= 0)
        {
            return size;
        }

        for (var shown = size * scale; shown > size + 1e-3f; shown -= size * Step)
        {
            if (Fits(text, boxWidth, boxHeight, shown, lineSpacing, measure, oneLineMayStandOver: false))
            {
                return shown;
            }
        }

        // At its own size or below, one line may stand over a low box, as texts always have.
        for (var shown = size; shown > (size * SmallestShare) + 1e-3f; shown -= size * Step)
        {
            if (Fits(text, boxWidth, boxHeight, shown, lineSpacing, measure, oneLineMayStandOver: true))
            {
                return shown;
            }
        }

        return size * SmallestShare;
    }

    private static bool Fits(string text, float boxWidth, float boxHeight, float shown, float lineSpacing, Func<string, float, float> measure, bool oneLineMayStandOver)
    {
        // Widths do not quite grow in proportion to the size (each size has its own rounding), so each size is measured.
        float Grown(string s) => measure(s, shown);
        var lines = TextLayout.Wrap(text, boxWidth, Grown);
        if (!lines.All(line => Grown(line) <= boxWidth))
        {
            return false;
        }

        // One line's letters are about its size high; the spacing only parts lines.
        if (lines.Count == 1)
        {
            return oneLineMayStandOver || boxHeight <= 0 || shown <= boxHeight;
        }

        return boxHeight <= 0 || lines.Count * shown * lineSpacing <= boxHeight;
    }
}
