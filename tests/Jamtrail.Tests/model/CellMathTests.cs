/*
 * Checks how a position becomes a board cell: its offset from startPos is divided by tileWidth and
 * rounded, with halves going to the even neighbour. CellOf reads both values from the shared
 * GameData record, so the tests set them before the call and reset the state around each case.
 */
using System.Numerics;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Model;

public sealed class CellMathTests : IDisposable
{
    public CellMathTests() => GameState.ResetForTests();

    public void Dispose() => GameState.ResetForTests();

    [Theory]
    [InlineData(0.5f, 0)]
    [InlineData(1.5f, 2)]
    [InlineData(2.5f, 2)]
    [InlineData(-0.5f, 0)]
    [InlineData(-1.5f, -2)]
    [InlineData(0.49999997f, 0)]
    [InlineData(0.50000006f, 1)]
    [InlineData(3.2f, 3)]
    [InlineData(-2.7f, -3)]
    public void Halves_round_to_the_even_cell(float quotient, int cell)
    {
        Assert.Equal(cell, CellMath.RoundHalfToEven(quotient));
    }

    /// <summary>
    /// In the last row x gives (-3.125 + 2.5) / 1.25 = -0.5, cell 0, and y gives -1.5, cell -2:
    /// cells off the board come out negative, not clamped.
    /// </summary>
    [Theory]
    [InlineData(-2.5f, -1.5f, 0, 0)]
    [InlineData(-1.25f, -0.75f, 1, 1)]
    [InlineData(-1.0f, 0.375f, 1, 2)]
    [InlineData(0.0f, 0.5f, 2, 2)]
    [InlineData(-2.75f, -2.0f, 0, 0)]
    [InlineData(-3.125f, -3.375f, 0, -2)]
    public void A_position_maps_to_its_cell_from_the_board_origin(float x, float y, int cellX, int cellY)
    {
        var data = GameData.getInstance();
        data.startPos = new Vector3(-2.5f, -1.5f, 4f);
        data.tileWidth = 1.25f;

        // The z values 4 and 9 differ to show that depth plays no part.
        Assert.Equal((cellX, cellY), CellMath.CellOf(new Vector3(x, y, 9f)));
    }

    [Fact]
    public void The_quotient_is_taken_in_single_precision()
    {
        // 1.75 / 0.7f is a hair above 2.5 in double precision but exactly 2.5 in single precision,
        // where it rounds to the even cell 2 instead of 3.
        var data = GameData.getInstance();
        data.startPos = Vector3.Zero;
        data.tileWidth = 0.7f;

        Assert.Equal((2, 2), CellMath.CellOf(new Vector3(1.75f, 1.75f, 0f)));
    }
}
