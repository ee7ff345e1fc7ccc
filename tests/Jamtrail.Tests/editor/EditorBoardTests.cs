/*
 * Checks the rules of EditorBoard directly, without a game running: cars stay on the six by six
 * cells and never overlap, and the single red car lies across in the exit row. Place and MoveTo
 * report whether the car fitted, and a refusal must leave the cars as they were. Placing near the
 * far edge shifts a car inward, while moving it there is refused.
 */
using Jamtrail.Puzzle;
using Jamtrail.Tests.Own;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Editor;

/// <summary>The editor's board keeps every car on its cells and off the others, and the red car in the exit row.</summary>
public sealed class EditorBoardTests
{
    /// <summary>An across car of two at (2,1) and an upright car of three at (4,0), so both ends and both sides can be tried.</summary>
    private static EditorBoard TwoCars()
    {
        var board = new EditorBoard();
        Assert.True(board.Place(true, 2, false, 2, 1));
        Assert.True(board.Place(false, 3, false, 4, 0));
        return board;
    }

    /// <summary>
    /// The moved car is two long, so x 5 would need column 6 and is refused. The upright car fills
    /// column 4 from row 0 to 2: x 3 fails in rows 1 and 2 but fits in row 3.
    /// </summary>
    [Theory]
    [InlineData(-1, 1, false)]
    [InlineData(5, 1, false)]
    [InlineData(2, -1, false)]
    [InlineData(2, 6, false)]
    [InlineData(3, 1, false)]
    [InlineData(3, 2, false)]
    [InlineData(0, 1, true)]
    [InlineData(2, 3, true)]
    [InlineData(2, 5, true)]
    [InlineData(2, 0, true)]
    [InlineData(1, 2, true)]
    [InlineData(3, 3, true)]
    public void A_car_moves_only_onto_free_cells_of_the_board(int x, int y, bool fits)
    {
        var board = TwoCars();
        var before = board.Cars[0];

        Assert.Equal(fits, board.MoveTo(0, x, y));
        Assert.Equal(fits ? before with { X = x, Y = y } : before, board.Cars[0]);
    }

    /// <summary>
    /// New cars are two long. An upright one at (3,0) would cover (3,1), which the across car
    /// holds, and an across one at (3,2) would cover (4,2); an upright one at (4,3) just clears the
    /// car above it.
    /// </summary>
    [Theory]
    [InlineData(false, 0, 0, true)]
    [InlineData(false, 4, 3, true)]
    [InlineData(false, 5, 0, true)]
    [InlineData(false, 3, 0, false)]
    [InlineData(true, 3, 2, false)]
    [InlineData(true, 0, 4, true)]
    [InlineData(true, 0, 5, true)]
    public void A_new_car_is_placed_where_it_fits_and_nowhere_over_another(bool horizontal, int x, int y, bool fits)
    {
        var board = TwoCars();
        Assert.Equal(fits, board.Place(horizontal, 2, false, x, y));
        Assert.Equal(fits ? 3 : 2, board.Cars.Count);
    }

    [Fact]
    public void The_red_car_stays_in_the_exit_row_and_there_is_only_one()
    {
        var board = new EditorBoard();
        // Asked for upright at (5,0), the red car is still laid across in the exit row, and x
        // drops to 4 so that its two cells end at column 5.
        Assert.True(board.Place(false, 2, true, 5, 0));
        Assert.Equal(new EditorCar(4, EditorBoard.ExitRow, true, 2, true), board.Cars[0]);

        // Only x is taken from a move of the red car; the row 5 is ignored.
        Assert.True(board.MoveTo(0, 1, 5));
        Assert.Equal(new EditorCar(1, EditorBoard.ExitRow, true, 2, true), board.Cars[0]);

        Assert.True(board.Place(false, 2, false, 0, 0));
        // Placing a second red car replaces the first instead of adding one.
        Assert.True(board.Place(true, 2, true, 3, 0));
        Assert.Equal(new EditorCar(3, EditorBoard.ExitRow, true, 2, true), Assert.Single(board.Cars, c => c.Target));
    }

    [Fact]
    public void A_saved_puzzle_loads_with_its_one_red_car_first_and_writes_back_the_same()
    {
        var level = LevelFormat.Parse(OwnPlay.Small);
        var board = new EditorBoard();
        // The board is filled beforehand so that Load has to clear it; a leftover car would show
        // in the list.
        Assert.True(board.Place(true, 2, true, 0, 0));
        Assert.True(board.Place(true, 3, false, 0, 5));

        board.Load(level);

        Assert.Equal([new EditorCar(1, 3, true, 2, true), new EditorCar(3, 2, false, 3, false)], board.Cars);
        Assert.Equal(LevelFormat.Write(level, null), LevelFormat.Write(board.ToLevel()!, null));
    }

    [Fact]
    public void A_car_placed_past_the_far_edge_stands_against_it()
    {
        var board = new EditorBoard();
        // Three cells from row 5 would run off the board, so the car moves up to row 3 and covers
        // rows 3 to 5.
        Assert.True(board.Place(false, 3, false, 0, 5));
        Assert.True(board.Place(true, 2, true, 5, 0));
        // The repeat shows that the red car does not block its own replacement, and the list still
        // puts it first although the upright car was placed earlier.
        Assert.True(board.Place(true, 2, true, 5, 0));
        Assert.Equal([new EditorCar(4, EditorBoard.ExitRow, true, 2, true), new EditorCar(0, 3, false, 3, false)], board.Cars);
    }

    [Theory]
    [InlineData(true, 2, 2, 1)]
    [InlineData(true, 3, 3, 1)]
    [InlineData(false, 2, 1, 2)]
    [InlineData(false, 3, 1, 3)]
    public void A_car_covers_its_own_cells_and_no_others(bool horizontal, int length, int width, int height)
    {
        var car = new EditorCar(2, 1, horizontal, length, false);
        for (var x = 0; x < EditorBoard.Side; x++)
        {
            for (var y = 0; y < EditorBoard.Side; y++)
            {
                // Checked on all cells, so covering one too many fails as surely as one too few.
                // An across car of three from (2,1) covers x 2 to 4 in row 1 only.
                Assert.Equal(x >= 2 && x < 2 + width && y >= 1 && y < 1 + height, car.Covers(x, y));
            }
        }
    }

    [Theory]
    [InlineData(true, 2, true, 1)]
    [InlineData(true, 2, false, 2)]
    [InlineData(false, 2, false, 3)]
    [InlineData(true, 3, false, 4)]
    [InlineData(false, 3, false, 5)]
    public void Each_car_shape_takes_the_block_type_of_its_art(bool horizontal, int length, bool target, int type)
    {
        // Shape alone does not decide: an across car of two is type 1 when red and type 2
        // otherwise.
        Assert.Equal(type, new EditorCar(0, 0, horizontal, length, target).BlockType);
    }
}
