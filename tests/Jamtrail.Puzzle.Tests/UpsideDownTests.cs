/*
 * Checks that UpsideDown.Of mirrors a level top to bottom without changing how hard it is, and
 * that KnownPuzzles can recognise a level in either orientation.
 */
namespace Jamtrail.Puzzle.Tests;

public class UpsideDownTests
{
    // The truck in column 3 must drop below the target car, whose exit is in row 3.
    private const string Board =
        "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":1,\"y\":3,\"w\":2,\"h\":1},{\"x\":3,\"y\":1,\"w\":1,\"h\":3},{\"x\":0,\"y\":0,\"w\":3,\"h\":1},{\"x\":4,\"y\":4,\"w\":1,\"h\":2}]}";

    [Fact]
    public void Upside_down_a_board_keeps_its_count_and_cells_mirrored_and_twice_is_the_board_again()
    {
        var level = LevelFormat.Parse(Board);
        var turned = UpsideDown.Of(level);
        var solver = new Solver();

        // Rows mirror as 5 - y, so the exit goes from row 3 to row 2, and the truck over rows 1 to
        // 3 comes to cover rows 2 to 4.
        Assert.Equal(2, turned.Layout.ExitY);
        Assert.Equal(solver.Solve(level.Layout, level.Start).Moves, solver.Solve(turned.Layout, turned.Start).Moves);
        for (var y = 0; y < 6; y++)
        {
            for (var x = 0; x < 6; x++)
            {
                Assert.Equal(Occupied(level, x, y), Occupied(turned, x, 5 - y));
            }
        }

        Assert.Equal(LevelFormat.Write(level, null), LevelFormat.Write(UpsideDown.Of(turned), null));
    }

    [Fact]
    public void A_known_board_is_known_either_way_up_though_the_level_tool_counts_two_puzzles()
    {
        var level = LevelFormat.Parse(Board);
        var known = new KnownPuzzles([level]);
        var turned = UpsideDown.Of(level);
        var other = LevelFormat.Parse(PuzzleAnalysisTests.WithFiller);

        // Only the upright board was given, so the plain lookup must miss the turned one while the
        // other lookup finds both.
        Assert.False(known.Contains(turned));
        Assert.True(known.ContainsEitherWayUp(turned));
        Assert.True(known.ContainsEitherWayUp(level));
        Assert.False(known.ContainsEitherWayUp(other));
    }

    /// <summary>
    /// Cells are numbered row by row, so (3, 1) on a board six wide is bit 9. The 1UL matters: bits
    /// run up to 35 here, and an int shift would wrap at 32.
    /// </summary>
    private static bool Occupied(Level level, int x, int y) =>
        (level.Layout.Occupancy(level.Start) & (1UL << ((y * level.Layout.Width) + x))) != 0;
}
