namespace Jamtrail.Platform.Input;

/// <summary>What happened to a pointer (a mouse button or a finger).</summary>
public enum PointerAction
{
    Down,
    Move,
    Up,
}
