/*
 * Checks how JSON text is parsed and how the nodes are turned into int, float and string.
 * Conversions come in two forms that must agree: the Try methods return false with a message, and
 * the As methods throw a FormatException. Parsing is paired in the same way, with a JsonException
 * from Parse. The theories match a fragment of the message, so rewording an error can break them.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Jamtrail.Platform.Json;

namespace Jamtrail.Platform.Tests.Json;

public sealed class JsonReaderTests
{
    /// <summary>
    /// The value counts and not the way it is written: 2.0, 1e2 and 2.50e1 are whole numbers. Both
    /// ends of the int range are included.
    /// </summary>
    [Theory]
    [InlineData("6", 6)]
    [InlineData("-7", -7)]
    [InlineData("0", 0)]
    [InlineData("-0", 0)]
    [InlineData("2.0", 2)]
    [InlineData("1e2", 100)]
    [InlineData("2.50e1", 25)]
    [InlineData("2147483647", int.MaxValue)]
    [InlineData("-2147483648", int.MinValue)]
    [InlineData("2147483647.0", int.MaxValue)]
    public void Whole_numbers_within_32_bits_convert_to_int(string json, int expected)
    {
        Assert.Equal(expected, JsonReader.AsInt(JsonReader.Parse(json)));
    }

    /// <summary>
    /// A fraction is refused and never rounded, and one step past either end of the range fails
    /// instead of wrapping. 1e400 is too large even for a double and must still be reported as a
    /// range error.
    /// </summary>
    [Theory]
    [InlineData("2.5", "whole number")]
    [InlineData("-0.1", "whole number")]
    [InlineData("2147483648", "range")]
    [InlineData("-2147483649", "range")]
    [InlineData("1e10", "range")]
    [InlineData("1e400", "range")]
    [InlineData("\"3\"", "a text")]
    [InlineData("true", "a boolean")]
    [InlineData("[1]", "an array")]
    [InlineData("{\"x\":1}", "an object")]
    [InlineData("null", "null")]
    public void Anything_else_fails_int_conversion_with_a_message(string json, string said)
    {
        var node = JsonReader.Parse(json);

        Assert.False(JsonReader.TryGetInt(node, out _, out var error));
        Assert.Contains(said, error);
        // The exception carries the very message that the Try form gives.
        Assert.Equal(error, Assert.Throws<FormatException>(() => JsonReader.AsInt(node)).Message);
    }

    [Fact]
    public void Numbers_made_in_code_convert_like_parsed_ones()
    {
        // A node made in code holds a .NET double, long or float and no parsed JSON text, so the
        // reader has to deal with those types as well.
        Assert.Equal(2, JsonReader.AsInt(JsonValue.Create(2.0)));
        Assert.Equal(5, JsonReader.AsInt(JsonValue.Create(5L)));
        Assert.Throws<FormatException>(() => JsonReader.AsInt(JsonValue.Create(0.5f)));
        Assert.Throws<FormatException>(() => JsonReader.AsInt(JsonValue.Create("5")));
    }

    [Theory]
    [InlineData("6", 6f)]
    [InlineData("2.5", 2.5f)]
    [InlineData("-1e3", -1000f)]
    [InlineData("3.4e38", 3.4e38f)]
    public void Numbers_within_the_float_range_convert_to_float(string json, float expected)
    {
        Assert.Equal(expected, JsonReader.AsFloat(JsonReader.Parse(json)));
    }

    /// <summary>
    /// 1e39 is above the largest float, about 3.4e38, and has to fail instead of turning into
    /// infinity.
    /// </summary>
    [Theory]
    [InlineData("1e39", "range")]
    [InlineData("\"6\"", "a text")]
    [InlineData("null", "null")]
    public void Anything_else_fails_float_conversion_with_a_message(string json, string said)
    {
        var node = JsonReader.Parse(json);

        Assert.False(JsonReader.TryGetFloat(node, out _, out var error));
        Assert.Contains(said, error);
        Assert.Throws<FormatException>(() => JsonReader.AsFloat(node));
    }

    /// <summary>
    /// The last argument has two uses: the text read when the node is accepted, and a fragment of
    /// the error when it is not. An empty text counts as a text.
    /// </summary>
    [Theory]
    [InlineData("\"pa\"", true, "pa")]
    [InlineData("\"\"", true, "")]
    [InlineData("0", false, "a number")]
    [InlineData("[\"pa\"]", false, "an array")]
    [InlineData("null", false, "null")]
    public void Only_a_json_text_reads_as_a_text(string json, bool accepted, string expected)
    {
        Assert.Equal(accepted, JsonReader.TryGetString(JsonReader.Parse(json), out var value, out var error));
        if (accepted)
        {
            Assert.Equal(expected, value);
        }
        else
        {
            Assert.Contains(expected, error);
        }
    }

    [Fact]
    public void A_missing_member_fails_conversion_instead_of_reading_zero()
    {
        var level = JsonReader.Parse("{\"w\":6}")!;
        // Indexing an object by a name it lacks gives null, so the reader must treat a null node
        // as an error and not as 0.
        Assert.False(JsonReader.TryGetInt(level["h"], out _, out var error));
        Assert.Contains("no value", error);
    }

    /// <summary>
    /// Cut-off input, an unquoted name, a repeated name and empty text. The repeated name has to
    /// fail in the parse itself, not later when a member is read.
    /// </summary>
    [Theory]
    [InlineData("{\"w\":6,")]
    [InlineData("{w:6}")]
    [InlineData("{\"w\":6,\"w\":7}")]
    [InlineData("")]
    public void Malformed_text_fails_to_parse_with_a_message(string text)
    {
        Assert.False(JsonReader.TryParse(text, out var node, out var error));
        Assert.Null(node);
        Assert.NotEmpty(error);
        // ThrowsAny also accepts subclasses, which System.Text.Json throws for syntax errors.
        Assert.ThrowsAny<JsonException>(() => JsonReader.Parse(text));
    }

    [Fact]
    public void Nesting_is_bounded_and_fails_cleanly_beyond_the_limit()
    {
        // For a depth of 2 this gives "[[]]".
        static string Nested(int depth) => new string('[', depth) + new string(']', depth);

        // MaxDepth itself is still allowed and one more level is not. The very deep text must come
        // back as a plain failure and not exhaust the stack.
        Assert.True(JsonReader.TryParse(Nested(JsonReader.MaxDepth), out _, out _));
        Assert.False(JsonReader.TryParse(Nested(JsonReader.MaxDepth + 1), out _, out var error));
        Assert.Contains("depth", error);
        Assert.False(JsonReader.TryParse(Nested(100_000), out _, out _));
    }

    [Fact]
    public void A_level_line_decodes_to_objects_arrays_and_numbers()
    {
        var level = JsonReader.Parse("{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":1,\"y\":3,\"w\":2,\"h\":1}]}")!;

        Assert.Equal(6, JsonReader.AsInt(level["w"]));
        // The 3 is written as a whole number and reads as a float too.
        Assert.Equal(3f, JsonReader.AsFloat(level["e"]!["y"]));
        Assert.Equal(2, JsonReader.AsInt(level["b"]![0]!["w"]));
    }
}
