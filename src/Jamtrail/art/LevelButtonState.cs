namespace Vantorra_Jamtrail;

/// <summary>How a level button looks: open to play, locked, already solved, or held down.</summary>
public enum LevelButtonState
{
    Open,
    Locked,
    Solved,
    Pressed,
}
