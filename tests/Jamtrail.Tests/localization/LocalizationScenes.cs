using Jamtrail.Platform.Core;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Localization;

// The game's Localization, not the test namespace of that name.
using Localization = Vantorra_Jamtrail.Localization;

/// <summary>Small scenes with language tables and localized labels, run in a headless host on a fresh set of the game's class-wide state.</summary>
internal static class LocalizationScenes
{
    public static readonly LanguageText English = new("english", "hello=Hello\nbye=Goodbye");
    public static readonly LanguageText German = new("deutsch", "hello=Hallo\nbye=Tschüss");

    public const string Authored = "authored";

    public static HeadlessHost Host(SceneCatalog catalog)
    {
        GameState.ResetForTests();
        var host = new HeadlessHost(catalog, new RuntimeOptions { Canvas = GameSetup.Canvas, Services = new Jamtrail.Platform.Services.RecordingAppServices(), RethrowErrors = true, Log = new Log(TextWriter.Null) });
        GameState.Bind(host.Runtime);
        return host;
    }

    /// <summary>A host that has loaded a single scene "A" built by <paramref name="build"/>.</summary>
    public static HeadlessHost Open(Action<GameScene> build)
    {
        var host = Host(new SceneCatalog().Add("A", build));
        host.Open("A");
        return host;
    }

    public static Localization AddTables(GameScene scene, params LanguageText[] languages)
    {
        var localization = new Localization { languages = [.. languages] };
        scene.Create(Localization.ObjectName).AddComponent(localization);
        return localization;
    }

    public static Label AddLabel(GameScene scene, string key, bool active = true)
    {
        var obj = scene.Create("label:" + key);
        // Set before the components are added, so with active false the localizer starts on a
        // hidden object and the authored text stays until the object is shown.
        obj.SetActive(active);
        var label = obj.AddComponent<Label>();
        label.Text = Authored;
        // Comes last for two reasons: a localizer that finds no label removes itself, and it may
        // replace the text at once, which a later assignment would undo.
        obj.AddComponent(new TextLocalizer { key = key });
        return label;
    }

    public static int Warnings(HeadlessHost host, string part) =>
        host.Runtime.Log.Lines.Count(l => l.Contains("warning") && l.Contains(part, StringComparison.Ordinal));
}
