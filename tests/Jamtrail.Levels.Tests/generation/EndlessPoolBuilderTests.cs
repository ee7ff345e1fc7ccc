/*
 * Checks the pool of endless boards and the builder that fills it. One test compares the shipped
 * pool file with the census of deep puzzles; the other gives EndlessPoolBuilder.Merge a mix of
 * good and unwanted boards and looks at what is left. Both compare puzzles either way up, because
 * a board turned upside down is the same puzzle to a player.
 */
using Jamtrail.Levels.Generation;
using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Endless;
using Jamtrail.Puzzle.Tests;
using Jamtrail.Puzzle.Tests.Sharing;

namespace Jamtrail.Levels.Tests.Generation;

public class EndlessPoolBuilderTests
{
    /// <summary>A proven board of 55 moves: deeper than the game's depth picker goes.</summary>
    private const string Deeper = "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":1},\"b\":[{\"x\":3,\"y\":1,\"w\":2,\"h\":1},{\"x\":1,\"y\":0,\"w\":2,\"h\":1},{\"x\":3,\"y\":0,\"w\":2,\"h\":1},{\"x\":0,\"y\":2,\"w\":2,\"h\":1},{\"x\":1,\"y\":3,\"w\":2,\"h\":1},{\"x\":4,\"y\":4,\"w\":2,\"h\":1},{\"x\":1,\"y\":5,\"w\":3,\"h\":1},{\"x\":0,\"y\":3,\"w\":1,\"h\":3},{\"x\":2,\"y\":1,\"w\":1,\"h\":2},{\"x\":3,\"y\":2,\"w\":1,\"h\":3},{\"x\":5,\"y\":0,\"w\":1,\"h\":2},{\"x\":5,\"y\":2,\"w\":1,\"h\":2}],\"m\":55}";

    private static readonly string PoolFile = ShippedLevels.PoolFile;

    [Fact]
    public void From_42_moves_the_pool_holds_every_puzzle_the_census_found_that_is_not_shipped()
    {
        var pool = new KnownPuzzles(new EndlessPool(File.ReadLines(PoolFile)).All);
        var shipped = ShippedLevels.Known();
        var census = Directory.GetFiles(Path.Combine(Repository.Root, "tools", "Jamtrail.Levels", "deepest"), "exit-row-*.txt")
            .SelectMany(File.ReadLines)
            .Select(LevelFormat.Parse)
            .Where(l => l.DeclaredMoves is >= 42 and <= EndlessPool.MaxDepth)
            .ToList();

        // The check below passes on an empty list, so a census folder with no fitting boards has
        // to fail here.
        Assert.NotEmpty(census);
        Assert.All(census.Where(l => !shipped.ContainsEitherWayUp(l)), l => Assert.True(pool.ContainsEitherWayUp(l), LevelFormat.Write(l, l.DeclaredMoves)));
    }

    [Fact]
    public void The_pool_builder_keeps_proven_distinct_boards_not_shipped_nor_too_deep_within_the_cap()
    {
        var shippedLines = ShippedLevels.Lines;
        var shippedDeep = shippedLines.Select(LevelFormat.Parse).Where(l => l.DeclaredMoves > 30).ToList();
        var pool = new EndlessPool(File.ReadLines(PoolFile)).All.Take(6).ToList();
        // The copy has the same layout but claims one move too many; pool[0] itself stays as it
        // was.
        var lying = pool[0] with { DeclaredMoves = pool[0].DeclaredMoves + 1 };
        var builder = new EndlessPoolBuilder(ShippedLevels.Known(), [], []);

        // At most 17 boards go in, so the cap of 40 cannot be what drops any. Just the six pool
        // boards may remain, once each.
        var kept = builder.Merge([.. shippedDeep.Take(3), .. pool, .. pool, lying, LevelFormat.Parse(Deeper)], perDepth: 40);
        var turned = builder.Merge([UpsideDown.Of(shippedDeep[0]), .. pool, UpsideDown.Of(pool[1])], perDepth: 40);

        Assert.Equal(pool.Select(l => LevelFormat.Write(l, l.DeclaredMoves)).Order(StringComparer.Ordinal), kept.Select(l => LevelFormat.Write(l, l.DeclaredMoves)).Order(StringComparer.Ordinal));
        Assert.Equal(pool.Count, turned.Count);
        // Either form of pool[1] may be the one kept, so this asks for the same puzzle and not for
        // the same text.
        Assert.All(turned, l => Assert.True(new KnownPuzzles(pool).ContainsEitherWayUp(l)));
        // Several boards of one depth, or one board twice, must shrink to a single one under a cap
        // of one.
        Assert.Single(builder.Merge([.. pool.Where(l => l.DeclaredMoves == pool[0].DeclaredMoves), pool[0]], perDepth: 1));
    }
}
