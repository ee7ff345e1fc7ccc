/*
 * Checks the shipped language files themselves, then the code that loads them. Table reads and
 * parses a file straight from the build output, so the content tests need no scene. The remaining
 * tests go through Localization.AddTo, LanguageCharacters and LanguageFiles.Load to see that the
 * same files reach a scene, the font and the loader. Most expectations are driven by
 * LanguageFiles.Names, so a language added there is tested without further work.
 */
using System.Text;
using Vantorra_Jamtrail;
using static Jamtrail.Tests.Localization.LocalizationScenes;

namespace Jamtrail.Tests.Localization;

// The game's Localization, not the test namespace of that name.
using Localization = Vantorra_Jamtrail.Localization;

public class LanguageResourceTests
{
    private static readonly string ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources");

    public static TheoryData<string> Languages() => [.. LanguageFiles.Names];

    /// <summary>
    /// The parser reports a repeated key through the callback. Pass a list to collect those keys;
    /// without one they go unnoticed.
    /// </summary>
    private static Dictionary<string, string> Table(string language, List<string>? repeats = null)
    {
        var text = File.ReadAllText(Path.Combine(ResourceRoot, LanguageFiles.Folder, language + ".txt"));
        return LanguageFormat.Parse(text, key => repeats?.Add(key));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_holds_exactly_the_keys_the_game_uses_each_once_with_a_text(string language)
    {
        var repeats = new List<string>();
        var table = Table(language, repeats);

        Assert.Empty(repeats);
        // Both sides are sorted, so file order does not matter, but a missing key and a surplus
        // key each fail.
        Assert.Equal(LocalizationKeys.All.Order(StringComparer.Ordinal), table.Keys.Order(StringComparer.Ordinal));
        Assert.All(table, p => Assert.False(string.IsNullOrWhiteSpace(p.Value), $"'{p.Key}' has no text"));
        // A backslash still present after parsing would appear on screen as a plain character.
        Assert.All(table, p => Assert.DoesNotContain('\\', p.Value));
    }

    [Theory]
    [MemberData(nameof(Languages))]
    public void Every_language_has_the_keys_of_english_and_its_placeholders(string language)
    {
        var english = Table("english");
        var table = Table(language);

        Assert.Equal(english.Keys.Order(StringComparer.Ordinal), table.Keys.Order(StringComparer.Ordinal));
        foreach (var (key, text) in english)
        {
            Assert.True(text.Contains("{0}", StringComparison.Ordinal) == table[key].Contains("{0}", StringComparison.Ordinal), $"{language}: '{key}' and its placeholder");
            // A line break must be present in both texts or in neither. The three named keys are
            // exempt and may break differently from English.
            Assert.True(text.Contains('\n') == table[key].Contains('\n') || key is LocalizationKeys.ConsentText or LocalizationKeys.RateTitle or LocalizationKeys.BuyTip, $"{language}: '{key}' and its line break");
        }

        // Counting distinct names catches a new file that was copied from another language with
        // its own name left unchanged.
        Assert.Equal(LanguageFiles.Names.Count, LanguageFiles.Names.Select(n => Table(n)[LocalizationKeys.LanguageName]).Distinct().Count());
    }

    [Fact]
    public void English_comes_first_and_names_the_game()
    {
        Assert.Equal("english", LanguageFiles.Names[0]);
        Assert.Equal("Jamtrail", Table("english")[LocalizationKeys.MainTitle]);
        Assert.Equal(LanguageFiles.Names.Count, LanguageFiles.Names.Distinct().Count());
    }

    [Fact]
    public void AddTo_gives_a_scene_the_game_languages_on_an_object_of_its_own()
    {
        var host = Open(s => Localization.AddTo(s));
        var tables = host.Runtime.Scenes.Find(Localization.ObjectName)!.GetComponent<Localization>()!;

        Assert.Same(tables, Localization.Instance);
        Assert.Equal(LanguageFiles.Names, tables.languages.Select(l => l.Name));
        Assert.Equal("Jamtrail", Localization.Get(LocalizationKeys.MainTitle));
        Assert.Equal("Play", Localization.Get(LocalizationKeys.Start));

        // Index 1 is German because the tables keep the order of LanguageFiles.Names.
        tables.SetLanguage(1);

        Assert.Equal("Spielen", Localization.Get(LocalizationKeys.Start));
    }

    [Fact]
    public void The_font_characters_cover_every_text_of_every_language_and_printable_ascii()
    {
        var all = LanguageCharacters.All(ResourceRoot);

        // The list must be ascending and free of duplicates: sorting it and dropping repeats may
        // change nothing.
        Assert.Equal(all.Order().Distinct(), all);
        Assert.DoesNotContain(all, c => Rune.IsControl(new Rune(c)));
        // The second argument of Range is a count: 0x7F - 0x20 is 95 characters, from the space up
        // to 0x7E.
        Assert.All(Enumerable.Range(0x20, 0x7F - 0x20), c => Assert.Contains(c, all));
        // Texts are read as runes, so a character outside the basic plane counts as one code point
        // and not as two halves. The line break is dropped because it needs no glyph and the list
        // holds no control characters.
        var needed = LanguageFiles.Names
            .SelectMany(n => Table(n).Values)
            .SelectMany(v => v.EnumerateRunes())
            .Where(r => r.Value != '\n')
            .Select(r => r.Value)
            .ToHashSet();
        // Subset takes the larger set first: the font list may hold more than the texts need,
        // never less.
        Assert.Subset(all.ToHashSet(), needed);
        Assert.Contains('ü', all);
        Assert.Contains('…', all);
    }

    [Fact]
    public void A_missing_language_file_is_left_out_and_named_in_the_log()
    {
        var root = Directory.CreateTempSubdirectory("jamtrail-lang-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(root, LanguageFiles.Folder));
            // Just one of the languages exists in this folder, so loading must skip the others and
            // still return German.
            File.WriteAllText(Path.Combine(root, LanguageFiles.Folder, "deutsch.txt"), "start=Spielen");
            var log = new Jamtrail.Platform.Diagnostics.Log(TextWriter.Null);

            var loaded = LanguageFiles.Load(new Jamtrail.Platform.Resources.ResourceLibrary(root, log));

            Assert.Equal(["deutsch"], loaded.Select(l => l.Name));
            Assert.Contains(log.Lines, l => l.Contains("lang/english", StringComparison.Ordinal));
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }
}
