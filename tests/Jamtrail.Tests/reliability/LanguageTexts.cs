/*
 * Makes the inputs that the language reader's fuzz test parses. Generate is the way in: the index
 * alone decides whether a text is huge, and the Random passed in decides the rest, so the same
 * generator state and index give the same text. Built lines come from Line and Pick, which draw on
 * the tables of keys and pieces. No expected result travels with a text, since the test works the
 * table out from the text itself.
 */
using System.Text;

namespace Jamtrail.Tests.Reliability;

/// <summary>
/// Language resources for fuzzing the reader: random bytes, lines built from keys, equals signs,
/// spacing, backslash sequences and every kind of line end, and texts of megabytes.
/// </summary>
internal static class LanguageTexts
{
    private const int HugeEvery = 400;

    private static readonly string[] Keys = ["mainTitle", "levelTitle", "tipRemain", "", " ", "a b", "ключ", "键", "x\\n", "=", "#"];

    private static readonly string[] Pieces =
    [
        "=", "==", "\\n", "\\\\n", "\\", "n", "\\nn", "\\\\", " ", "\t", "\r", "\u00a0", "\u3000", "\u2028", "\u0085", "\f", "\v",
        "Hello", "Tschüss", "ä", "😀", "\ud83d", "\ude00", "\0", "#", ";", "[section]", "\"", "%d",
    ];

    private static readonly string[] LineEnds = ["\n", "\r\n", "\r", "\n\r", "\n\n", "\r\r\n", ""];

    public static LanguageInput Generate(Random rng, int index)
    {
        // True at index 399, 799 and so on, so indexes 0 to 5999 hold 15 huge texts.
        if (index % HugeEvery == HugeEvery - 1)
        {
            return Huge(rng);
        }

        switch (rng.Next(5))
        {
            case 0:
                var bytes = new byte[rng.Next(600)];
                rng.NextBytes(bytes);
                // UTF-8 decoding turns malformed bytes into U+FFFD, while Latin-1 maps each byte
                // to the character of the same value.
                return rng.Next(2) == 0
                    ? new LanguageInput("random bytes as UTF-8", Encoding.UTF8.GetString(bytes))
                    : new LanguageInput("random bytes as Latin-1", Encoding.Latin1.GetString(bytes));
            case 1:
                return new LanguageInput("random UTF-16 units", new string([.. Enumerable.Range(0, rng.Next(400)).Select(_ => (char)rng.Next(char.MaxValue + 1))]));
            default:
                var text = new StringBuilder();
                for (var line = rng.Next(40); line > 0; line--)
                {
                    // The empty line end joins two built lines into one, which then can hold
                    // several equals signs.
                    text.Append(Line(rng)).Append(LineEnds[rng.Next(LineEnds.Length)]);
                }

                return new LanguageInput("built lines", text.ToString());
        }
    }

    private static string Line(Random rng)
    {
        var line = new StringBuilder();
        // One line in five gets no key part, yet may still hold an "=" drawn from Pieces.
        if (rng.Next(5) > 0)
        {
            line.Append(Pick(rng, Pieces, 2)).Append(Keys[rng.Next(Keys.Length)]).Append(Pick(rng, Pieces, 2)).Append('=');
        }

        return line.Append(Pick(rng, Pieces, 8)).ToString();
    }

    private static string Pick(Random rng, string[] from, int most) =>
        string.Concat(Enumerable.Range(0, rng.Next(most + 1)).Select(_ => from[rng.Next(from.Length)]));

    private static LanguageInput Huge(Random rng)
    {
        // 1 to 4 times 1,048,576 characters; the repeated-key case gets size / 16 lines, at least
        // 65,536 over 5,000 keys.
        var size = (1 + rng.Next(4)) * 1024 * 1024;
        return rng.Next(5) switch
        {
            0 => new LanguageInput("one huge line", "key=" + new string('v', size)),
            1 => new LanguageInput("huge line without equals", new string('v', size) + "\nkey=value"),
            2 => new LanguageInput("many equals signs", "key" + new string('=', size)),
            3 => new LanguageInput("many backslash-n", "key=" + string.Concat(Enumerable.Repeat("\\n", size / 2))),
            _ => new LanguageInput("many short lines with repeated keys", string.Concat(Enumerable.Range(0, size / 16).Select(i => "k" + (i % 5000) + "=v\r\n"))),
        };
    }
}
