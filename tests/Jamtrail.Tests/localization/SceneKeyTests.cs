/*
 * Checks that the text keys the game asks for stand in the English language file. SceneKeys.In
 * opens a catalogue's scenes and returns each key with the scene and object it was first found on;
 * MissingFromEnglish keeps those the file lacks. One test proves the scan on a small catalogue
 * built here, one runs it on the game's own catalogue, and one checks the keys listed in
 * LocalizationKeys.
 */
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Localization;

// The game's Localization, not the test namespace of that name.
using Localization = Vantorra_Jamtrail.Localization;

public class SceneKeyTests
{
    private static readonly HashSet<string> EnglishKeys = LanguageFormat
        .Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Resources", LanguageFiles.Folder, "english.txt")))
        .Keys.ToHashSet(StringComparer.Ordinal);

    /// <summary>
    /// Each entry names the key and its scene/object, so a failed assertion says where to look.
    /// </summary>
    private static List<string> MissingFromEnglish(SortedDictionary<string, string> keys) =>
        [.. keys.Where(k => !EnglishKeys.Contains(k.Key)).Select(k => $"'{k.Key}' on {k.Value}")];

    [Fact]
    public void The_scan_finds_label_keys_on_shown_and_hidden_objects_of_every_scene()
    {
        static void Caption(GameScene s, string name, string key, bool active)
        {
            var obj = s.Create(name);
            obj.AddComponent<Label>();
            obj.AddComponent(new TextLocalizer { key = key });
            obj.SetActive(active);
        }

        var catalog = new SceneCatalog()
            .Add("Menu", s =>
            {
                Localization.AddTo(s);
                Caption(s, "btnStart", LocalizationKeys.Start, active: true);
            })
            .Add("Shop", s =>
            {
                var panel = s.Create("panelShop");
                panel.SetActive(false);
                Caption(s, "title", "shopTitel", active: true);
                // RootObjects[^1] is the title Caption has just created; under the inactive panel
                // it is found only if the scan includes inactive children.
                s.RootObjects[^1].SetParent(panel);
            });

        var keys = SceneKeys.In(catalog);

        Assert.Equal(["shopTitel", "start"], keys.Keys);
        Assert.Equal(["'shopTitel' on Shop/title"], MissingFromEnglish(keys));
    }

    [Fact]
    public void Every_label_key_in_the_game_scenes_is_in_english()
    {
        // A catalogue that cannot be found must not pass as one without scenes.
        var catalog = SceneKeys.GameCatalog();
        Assert.True(catalog != null, $"the game's scene catalogue {SceneKeys.GameCatalogType}.Create() cannot be found");
        Assert.Contains(GameScreen.SceneName, catalog.Names);

        var keys = SceneKeys.In(catalog);
        // Without this, a scan that found nothing would pass the next assertion.
        Assert.NotEmpty(keys);
        Assert.Empty(MissingFromEnglish(keys));
    }

    [Fact]
    public void Every_key_the_screens_look_up_is_in_english()
    {
        // Assert.Subset takes the superset first.
        Assert.Subset(EnglishKeys, LocalizationKeys.LookedUp.SelectMany(LocalizationKeys.Stored).ToHashSet(StringComparer.Ordinal));
        Assert.Equal(LocalizationKeys.Difficulties, LocalizationKeys.LookedUp.Where(k => k.StartsWith("btn", StringComparison.Ordinal)));
    }
}
