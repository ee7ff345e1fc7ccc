using Jamtrail.Desktop.Drawing;
using Vantorra_Jamtrail;

namespace Jamtrail.Desktop.Tests.Drawing;

public sealed class FontCoverageTests
{
    [Fact]
    public void The_bundled_font_draws_every_character_the_game_loads()
    {
        var path = FontFile.Bundled(AppContext.BaseDirectory);
        var cmap = CmapReader.Characters(TrueTypeTables.Read(File.ReadAllBytes(path)).Table("cmap"));
        // What the game loads: its own Latin sets and every language file's characters, as at start-up.
        var characters = new FontCharacters();
        foreach (var codepoint in LanguageCharacters.All(Path.Combine(AppContext.BaseDirectory, "Resources")))
        {
            characters.Add(char.ConvertFromUtf32(codepoint));
        }

        var missing = characters.ToArray()
            .Where(c => !cmap.Contains(c))
            .Select(c => $"U+{c:X4} '{char.ConvertFromUtf32(c)}'")
            .ToList();

        Assert.True(missing.Count == 0, $"{Path.GetFileName(path)} lacks {string.Join(", ", missing)}");
        // The texts the game puts together in code, and the reader's own sanity: a character no Latin font has.
        Assert.All("·…«»¿¡ñçßŁ€0123456789", c => Assert.Contains((int)c, cmap));
        Assert.DoesNotContain(0x65E5, cmap);
    }
}
