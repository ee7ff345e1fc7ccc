/*
 * Covers the language step of game start-up, with and without tables in the scene; the constructor
 * resets the class-wide game state first, because start-up acts once per process.
 */
using Vantorra_Jamtrail;
using static Jamtrail.Tests.Localization.LocalizationScenes;

namespace Jamtrail.Tests.Localization;

// The game's Localization, not the test namespace of that name.
using Localization = Vantorra_Jamtrail.Localization;

public class InitLocalizeTests
{
    public InitLocalizeTests()
    {
        GameState.ResetForTests();
    }

    [Fact]
    public void Start_up_sets_the_language_the_game_picks_once_per_process()
    {
        Assert.Equal(0, GameData.GetSystemLaguage());
        Localization? tables = null;
        Open(s => tables = AddTables(s, English, German));
        // Starting from German makes the switch to language zero visible. The listener is added
        // afterwards, so it counts just the changes made by the two init calls.
        tables!.SetLanguage(1);
        var notified = 0;
        tables.onLocalize += () => notified++;

        GameManager.init();
        GameManager.init();

        Assert.Equal(1, notified);
        Assert.Same(tables.data!["english"], tables.CurrentData);
    }

    [Fact]
    public void Start_up_without_language_tables_leaves_the_labels_alone()
    {
        var label = default(Jamtrail.Platform.Ui.Label);
        Open(s => label = AddLabel(s, "hello"));

        GameManager.initLocalize();

        Assert.Equal(Authored, label!.Text);
    }
}
