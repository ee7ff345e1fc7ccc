using System.Security.Cryptography;
using Jamtrail.Puzzle.Daily;

namespace Jamtrail.Puzzle.Tests.Sharing;

/// <summary>The calendar the game ships: a proven board a day, no puzzle twice, none the game ships elsewhere.</summary>
public class ShippedCalendarTests
{
    /// <summary>"all" proves every day; a number proves that many spread over the calendar.</summary>
    public const string DaysVariable = "JAMTRAIL_CALENDAR_DAYS";

    public static string File => Path.Combine(Repository.Root, "src", "Jamtrail", "Resources", "daily", "calendar.bin");

    private static readonly Lazy<DailyCalendar> Shipped = new(() => DailyCalendar.Read(System.IO.File.ReadAllBytes(File), out _)
        ?? throw new InvalidDataException("the shipped calendar does not read"));

    [Fact]
    public void It_starts_on_2026_01_01_and_every_day_holds_a_board_of_25_to_47_moves()
    {
        var calendar = Shipped.Value;

        Assert.Equal(new DateOnly(2026, 1, 1), calendar.First);
        for (var i = 0; i < calendar.Days; i++)
        {
            var board = calendar.Board(calendar.First.AddDays(i));
            Assert.True(board is not null, $"{calendar.First.AddDays(i)} holds no board");
            Assert.True(ShareCode.CanEncode(board));
        }
    }

    /// <summary>
    /// Every day's puzzle walked for its key: all differ (a board and it upside down share one), all
    /// are the file's own keys, none a level's or a pool board's.
    /// </summary>
    [Fact]
    public void No_two_days_are_one_puzzle_either_way_up_and_none_is_a_level_s_or_a_pool_board_s()
    {
        var calendar = Shipped.Value;
        var known = ShippedLevels.Keys();
        var keys = new ulong[calendar.Days];
        Parallel.For(0, calendar.Days, () => new PuzzleAnalysis(), (i, _, analysis) =>
        {
            keys[i] = analysis.ComponentKey(calendar.Board(calendar.First.AddDays(i))!);
            return analysis;
        }, _ => { });

        Assert.Equal(calendar.Days, keys.Distinct().Count());
        Assert.Equal(calendar.Keys.All, keys.Order());
        Assert.DoesNotContain(keys, known.Contains);
    }

    /// <summary>300 days spread over the calendar with its first and last in a short run; every day in a full one.</summary>
    [Fact]
    [Trait("Category", "Reliability")]
    public void Each_proven_day_takes_its_stored_count()
    {
        var calendar = Shipped.Value;
        var count = Environment.GetEnvironmentVariable(DaysVariable) == "all" ? calendar.Days : ShippedLevels.Count(DaysVariable, 300);
        var days = Enumerable.Range(0, count).Select(i => (int)((long)i * (calendar.Days - 1) / Math.Max(1, count - 1))).Append(0).Append(calendar.Days - 1).Distinct().ToList();
        var proven = new int[days.Count];
        Parallel.For(0, days.Count, () => new Solver(), (i, _, solver) =>
        {
            var board = calendar.Board(calendar.First.AddDays(days[i]))!;
            proven[i] = solver.Solve(board.Layout, board.Start).Moves;
            return solver;
        }, _ => { });

        Assert.Equal(days.Select(d => calendar.Board(calendar.First.AddDays(d))!.DeclaredMoves!.Value), proven);
    }

    /// <summary>The same file from the same census on every machine: pinned, with a few days' boards.</summary>
    [Theory]
    [InlineData("2026-01-01", "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":1},\"b\":[{\"x\":0,\"y\":1,\"w\":2,\"h\":1},{\"x\":1,\"y\":0,\"w\":2,\"h\":1},{\"x\":4,\"y\":2,\"w\":2,\"h\":1},{\"x\":0,\"y\":3,\"w\":2,\"h\":1},{\"x\":2,\"y\":5,\"w\":3,\"h\":1},{\"x\":0,\"y\":4,\"w\":1,\"h\":2},{\"x\":1,\"y\":4,\"w\":1,\"h\":2},{\"x\":2,\"y\":1,\"w\":1,\"h\":2},{\"x\":2,\"y\":3,\"w\":1,\"h\":2},{\"x\":3,\"y\":1,\"w\":1,\"h\":3},{\"x\":4,\"y\":0,\"w\":1,\"h\":2},{\"x\":5,\"y\":4,\"w\":1,\"h\":2}],\"m\":27}")]
    [InlineData("2026-01-03", "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":0,\"y\":3,\"w\":2,\"h\":1},{\"x\":0,\"y\":0,\"w\":2,\"h\":1},{\"x\":2,\"y\":0,\"w\":2,\"h\":1},{\"x\":1,\"y\":1,\"w\":3,\"h\":1},{\"x\":3,\"y\":2,\"w\":2,\"h\":1},{\"x\":4,\"y\":4,\"w\":2,\"h\":1},{\"x\":0,\"y\":5,\"w\":3,\"h\":1},{\"x\":0,\"y\":1,\"w\":1,\"h\":2},{\"x\":2,\"y\":2,\"w\":1,\"h\":3},{\"x\":3,\"y\":4,\"w\":1,\"h\":2},{\"x\":4,\"y\":0,\"w\":1,\"h\":2},{\"x\":5,\"y\":1,\"w\":1,\"h\":3}],\"m\":30}")]
    [InlineData("2030-06-01", "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":1},\"b\":[{\"x\":1,\"y\":1,\"w\":2,\"h\":1},{\"x\":1,\"y\":0,\"w\":3,\"h\":1},{\"x\":4,\"y\":3,\"w\":2,\"h\":1},{\"x\":1,\"y\":4,\"w\":2,\"h\":1},{\"x\":1,\"y\":5,\"w\":3,\"h\":1},{\"x\":0,\"y\":1,\"w\":1,\"h\":2},{\"x\":2,\"y\":2,\"w\":1,\"h\":2},{\"x\":3,\"y\":1,\"w\":1,\"h\":2},{\"x\":3,\"y\":3,\"w\":1,\"h\":2},{\"x\":4,\"y\":1,\"w\":1,\"h\":2},{\"x\":4,\"y\":4,\"w\":1,\"h\":2},{\"x\":5,\"y\":1,\"w\":1,\"h\":2},{\"x\":5,\"y\":4,\"w\":1,\"h\":2}],\"m\":31}")]
    public void The_file_and_its_days_are_pinned(string date, string line)
    {
        var hash = Convert.ToHexStringLower(SHA256.HashData(System.IO.File.ReadAllBytes(File)));
        var board = Shipped.Value.Board(DateOnly.Parse(date, System.Globalization.CultureInfo.InvariantCulture))!;

        Assert.Equal("100d8ea8456daf94cd47f105c6a9e0362b6f7d0c48c3ce10718c525f306d8f98", hash);
        Assert.Equal("2077-01-01", Shipped.Value.Last.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(line, LevelFormat.Write(board, board.DeclaredMoves));
    }
}
