using System.Numerics;

namespace Jamtrail.Platform.Input;

/// <summary>One finger (or the held mouse button) in one frame, positions in screen units.</summary>
public readonly record struct Touch
{
    public int FingerId { get; init; }

    public Vector2 Position { get; init; }

    public Vector2 RawPosition { get; init; }

    /// <summary>Movement since the last frame, in screen units.</summary>
    public Vector2 DeltaPosition { get; init; }

    /// <summary>Seconds since the touch last changed.</summary>
    public float DeltaTime { get; init; }

    public int TapCount { get; init; }

    public TouchPhase Phase { get; init; }
}
