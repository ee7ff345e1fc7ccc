using System.Numerics;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Scenes;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests;

/// <summary>
/// One small scene "Test" built by the test, opened in a headless host at a chosen frame rate and
/// screen size, with its settings in a temporary folder. The frame that loads it has run.
/// </summary>
internal sealed class OneSceneRig : IDisposable
{
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("jamtrail-scene-");

    public OneSceneRig(Action<GameScene> build, float framesPerSecond = 60f, Vector2? screenSize = null)
    {
        GameState.ResetForTests();
        Host = new HeadlessHost(new SceneCatalog().Add("Test", build), new RuntimeOptions
        {
            DataDirectory = Path.Combine(root.FullName, "data"),
            Log = new Log(TextWriter.Null),
        }, framesPerSecond);
        if (screenSize is { } size)
        {
            Host.Runtime.Input.ScreenSize = size;
        }

        Host.Open("Test");
    }

    public HeadlessHost Host { get; }

    public GameRuntime Runtime => Host.Runtime;

    public void Dispose()
    {
        GameState.ResetForTests();
        if (GameRuntime.Current == Runtime)
        {
            GameRuntime.Current = null;
        }

        try
        {
            root.Delete(recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
