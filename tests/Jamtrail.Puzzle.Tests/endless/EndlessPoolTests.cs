/*
 * Checks the shipped pool file, which takes over at the depths past the generator's last one, and
 * how EndlessPool reads and serves it. Each board is solved again and compared with the shipped
 * levels, the deepest pack and the boards before it. The last two tests cover the serving order
 * and lines that cannot be used.
 */
using Jamtrail.Puzzle.Endless;
using Jamtrail.Puzzle.Tests.Sharing;

namespace Jamtrail.Puzzle.Tests.Endless;

public class EndlessPoolTests
{
    private static readonly string PoolFile = ShippedLevels.PoolFile;

    [Fact]
    public void The_shipped_pool_holds_every_depth_from_31_to_47_proven_and_no_shipped_level_nor_one_puzzle_twice_either_way_up()
    {
        var pool = new EndlessPool(File.ReadLines(PoolFile));
        var shipped = ShippedLevels.Known();
        var seen = new KnownPuzzles();
        var solver = new Solver();

        Assert.Equal(0, pool.Rejected);
        // Range takes a start and a count: with ends of 30 and 47 that is 17 depths from 31, in
        // rising order and without a gap.
        Assert.Equal(Enumerable.Range(EndlessGenerator.MaxDepth + 1, EndlessPool.MaxDepth - EndlessGenerator.MaxDepth), pool.Depths);
        foreach (var level in pool.All)
        {
            Assert.InRange(level.DeclaredMoves!.Value, EndlessGenerator.MaxDepth + 1, EndlessPool.MaxDepth);
            Assert.Equal(level.DeclaredMoves, solver.Solve(level.Layout, level.Start).Moves);
            Assert.False(shipped.ContainsEitherWayUp(level), LevelFormat.Write(level, level.DeclaredMoves));
            Assert.False(seen.ContainsEitherWayUp(level), "twice: " + LevelFormat.Write(level, level.DeclaredMoves));
            // Added only after the check, or every board would be found as its own double.
            seen.Add(level);
        }
    }

    /// <summary>The deepest pack's puzzles are levels of their own: endless must never serve one, nor anything deeper than it offers.</summary>
    [Fact]
    public void The_pool_holds_no_puzzle_of_the_deepest_pack_and_nothing_past_its_top_depth()
    {
        var analysis = new PuzzleAnalysis();
        var pool = new EndlessPool(File.ReadLines(PoolFile)).All;
        var pack = PuzzleKeys.Of(File.ReadLines(ShippedLevels.PackFile).Select(l => analysis.ComponentKey(LevelFormat.Parse(l))));

        // PuzzleKeys.Of drops doubles, so 18 keys also means that no two boards of the pack are
        // one puzzle.
        Assert.Equal(18, pack.Count);
        Assert.DoesNotContain(pool, l => pack.Contains(analysis.ComponentKey(l)));
        Assert.All(pool, l => Assert.InRange(l.DeclaredMoves!.Value, EndlessGenerator.MaxDepth + 1, EndlessPool.MaxDepth));
        // The generator avoids only the keys it is given, so the shipped set has to include the
        // pack's.
        Assert.All(pack.All, k => Assert.True(ShippedLevels.Keys().Contains(k)));
    }

    [Fact]
    public void The_pool_serves_every_board_of_a_depth_once_before_any_comes_again()
    {
        var pool = new EndlessPool(File.ReadLines(PoolFile));
        foreach (var depth in pool.Depths)
        {
            var count = pool.CountAt(depth);
            var round = Enumerable.Range(0, count).Select(i => LevelFormat.Write(pool.Serve(depth, i)!, null)).ToList();
            Assert.Equal(count, round.Distinct().Count());
            // The second round may come in another order, so both are sorted first. With three
            // boards, serves 0 to 2 must give the same set as serves 3 to 5.
            Assert.Equal(round.Order(StringComparer.Ordinal), Enumerable.Range(count, count).Select(i => LevelFormat.Write(pool.Serve(depth, i)!, null)).Order(StringComparer.Ordinal));
        }

        // A depth the pool does not hold gives null rather than an exception.
        Assert.Null(pool.Serve(EndlessPool.MaxDepth + 1, 0));
    }

    [Fact]
    public void Bad_pool_lines_are_left_out_and_counted()
    {
        var good = File.ReadLines(PoolFile).First();

        // The blank line is not counted as rejected. The last line is readable, but its car is one
        // slide from the exit and it states no move count.
        var pool = new EndlessPool([good, "not json", "", "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":1,\"y\":3,\"w\":2,\"h\":1}]}"]);

        Assert.Equal(2, pool.Rejected);
        Assert.Single(pool.All);
    }
}
