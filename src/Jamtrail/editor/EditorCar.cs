namespace Vantorra_Jamtrail;

/// <summary>A car on the editor's board: its anchor cell (lowest x and y), its axis and length; the target car is the red one.</summary>
public readonly record struct EditorCar(int X, int Y, bool Horizontal, int Length, bool Target)
{
    public int Width => Horizontal ? Length : 1;

    public int Height => Horizontal ? 1 : Length;

    public bool Covers(int x, int y) => x >= X && x < X + Width && y >= Y && y < Y + Height;

    /// <summary>The block type the game's art and board builder use for a car of this shape.</summary>
    public int BlockType => Target ? 1 : (Horizontal, Length) switch
    {
        (true, 2) => 2,
        (false, 2) => 3,
        (true, _) => 4,
        _ => 5,
    };
}
