using Jamtrail.Desktop.Drawing;

namespace Jamtrail.Desktop.Tests.Drawing;

/// <summary>The size a text is drawn at in its box, with a font whose every letter is half its size wide.</summary>
public sealed class TextFitTests
{
    private static float Size(string text, float boxWidth, float boxHeight, float scale) =>
        TextFit.Size(text, boxWidth, boxHeight, 20, scale, 1.2f, (s, size) => s.Length * size * 0.5f);

    [Theory]
    // Room enough: the size asked for, and at scale 1 exactly the text's own.
    [InlineData("Start", 400, 60, 1f, 20f)]
    [InlineData("Start", 400, 60, 1.5f, 30f)]
    // Ten letters at 30 are 150 wide: in a box 120 wide they would take two lines, 72 high, in a
    // box 40 high; the largest size on one line is 24.
    [InlineData("Continuer!", 120, 40, 1.5f, 24f)]
    // The same in a box high enough for the two lines: they wrap at the full size.
    [InlineData("Sound effects", 120, 80, 1.5f, 30f)]
    // One line a little over a low box at its own size stands, as texts always have; grown, it must fit.
    [InlineData("Menu", 200, 18, 1f, 20f)]
    [InlineData("Menu", 200, 18, 1.5f, 20f)]
    public void A_text_takes_the_largest_size_its_box_holds(string text, float boxWidth, float boxHeight, float scale, float expected) =>
        Assert.Equal(expected, Size(text, boxWidth, boxHeight, scale), 1);

    [Theory]
    [InlineData(1f)]
    [InlineData(1.5f)]
    public void A_word_wider_than_its_box_is_made_smaller_but_no_smaller_than_the_least_share(float scale)
    {
        // Twelve letters at 20 are 120 wide; in a box 108 wide they fit at 18.
        Assert.Equal(18f, Size("Wiederholen!", 108, 40, scale), 1);
        Assert.Equal(20 * TextFit.SmallestShare, Size("Wiederholen!", 40, 40, scale), 2);
    }
}
