using System.Text.Json.Nodes;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Services;
using Jamtrail.Platform.Ui;
using Vantorra_Jamtrail;

namespace Jamtrail.Desktop.Tests.Layout;

/// <summary>
/// The game without a window, in one language, with a day whose month has a long name and two
/// saved puzzles (one with a long name), for visiting its screens one after another.
/// </summary>
internal sealed class GameTour : IDisposable
{
    public const string LongName = "Puzzle with a rather long name indeed";

    private const string Line = "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":0,\"y\":3,\"w\":2,\"h\":1},{\"x\":2,\"y\":2,\"w\":1,\"h\":2}],\"m\":2}";

    private readonly DirectoryInfo data = Directory.CreateTempSubdirectory("jamtrail-tour-");
    private readonly HeadlessHost host;

    /// <param name="textSize">The text size stored in percent.</param>
    /// <param name="canvas">The canvas the screens are laid out for; the portrait one when none.</param>
    public GameTour(string language, int textSize = 100, System.Numerics.Vector2? canvas = null)
    {
        File.WriteAllText(System.IO.Path.Combine(data.FullName, "settings.json"), new JsonObject { ["language"] = language, ["textSize"] = textSize }.ToJsonString());
        var puzzles = new JsonArray
        {
            (JsonNode)new JsonObject { ["name"] = LongName, ["line"] = Line, ["best"] = 9999 },
            (JsonNode)new JsonObject { ["name"] = "Short", ["line"] = Line, ["best"] = -1 },
        };
        File.WriteAllText(System.IO.Path.Combine(data.FullName, OwnPuzzleStore.FileName), new JsonObject { ["puzzles"] = puzzles }.ToJsonString());
        GameState.ResetForTests();
        var clock = new FixedWallClock { UtcNow = new DateTime(2027, 9, 30, 12, 0, 0, DateTimeKind.Utc) };
        host = new HeadlessHost(GameSetup.CreateCatalog(), new RuntimeOptions
        {
            Canvas = GameSetup.Canvas,
            DataDirectory = data.FullName,
            Services = new RecordingAppServices(),
            WallClock = clock,
            Log = new Log(TextWriter.Null),
            RethrowErrors = true,
        });
        GameSetup.Configure(host.Runtime);
        host.Runtime.Input.ScreenSize = canvas ?? GameSetup.Canvas;
    }

    public GameRuntime Runtime => host.Runtime;

    /// <summary>Presses a shown object by name and lets what it opens settle.</summary>
    public void Click(string name)
    {
        host.Click(name);
        host.RunSeconds(0.5f);
    }

    public void Open(string scene)
    {
        host.Open(scene);
        host.RunSeconds(1.5f);
    }

    /// <summary>Every label of the loaded scenes, shown or hidden.</summary>
    public List<Label> Labels()
    {
        var found = new List<Label>();
        foreach (var scene in host.Runtime.Scenes.AllScenes())
        {
            foreach (var root in scene.RootObjects)
            {
                root.GetComponentsInChildren(found, includeInactive: true);
            }
        }

        return found;
    }

    public void Dispose()
    {
        GameState.ResetForTests();
        data.Delete(recursive: true);
    }
}
