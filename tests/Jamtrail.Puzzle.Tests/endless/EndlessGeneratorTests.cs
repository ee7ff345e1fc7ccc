/*
 * Makes endless boards from a depth, a seed and a set of keys to keep clear of, then checks them
 * by means that do not rest on the generator's word. The solver proves the depth, and SamePuzzle
 * walks the states to show that a board is no known puzzle in another form. Later tests add
 * calendar keys to the shipped ones, first as the endless screen does and then so many that no
 * puzzle is left.
 */
using Jamtrail.Puzzle.Daily;
using Jamtrail.Puzzle.Endless;
using Jamtrail.Puzzle.Tests.Sharing;

namespace Jamtrail.Puzzle.Tests.Endless;

public class EndlessGeneratorTests
{
    private static readonly string PoolFile = ShippedLevels.PoolFile;

    /// <summary>
    /// Read on first use and then shared, so tests that need no calendar do not load it.
    /// </summary>
    private static readonly Lazy<DailyCalendar> Calendar = new(() => DailyCalendar.Read(File.ReadAllBytes(ShippedCalendarTests.File), out _)!);

    /// <summary>
    /// A fixed day keeps the results independent of the clock; the calendar must hold a board for
    /// it, because its key is taken below.
    /// </summary>
    private static readonly DateOnly Today = new(2027, 1, 3);

    /// <summary>Each band of the generator: random layouts, changed seed boards, and the way out from 20 moves on.</summary>
    public static TheoryData<int, ulong> Bands()
    {
        var bands = new TheoryData<int, ulong>();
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
        // A new generator with the same pool, depth, seed and keys: nothing carried over from the
        // first call can be what makes the two boards equal.
        var again = new EndlessGenerator(pool).Make(depth, seed, ShippedLevels.Keys());

        Assert.Equal(depth, new Solver().Solve(level.Layout, level.Start).Moves);
        Assert.Equal(depth, level.DeclaredMoves);
        Assert.False(shipped.ContainsEitherWayUp(level));
        Assert.True(ShareCode.CanEncode(level));
        Assert.Equal(LevelFormat.Write(level, null), LevelFormat.Write(again, null));
        // Both sides are written with null for the move count, so a pool board cannot escape the
        // comparison by its count alone.
        Assert.DoesNotContain(LevelFormat.Write(level, null), pool.Select(p => LevelFormat.Write(p, null)));
    }

    /// <summary>Walked by the test, not looked up by key: the generator's own check could share a fault with its keys.</summary>
    [Theory]
    [MemberData(nameof(Bands))]
    public void A_made_board_is_no_level_s_or_pool_board_s_puzzle_either_way_up(int depth, ulong seed)
    {
        var pool = new EndlessPool(File.ReadLines(PoolFile)).All;

        var level = new EndlessGenerator(pool).Make(depth, seed, ShippedLevels.Keys());

        // Twin returns the line of the matching level, so a failure shows which known board was
        // made again.
        Assert.Null(SamePuzzle.Twin(level, ShippedLevels.LevelsAndPool()));
    }

    [Fact]
    public void A_board_already_served_is_not_made_again_in_any_form()
    {
        var analysis = new PuzzleAnalysis();
        var first = new EndlessGenerator().Make(8, 77, ShippedLevels.Keys());

        // Depth and seed stay the same, so the added key is what has to steer the generator away
        // from its first board.
        var second = new EndlessGenerator().Make(8, 77, ShippedLevels.Keys().With([analysis.ComponentKey(first)]));

        // A key covers a whole component, so the second board may not be the first with cars slid
        // along, listed in another order or turned upside down.
        Assert.Null(SamePuzzle.Twin(second, [first]));
    }

    /// <summary>
    /// Every band is made with the shipped calendar's puzzles kept clear of as the endless screen does:
    /// below the depth from which every puzzle is a day's, none is; from there on, today's is not.
    /// </summary>
    [Theory]
    [InlineData(12, 1UL)]
    [InlineData(22, 2UL)]
    [InlineData(23, 3UL)]
    [InlineData(26, 4UL)]
    [InlineData(30, 5UL)]
    public void With_the_shipped_calendar_every_band_is_still_made(int depth, ulong seed)
    {
        var analysis = new PuzzleAnalysis();
        var pool = new EndlessPool(File.ReadLines(PoolFile)).All;

        var level = new EndlessGenerator(pool).Make(depth, seed, ShippedLevels.Keys().With(Calendar.Value.KeptClearOf(depth, Today, analysis)));

        var key = analysis.ComponentKey(level);
        Assert.Equal(depth, new Solver().Solve(level.Layout, level.Start).Moves);
        Assert.NotEqual(analysis.ComponentKey(Calendar.Value.Board(Today)!), key);
        // From EveryPuzzleFrom on the left side is false and this passes whatever the key; there
        // only the check against today's board above applies.
        Assert.False(depth < DailyCalendar.EveryPuzzleFrom && Calendar.Value.Keys.Contains(key), "a day's puzzle at a depth that has others");
    }

    [Fact]
    public void Keys_that_leave_no_puzzle_that_deep_end_in_an_error_and_a_cancelled_make_stops()
    {
        var pool = new EndlessPool(File.ReadLines(PoolFile)).All;
        // Blocks the puzzles of all the calendar's days at once, not just today's, which leaves
        // nothing to find at 26 moves.
        var everyDay = ShippedLevels.Keys().With(Calendar.Value.Keys.All);
        using var cancelled = new CancellationTokenSource();
        cancelled.Cancel();

        // The low attempt limit makes the hopeless search end soon, and the message repeats that
        // limit.
        var none = Assert.Throws<InvalidOperationException>(() => new EndlessGenerator(pool, maxAttempts: 20).Make(26, 1, everyDay));

        Assert.Equal("no new puzzle of 26 moves was found in 20 tries", none.Message);
        // The token is cancelled before the call, and the same hopeless keys are used: Make must
        // stop with the cancellation, not with the error for running out of tries.
        Assert.Throws<OperationCanceledException>(() => new EndlessGenerator(pool).Make(26, 1, everyDay, cancelled.Token));
    }
}
