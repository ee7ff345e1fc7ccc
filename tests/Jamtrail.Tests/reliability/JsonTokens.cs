using System.Text.RegularExpressions;

namespace Jamtrail.Tests.Reliability;

/// <summary>Cuts a JSON text into its tokens (texts, numbers, words, punctuation, spacing) for token-level mutation.</summary>
internal static partial class JsonTokens
{
    public static List<string> Split(string json) => [.. Token().Matches(json).Select(m => m.Value)];

    public static bool IsNumber(string token) => token.Length > 0 && (char.IsAsciiDigit(token[0]) || token[0] == '-');

    public static bool IsString(string token) => token.StartsWith('"');

    [GeneratedRegex("\"(?:[^\"\\\\]|\\\\.)*\"|-?[0-9][0-9.eE+-]*|[a-zA-Z]+|\\s+|.", RegexOptions.Singleline)]
    private static partial Regex Token();
}
