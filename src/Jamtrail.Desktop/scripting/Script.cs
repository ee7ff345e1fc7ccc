/*
 * Turns script text into a list of steps and a list of error messages. Parse numbers the lines,
 * cuts comments with StripComment and hands what is left to ParseLine, which splits it into words
 * and picks the step by the first one. The helpers below ParseLine report a fault by throwing
 * FormatException; Parse catches it line by line, so one bad line does not hide the next. Nothing
 * is kept between lines, and the finished object holds both lists.
 */
using System.Globalization;
using System.Numerics;
using System.Text;

namespace Jamtrail.Desktop.Scripting;

/// <summary>
/// A script of input steps read from text: one step a line, words separated by spaces, a word with
/// spaces in double quotes, # to the end of the line a comment. Every faulty line is reported, with
/// its number, before anything runs.
/// </summary>
public sealed class Script
{
    /// <summary>A script of steps is a few kilobytes; a larger file is refused unread.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    /// <summary>
    /// Lower case, because ParseLine lowers the script's word before it looks here; an entry with a
    /// capital would never match.
    /// </summary>
    private static readonly string[] KnownKeys = ["escape", "tab", "enter", "space", "backspace", "delete", "left", "right", "up", "down", "h", "r", "y", "z"];

    /// <summary>The pad's buttons as a script names them, in <see cref="Jamtrail.Platform.Input.PadButton"/>'s order.</summary>
    public static readonly string[] PadNames = ["dpad-up", "dpad-down", "dpad-left", "dpad-right", "a", "b", "x", "y", "lb", "rb", "start"];

    private Script(IReadOnlyList<ScriptStep> steps, IReadOnlyList<string> errors)
    {
        Steps = steps;
        Errors = errors;
    }

    /// <summary>
    /// Holds the lines that parsed even when others failed, so look at Errors before running these.
    /// </summary>
    public IReadOnlyList<ScriptStep> Steps { get; }

    /// <summary>One message a faulty line, "line 4: ...".</summary>
    public IReadOnlyList<string> Errors { get; }

    public static Script Parse(string text)
    {
        var steps = new List<ScriptStep>();
        var errors = new List<string>();
        // Line endings are made uniform first, so a "\r\n" file gives one entry a line and the
        // reported numbers match the text.
        var lines = text.ReplaceLineEndings("\n").Split('\n');
        for (var i = 0; i < lines.Length; i++)
        {
            var source = StripComment(lines[i]).Trim();
            // Blank and comment-only lines end here but still count in the numbering. ParseLine
            // relies on this check: text that is not empty gives at least one word, or an
            // unclosed-quote error, so words[0] exists.
            if (source.Length == 0)
            {
                continue;
            }

            var line = i + 1;
            try
            {
                steps.Add(ParseLine(line, source));
            }
            catch (FormatException e)
            {
                errors.Add($"line {line}: {e.Message}");
            }
        }

        return new Script(steps, errors);
    }

    private static ScriptStep ParseLine(int line, string source)
    {
        var words = Split(source);
        var verb = words[0].ToLowerInvariant();
        var args = words.Skip(1).ToList();
        // Carries the line number and source for all the cases. Its kind is already Quit, so
        // "quit" returns it unchanged while the other cases replace the kind.
        var step = new ScriptStep(line, ScriptStepKind.Quit, source);
        switch (verb)
        {
            case "click":
                Expect(verb, args, 1, "NAME");
                return step with { Kind = ScriptStepKind.Click, Name = args[0] };
            case "press":
            case "drag":
            case "release":
                Expect(verb, args, 2, "X Y");
                var kind = verb switch { "press" => ScriptStepKind.Press, "drag" => ScriptStepKind.Drag, _ => ScriptStepKind.Release };
                return step with { Kind = kind, Point = new Vector2(Number(args[0], verb), Number(args[1], verb)) };
            case "key":
                Expect(verb, args, 1, "KEY");
                var key = args[0].ToLowerInvariant();
                if (!KnownKeys.Contains(key))
                {
                    throw new FormatException($"key '{args[0]}' is not known (known: {string.Join(", ", KnownKeys)})");
                }

                return step with { Kind = ScriptStepKind.Key, Name = key };
            case "pad":
                Expect(verb, args, 1, "BUTTON");
                var button = args[0].ToLowerInvariant();
                if (!PadNames.Contains(button))
                {
                    throw new FormatException($"pad button '{args[0]}' is not known (known: {string.Join(", ", PadNames)})");
                }

                return step with { Kind = ScriptStepKind.Pad, Name = button };
            case "wait":
                Expect(verb, args, 1, "SECONDS");
                var seconds = Number(args[0], verb);
                if (seconds < 0)
                {
                    throw new FormatException($"wait needs seconds of 0 or more, not {args[0]}");
                }

                return step with { Kind = ScriptStepKind.Wait, Amount = seconds };
            case "frames":
                Expect(verb, args, 1, "N");
                // NumberStyles.None takes digits only, so "+5", "1.5" and a number too large for
                // an int are refused here, and "0" by the second test.
                if (!int.TryParse(args[0], NumberStyles.None, CultureInfo.InvariantCulture, out var count) || count < 1)
                {
                    throw new FormatException($"frames needs a whole number of 1 or more, not '{args[0]}'");
                }

                return step with { Kind = ScriptStepKind.Frames, Amount = count };
            case "screenshot":
                Expect(verb, args, 1, "FILE");
                return step with { Kind = ScriptStepKind.Screenshot, Text = args[0] };
            case "assert-shown":
                Expect(verb, args, 1, "NAME");
                return step with { Kind = ScriptStepKind.AssertShown, Name = args[0] };
            case "assert-text":
                if (args.Count < 2)
                {
                    throw new FormatException("assert-text needs NAME TEXT");
                }

                // Unquoted words are joined by single spaces: assert-text Title Level   3 expects
                // "Level 3". Quote the text to keep a run of spaces.
                return step with { Kind = ScriptStepKind.AssertText, Name = args[0], Text = string.Join(' ', args.Skip(1)) };
            case "quit":
                Expect(verb, args, 0, "");
                return step;
            default:
                throw new FormatException($"unknown step '{words[0]}'");
        }
    }

    private static void Expect(string verb, List<string> args, int count, string usage)
    {
        // Counts words after quotes are resolved, so "Play Now" in quotes is one argument.
        if (args.Count != count)
        {
            throw new FormatException(count == 0 ? $"{verb} takes nothing after it" : $"{verb} needs {usage}");
        }
    }

    private static float Number(string word, string verb)
    {
        // The invariant culture makes "1.5" read the same on every system. TryParse also accepts
        // "NaN" and "Infinity", which the finite test refuses.
        if (!float.TryParse(word, NumberStyles.Float, CultureInfo.InvariantCulture, out var value) || !float.IsFinite(value))
        {
            throw new FormatException($"{verb}: '{word}' is not a number");
        }

        return value;
    }

    /// <summary>
    /// Toggles on quotes just as Split does, so both agree on what is quoted. A # inside quotes
    /// stays, while click Play#2 becomes click Play. After an unclosed quote no # is cut, and Split
    /// then reports the quote.
    /// </summary>
    private static string StripComment(string line)
    {
        var quoted = false;
        for (var i = 0; i < line.Length; i++)
        {
            if (line[i] == '"')
            {
                quoted = !quoted;
            }
            else if (line[i] == '#' && !quoted)
            {
                return line[..i];
            }
        }

        return line;
    }

    /// <summary>
    /// Quotes only switch whether spaces separate, and are dropped: a"b c"d gives the one word ab
    /// cd. There is no escape, so a word cannot contain a quote.
    /// </summary>
    private static List<string> Split(string source)
    {
        var words = new List<string>();
        var word = new StringBuilder();
        var quoted = false;
        var inWord = false;
        foreach (var c in source)
        {
            if (c == '"')
            {
                quoted = !quoted;
                // Set by the quote itself, so that "" counts as an empty word instead of
                // vanishing.
                inWord = true;
            }
            else if (char.IsWhiteSpace(c) && !quoted)
            {
                if (inWord)
                {
                    words.Add(word.ToString());
                    word.Clear();
                    inWord = false;
                }
            }
            else
            {
                word.Append(c);
                inWord = true;
            }
        }

        if (quoted)
        {
            throw new FormatException("a double quote is not closed");
        }

        // A word is stored when a space follows it; the last one has none, so it is added here.
        if (inWord)
        {
            words.Add(word.ToString());
        }

        return words;
    }
}
