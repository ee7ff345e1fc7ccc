using Jamtrail.Platform.Input;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Play;

/// <summary>
/// The scene "Game" opened on its own with the fixture levels, as a headless run opens it: the
/// board of the chosen level is built at start. "MainMenu" and "LevelMenu" stand in as empty scenes
/// so that the way out can be seen.
/// </summary>
public sealed class GameScreenRig : IDisposable
{
    private readonly LevelFixture levels = new();

    /// <param name="dataDirectory">The settings folder of an earlier run to start on; a fresh one when none.</param>
    public GameScreenRig(int line, Action<GameHost>? beforeOpen = null, string? dataDirectory = null)
    {
        Game = new GameHost(dataDirectory: dataDirectory, resourceRoot: levels.Root);
        Game.Runtime.Scenes.Catalog.Add(MainMenuScene.Name, s => s.Create("mainMenuStandIn"));
        Game.Runtime.Scenes.Catalog.Add(LevelMenuScene.Name, s => s.Create("levelMenuStandIn"));
        GameData.difficulty = 0;
        GameData.getInstance().cLevel = line;
        beforeOpen?.Invoke(Game);
        Game.Open(GameScreen.SceneName);
        Game.Frames(1);
    }

    public GameHost Game { get; }

    public Board Board => new(Game);

    public GameData Data => GameData.getInstance();

    public MainScript Main => Data.main!;

    public string Caption => Main.lb_level!.Text;

    public Button TipButton => Game.Get<Button>("btnTip");

    public TipPanel Tips => Game.Get<TipPanel>("panelTip");

    public SceneObject? WinPanel => Game.Find("panelWin");

    public int Stored(string key) => Game.Runtime.Settings.GetInt(key, -1);

    /// <summary>Wins the worked example: the vertical car down two, the target car out.</summary>
    public void WinWorkedExample(float afterSeconds = 0)
    {
        Game.Seconds(afterSeconds);
        var board = Board;
        board.Slide(board.Car(1), 0, -2);
        board.Slide(board.Car(0), 3, settle: false);
        Game.Seconds(BlockOnMouseDrag.ExitSeconds + 0.1f);
    }

    public HintControl Hint => Game.Get<HintControl>("boardCenter");

    public MoveHistory History => Game.Get<MoveHistory>("boardCenter");

    /// <summary>Runs frames until the hint search has nothing running and the best count is known; the host runs the search in a later frame.</summary>
    /// <summary>Presses Tab until this car is the chosen one, as a player choosing it by keys would.</summary>
    public void ChooseByTab(SceneObject car)
    {
        var play = Game.Get<KeyboardPlay>("boardCenter");
        for (var presses = 0; !ReferenceEquals(play.Chosen, Board.Drag(car)); presses++)
        {
            Assert.True(presses < 20, $"Tab never chose {car.Name}");
            Game.Host.PressKey(InputKey.Tab);
        }
    }

    public void WaitForBestCount() => WaitForSearch(() => Hint.Par != null);

    /// <summary>Runs frames until the condition holds and no search is to come; the host's work runs in the frame, so a few frames do.</summary>
    public void WaitForSearch(Func<bool> done)
    {
        for (var frames = 0; !(done() && !Hint.IsSearchRunning); frames++)
        {
            Assert.True(frames < 10, "the hint search did not answer within ten frames");
            Game.Frames(1);
        }
    }

    public void Dispose()
    {
        Game.Dispose();
        levels.Dispose();
    }
}
