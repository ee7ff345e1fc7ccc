using System.Numerics;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Scenes;

namespace Jamtrail.Tests;

/// <summary>
/// One small scene "Test" built by the test, opened in a <see cref="GameHost"/> at a chosen frame
/// rate and screen size, without the game's templates or clips. The frame that loads it has run.
/// </summary>
internal sealed class OneSceneRig : IDisposable
{
    private readonly GameHost game;

    public OneSceneRig(Action<GameScene> build, float framesPerSecond = 60f, Vector2? screenSize = null)
    {
        game = new GameHost(catalog: new SceneCatalog().Add("Test", build), framesPerSecond: framesPerSecond, registerGame: false);
        if (screenSize is { } size)
        {
            Host.Runtime.Input.ScreenSize = size;
        }

        Host.Open("Test");
    }

    public HeadlessHost Host => game.Host;

    public GameRuntime Runtime => Host.Runtime;

    public void Dispose() => game.Dispose();
}
