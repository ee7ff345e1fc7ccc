using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// What a car on the board is, set by the board builder from its piece of the level: its type, and
/// with it its length, its axis and whether it is the target car, and the cell the grid has it on.
/// Hints, tips and keys read the board from these records, never from the objects' names.
/// </summary>
public sealed class CarRecord : SceneComponent
{
    public int Type { get; private set; }

    /// <summary>The anchor cell the grid has the car on; it changes the moment a move is made, before any glide ends.</summary>
    public (int X, int Y) Cell { get; set; }

    public bool IsTarget => Type == BlockType.Target;

    public bool IsVertical => BlockType.IsVertical(Type);

    public int Length => BlockType.Length(Type);

    public void Set(int type, int x, int y)
    {
        Type = type;
        Cell = (x, y);
    }
}
