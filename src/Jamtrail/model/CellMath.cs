using System.Numerics;

namespace Vantorra_Jamtrail;

/// <summary>
/// Turns world positions into board cells. Dragging, tips and the exit check must all round the
/// same way, so a position halfway between two cells lands on the same cell for each of them.
/// </summary>
public static class CellMath
{
    /// <summary>The cell of a world position, from the board origin and cell size in <see cref="GameData"/>.</summary>
    public static (int x, int y) CellOf(Vector3 position)
    {
        var data = GameData.getInstance();
        return (CellsFrom(data.startPos.X, position.X, data.tileWidth), CellsFrom(data.startPos.Y, position.Y, data.tileWidth));
    }

    /// <summary>Whole cells from an origin to a coordinate along one axis, halves to even.</summary>
    public static int CellsFrom(float origin, float coordinate, float tileWidth)
    {
        var quotient = (float)((coordinate - origin) / tileWidth);
        return RoundHalfToEven(quotient);
    }

    /// <summary>0.5 → 0, 1.5 → 2, 2.5 → 2, −0.5 → 0, −1.5 → −2.</summary>
    public static int RoundHalfToEven(float quotient)
    {
        return (int)Math.Round((double)quotient, MidpointRounding.ToEven);
    }
}
