using System.Numerics;
using Jamtrail.Desktop.Testing;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Input;
using Jamtrail.Platform.Scenes;
using Vantorra_Jamtrail;

namespace Jamtrail.Bench;

/// <summary>
/// The game screen in the headless host with a board of the real level set, as a player sees it
/// once the board stands: hard level 11, which has 13 cars.
/// </summary>
public sealed class GameRig : IDisposable
{
    public const int Difficulty = 3;
    public const int LevelIndex = 10;

    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("jamtrail-bench-");
    private Vector2 heldAt;
    private Vector2 along;

    /// <param name="scene">"MainMenu" gives the three screens side by side, as a player who starts the game has them, without a board.</param>
    public GameRig(string scene = GameScreen.SceneName)
    {
        GameState.ResetForTests();
        Host = new HeadlessHost(Vantorra_Jamtrail.GameSetup.CreateCatalog(), new RuntimeOptions
        {
            Canvas = Vantorra_Jamtrail.GameSetup.Canvas,
            ResourceRoot = Path.Combine(AppContext.BaseDirectory, "Resources"),
            DataDirectory = data.FullName,
            Log = new Log(TextWriter.Null),
            Services = new Jamtrail.Platform.Services.RecordingAppServices(),
            RethrowErrors = true,
        });
        Vantorra_Jamtrail.GameSetup.Configure(Host.Runtime);
        GameData.difficulty = Difficulty;
        GameData.getInstance().cLevel = LevelIndex;
        Host.Open(scene);
        for (var i = 0; i < 10 && Container == null; i++)
        {
            Host.Frame();
        }

        if (scene == GameScreen.SceneName && Cars.Count != 13)
        {
            throw new InvalidOperationException($"the board has {Cars.Count} cars, not 13");
        }

        // Past the loading cover and the first tweens, into the steady state.
        Host.RunSeconds(2);
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public SceneObject? Container => Runtime.Scenes.Find("gridContainer");

    public List<SceneObject> Cars => Container?.Children.Where(c => c.Name.Length <= 2).ToList() ?? [];

    /// <summary>Presses the first car that has room to move and keeps holding it.</summary>
    public void HoldMovableCar()
    {
        foreach (var car in Cars)
        {
            var drag = car.GetComponent<BlockOnMouseDrag>()!;
            heldAt = car.GetComponent<Jamtrail.Platform.Drawing.SpriteRenderer>()!.WorldBounds.Center;
            Host.PressAtWorld(heldAt);
            if (drag.max != drag.min)
            {
                var tile = GameData.getInstance().tileWidth;
                var direction = drag.max > drag.min ? 1 : -1;
                along = (BlockType.IsVertical(drag.type) ? Vector2.UnitY : Vector2.UnitX) * (0.4f * tile * direction);
                return;
            }

            Host.ReleaseAtWorld(heldAt);
            Host.RunSeconds(0.5f);
        }

        throw new InvalidOperationException("no car on the board can move");
    }

    /// <summary>One frame in which the held car is dragged a little, out and back on alternate calls.</summary>
    public void DragFrame(bool outward)
    {
        var world = outward ? heldAt + along : heldAt;
        Runtime.Input.QueuePointer(PointerAction.Move, 0, Runtime.Input.WorldToScreen(world));
        Host.Frame();
    }

    public void OpenPanels()
    {
        if (!PanelShowcase.OpenAll(Runtime))
        {
            throw new InvalidOperationException("the game screen has no board to open panels over");
        }

        Host.RunSeconds(1);
    }

    public void Dispose()
    {
        GameState.ResetForTests();
        try
        {
            data.Delete(recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
