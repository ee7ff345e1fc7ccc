/*
 * Pins down how LanguageFormat.Parse turns lines of key=text into a table. Lines are cut at the
 * first equals sign and trimmed, and those without one are skipped. When a key returns, the first
 * text stays and an optional callback is told.
 */
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Localization;

public class LanguageFormatTests
{
    /// <summary>
    /// The slash row holds two backslashes before "new". Only the second one pairs with the n, so
    /// the result is C:\, a line break and "ew": a doubled backslash is no escape.
    /// </summary>
    public static TheoryData<string, string, string> Lines() => new()
    {
        { "greet=Hello\\nworld", "greet", "Hello\nworld" },
        { "a=one\\ntwo\\nthree", "a", "one\ntwo\nthree" },
        { "sum=1+1=2", "sum", "1+1=2" },
        { "  spaced \t=\t  padded text  ", "spaced", "padded text" },
        { "crlf=line\r", "crlf", "line" },
        { "=no key", "", "no key" },
        { "empty=", "empty", "" },
        { "keep=a \\n b", "keep", "a \n b" },
        { "slash=C:\\\\new", "slash", "C:\\\new" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_splits_at_its_first_equals_sign_trimmed_with_backslash_n_as_a_line_break(string line, string key, string value)
    {
        var table = LanguageFormat.Parse(line);

        Assert.Equal(value, Assert.Single(table, p => p.Key == key).Value);
    }

    [Theory]
    [InlineData("")]
    [InlineData("a heading without an equals sign")]
    [InlineData("\n\n   \n\t")]
    public void Lines_without_an_equals_sign_add_nothing(string text)
    {
        Assert.Empty(LanguageFormat.Parse(text));
    }

    [Fact]
    public void Carriage_return_line_ends_give_the_same_table_as_line_feeds()
    {
        const string text = "Title line\nstart=Play\n\nbuyTip=No tips left.\\nGet more.\n  yes = Yes \nlast=end";

        var lf = LanguageFormat.Parse(text);
        var crlf = LanguageFormat.Parse(text.Replace("\n", "\r\n"));

        // Six lines give four entries, since the title and the blank line have no equals sign.
        Assert.Equal(4, lf.Count);
        Assert.Equal(lf, crlf);
    }

    [Fact]
    public void A_repeated_key_keeps_its_first_text_and_is_reported_once()
    {
        var repeats = new List<string>();

        var table = LanguageFormat.Parse("a=first\nb=only\na=second\na=third\n a =fourth", repeats.Add);

        Assert.Equal("first", table["a"]);
        Assert.Equal("only", table["b"]);
        // Three later lines repeat the key, the last only after trimming " a ", yet the callback
        // hears of it once.
        Assert.Equal(["a"], repeats);
    }
}
