namespace Jamtrail.Platform.Input;

/// <summary>What the player used last: the mouse or a finger, the keys, or a gamepad.</summary>
public enum InputSource
{
    None,
    Pointer,
    Keys,
    Pad,
}
