/*
 * Pins the occupancy grid that tells how far a piece can slide: the range queries getleft and
 * getright, the writer setBlockState, and resetBlocks. Board puts a size into the shared GameData
 * record, lets the grid rebuild itself from it and marks cells; Occupied turns the grid back into
 * text for comparison. Record and grid are process-wide singletons, so state is reset around each
 * test. Types 1 and 2 cover two cells across, 3 two cells in a column, 4 three across and 5 three
 * in a column, counted upward from the anchor.
 */
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Model;

public sealed class BlockOutDataTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance per test case, so this runs before each theory row and Dispose
    /// after it.
    /// </summary>
    public BlockOutDataTests() => GameState.ResetForTests();

    public void Dispose() => GameState.ResetForTests();

    /// <summary>A board of the size given with the listed cells set ("x,y" holds 1, "x,y=v" holds v).</summary>
    private static BlockOutData Board(int width, int height, string cells)
    {
        var data = GameData.getInstance();
        data.blockSizex = width;
        data.blockSizey = height;
        var grid = BlockOutData.getInstance();
        // The size must already be in GameData, because the reset sizes the grid from it; marking
        // follows, because the reset frees all cells.
        grid.resetBlocks();
        // RemoveEmptyEntries lets "" mean a free board; a plain split would yield one empty piece
        // that int.Parse rejects.
        foreach (var cell in cells.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            // "0,1=2" splits into "0,1" and "2" and sets blockState[0,1] to 2, while "3,3" has no
            // second part and gets 1.
            var valueParts = cell.Split('=');
            var xy = valueParts[0].Split(',');
            grid.blockState[int.Parse(xy[0], System.Globalization.CultureInfo.InvariantCulture), int.Parse(xy[1], System.Globalization.CultureInfo.InvariantCulture)] = valueParts.Length > 1 ? int.Parse(valueParts[1], System.Globalization.CultureInfo.InvariantCulture) : 1;
        }

        return grid;
    }

    /// <summary>
    /// The last two numbers are the lowest and highest anchor along the sliding axis, x for types
    /// 1, 2 and 4 and y for 3 and 5. A type 2 car in a free row of 6 reaches 0 to 6 - 2 = 4. A type
    /// 3 car between blocks at y 0 and y 5 reaches 1 to 3, where it covers 3 and 4. Types outside 1
    /// to 5 give 0 and 0.
    /// </summary>
    [Theory]
    [InlineData("car in an empty row", 6, 6, "", 2, 2, 3, 0, 4)]
    [InlineData("truck at the left edge", 6, 6, "", 4, 0, 0, 0, 3)]
    [InlineData("truck already at its last place", 6, 6, "", 4, 3, 0, 0, 3)]
    [InlineData("vertical truck in an empty column", 6, 6, "", 5, 3, 2, 0, 3)]
    [InlineData("target car with a block just right of it", 6, 6, "3,3", 1, 1, 3, 0, 1)]
    [InlineData("target car with a block at the left edge", 6, 6, "0,3", 1, 1, 3, 1, 4)]
    [InlineData("target car at the last column pair never reaches the exit beyond", 6, 6, "", 1, 4, 2, 0, 4)]
    [InlineData("block at the lower edge", 6, 6, "2,4", 3, 2, 0, 0, 2)]
    [InlineData("vertical car between two blocks", 6, 6, "0,0 0,5", 3, 0, 2, 1, 3)]
    [InlineData("horizontal car blocked on both sides", 6, 6, "1,2 4,2", 2, 2, 2, 2, 2)]
    [InlineData("anchor past the last place", 6, 6, "", 2, 5, 0, 0, 0)]
    [InlineData("negative anchor", 6, 6, "", 2, -1, 0, 0, 4)]
    [InlineData("negative vertical anchor", 6, 6, "", 3, 0, -2, 0, 4)]
    [InlineData("type below the range", 6, 6, "", 0, 2, 2, 0, 0)]
    [InlineData("type above the range", 6, 6, "", 6, 2, 2, 0, 0)]
    [InlineData("vertical truck on a board taller than wide", 6, 7, "", 5, 0, 0, 0, 4)]
    [InlineData("vertical truck on a board wider than tall", 7, 6, "", 5, 0, 0, 0, 3)]
    [InlineData("horizontal truck on a board wider than tall", 7, 6, "", 4, 0, 0, 0, 4)]
    [InlineData("horizontal truck on a board taller than wide", 6, 7, "", 4, 0, 6, 0, 3)]
    [InlineData("cells holding other values than 1 are free", 6, 6, "0,1=2 5,1=-1", 2, 2, 1, 0, 4)]
    public void Queries_give_the_reachable_anchor_range(string because, int width, int height, string cells, int type, int tx, int ty, int left, int right)
    {
        _ = because;
        var grid = Board(width, height, cells);

        Assert.Equal((left, right), (grid.getleft(type, tx, ty), grid.getright(type, tx, ty)));
    }

    [Theory]
    [InlineData(1, 1, 3)]
    [InlineData(2, 2, 2)]
    [InlineData(3, 0, 2)]
    [InlineData(4, 1, 0)]
    [InlineData(5, 3, 2)]
    public void Queries_ignore_the_blocks_own_cells(int type, int tx, int ty)
    {
        var grid = Board(6, 6, "");
        // Taken before the piece is marked and compared afterwards: a piece is no obstacle to
        // itself, so it can be queried while it stands on the grid.
        var free = (grid.getleft(type, tx, ty), grid.getright(type, tx, ty));

        grid.setBlockState(type, tx, ty, 1);

        Assert.Equal(free, (grid.getleft(type, tx, ty), grid.getright(type, tx, ty)));
    }

    /// <summary>
    /// Types outside 1 to 5 still write one cell, the anchor.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 3, "1,3 2,3")]
    [InlineData(2, 4, 0, "4,0 5,0")]
    [InlineData(3, 5, 4, "5,4 5,5")]
    [InlineData(4, 0, 0, "0,0 1,0 2,0")]
    [InlineData(5, 3, 2, "3,2 3,3 3,4")]
    [InlineData(0, 2, 2, "2,2")]
    [InlineData(7, 2, 2, "2,2")]
    [InlineData(-3, 2, 2, "2,2")]
    public void SetBlockState_writes_the_cells_the_type_covers(int type, int tx, int ty, string expected)
    {
        var grid = Board(6, 6, "");

        grid.setBlockState(type, tx, ty, 1);

        Assert.Equal(expected, Occupied(grid));

        // Writing 0 with the same type and anchor frees the same cells, which is how a piece is
        // lifted before it moves.
        grid.setBlockState(type, tx, ty, 0);
        Assert.Equal("", Occupied(grid));
    }

    [Fact]
    public void SetBlockState_past_the_edge_fails_after_writing_the_cells_inside()
    {
        var grid = Board(6, 6, "");

        // Type 4 at x 4 needs x 4, 5 and 6, and 6 is off the board. The two cells already written
        // stay set, so a caller must check the anchor beforehand.
        Assert.Throws<IndexOutOfRangeException>(() => grid.setBlockState(4, 4, 1, 1));

        Assert.Equal("4,1 5,1", Occupied(grid));
    }

    [Fact]
    public void ResetBlocks_makes_a_free_grid_of_the_current_board_size()
    {
        var grid = Board(6, 6, "1,1 2,2");
        // Unequal sides would expose swapped dimensions; x is the first index. The array is
        // replaced inside the same singleton, so references to the grid object stay valid.
        GameData.getInstance().blockSizex = 7;
        GameData.getInstance().blockSizey = 5;

        grid.resetBlocks();

        Assert.Equal((7, 5), (grid.blockState.GetLength(0), grid.blockState.GetLength(1)));
        Assert.Equal("", Occupied(grid));
        Assert.Same(grid, BlockOutData.getInstance());
    }

    /// <summary>
    /// Lists nonzero cells by x and then y, the order the expected strings must follow.
    /// </summary>
    private static string Occupied(BlockOutData grid)
    {
        var cells = new List<string>();
        for (var x = 0; x < grid.blockState.GetLength(0); x++)
        {
            for (var y = 0; y < grid.blockState.GetLength(1); y++)
            {
                if (grid.blockState[x, y] != 0)
                {
                    cells.Add(x + "," + y);
                }
            }
        }

        return string.Join(' ', cells);
    }
}
