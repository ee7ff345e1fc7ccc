/*
 * Pins how TextFill.Of puts values into numbered placeholders: by index and in any order, leaving
 * malformed braces as they are.
 */
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Localization;

public sealed class TextFillTests
{
    /// <summary>
    /// In the last row {10} takes the eleventh value, k, so the index is read whole and not as {1}.
    /// </summary>
    [Theory]
    [InlineData("Moves {0} · Best {1}", new[] { "12", "9" }, "Moves 12 · Best 9")]
    [InlineData("{1} before {0}", new[] { "a", "b" }, "b before a")]
    [InlineData("Code {0}", new[] { "{1}" }, "Code {1}")]
    [InlineData("Best {1}", new[] { "7" }, "Best {1}")]
    [InlineData("{0}{0}", new[] { "x" }, "xx")]
    [InlineData("{ {x} {0 {}", new[] { "v" }, "{ {x} {0 {}")]
    [InlineData("ends with {", new[] { "v" }, "ends with {")]
    [InlineData("Level {10}", new[] { "a", "b", "c", "d", "e", "f", "g", "h", "i", "j", "k" }, "Level k")]
    public void Placeholders_are_filled_in_one_pass_and_one_without_a_value_stays(string text, string[] values, string expected)
    {
        Assert.Equal(expected, TextFill.Of(text, values));
    }
}
