namespace Vantorra_Jamtrail;

/// <summary>One move on the board: a car taken from one cell of its lane to another.</summary>
public sealed record CarMove(BlockOnMouseDrag Car, (int X, int Y) From, (int X, int Y) To)
{
    /// <summary>True when the car ended where it began: no move at all.</summary>
    public bool IsNone => From == To;
}
