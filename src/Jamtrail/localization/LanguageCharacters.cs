using System.Text;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Resources;

namespace Vantorra_Jamtrail;

/// <summary>
/// The characters a font must draw for the game's texts: printable ASCII (numbers, captions and
/// untranslated keys) and every character of the language resources.
/// </summary>
public static class LanguageCharacters
{
    /// <summary>The code points, ascending, reading the language resources under a resource folder.</summary>
    public static int[] All(string? resourceRoot = null)
    {
        var root = resourceRoot ?? ResourceFolder.OfProgram;
        var points = new SortedSet<int>();
        for (var c = 0x20; c < 0x7F; c++)
        {
            points.Add(c);
        }

        foreach (var language in LanguageFiles.Load(new ResourceLibrary(root, new Log(TextWriter.Null))))
        {
            foreach (var rune in language.Text.EnumerateRunes())
            {
                if (!Rune.IsControl(rune))
                {
                    points.Add(rune.Value);
                }
            }
        }

        return [.. points];
    }
}
