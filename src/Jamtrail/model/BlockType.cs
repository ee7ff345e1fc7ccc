namespace Vantorra_Jamtrail;

/// <summary>
/// What a block type 1 to 5 means: its axis, its length and the type a decoded piece gets.
/// Type 1 is the target car; 1, 2 and 4 lie horizontally, 3 and 5 vertically.
/// </summary>
public static class BlockType
{
    public const int Target = 1;

    public static bool IsKnown(int type) => type >= 1 && type <= 5;

    /// <summary>Odd types other than the target car move up and down; all others sideways.</summary>
    public static bool IsVertical(int type) => type % 2 != 0 && type != Target;

    /// <summary>Cells along the block's axis: 3 for types 4 and 5, otherwise 2.</summary>
    public static int Length(int type) => type == 4 || type == 5 ? 3 : 2;

    /// <summary>Cells the block spans in x.</summary>
    public static int CellsAcross(int type) => IsVertical(type) ? 1 : Length(type);

    /// <summary>Cells the block spans in y.</summary>
    public static int CellsHigh(int type) => IsVertical(type) ? Length(type) : 1;

    /// <summary>
    /// The type of the piece at a position of a level's list. Only the first piece, and only when
    /// two wide and one high, is the target car; any unlisted shape becomes a type 2 car.
    /// </summary>
    public static int Of(Piece piece, int index)
    {
        return (piece._w, piece._h) switch
        {
            (2, 1) => index == 0 ? Target : 2,
            (1, 2) => 3,
            (3, 1) => 4,
            (1, 3) => 5,
            _ => 2,
        };
    }
}
