using Jamtrail.Platform.Scenes;

namespace Jamtrail.Platform.Core;

/// <summary>
/// Runs a game without a window at a fixed step (60 frames a second unless told otherwise):
/// the host of the tests and of headless script runs.
/// </summary>
public sealed class HeadlessHost
{
    public HeadlessHost(SceneCatalog catalog, RuntimeOptions options, float framesPerSecond = 60f)
    {
        Step = 1f / framesPerSecond;
        Runtime = new GameRuntime(catalog, options);
    }

    public GameRuntime Runtime { get; }

    /// <summary>The length of one frame in seconds.</summary>
    public float Step { get; }

    public void Frame() => Runtime.Step(Step);

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Frame();
        }
    }

    /// <summary>Runs as many whole frames as fit in the given seconds (rounded to the nearest frame).</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Round(seconds / Step));

    /// <summary>Asks for a scene and runs the frame that loads it.</summary>
    public void Open(string sceneName)
    {
        Runtime.Scenes.Load(sceneName);
        Frame();
    }
}
