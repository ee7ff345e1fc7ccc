namespace Jamtrail.Platform.Input;

/// <summary>The frame's input: keys, pointers and touches, fed by a host and handed to the game.</summary>
public sealed class InputSystem
{
    internal InputSystem(Core.GameRuntime runtime)
    {
        Runtime = runtime;
    }

    internal Core.GameRuntime Runtime { get; }

    /// <summary>Turns the input queued since the last frame into this frame's state and pointer events.</summary>
    internal void ProcessFrame()
    {
    }

    /// <summary>Clears what lasts one frame only.</summary>
    internal void EndFrame()
    {
    }
}
