/*
 * Tests endless play from the generator to the pool. EndlessGenerator makes boards up to its own
 * depth limit from a depth, a seed and the keys of known puzzles; EndlessPool serves stored boards
 * for the depths above that. The tests solve boards again and compare them with the shipped
 * levels, pack and census, so they fail when a data file falls behind the others. The last test
 * covers EndlessPoolBuilder, which merges candidates for the pool.
 */
using Jamtrail.Levels.Generation;
using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Endless;
using Jamtrail.Puzzle.Tests;
using Jamtrail.Puzzle.Tests.Sharing;

namespace Jamtrail.Levels.Tests.Sharing;

public class EndlessTests
{
    /// <summary>A proven board of 55 moves: deeper than the game's depth picker goes.</summary>
    private const string Deeper = "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":1},\"b\":[{\"x\":3,\"y\":1,\"w\":2,\"h\":1},{\"x\":1,\"y\":0,\"w\":2,\"h\":1},{\"x\":3,\"y\":0,\"w\":2,\"h\":1},{\"x\":0,\"y\":2,\"w\":2,\"h\":1},{\"x\":1,\"y\":3,\"w\":2,\"h\":1},{\"x\":4,\"y\":4,\"w\":2,\"h\":1},{\"x\":1,\"y\":5,\"w\":3,\"h\":1},{\"x\":0,\"y\":3,\"w\":1,\"h\":3},{\"x\":2,\"y\":1,\"w\":1,\"h\":2},{\"x\":3,\"y\":2,\"w\":1,\"h\":3},{\"x\":5,\"y\":0,\"w\":1,\"h\":2},{\"x\":5,\"y\":2,\"w\":1,\"h\":2}],\"m\":55}";

    private static readonly string PoolFile = ShippedLevels.PoolFile;

    /// <summary>Each band of the generator: random layouts, changed seed boards, and the way out from 20 moves on.</summary>
    public static TheoryData<int, ulong> Bands()
    {
        var bands = new TheoryData<int, ulong>();
        // Eight depths with three seeds each give 24 cases.
        foreach (var depth in new[] { 5, 11, 15, 16, 20, 25, 28, 30 })
        {
            foreach (var seed in new ulong[] { 1, 2, 3 })
            {
                bands.Add(depth, seed);
            }
        }

        return bands;
    }

    [Theory]
    [InlineData(5, 1UL)]
    [InlineData(12, 2UL)]
    [InlineData(19, 3UL)]
    [InlineData(26, 4UL)]
    [InlineData(30, 5UL)]
    public void A_made_board_takes_exactly_its_depth_is_not_known_and_comes_again_from_its_seed(int depth, ulong seed)
    {
        var shipped = ShippedLevels.Known();
        var pool = new EndlessPool(File.ReadLines(PoolFile)).All;
        var generator = new EndlessGenerator(pool);

        var level = generator.Make(depth, seed, ShippedLevels.Keys());
        // A fresh generator with the same pool, depth, seed and keys has to arrive at the same
        // board, so nothing the first one remembers may matter.
        var again = new EndlessGenerator(pool).Make(depth, seed, ShippedLevels.Keys());

        // The solver is asked as well as the declared count, since the generator sets that count
        // itself.
        Assert.Equal(depth, new Solver().Solve(level.Layout, level.Start).Moves);
        Assert.Equal(depth, level.DeclaredMoves);
        Assert.False(shipped.ContainsEitherWayUp(level));
        Assert.True(ShareCode.CanEncode(level));
        // Written with a null count, so just the boards are compared; the count was checked above.
        Assert.Equal(LevelFormat.Write(level, null), LevelFormat.Write(again, null));
        Assert.DoesNotContain(LevelFormat.Write(level, null), pool.Select(p => LevelFormat.Write(p, null)));
    }

    /// <summary>Walked by the test, not looked up by key: the generator's own check could share a fault with its keys.</summary>
    [Theory]
    [MemberData(nameof(Bands))]
    public void A_made_board_is_no_level_s_or_pool_board_s_puzzle_either_way_up(int depth, ulong seed)
    {
        var pool = new EndlessPool(File.ReadLines(PoolFile)).All;

        var level = new EndlessGenerator(pool).Make(depth, seed, ShippedLevels.Keys());

        // Make is steered by the keys, while Twin compares the board with the full list of levels
        // and pool boards, and null means that none of them is the same puzzle.
        Assert.Null(SamePuzzle.Twin(level, ShippedLevels.LevelsAndPool()));
    }

    [Fact]
    public void A_board_already_served_is_not_made_again_in_any_form()
    {
        var analysis = new PuzzleAnalysis();
        var first = new EndlessGenerator().Make(8, 77, ShippedLevels.Keys());

        // Depth and seed are unchanged, and the one difference is the first board's key among the
        // known ones. The generator must go on from a board it would otherwise repeat.
        var second = new EndlessGenerator().Make(8, 77, ShippedLevels.Keys().With([analysis.ComponentKey(first)]));

        Assert.Null(SamePuzzle.Twin(second, [first]));
    }

    [Fact]
    public void The_shipped_pool_holds_every_depth_from_31_to_51_proven_and_no_shipped_level_nor_one_puzzle_twice_either_way_up()
    {
        var pool = new EndlessPool(File.ReadLines(PoolFile));
        var shipped = ShippedLevels.Known();
        var seen = new KnownPuzzles();
        var solver = new Solver();

        Assert.Equal(0, pool.Rejected);
        // Range takes a start and a count: with limits of 30 and 51 it starts at 31 and runs for
        // 21 depths, up to 51. A depth without boards would leave a gap and fail.
        Assert.Equal(Enumerable.Range(EndlessGenerator.MaxDepth + 1, EndlessPool.MaxDepth - EndlessGenerator.MaxDepth), pool.Depths);
        foreach (var level in pool.All)
        {
            Assert.InRange(level.DeclaredMoves!.Value, EndlessGenerator.MaxDepth + 1, EndlessPool.MaxDepth);
            Assert.Equal(level.DeclaredMoves, solver.Solve(level.Layout, level.Start).Moves);
            Assert.False(shipped.ContainsEitherWayUp(level), LevelFormat.Write(level, level.DeclaredMoves));
            // Asked before the board is added, or each board would find itself. After the loop,
            // each one has been compared with those before it.
            Assert.False(seen.ContainsEitherWayUp(level), "twice: " + LevelFormat.Write(level, level.DeclaredMoves));
            seen.Add(level);
        }
    }

    [Fact]
    public void From_42_moves_the_pool_holds_every_puzzle_the_census_found_that_is_not_shipped()
    {
        var pool = new KnownPuzzles(new EndlessPool(File.ReadLines(PoolFile)).All);
        var shipped = ShippedLevels.Known();
        // The census files are read straight from the repository, so a puzzle added there has to
        // reach the pool or the levels before this passes.
        var census = Directory.GetFiles(Path.Combine(Repository.Root, "tools", "Jamtrail.Levels", "deepest"), "exit-row-*.txt")
            .SelectMany(File.ReadLines)
            .Select(LevelFormat.Parse)
            .Where(l => l.DeclaredMoves is >= 42 and <= EndlessPool.MaxDepth)
            .ToList();

        Assert.NotEmpty(census);
        Assert.All(census.Where(l => !shipped.ContainsEitherWayUp(l)), l => Assert.True(pool.ContainsEitherWayUp(l), LevelFormat.Write(l, l.DeclaredMoves)));
    }

    /// <summary>The deepest pack's puzzles are levels of their own: endless must never serve one, nor anything deeper than it offers.</summary>
    [Fact]
    public void The_pool_holds_no_puzzle_of_the_deepest_pack_and_nothing_past_its_top_depth()
    {
        var analysis = new PuzzleAnalysis();
        var pool = new EndlessPool(File.ReadLines(PoolFile)).All;
        var pack = PuzzleKeys.Of(File.ReadLines(ShippedLevels.PackFile).Select(l => analysis.ComponentKey(LevelFormat.Parse(l))));

        // The pack has 18 boards, so 18 keys also show that no two of them are the same puzzle.
        Assert.Equal(18, pack.Count);
        Assert.DoesNotContain(pool, l => pack.Contains(analysis.ComponentKey(l)));
        Assert.All(pool, l => Assert.InRange(l.DeclaredMoves!.Value, EndlessPoolBuilder.MinDepth, EndlessPool.MaxDepth));
        // The generator avoids just the keys it is given, so the pack's keys have to be among the
        // shipped ones.
        Assert.All(pack.All, k => Assert.True(ShippedLevels.Keys().Contains(k)));
    }

    [Fact]
    public void The_pool_serves_every_board_of_a_depth_once_before_any_comes_again()
    {
        var pool = new EndlessPool(File.ReadLines(PoolFile));
        foreach (var depth in pool.Depths)
        {
            var count = pool.CountAt(depth);
            // The second argument counts the boards served so far. With three boards, 0 to 2 make
            // the first round and 3 to 5 the next.
            var round = Enumerable.Range(0, count).Select(i => LevelFormat.Write(pool.Serve(depth, i)!, null)).ToList();
            Assert.Equal(count, round.Distinct().Count());
            // Both rounds are sorted because the next one may serve the same boards in another
            // order.
            Assert.Equal(round.Order(StringComparer.Ordinal), Enumerable.Range(count, count).Select(i => LevelFormat.Write(pool.Serve(depth, i)!, null)).Order(StringComparer.Ordinal));
        }

        // A depth the pool does not have gives null and no exception.
        Assert.Null(pool.Serve(EndlessPool.MaxDepth + 1, 0));
    }

    [Fact]
    public void Bad_pool_lines_are_left_out_and_counted()
    {
        var good = File.ReadLines(PoolFile).First();

        var pool = new EndlessPool([good, "not json", "", "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":1,\"y\":3,\"w\":2,\"h\":1}]}"]);

        // Four lines leave one board and a count of two, so one of the lines left out is not
        // counted. The last line is a valid board but declares no move count.
        Assert.Equal(2, pool.Rejected);
        Assert.Single(pool.All);
    }

    [Fact]
    public void The_pool_builder_keeps_proven_distinct_boards_not_shipped_nor_too_deep_within_the_cap()
    {
        var shippedLines = ShippedLevels.Lines;
        var shippedDeep = shippedLines.Select(LevelFormat.Parse).Where(l => l.DeclaredMoves > 30).ToList();
        var pool = new EndlessPool(File.ReadLines(PoolFile)).All.Take(6).ToList();
        // A record copy that claims one move more than the board takes, to show that Merge does
        // not go by the declared count.
        var lying = pool[0] with { DeclaredMoves = pool[0].DeclaredMoves + 1 };
        var builder = new EndlessPoolBuilder(ShippedLevels.Known(), [], []);

        // Shipped levels, repeats, the false count and the 55-move board all have to go, which
        // leaves the six pool boards. The cap of 40 is above the number of boards passed in and
        // plays no part.
        var kept = builder.Merge([.. shippedDeep.Take(3), .. pool, .. pool, lying, LevelFormat.Parse(Deeper)], perDepth: 40);
        // Turning a board over must not get it past the checks: the shipped one is still refused,
        // and the turned pool[1] still counts as a repeat.
        var turned = builder.Merge([UpsideDown.Of(shippedDeep[0]), .. pool, UpsideDown.Of(pool[1])], perDepth: 40);

        Assert.Equal(pool.Select(l => LevelFormat.Write(l, l.DeclaredMoves)).Order(StringComparer.Ordinal), kept.Select(l => LevelFormat.Write(l, l.DeclaredMoves)).Order(StringComparer.Ordinal));
        Assert.Equal(pool.Count, turned.Count);
        Assert.All(turned, l => Assert.True(new KnownPuzzles(pool).ContainsEitherWayUp(l)));
        Assert.Single(builder.Merge([.. pool.Where(l => l.DeclaredMoves == pool[0].DeclaredMoves), pool[0]], perDepth: 1));
    }
}
