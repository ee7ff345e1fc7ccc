/*
 * Covers the main menu: the sound switches, the settings panel, the exit question, the review link
 * and the rating prompt. Tests press buttons by name through the headless host, or call PanelMain
 * directly when an event has to be isolated. Results are read from the stored settings, the
 * animator states, the list of played clips and the recorded service calls. Both sound settings
 * are stored inverted: 1 means muted, and a switch that is on shows that mute.
 */
using Jamtrail.Platform.Ui;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Menus;

public sealed class MainMenuTests
{
    private static Toggle Switch(MenuRig rig, string name) => rig.Game.Get<Toggle>(name);

    private static void OpenSettings(MenuRig rig)
    {
        rig.Game.Click("btnSettings");
        // Gives the panel time to finish opening, so that the switches on it can be pressed.
        rig.Game.Seconds(0.3f);
    }

    /// <summary>
    /// The second case stores sound 1 and expects the music switch on and no Bgmusic playing; with
    /// 0 the switch is off and the music plays.
    /// </summary>
    [Theory]
    [InlineData(0, 0, false, false)]
    [InlineData(1, 0, true, false)]
    [InlineData(0, 1, false, true)]
    public void The_switches_show_the_stored_settings(int sound, int sfx, bool musicOn, bool sfxOn)
    {
        using var rig = new MenuRig().Stored("sound", sound).Stored("sfx", sfx).Open();

        Assert.Equal(musicOn, Switch(rig, "ToggleMusic").IsOn);
        Assert.Equal(sfxOn, Switch(rig, "ToggleSfx").IsOn);
        Assert.Equal(musicOn, !rig.Game.Audio.Playing.Any(v => v.ClipName == "Bgmusic"));
    }

    [Fact]
    public void The_music_switch_silences_and_restarts_the_music_and_stores_its_state()
    {
        using var rig = new MenuRig().Open();
        OpenSettings(rig);
        Assert.Contains(rig.Game.Audio.Playing, v => v.ClipName == "Bgmusic");

        rig.Game.Click("ToggleMusic");
        // The fallback of -1 matches neither stored state, so a value that was never written fails
        // the check.
        Assert.Equal(1, rig.Game.Runtime.Settings.GetInt("sound", -1));
        Assert.Equal(1, rig.Data.isSoundOn);
        Assert.DoesNotContain(rig.Game.Audio.Playing, v => v.ClipName == "Bgmusic");

        rig.Game.Click("ToggleMusic");
        Assert.Equal(0, rig.Game.Runtime.Settings.GetInt("sound", -1));
        Assert.Contains(rig.Game.Audio.Playing, v => v.ClipName == "Bgmusic");
    }

    [Fact]
    public void The_effects_switch_stores_its_state_and_clicks_when_it_lets_the_effects_play_again()
    {
        using var rig = new MenuRig().Open();
        OpenSettings(rig);
        Assert.False(rig.Main.sfxInited);

        rig.Game.Click("ToggleSfx");
        Assert.Equal(1, rig.Game.Runtime.Settings.GetInt("sfx", -1));
        Assert.True(rig.Main.sfxInited);
        // Counted after the mute, so that only the click of the unmute is measured.
        var clicks = rig.Clicks;

        rig.Game.Click("ToggleSfx");
        Assert.Equal(0, rig.Game.Runtime.Settings.GetInt("sfx", -1));
        Assert.Equal(clicks + 1, rig.Clicks);
    }

    [Fact]
    public void The_first_effects_switch_event_plays_no_click_even_when_it_unmutes()
    {
        using var rig = new MenuRig().Open();
        var menu = rig.Main;
        var toggle = Switch(rig, "ToggleSfx");
        // Sets the unmuted state without raising an event, so sfxInited stays false. The first
        // OnToggle call then only marks the switch as initialised, and the second, with the same
        // state, plays the click.
        toggle.SetIsOnWithoutNotify(false);
        var clicks = rig.Clicks;

        menu.OnToggle(toggle);
        Assert.Equal(clicks, rig.Clicks);

        menu.OnToggle(toggle);
        Assert.Equal(clicks + 1, rig.Clicks);
    }

    [Fact]
    public void A_stored_mute_is_the_first_effects_event_so_the_players_first_unmute_clicks()
    {
        using var rig = new MenuRig().Stored("sfx", 1).Open();
        // Applying the stored mute to the switch while the menu opens already used up the silent
        // first event.
        Assert.True(rig.Main.sfxInited);
        OpenSettings(rig);

        rig.Game.Click("ToggleSfx");

        // This is the count for the whole run: the gear was pressed too, but while the effects
        // were muted.
        Assert.Equal(1, rig.Clicks);
    }

    [Fact]
    public void The_gear_flips_the_settings_flag_and_the_panel_follows_it()
    {
        using var rig = new MenuRig().Open();
        var panel = rig.Game.Get<Animator>("settingsPanel");
        Assert.True(panel.IsInState("Closed"));

        OpenSettings(rig);
        // The "open" flag is what the gear sets; the animator state follows from it, so both are
        // checked.
        Assert.True(panel.GetBool("open"));
        Assert.True(panel.IsInState("Open"));

        rig.Game.Click("btnSettingsClose");
        rig.Game.Seconds(0.3f);
        Assert.False(panel.GetBool("open"));
        Assert.True(panel.IsInState("Closed"));
    }

    [Fact]
    public void Review_opens_the_store_page_of_the_package()
    {
        using var rig = new MenuRig().Open();
        // Set after the menu has opened, so the link has to be built from the identifier at the
        // time of the press.
        rig.Game.Services.PackageIdentifier = "games.example.test";

        rig.Game.Click("btnReview");

        Assert.Equal([StoreLink.DetailsFor("games.example.test")], rig.Game.Services.OpenedUrls);
        Assert.Equal(1, rig.Clicks);
    }

    [Fact]
    public void The_exit_question_opens_no_closes_it_and_withdraws_a_quit_and_yes_quits()
    {
        using var rig = new MenuRig().Open();
        var exit = rig.Game.Get<Animator>("exitpanel");

        rig.Game.Click("btnexitpanel");
        Assert.True(exit.IsInState("Open"));
        rig.Game.Seconds(0.3f);
        rig.Game.Click("btnNo");
        rig.Game.Seconds(0.3f);
        Assert.True(exit.IsInState("Closed"));
        // Answering no has to withdraw the quit actively; closing the panel alone would leave this
        // count at 0.
        Assert.Equal(1, rig.Game.Services.CancelQuitCount);
        Assert.False(rig.Game.Services.QuitRequested);

        rig.Game.Click("btnexitpanel");
        rig.Game.Seconds(0.3f);
        rig.Game.Click("btnYes");
        Assert.True(rig.Game.Services.QuitRequested);
        // Four buttons were pressed, each with one click.
        Assert.Equal(4, rig.Clicks);
    }

    [Fact]
    public void Unlisted_names_do_nothing_and_the_game_services_button_only_clicks()
    {
        using var rig = new MenuRig().Open();
        // OnClick decides by the object's name, so bare objects outside the scene are enough. The
        // three calls together may play one click only.
        var gc = new Jamtrail.Platform.Scenes.SceneObject("btnGC");
        var other = new Jamtrail.Platform.Scenes.SceneObject("btnOther");

        rig.Main.OnClick(gc);
        rig.Main.OnClick(other);
        rig.Main.GameiconClick("https://example.com/more");

        Assert.Equal(1, rig.Clicks);
        Assert.Equal(["https://example.com/more"], rig.Game.Services.OpenedUrls);
        Assert.Equal(0, rig.X("all_mainMenu"));
    }

    [Fact]
    public void The_rating_prompt_comes_up_on_the_main_menu_when_it_is_due()
    {
        using var rig = new MenuRig().Stored("intialise", 1).Stored("timenowmin", 0).Stored("timenowhour", 0);
        // The clock and the stored time must be set before Open, because whether the prompt is due
        // is decided as the menu starts.
        rig.Game.Clock.UtcNow = new DateTime(2026, 3, 4, 12, 45, 0, DateTimeKind.Utc);

        rig.Open();

        Assert.True(rig.Game.Get("Ratepanel").IsDescendantOf(rig.Game.Get("all_mainMenu")));
    }
}
