/*
 * Checks when the start scene asks for consent to ads, what each answer stores, and that the
 * question is settled once answered. Start opens the real first scene with a chosen time zone,
 * which decides whether the dialog appears or the main menu opens at once. The Stored helpers read
 * the settings and Consent finds the component that holds the choice. Tests that start twice use
 * the same data directory, so the second start sees what the first one stored.
 */
using Jamtrail.Platform.Services;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Services;

// The game's Localization, not the test namespace of that name.
using Localization = Vantorra_Jamtrail.Localization;

public sealed class EUAdConsentGDPRTests : IDisposable
{
    /// <summary>
    /// Holds the settings between two starts of one test. Each case gets its own, so it begins as a
    /// first start.
    /// </summary>
    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("jamtrail-consent-");

    /// <summary>
    /// Standard name, zone id, and whether the dialog is expected. Either of the two can be enough:
    /// Asia/Nicosia asks because of its name, while "Greenwich Mean Time" asks with Europe/London
    /// but not with Africa/Abidjan, so there the id decides.
    /// </summary>
    public static TheoryData<string, string, bool> Zones => new()
    {
        { "Central European Standard Time", "Europe/Berlin", true },
        { "W. Europe Standard Time", "W. Europe Standard Time", true },
        { "Eastern European Standard Time", "Asia/Nicosia", true },
        // Standard names of European zones without the word.
        { "Greenwich Mean Time", "Europe/London", true },
        { "Greenwich Mean Time", "Europe/Dublin", true },
        { "Moscow Standard Time", "Europe/Moscow", true },
        { "GMT Standard Time", "GMT Standard Time", true },
        // The test on the name is case-sensitive.
        { "central european standard time", "Etc/GMT-1", false },
        { "CENTRAL EUROPEAN STANDARD TIME", "Etc/GMT-1", false },
        { "Eastern Standard Time", "America/New_York", false },
        { "Greenwich Mean Time", "Africa/Abidjan", false },
        { "Coordinated Universal Time", "Etc/UTC", false },
    };

    /// <summary>The real start scene in the game's host, with a stand-in main menu while the game has none.</summary>
    private GameHost Start(string standardName, string zoneId)
    {
        var host = new GameHost(data.FullName, new FixedWallClock { TimeZoneStandardName = standardName, TimeZoneId = zoneId });
        if (!host.Runtime.Scenes.Catalog.Contains(MainMenuScene.Name))
        {
            host.Runtime.Scenes.Catalog.Add(MainMenuScene.Name, scene => scene.Create("menuStandIn"));
        }

        host.Open(GameSetup.FirstScene);
        // Two frames let the start scene either show its dialog or move on to the main menu, so
        // callers can check the outcome at once.
        host.Frames(2);
        return host;
    }

    /// <summary>
    /// The default -1 tells a key that was never written from a stored 0; the tests rely on that
    /// difference.
    /// </summary>
    private static int Stored(GameHost host, IntKey key) => host.Runtime.Settings.GetInt(key.Name, -1);

    private static string Stored(GameHost host, TextKey key) => host.Runtime.Settings.GetString(key.Name, "(none)");

    private static EUAdConsentGDPR Consent(GameHost host) => host.Runtime.Scenes.FindComponent<EUAdConsentGDPR>()!;

    public void Dispose() => data.Delete(recursive: true);

    /// <summary>
    /// Where the dialog shows, nothing has been decided: UserVisit and the consent key are still
    /// unwritten. Elsewhere the same start records "pa" and is already in the main menu.
    /// </summary>
    [Theory]
    [MemberData(nameof(Zones))]
    public void The_first_start_asks_in_a_european_zone_and_records_consent_elsewhere(string standardName, string zoneId, bool asks)
    {
        using var host = Start(standardName, zoneId);

        Assert.Equal(asks, host.Find(ConsentDialog.DialogName) != null);
        Assert.Equal(asks ? StartScene.Name : MainMenuScene.Name, host.Runtime.Scenes.ActiveSceneName);
        Assert.Equal(asks ? 0 : 1, Stored(host, StoredKeys.AdsIntialise));
        Assert.Equal(asks ? -1 : 1, Stored(host, StoredKeys.UserVisit));
        Assert.Equal(asks ? "(none)" : "pa", Stored(host, StoredKeys.AdsConsentKey));
        // While the question is open the choice in memory is the non-personalised one, though no
        // answer is stored.
        Assert.Equal(asks ? AdsConsent.NonPersonalised : AdsConsent.Personalised, Consent(host).UserChoice);
    }

    [Theory]
    [InlineData(ConsentDialog.NoButton, "npa", AdsConsent.NonPersonalised)]
    [InlineData(ConsentDialog.YesButton, "pa", AdsConsent.Personalised)]
    public void An_answer_is_stored_the_dialog_hides_and_the_main_menu_opens(string button, string stored, AdsConsent choice)
    {
        using var host = Start("Central European Standard Time", "Europe/Paris");
        // Taken before the click, so that the checks below look at this very object after the
        // scene has changed, not at a new one.
        var consent = Consent(host);

        host.Click(button);
        host.Frames(1);

        Assert.Equal(stored, Stored(host, StoredKeys.AdsConsentKey));
        Assert.Equal(1, Stored(host, StoredKeys.UserVisit));
        Assert.Equal(1, Stored(host, StoredKeys.AdsIntialise));
        Assert.Equal(choice, consent.UserChoice);
        Assert.Equal(MainMenuScene.Name, host.Runtime.Scenes.ActiveSceneName);
        // The prompt outlives the start scene, its dialog hidden.
        Assert.False(consent.IsDestroyed);
        // The component lives on in the scene kept across loads, while the splash, checked last,
        // went with the start scene.
        Assert.Same(host.Runtime.Scenes.KeptScene, consent.Owner.Scene);
        Assert.Null(host.Find(ConsentDialog.DialogName));
        Assert.Null(host.Find("splash"));
    }

    [Theory]
    [InlineData("Central European Standard Time", "Europe/Berlin")]
    [InlineData("Greenwich Mean Time", "Europe/London")]
    [InlineData("Eastern Standard Time", "America/New_York")]
    public void Once_answered_no_start_asks_again_and_the_answer_stays(string standardName, string zoneId)
    {
        // The first start is in Berlin whatever the case, because only there is a question to
        // answer with no. New York then matters most: a first start there would store "pa", so
        // "npa" shows that the earlier answer is not overwritten.
        using (var first = Start("Central European Standard Time", "Europe/Berlin"))
        {
            first.Click(ConsentDialog.NoButton);
            first.Frames(1);
        }

        using var again = Start(standardName, zoneId);

        Assert.Null(again.Find(ConsentDialog.DialogName));
        Assert.Equal(MainMenuScene.Name, again.Runtime.Scenes.ActiveSceneName);
        Assert.Equal("npa", Stored(again, StoredKeys.AdsConsentKey));
        Assert.Equal(1, Stored(again, StoredKeys.AdsIntialise));
    }

    /// <summary>
    /// The first host ends with the dialog still open. Showing it must not count as an answer, so
    /// the second start asks again and AdsIntialise is 0.
    /// </summary>
    [Fact]
    public void A_player_who_leaves_without_answering_is_asked_on_the_next_start()
    {
        using (var first = Start("Central European Standard Time", "Europe/Berlin"))
        {
            Assert.NotNull(first.Find(ConsentDialog.DialogName));
        }

        using var again = Start("Central European Standard Time", "Europe/Berlin");

        Assert.NotNull(again.Find(ConsentDialog.DialogName));
        Assert.Equal(0, Stored(again, StoredKeys.AdsIntialise));
    }

    [Fact]
    public void The_start_scene_brings_the_splash_the_language_tables_and_the_music()
    {
        // A European zone keeps the game on the start scene with its dialog open; elsewhere it
        // would already have moved on, and the splash would be gone with that scene.
        using var host = Start("Central European Standard Time", "Europe/Berlin");

        Assert.NotNull(host.Runtime.Scenes.FindComponent<StartSplash>());
        Assert.NotNull(host.Find(Localization.ObjectName));
        Assert.NotNull(host.Find(MusicObject.Name));
        // The title appears as readable English, which shows that the label was filled with its
        // text and not left empty.
        Assert.Equal("Your privacy", host.Get<Jamtrail.Platform.Ui.Label>("consentTitle").Text);
    }
}
