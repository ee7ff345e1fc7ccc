/*
 * Generates level lines for the level readers' fuzz tests, each with the model it must decode to,
 * or null where the outcome is left open. Generate picks the kind of input. Many kinds make a
 * LevelModel, write it with Serialize and then damage the model or the text, so the line stays
 * close to a real level. A model goes along just where the extra text leaves the level unchanged.
 * The Random passed in is the one source of chance, so adding or reordering draws changes what a
 * given seed yields.
 */
using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;

namespace Jamtrail.Tests.Reliability;

/// <summary>
/// Level lines for fuzzing the decoder: sound levels built from a model (so their decoding is
/// known), those levels mutated by character and by token, out-of-range and overlapping pieces,
/// random bytes and characters, deep nesting and lines of megabytes.
/// </summary>
internal static partial class LevelLines
{
    /// <summary>One in this many inputs is a line of megabytes; they dominate the run time.</summary>
    private const int HugeEvery = 500;

    /// <summary>
    /// Mixes numbers beyond int, whole numbers in unusual notation ("60e-1" is exactly 6),
    /// fractions that a double rounds to a whole number (the long 1.000...1 becomes 1) and words
    /// that are not JSON numbers. Some of these leave a line sound, so lines mutated with them
    /// carry no expected model.
    /// </summary>
    private static readonly string[] OddNumbers =
    [
        "1e308", "-1e308", "1e400", "99999999999", "-99999999999", "2147483647", "2147483648", "-2147483649",
        "-0", "0.0", "-0.0", "2.5", "0.5", "6.0", "6e0", "0.6e1", "60e-1", "1E1", "1e-50", "1.0000000000000000000000000000001",
        "0.99999999999999999999999999999", "1e99999999999999999999", "1e-99999999999999999999", "00", "01", "+1", ".5", "5.",
        "1e", "--1", "0x10", "NaN", "Infinity", "-Infinity", "nan", "1_000",
    ];

    /// <summary>
    /// Well-formed JSON values of the wrong type for a number. The last one is an escape sequence
    /// in plain ASCII, so its unpaired surrogate appears only once the JSON text is unescaped.
    /// </summary>
    private static readonly string[] OddValues =
    [
        "\"6\"", "\"\"", "\"lots\"", "null", "true", "false", "[]", "[6]", "[[6]]", "{}", "{\"x\":6}", "\"\\u0000\"", "\"\\ud800\"",
    ];

    /// <summary>
    /// The last entry is the escaped spelling of "w" and so names the same key, whereas "W", " w"
    /// and the one ending in an escaped NUL are different names.
    /// </summary>
    private static readonly string[] KeyNames = ["w", "h", "e", "b", "x", "y", "W", "", "m", " w", "w\\u0000", "\\u0077"];

    /// <summary>
    /// Holds the letters of true, false and null as well as backslash and u, so random draws can
    /// come close to words and escapes.
    /// </summary>
    private static readonly string JsonAlphabet = "{}[]:,\"0123456789-+.eE \t\r\nwhxyeb\\untrfals";

    public static LevelInput Generate(Random rng, int index)
    {
        // True at index 499, 999 and so on, which makes 12 huge lines in indexes 0 to 5999.
        if (index % HugeEvery == HugeEvery - 1)
        {
            return Huge(rng);
        }

        // Out of eleven draws, character mutation, token mutation and out-of-range levels get two
        // each and the other kinds one. The last kind mutates characters first, which works
        // because the token splitter accepts broken JSON too.
        return rng.Next(11) switch
        {
            0 => Valid(rng),
            1 => RandomText(rng),
            2 => new LevelInput("json alphabet", RandomFrom(rng, JsonAlphabet, rng.Next(300)), null),
            3 or 4 => CharMutated(rng),
            5 or 6 => TokenMutated(rng),
            7 => Nested(rng),
            8 or 9 => OutOfRange(rng),
            _ => new LevelInput("mutated twice", TokenMutate(rng, CharMutate(rng, Serialize(rng, LevelModel.Make(rng)))), null),
        };
    }

    private static LevelInput Valid(Random rng)
    {
        var model = LevelModel.Make(rng);
        // The model is the expected result because Serialize varies just key order, spacing and an
        // extra "m" key, none of which may change the level.
        return new LevelInput("valid", Serialize(rng, model), model);
    }

    private static LevelInput RandomText(Random rng)
    {
        var bytes = new byte[rng.Next(400)];
        rng.NextBytes(bytes);
        // The last kind uses the byte array for its length alone and draws new UTF-16 units,
        // unpaired surrogates included.
        return rng.Next(3) switch
        {
            0 => new LevelInput("random bytes as UTF-8", Encoding.UTF8.GetString(bytes), null),
            1 => new LevelInput("random bytes as Latin-1", Encoding.Latin1.GetString(bytes), null),
            _ => new LevelInput("random UTF-16 units", new string([.. bytes.Select(_ => (char)rng.Next(char.MaxValue + 1))]), null),
        };
    }

    private static LevelInput CharMutated(Random rng) =>
        new("character mutations", CharMutate(rng, Serialize(rng, LevelModel.Make(rng))), null);

    private static LevelInput TokenMutated(Random rng) =>
        new("token mutations", TokenMutate(rng, Serialize(rng, LevelModel.Make(rng))), null);

    private static string CharMutate(Random rng, string line)
    {
        var text = new StringBuilder(line);
        for (var n = 1 + rng.Next(4); n > 0; n--)
        {
            // The position may equal the length, so that inserts can append. Overwriting, removing
            // and doubling need a character there; their guards send the end position to the
            // default case, which also keeps an emptied text from failing.
            var at = rng.Next(text.Length + 1);
            var some = JsonAlphabet[rng.Next(JsonAlphabet.Length)];
            switch (rng.Next(5))
            {
                case 0 when at < text.Length:
                    text[at] = some;
                    break;
                case 1:
                    text.Insert(at, some);
                    break;
                case 2 when at < text.Length:
                    text.Remove(at, Math.Min(1 + rng.Next(8), text.Length - at));
                    break;
                case 3 when at < text.Length:
                    // Doubles a run of up to 12 characters in place, cut at the end of the text:
                    // at position 4 of "w":6 the run is just 6, and the result is "w":66.
                    text.Insert(at, text.ToString(at, Math.Min(1 + rng.Next(12), text.Length - at)));
                    break;
                default:
                    // Starts at the space, so control characters below 0x20 come from JsonAlphabet
                    // alone; unpaired surrogates can come up here.
                    text.Insert(at, (char)rng.Next(0x20, char.MaxValue + 1));
                    break;
            }
        }

        return text.ToString();
    }

    private static string TokenMutate(Random rng, string line)
    {
        // The splitter keeps spacing and stray characters as tokens, so joining the tokens again
        // gives back the whole line apart from the mutations made here.
        var tokens = JsonTokens.Split(line);
        if (tokens.Count == 0)
        {
            return line;
        }

        // The count is tested on each round because a removal can empty the list, and indexing an
        // empty list would throw.
        for (var n = 1 + rng.Next(4); n > 0 && tokens.Count > 0; n--)
        {
            var at = rng.Next(tokens.Count);
            var other = rng.Next(tokens.Count);
            switch (rng.Next(7))
            {
                case 0:
                    // Searches from a random token to the end without wrapping round. If no number
                    // follows, the result is -1 and the token at the random position is replaced
                    // instead.
                    var number = tokens.FindIndex(rng.Next(tokens.Count), JsonTokens.IsNumber);
                    tokens[number < 0 ? at : number] = OddNumbers[rng.Next(OddNumbers.Length)];
                    break;
                case 1:
                    tokens[at] = OddValues[rng.Next(OddValues.Length)];
                    break;
                case 2:
                    tokens.RemoveAt(at);
                    break;
                case 3:
                    tokens.Insert(at, tokens[other]);
                    break;
                case 4:
                    (tokens[at], tokens[other]) = (tokens[other], tokens[at]);
                    break;
                case 5:
                    // In a line fresh from Serialize the string tokens are its keys, so this
                    // renames a key; after other mutations it may hit a text value.
                    var key = tokens.FindIndex(rng.Next(tokens.Count), JsonTokens.IsString);
                    tokens[key < 0 ? at : key] = "\"" + KeyNames[rng.Next(KeyNames.Length)] + "\"";
                    break;
                default:
                    // Swap two keys: the same values now sit under each other's names.
                    var first = tokens.FindIndex(JsonTokens.IsString);
                    // The start is capped at the token count, which FindIndex accepts and answers
                    // with -1. As first is at least 0, a second key that is found has an index
                    // above 0, so the test below also covers the case of none found.
                    var second = first < 0 ? -1 : tokens.FindIndex(Math.Min(first + 1 + rng.Next(6), tokens.Count), JsonTokens.IsString);
                    if (second > 0)
                    {
                        (tokens[first], tokens[second]) = (tokens[second], tokens[first]);
                    }

                    break;
            }
        }

        return string.Concat(tokens);
    }

    private static LevelInput Nested(Random rng)
    {
        // One time in three the depth is 60 to 69, otherwise 100 to 20,099.
        var depth = rng.Next(3) == 0 ? JsonDepthNear(rng) : 100 + rng.Next(20000);
        var open = rng.Next(3) switch
        {
            0 => new string('[', depth),
            1 => string.Concat(Enumerable.Repeat("{\"a\":", depth)),
            _ => string.Concat(Enumerable.Range(0, depth).Select(i => i % 2 == 0 ? "[" : "{\"b\":")),
        };
        // Mirrors the opening brackets in reverse order, skipping the keys between them: [{"b":[
        // is closed by ]}].
        var close = new string([.. open.Where(c => c is '[' or '{').Reverse().Select(c => c == '[' ? ']' : '}')]);
        // Half of the time the nesting stays open, with no inner value and no closing brackets.
        var value = open + (rng.Next(2) == 0 ? "1" + close : "");
        var model = LevelModel.Make(rng);
        // In the last kind the nested value goes in right after the bracket that opens "b", as its
        // first element; with no pieces behind it, the added comma is left trailing.
        return rng.Next(3) switch
        {
            0 => new LevelInput("nested " + depth + " alone", value, null),
            1 => new LevelInput("nested " + depth + " in an extra key", Serialize(rng, model, "\"deep\":" + value), null),
            _ => new LevelInput("nested " + depth + " as the pieces", PiecesKey().Replace(Serialize(rng, model), "$0" + value + ",", 1), null),
        };
    }

    // Around the reader's depth limit, where an off-by-one would show.
    private static int JsonDepthNear(Random rng) => 60 + rng.Next(10);

    /// <summary>
    /// Breaks the model rather than the text, so the line stays well-formed JSON and the level
    /// rules have to catch the fault. Some changes do no harm, such as an extreme X of 0 where the
    /// piece still fits, hence no expected model.
    /// </summary>
    private static LevelInput OutOfRange(Random rng)
    {
        var model = LevelModel.Make(rng);
        var pieces = model.Pieces.ToList();
        int w = model.W, h = model.H;
        string kind;
        int[] extremes = [-1, 0, 1, 9, 17, 100, int.MaxValue, int.MinValue, -2147483647];
        switch (rng.Next(4))
        {
            // Both piece cases need at least one piece; an empty model falls through to shrinking
            // the board.
            case 0 when pieces.Count > 0:
                var i = rng.Next(pieces.Count);
                var p = pieces[i];
                // Offsets are counted from the covered cells, not the written size. On a board 6
                // wide, a two-cell piece last fits at X 4, so the first choice puts it at 5 to 7.
                var (across, high) = LevelModel.Footprint(p.W, p.H);
                pieces[i] = rng.Next(4) switch
                {
                    0 => p with { X = w - across + 1 + rng.Next(3) },
                    1 => p with { Y = h - high + 1 + rng.Next(3) },
                    2 => p with { X = extremes[rng.Next(extremes.Length)] },
                    _ => p with { Y = -1 - rng.Next(3) },
                };
                kind = "piece off the board";
                break;
            case 1 when pieces.Count > 0:
                var copy = pieces[rng.Next(pieces.Count)];
                // The copy covers exactly the cells of its twin and may land anywhere in the list,
                // the end included.
                pieces.Insert(rng.Next(pieces.Count + 1), copy);
                kind = "overlapping pieces";
                break;
            case 2:
                w = extremes[rng.Next(extremes.Length)];
                kind = "board width out of range";
                break;
            default:
                // Takes 1 to 4 rows off but leaves at least one: a height of 4 becomes 3, 2 or 1.
                // Pieces low on the board may still fit.
                h = Math.Max(1, h - 1 - rng.Next(4));
                kind = "board shrunk under its pieces";
                break;
        }

        var changed = model with { W = w, H = h, Pieces = pieces };
        return new LevelInput(kind, Serialize(rng, changed), null);
    }

    private static LevelInput Huge(Random rng)
    {
        var size = (1 + rng.Next(4)) * 1024 * 1024;
        var model = LevelModel.Make(rng);
        // The model is kept where the bulk sits in an extra key or in padding. The number cases
        // put a new value after the first "w" key, which may belong to a piece, and hand the old
        // value to an extra "z" key, so the JSON stays well formed. The space after $0 keeps the
        // digit 1 out of the group number.
        return rng.Next(8) switch
        {
            6 => new LevelInput("huge bad word", Serialize(rng, model, "\"t\":t" + new string('x', size)), null),
            7 => new LevelInput("huge fraction", WidthKey().Replace(Serialize(rng, model), "$0 1." + new string('0', size) + "1,\"z\":", 1), null),
            0 => new LevelInput("huge text value", Serialize(rng, model, "\"t\":\"" + new string('q', size) + "\""), model),
            1 => new LevelInput("huge number", WidthKey().Replace(Serialize(rng, model), "$0 1" + new string('0', size) + ",\"z\":", 1), null),
            2 => new LevelInput("huge key", Serialize(rng, model, "\"" + new string('k', size) + "\":1"), model),
            3 => new LevelInput("many extra keys", Serialize(rng, model, string.Join(',', Enumerable.Range(0, size / 16).Select(i => "\"k" + i + "\":" + i))), model),
            4 => new LevelInput("many pieces", Serialize(rng, model with { Pieces = [.. Enumerable.Repeat(new LevelPiece(0, 0, 1, 1), size / 32)] }), null),
            _ => new LevelInput("huge padding", new string(' ', size / 2) + Serialize(rng, model) + new string('\t', size / 2), model),
        };
    }

    /// <summary>The model as a line, with its keys in a random order and random spacing.</summary>
    private static string Serialize(Random rng, LevelModel model, string? extra = null)
    {
        string Num(int v) => v.ToString(CultureInfo.InvariantCulture);
        // Sorting by random keys shuffles the members. The separator is drawn once per object, so
        // all its commas have the same spacing.
        string Obj(IEnumerable<string> members) => "{" + string.Join(Space(rng) + "," + Space(rng), members.OrderBy(_ => rng.Next())) + "}";
        string Member(string key, string value) => "\"" + key + "\"" + Space(rng) + ":" + Space(rng) + value;

        // A lazy query that draws random numbers as it runs. The join for "b" must stay its only
        // reader, since a second pass would give other orders and spacing.
        var pieces = model.Pieces.Select(p => Obj([Member("x", Num(p.X)), Member("y", Num(p.Y)), Member("w", Num(p.W)), Member("h", Num(p.H))]));
        List<string> members =
        [
            Member("w", Num(model.W)),
            Member("h", Num(model.H)),
            Member("e", Obj([Member("x", Num(model.ExitX)), Member("y", Num(model.ExitY))])),
            Member("b", "[" + string.Join(",", pieces) + "]"),
        ];
        if (extra != null)
        {
            // Goes in as raw text, which may hold many members or broken JSON. It is shuffled with
            // the rest, so an unclosed value can swallow keys that come after it.
            members.Add(extra);
        }

        if (rng.Next(4) == 0)
        {
            members.Add(Member("m", Num(rng.Next(100))));
        }

        // One line in eight ends in a carriage return, like a line cut at the line feed from text
        // with CRLF ends. JSON counts it as white space, so the level stays sound.
        return Space(rng) + Obj(members) + (rng.Next(8) == 0 ? "\r" : "");
    }

    /// <summary>
    /// Three of the six draws give no spacing; the others are JSON white space, which the two key
    /// patterns below allow around the colon.
    /// </summary>
    private static string Space(Random rng) => rng.Next(6) switch
    {
        0 => " ",
        1 => "\t",
        2 => " \r\n ",
        _ => "",
    };

    /// <summary>
    /// Matches up to and including the bracket, so that text put after the match becomes the first
    /// element.
    /// </summary>
    [GeneratedRegex("\"b\"\\s*:\\s*\\[")]
    private static partial Regex PiecesKey();

    [GeneratedRegex("\"w\"\\s*:")]
    private static partial Regex WidthKey();

    private static string RandomFrom(Random rng, string alphabet, int length) =>
        new([.. Enumerable.Range(0, length).Select(_ => alphabet[rng.Next(alphabet.Length)])]);
}
