using System.Numerics;
using Jamtrail.Platform.Input;
using Jamtrail.Platform.Scenes;

namespace Jamtrail.Platform.Core;

/// <summary>
/// Runs a game without a window at a fixed step (60 frames a second unless told otherwise):
/// the host of the tests and of headless script runs. Its pointer and key helpers queue the input
/// and run the one frame that handles it.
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

    public void PressAtScreen(Vector2 screen, int pointerId = 0) => Pointer(PointerAction.Down, screen, pointerId);

    public void DragToScreen(Vector2 screen, int pointerId = 0) => Pointer(PointerAction.Move, screen, pointerId);

    public void ReleaseAtScreen(Vector2 screen, int pointerId = 0) => Pointer(PointerAction.Up, screen, pointerId);

    /// <summary>Presses at the screen point that shows this world point now.</summary>
    public void PressAtWorld(Vector2 world, int pointerId = 0) => PressAtScreen(Runtime.Input.WorldToScreen(world), pointerId);

    public void DragToWorld(Vector2 world, int pointerId = 0) => DragToScreen(Runtime.Input.WorldToScreen(world), pointerId);

    public void ReleaseAtWorld(Vector2 world, int pointerId = 0) => ReleaseAtScreen(Runtime.Input.WorldToScreen(world), pointerId);

    /// <summary>Presses and releases in the middle of the active object of that name (two frames).</summary>
    public void Click(string objectName, int pointerId = 0)
    {
        var obj = Runtime.Scenes.Find(objectName) ?? throw new InvalidOperationException($"no active object '{objectName}' to click");
        Click(obj, pointerId);
    }

    public void Click(SceneObject obj, int pointerId = 0)
    {
        var at = Runtime.Input.ScreenPointOf(obj);
        PressAtScreen(at, pointerId);
        ReleaseAtScreen(at, pointerId);
    }

    /// <summary>The back key (escape) goes down; runs that frame.</summary>
    public void PressBack() => PressKey(InputKey.Back);

    public void PressKey(InputKey key, KeyModifiers modifiers = KeyModifiers.None)
    {
        Runtime.Input.QueueKey(key, modifiers);
        Frame();
    }

    /// <summary>A gamepad button goes down; runs that frame.</summary>
    public void PressPad(PadButton button)
    {
        Runtime.Input.QueuePad(button);
        Frame();
    }

    private void Pointer(PointerAction action, Vector2 screen, int pointerId)
    {
        Runtime.Input.QueuePointer(action, pointerId, screen);
        Frame();
    }
}
