namespace Jamtrail.Platform.Input;

/// <summary>Where a finger is in its press, as of this frame.</summary>
public enum TouchPhase
{
    Began = 0,
    Moved = 1,
    Stationary = 2,
    Ended = 3,
    Canceled = 4,
}
