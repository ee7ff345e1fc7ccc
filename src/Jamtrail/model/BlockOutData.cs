namespace Vantorra_Jamtrail;

/// <summary>
/// The occupancy of the board, one cell per integer (1 occupied, 0 free), indexed [x, y] from the
/// lower-left corner, and the movement rule: how far a block slides along its axis before it meets
/// another block or the edge. One per process, created on first use.
/// </summary>
public class BlockOutData
{
    public static BlockOutData? Instance
    {
        get => GameState.Given.Grid;
        set => GameState.Given.Grid = value;
    }

    /// <summary>Width of the board frame in the frame's own units, as board construction measured it.</summary>
    public float frameW;

    /// <summary>Empty until the first board is built, so any use before that is out of range.</summary>
    public int[,] blockState = new int[0, 0];

    public static BlockOutData getInstance()
    {
        return Instance ??= new BlockOutData();
    }

    /// <summary>A fresh all-free grid of the board size in <see cref="GameData"/>.</summary>
    public void resetBlocks()
    {
        var data = GameData.getInstance();
        blockState = new int[data.blockSizex, data.blockSizey];
    }

    /// <summary>
    /// Writes a state into the cells a block covers, anchor first; a type outside 1 to 5 writes the
    /// anchor only. A cell outside the grid fails after the ones before it were written.
    /// </summary>
    public void setBlockState(int blockType, int tx, int ty, int state)
    {
        var length = BlockType.IsKnown(blockType) ? BlockType.Length(blockType) : 1;
        var vertical = BlockType.IsVertical(blockType);
        for (var i = 0; i < length; i++)
        {
            if (vertical)
            {
                blockState[tx, ty + i] = state;
            }
            else
            {
                blockState[tx + i, ty] = state;
            }
        }
    }

    /// <summary>The lowest anchor coordinate along its axis the block reaches sliding towards 0.</summary>
    public int getleft(int type, int tx, int ty)
    {
        if (!BlockType.IsKnown(type))
        {
            return 0;
        }

        var vertical = BlockType.IsVertical(type);
        var a = vertical ? ty : tx;
        if (a < 0)
        {
            return 0;
        }

        for (var c = a - 1; c >= 0; c--)
        {
            if (CellAt(vertical, c, tx, ty) == 1)
            {
                return c + 1;
            }
        }

        return 0;
    }

    /// <summary>
    /// The highest anchor coordinate along its axis the block reaches sliding away from 0; 0 when
    /// the anchor already lies past the last place on the board.
    /// </summary>
    public int getright(int type, int tx, int ty)
    {
        if (!BlockType.IsKnown(type))
        {
            return 0;
        }

        var data = GameData.getInstance();
        var vertical = BlockType.IsVertical(type);
        var length = BlockType.Length(type);
        var last = (vertical ? data.blockSizey : data.blockSizex) - length;
        var result = 0;
        for (var c = vertical ? ty : tx; ; c++)
        {
            if (c > last)
            {
                return result;
            }

            result = c;
            if (c == last || CellAt(vertical, c + length, tx, ty) == 1)
            {
                return c;
            }
        }
    }

    private int CellAt(bool vertical, int c, int tx, int ty) => vertical ? blockState[tx, c] : blockState[c, ty];
}
