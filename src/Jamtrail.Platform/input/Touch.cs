using System.Numerics;

namespace Jamtrail.Platform.Input;

/// <summary>
/// One finger (or the held mouse button) in one frame, positions in screen units. Its private
/// fields keep fixed names because the game's touch builder writes them by name.
/// </summary>
public struct Touch
{
#pragma warning disable IDE0044 // written by name from outside, through reflection
    private int m_FingerId;
    private Vector2 m_Position;
    private Vector2 m_RawPosition;
    private Vector2 m_PositionDelta;
    private float m_TimeDelta;
    private int m_TapCount;
    private TouchPhase m_Phase;
#pragma warning restore IDE0044

    internal Touch(int fingerId, Vector2 position, Vector2 delta, float timeDelta, int tapCount, TouchPhase phase)
    {
        m_FingerId = fingerId;
        m_Position = position;
        m_RawPosition = position;
        m_PositionDelta = delta;
        m_TimeDelta = timeDelta;
        m_TapCount = tapCount;
        m_Phase = phase;
    }

    public readonly int FingerId => m_FingerId;

    public readonly Vector2 Position => m_Position;

    public readonly Vector2 RawPosition => m_RawPosition;

    /// <summary>Movement since the last frame, in screen units.</summary>
    public readonly Vector2 DeltaPosition => m_PositionDelta;

    /// <summary>Seconds since the touch last changed.</summary>
    public readonly float DeltaTime => m_TimeDelta;

    public readonly int TapCount => m_TapCount;

    public readonly TouchPhase Phase => m_Phase;
}
