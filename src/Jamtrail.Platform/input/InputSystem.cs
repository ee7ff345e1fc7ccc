using System.Numerics;

namespace Jamtrail.Platform.Input;

/// <summary>
/// The frame's input: keys, pointers and touches, queued by a host between frames and turned into
/// this frame's state and pointer events at the start of the frame.
/// Screen positions are canvas points: (0, 0) at the lower-left of the canvas, y up.
/// </summary>
public sealed class InputSystem
{
    internal InputSystem(Core.GameRuntime runtime)
    {
        Runtime = runtime;
    }

    /// <summary>The size of the screen in canvas points (the reference canvas is 720 x 1280).</summary>
    public Vector2 ScreenSize { get; set; } = new(720, 1280);

    internal Core.GameRuntime Runtime { get; }

    /// <summary>Queues a pointer press, move or release at a screen position for the next frame.</summary>
    public void QueuePointer(PointerAction action, int pointerId, Vector2 screenPosition)
    {
    }

    /// <summary>Queues a key going down for the next frame.</summary>
    public void QueueKey(InputKey key)
    {
    }

    /// <summary>True in the frame in which the key went down.</summary>
    public bool GetKeyDown(InputKey key) => false;

    /// <summary>Turns the input queued since the last frame into this frame's state and pointer events.</summary>
    internal void ProcessFrame()
    {
    }

    /// <summary>Clears what lasts one frame only.</summary>
    internal void EndFrame()
    {
    }
}
