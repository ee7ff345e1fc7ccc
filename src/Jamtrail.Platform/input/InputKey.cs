namespace Jamtrail.Platform.Input;

/// <summary>The keys the game reads.</summary>
public enum InputKey
{
    /// <summary>Escape on the desktop: the back key.</summary>
    Back,
    Tab,
    Enter,
    Space,
    Backspace,
    Delete,
    Left,
    Right,
    Up,
    Down,
    H,
    R,
    Y,
    Z,
}
