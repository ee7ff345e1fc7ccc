using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Reliability;

/// <summary>Lines that fuzzing found to break the decoder, kept as plain cases.</summary>
public sealed class LevelDecoderFaultTests : IDisposable
{
    private const string Where = "difficulty 2, level 8 (counted from 1): ";

    public LevelDecoderFaultTests() => GameState.ResetForTests();

    public void Dispose() => GameState.ResetForTests();

    public static TheoryData<string, string> Lines => new()
    {
        // Each of these threw out of TryDecode.
        { "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"\\ud800\":0,\"x\":0,\"y\":3,\"w\":2,\"h\":1}]}", "not JSON: " },
        { "{\"w\":\"\\udc00\",\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[]}", "not JSON: " },
        // These fractions were rounded to whole numbers and the level accepted.
        { """{"w":6,"h":6,"e":{"x":6,"y":3},"b":[{"x":1e-50,"y":3,"w":2,"h":1}]}""", "piece 0 \"x\" is not a whole number of 32 bits" },
        { """{"w":6,"h":6,"e":{"x":6,"y":3},"b":[{"x":1.0000000000000000000000000000001,"y":3,"w":2,"h":1}]}""", "piece 0 \"x\" is not a whole number of 32 bits" },
        { """{"w":6,"h":6,"e":{"x":6,"y":1e-99999999999999999999},"b":[]}""", "exit \"y\" is not a whole number of 32 bits" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void A_line_that_once_broke_the_decoder_is_refused_with_its_fault(string line, string fault)
    {
        Assert.False(LevelDecoder.TryDecode(line, 2, 7, out var level, out var error));

        Assert.Null(level);
        Assert.StartsWith(Where + fault, error, StringComparison.Ordinal);
    }

    [Fact]
    public void A_raw_unpaired_surrogate_is_refused_with_its_fault()
    {
        // Built here: a case table would carry it through the runner's text encoding and lose it.
        var line = "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[],\"" + (char)0xD800 + "\":1}";

        Assert.False(LevelDecoder.TryDecode(line, 2, 7, out _, out var error));

        Assert.StartsWith(Where + "not JSON: ", error, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[],\"q\":tr\r\nue}")]
    [InlineData("{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[],\"q\":t\u2028rue}")]
    [InlineData("{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[],\"q\":t\u0085rue}")]
    [InlineData("{\"t\":t\u0001xxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxxx}")]
    public void The_text_the_parser_quotes_stays_on_one_short_line(string line)
    {
        // The parser quotes a bad word to the end of the line, breaks and all: the whole line once
        // came back as the message, megabytes of it for a long line.
        Assert.False(LevelDecoder.TryDecode(line, 2, 7, out _, out var error));

        Assert.StartsWith(Where + "not JSON: ", error, StringComparison.Ordinal);
        Assert.DoesNotContain(error, c => char.IsControl(c) || c is '\u2028' or '\u2029');
        Assert.InRange(error.Length, 1, 300);
    }

    [Theory]
    [InlineData("6e0", 6)]
    [InlineData("60e-1", 6)]
    [InlineData("0.6e1", 6)]
    [InlineData("6.000", 6)]
    [InlineData("-0.0e5", 0)]
    public void Whole_numbers_in_any_notation_still_decode(string literal, int expected)
    {
        var line = """{"w":8,"h":8,"e":{"x":8,"y":3},"b":[{"x":""" + literal + ""","y":0,"w":1,"h":2}]}""";

        Assert.True(LevelDecoder.TryDecode(line, 2, 7, out var level, out var error), error);

        Assert.Equal(expected, level.pieces[0]._x);
    }
}
