using Vantorra_Jamtrail;
using Xunit.Abstractions;

namespace Jamtrail.Tests.Reliability;

[Collection(WholeProcessCollection.Name)]
[Trait("Category", "Fuzz")]
public sealed class LanguageFormatFuzzTests(ITestOutputHelper output)
{
    [Fact]
    public void Any_text_reads_into_the_table_its_lines_describe()
    {
        new FuzzRun<LanguageInput>("language reader", LanguageTexts.Generate, Check, input => input.ToString())
            .Execute(FuzzSettings.Seed(51), FuzzSettings.Count(6000), output);
    }

    private static void Check(LanguageInput input)
    {
        var repeated = new List<string>();

        var table = LanguageFormat.Parse(input.Text, repeated.Add);

        var (expected, expectedRepeats) = Expected(input.Text);
        Assert.Equal(expected.Count, table.Count);
        foreach (var (key, text) in expected)
        {
            Assert.True(table.TryGetValue(key, out var read), $"key '{Preview.Of(key)}' is missing");
            Assert.True(text == read, $"key '{Preview.Of(key)}' reads '{Preview.Of(read!)}', not '{Preview.Of(text)}'");
        }

        Assert.Equal(expectedRepeats, repeated);
    }

    /// <summary>
    /// The table worked out line by line as the format reads: split at line feeds, skip lines
    /// without "=", cut at the first "=", trim both sides, then turn backslash-n into a line break
    /// until none is left. A repeated key keeps its first text and is named once, in order.
    /// </summary>
    private static (Dictionary<string, string> Table, List<string> Repeats) Expected(string text)
    {
        var table = new Dictionary<string, string>(StringComparer.Ordinal);
        var repeats = new List<string>();
        var named = new HashSet<string>(StringComparer.Ordinal);
        foreach (var line in text.Split('\n'))
        {
            var cut = line.IndexOf('=', StringComparison.Ordinal);
            if (cut < 0)
            {
                continue;
            }

            var key = line[..cut].Trim();
            var value = line[(cut + 1)..].Trim();
            while (value.Contains("\\n", StringComparison.Ordinal))
            {
                value = value.Replace("\\n", "\n", StringComparison.Ordinal);
            }

            if (!table.TryAdd(key, value) && named.Add(key))
            {
                repeats.Add(key);
            }
        }

        return (table, repeats);
    }
}
