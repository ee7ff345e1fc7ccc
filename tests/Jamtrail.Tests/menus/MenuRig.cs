using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Menus;

/// <summary>
/// The real game in the headless host, opened at the main menu: stored values can be set first,
/// then the composite scene is assembled, and the panels, views, lock and sounds are read back.
/// </summary>
internal sealed class MenuRig : IDisposable
{
    /// <summary>Frames the main menu needs to load the level screen beside it, and that one the game.</summary>
    public const int AssemblyFrames = 4;

    /// <param name="resourceRoot">Resources to use instead of the game's own, e.g. a folder of test levels.</param>
    /// <param name="dataDirectory">Where the settings and the player's files live, for a test that runs the game twice; the test removes it.</param>
    public MenuRig(string? resourceRoot = null, string? dataDirectory = null)
    {
        Game = new GameHost(dataDirectory: dataDirectory, resourceRoot: resourceRoot);
    }

    public GameHost Game { get; }

    public float Width => UiKit.CanvasWidth;

    public GameData Data => GameData.getInstance();

    public LevelMenu Levels => Game.Get("LevelMenuScreen").GetComponent<LevelMenu>()!;

    public MainScript Screen => Game.Get("gameScreen").GetComponent<MainScript>()!;

    public PanelMain Main => Game.Get("MainMenuScreen").GetComponent<PanelMain>()!;

    public Animator Views => Game.Get<Animator>("all_level");

    public string Title => Game.Get<Label>("txttitle").Text;

    public int Clicks => Game.Audio.Plays.Count(p => p.ClipName == "click");

    public MenuRig Stored(string key, int value)
    {
        Game.Runtime.Settings.SetInt(key, value);
        return this;
    }

    /// <summary>Opens a scene and lets it assemble and clear from black (the mask takes the presses meanwhile).</summary>
    public MenuRig Open(string scene = MainMenuScene.Name)
    {
        Game.Open(scene);
        Game.Frames(AssemblyFrames);
        Game.Seconds(ScreenFade.Duration);
        return this;
    }

    public float X(string panel) => Game.Get(panel).LocalPosition.X;

    public SceneObject Button(int level) => Game.Get("level" + level);

    /// <summary>From the main menu to the difficulty view, the slide finished.</summary>
    public MenuRig ToDifficulties()
    {
        Game.Click("btnStart");
        Game.Seconds(1.1f);
        return this;
    }

    /// <summary>From the difficulty view to the level view of a difficulty, its change of view finished.</summary>
    public MenuRig ToLevels(string difficulty = "btneasy")
    {
        Game.Click(difficulty);
        Game.Seconds(0.5f);
        return this;
    }

    public void Dispose() => Game.Dispose();
}
