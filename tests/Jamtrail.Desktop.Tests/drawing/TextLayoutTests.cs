/*
 * Checks three parts of text drawing that need no window: how TextLayout.Wrap breaks lines, which
 * size RaylibFonts.SizeStep loads a font at, and which characters FontCharacters holds.
 */
using Jamtrail.Desktop.Backend;
using Jamtrail.Desktop.Drawing;

namespace Jamtrail.Desktop.Tests.Drawing;

public class TextLayoutTests
{
    /// <summary>Ten units a character, so widths are easy to count.</summary>
    private static float Measure(string s) => s.Length * 10;

    /// <summary>
    /// A line may fill the width exactly: "one two" is 70 units in a box of 70. A word wider than
    /// the box stays whole on its own line, a double space becomes one, and an empty text still
    /// gives one empty line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 1000, new[] { "one two three" })]
    [InlineData("one two three", 70, new[] { "one two", "three" })]
    [InlineData("one two three", 30, new[] { "one", "two", "three" })]
    [InlineData("unbreakableword and", 50, new[] { "unbreakableword", "and" })]
    [InlineData("first\nsecond line", 1000, new[] { "first", "second line" })]
    [InlineData("a  b", 1000, new[] { "a b" })]
    [InlineData("", 100, new[] { "" })]
    public void Text_breaks_between_words_to_fit_the_width(string text, float width, string[] expected)
    {
        Assert.Equal(expected, TextLayout.Wrap(text, width, Measure));
    }

    /// <summary>
    /// Sizes round up, never down, until the cap: 33.2 loads at 36, but 400 loads at 160.
    /// </summary>
    [Theory]
    [InlineData(1, 2)]
    [InlineData(13, 14)]
    [InlineData(32, 32)]
    [InlineData(33.2f, 36)]
    [InlineData(65, 72)]
    [InlineData(400, 160)]
    public void Fonts_load_at_the_next_size_step_up_to_a_largest(float pixels, int atlas)
    {
        Assert.Equal(atlas, RaylibFonts.SizeStep(pixels));
    }

    [Fact]
    public void Characters_start_with_the_latin_sets_and_take_those_of_a_language()
    {
        var characters = new FontCharacters();
        var before = characters.Version;

        Assert.True(characters.Contains('A') && characters.Contains('é') && characters.Contains('Ł'));
        Assert.False(characters.Contains('Ж'));
        characters.Add("Жук 日本");
        characters.Add("Жук");

        Assert.True(characters.Contains('Ж') && characters.Contains('日'));
        // The second Add brings no new character, so the version rises by one and not two.
        Assert.Equal(before + 1, characters.Version);
    }
}
