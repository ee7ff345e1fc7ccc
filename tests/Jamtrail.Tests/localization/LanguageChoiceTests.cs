/*
 * Drives the real menus through MenuRig to follow a language choice from the settings store to the
 * captions on screen. Some tests write the stored value before the menus open, others click a
 * language button and read the store afterwards. Expected captions mostly come from Table, which
 * parses the shipped language files, so a reworded translation does not break them.
 */
using Jamtrail.Platform.Ui;
using Jamtrail.Tests.Menus;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Localization;

/// <summary>The player's language: chosen in the settings panel, kept under "language", in use after every start-up.</summary>
public sealed class LanguageChoiceTests
{
    private static readonly string ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources");

    private static Dictionary<string, string> Table(string language) =>
        LanguageFormat.Parse(File.ReadAllText(Path.Combine(ResourceRoot, LanguageFiles.Folder, language + ".txt")));

    /// <summary>
    /// The caption is a label found under the button's object, not a property of the button.
    /// </summary>
    private static string Caption(MenuRig rig, string button) => Label.FindFirst(rig.Game.Get(button))!.Text;

    public static TheoryData<string?, string> StoredChoices() => new()
    {
        // what "language" holds before the start, the language the menus come up in
        { null, "english" },
        { "francais", "francais" },
        { "espanol", "espanol" },
        { "deutsch", "deutsch" },
        { "english", "english" },
        { "klingon", "english" },
        { "", "english" },
    };

    [Theory]
    [MemberData(nameof(StoredChoices))]
    public void The_stored_choice_is_in_use_after_start_up_and_after_the_level_screen_starts(string? stored, string shown)
    {
        using var rig = new MenuRig();
        // Null leaves the key unwritten, which is a different case from the stored empty string;
        // both must come up in English, as must an unknown name.
        if (stored != null)
        {
            rig.Game.Runtime.Settings.SetString(StoredKeys.Language.Name, stored);
        }

        rig.Open();
        Assert.Equal(Table(shown)[LocalizationKeys.Start], Caption(rig, "btnStart"));
        rig.ToDifficulties();

        Assert.Equal(Table(shown)[LocalizationKeys.BtnEasy], Caption(rig, "btneasy"));
        Assert.Equal(Table(shown)[LocalizationKeys.ModeTitle], rig.Title);
        // The title turns by comparing its text with the current language's, so it must be in that language.
        rig.ToLevels();
        Assert.Equal(Table(shown)[LocalizationKeys.LevelTitle], rig.Title);
        // This stays 0 even when the menus are in another language, so the stored choice and not
        // this value decides what is shown.
        Assert.Equal(0, GameData.GetSystemLaguage());
    }

    [Fact]
    public void A_damaged_stored_choice_reads_as_none()
    {
        // A number is stored where the game expects a string. Start-up has to get past it and show
        // English.
        using var rig = new MenuRig().Stored(StoredKeys.Language.Name, 2);

        rig.Open();

        Assert.Equal("Play", Caption(rig, "btnStart"));
    }

    [Fact]
    public void Without_a_choice_nothing_is_stored_and_the_game_stays_in_english()
    {
        using var rig = new MenuRig().Open().ToDifficulties();

        // Falling back to English must not write it to the store, or the default could no longer
        // be told from a player's pick.
        Assert.False(rig.Game.Runtime.Settings.HasKey(StoredKeys.Language.Name));
        Assert.Equal("Easy", Caption(rig, "btneasy"));
    }

    [Theory]
    [InlineData("deutsch")]
    [InlineData("francais")]
    [InlineData("espanol")]
    [InlineData("english")]
    public void Picking_a_language_in_the_settings_panel_switches_at_once_stores_it_and_clicks(string language)
    {
        using var rig = new MenuRig().Open();
        rig.Game.Click("btnSettings");
        rig.Game.Seconds(0.4f);
        // The count is taken after the panel is opened, so the click on btnSettings is not part of
        // it.
        var clicks = rig.Clicks;

        rig.Game.Click(LanguagePicker.ButtonPrefix + language);

        Assert.Equal(clicks + 1, rig.Clicks);
        Assert.Equal(language, rig.Game.Runtime.Settings.GetString(StoredKeys.Language.Name, ""));
        // This button belongs to the menu and the next two labels to other places on screen; all
        // must change without the scene being opened again.
        Assert.Equal(Table(language)[LocalizationKeys.Start], Caption(rig, "btnStart"));
        Assert.Equal(Table(language)[LocalizationKeys.Settings], rig.Game.Get<Label>("heading").Text);
        // The version text holds a placeholder, so the expected text is filled the same way before
        // comparing.
        Assert.Equal(Table(language)[LocalizationKeys.Version].Replace("{0}", GameVersion.Text, StringComparison.Ordinal), rig.Game.Get<Label>("version").Text);
        // The pill of the language in use wears the accent, the others not.
        foreach (var name in LanguageFiles.Names)
        {
            var caption = Label.FindFirst(rig.Game.Get(LanguagePicker.ButtonPrefix + name))!;
            Assert.Equal(name == language ? Palette.AccentText : Palette.Text, caption.Color);
        }
    }

    [Fact]
    public void The_choice_lists_every_language_by_its_own_name()
    {
        using var rig = new MenuRig().Open();

        var names = LanguageFiles.Names.Select(n => Label.FindFirst(rig.Game.Get(LanguagePicker.ButtonPrefix + n))!.Text).ToList();

        // The order matters too: it follows LanguageFiles.Names, with English first.
        Assert.Equal(["English", "Deutsch", "Français", "Español"], names);
    }
}
