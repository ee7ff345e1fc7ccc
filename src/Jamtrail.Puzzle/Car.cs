namespace Jamtrail.Puzzle;

/// <summary>A car as the layout fixes it: its axis, the row or column it runs in, and its length.</summary>
public readonly record struct Car(bool Horizontal, int Line, int Length)
{
    /// <summary>Width in cells of a piece of this car.</summary>
    public int Width => Horizontal ? Length : 1;

    /// <summary>Height in cells of a piece of this car.</summary>
    public int Height => Horizontal ? 1 : Length;

    /// <summary>Anchor column of the car standing at <paramref name="position"/> along its axis.</summary>
    public int X(int position) => Horizontal ? position : Line;

    /// <summary>Anchor row of the car standing at <paramref name="position"/> along its axis.</summary>
    public int Y(int position) => Horizontal ? Line : position;
}
