/*
 * Checks that the font FontLocator picks has a glyph for each character the game's language
 * resources use. Charset asks fontconfig's fc-query for the font's code points and expands them
 * into a set, and the test looks up the characters from LanguageCharacters in it. The test needs
 * both a font and fc-query on the machine and fails with an install hint without them.
 */
using System.Diagnostics;
using System.Globalization;
using Jamtrail.Desktop.Drawing;
using Jamtrail.Desktop.Tests.Window;
using Vantorra_Jamtrail;

namespace Jamtrail.Desktop.Tests.Drawing;

public sealed class FontCoverageTests
{
    /// <summary>The code points a font file has glyphs for, as fontconfig reads it ("20-7e a0-2e9 ...").</summary>
    private static HashSet<int> Charset(string fontFile)
    {
        var info = new ProcessStartInfo(Tools.Find("fc-query")!) { UseShellExecute = false, RedirectStandardOutput = true };
        info.ArgumentList.Add("--format=%{charset}");
        info.ArgumentList.Add(fontFile);
        using var query = Process.Start(info)!;
        // The output is read to its end before the wait, since fc-query could block on a full
        // pipe.
        var text = query.StandardOutput.ReadToEnd();
        Assert.True(query.WaitForExit(20000), "fc-query did not finish");
        var points = new HashSet<int>();
        foreach (var range in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var ends = range.Split('-');
            // Ends are hexadecimal and inclusive: "20-7e" adds 0x20 to 0x7E, 95 points, and a lone
            // "a0" adds just itself.
            var from = int.Parse(ends[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture);
            var to = ends.Length > 1 ? int.Parse(ends[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture) : from;
            for (var c = from; c <= to; c++)
            {
                points.Add(c);
            }
        }

        return points;
    }

    [Fact]
    public void The_font_the_game_finds_draws_every_character_of_every_language()
    {
        var font = FontLocator.Find();
        if (font == null || Tools.Find("fc-query") == null)
        {
            Assert.Fail("no font or no fc-query: install fonts-dejavu-core and fontconfig");
        }

        var charset = Charset(font);
        var missing = LanguageCharacters.All(Path.Combine(AppContext.BaseDirectory, "Resources"))
            .Where(c => !charset.Contains(c))
            .Select(c => $"U+{c:X4} '{char.ConvertFromUtf32(c)}'")
            .ToList();

        Assert.True(missing.Count == 0, $"{font} lacks {string.Join(", ", missing)}");
        // These three are checked whatever the resource files contain.
        Assert.Contains((int)'ñ', charset);
        Assert.Contains((int)'ç', charset);
        Assert.Contains((int)'¿', charset);
    }
}
