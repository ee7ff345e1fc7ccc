/*
 * Checks how a piece's width, height and list index become a block type from 1 to 5, and which
 * axis and extent each type has.
 */
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Model;

public sealed class BlockTypeTests
{
    /// <summary>
    /// The index matters only for a 2 by 1 piece: first in the list it is type 1, later it is type
    /// 2. Shapes with no type of their own, even 0 by 0, fall back to 2.
    /// </summary>
    [Theory]
    [InlineData(2, 1, 0, 1)]
    [InlineData(2, 1, 1, 2)]
    [InlineData(2, 1, 7, 2)]
    [InlineData(1, 2, 0, 3)]
    [InlineData(3, 1, 0, 4)]
    [InlineData(1, 3, 2, 5)]
    [InlineData(2, 2, 0, 2)]
    [InlineData(1, 1, 0, 2)]
    [InlineData(3, 3, 1, 2)]
    [InlineData(0, 0, 0, 2)]
    [InlineData(4, 1, 0, 2)]
    public void A_piece_gets_its_type_from_its_shape_and_place_in_the_list(int w, int h, int index, int type)
    {
        Assert.Equal(type, BlockType.Of(new Piece { _w = w, _h = h }, index));
    }

    [Theory]
    [InlineData(1, false, 2, 2, 1)]
    [InlineData(2, false, 2, 2, 1)]
    [InlineData(3, true, 2, 1, 2)]
    [InlineData(4, false, 3, 3, 1)]
    [InlineData(5, true, 3, 1, 3)]
    public void Each_type_has_its_axis_and_extent(int type, bool vertical, int length, int across, int high)
    {
        Assert.Equal((vertical, length, across, high), (BlockType.IsVertical(type), BlockType.Length(type), BlockType.CellsAcross(type), BlockType.CellsHigh(type)));
    }
}
