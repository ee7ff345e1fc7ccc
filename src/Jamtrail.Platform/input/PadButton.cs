namespace Jamtrail.Platform.Input;

/// <summary>
/// The buttons of a gamepad the game reads, named by where they sit: the face buttons as A (bottom),
/// B (right), X (left) and Y (top); the stick's directions reach the game as the d-pad's.
/// </summary>
public enum PadButton
{
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    Start,
}
