using System.Text;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// A share code as the player reads it: in groups of four, on one line whatever its length, the
/// letters made smaller for a long code rather than broken over two lines.
/// </summary>
public static class CodeLine
{
    /// <summary>
    /// The widest character of a code, in font sizes, in the game's font as the window draws it
    /// ("W"); other characters are narrower, spaces much narrower.
    /// </summary>
    public const float WidestCharacter = 0.87f;

    private const float Space = 0.27f;

    /// <summary>A lower-case letter of a caption such as "Código" ("m" and "w" aside, which no caption has).</summary>
    private const float LowerCase = 0.6f;

    public static string Group(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        var grouped = new StringBuilder(code.Length + (code.Length / 4));
        for (var i = 0; i < code.Length; i++)
        {
            if (i > 0 && i % 4 == 0)
            {
                grouped.Append(' ');
            }

            grouped.Append(code[i]);
        }

        return grouped.ToString();
    }

    /// <summary>The start of a code for a caption: its first two groups, and "…" when there is more.</summary>
    public static string Short(string code)
    {
        ArgumentNullException.ThrowIfNull(code);
        return code.Length <= 8 ? Group(code) : Group(code[..8]) + "…";
    }

    /// <summary>Shows a text on a one-line label at the largest size up to maxSize at which its widest possible letters fit the label.</summary>
    public static void Show(Label label, string text, float maxSize)
    {
        ArgumentNullException.ThrowIfNull(label);
        ArgumentNullException.ThrowIfNull(text);
        label.Text = text;
        var width = label.Owner.GetComponent<UiRect>()?.Size.X ?? 0;
        var widest = text.Sum(c => c == ' ' ? Space : char.IsLower(c) ? LowerCase : WidestCharacter);
        label.FontSize = width > 0 && widest > 0 ? MathF.Min(maxSize, width / widest) : maxSize;
    }

    /// <summary>The code line "Code 93OF K2M4 ..." on a label, in the current language.</summary>
    public static void ShowCode(Label label, string code, float maxSize) =>
        Show(label, code.Length == 0 ? "" : TextFill.Key(OwnKeys.Code, Group(code)), maxSize);
}
