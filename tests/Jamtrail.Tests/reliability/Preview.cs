using System.Text;

namespace Jamtrail.Tests.Reliability;

/// <summary>The start of a generated text with its control characters spelled out, for failure messages.</summary>
internal static class Preview
{
    private const int MaxChars = 160;

    public static string Of(string text)
    {
        var shown = new StringBuilder();
        foreach (var c in text.AsSpan(0, Math.Min(text.Length, MaxChars)))
        {
            shown.Append(c is < ' ' or > '~' ? $"\\u{(int)c:x4}" : c.ToString());
        }

        return shown + (text.Length > MaxChars ? "..." : "");
    }

    public static string Of(byte[] bytes) =>
        bytes.Length + " bytes: " + Convert.ToHexString(bytes, 0, Math.Min(bytes.Length, MaxChars / 2)) + (bytes.Length > MaxChars / 2 ? "..." : "");
}
