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

    /// <summary>The days shipped before the calendar was lengthened: a player's stars and bests of them must stay with their boards.</summary>
    public const int FirstPartDays = 18_629;

    /// <summary>
    /// A century from 2026-01-01, every day a board: 25 to 47 moves while those puzzles last, then the
    /// deepest of 22 to 24, and the days of the first part exactly those shipped before.
    /// </summary>
    [Fact]
    public void It_covers_a_century_from_2026_with_boards_of_25_moves_and_more_first_and_22_to_24_after()
    {
        var calendar = Shipped.Value;
        var counts = Enumerable.Range(0, calendar.Days).Select(i => calendar.Board(calendar.First.AddDays(i))?.DeclaredMoves).ToList();

        Assert.Equal(new DateOnly(2026, 1, 1), calendar.First);
        Assert.True(calendar.Last >= new DateOnly(2126, 1, 1), $"the calendar ends on {calendar.Last}");
        Assert.All(counts, c => Assert.NotNull(c));
        Assert.All(counts.Take(FirstPartDays), c => Assert.InRange(c!.Value, DailyPuzzle.MinMoves, DailyCalendar.MaxMoves));
        Assert.All(counts.Skip(FirstPartDays), c => Assert.InRange(c!.Value, DailyCalendar.MinMoves, DailyPuzzle.MinMoves - 1));
        Assert.Equal(
            "7298d408bcc5426bffbe609afca40ed46dfd5b7261680dac83198be6034bb2c2",
            Convert.ToHexStringLower(SHA256.HashData(System.IO.File.ReadAllBytes(File).AsSpan(DailyCalendar.HeaderBytes, 8 * FirstPartDays))));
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
    [InlineData("2100-06-01", "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":2},\"b\":[{\"x\":1,\"y\":2,\"w\":2,\"h\":1},{\"x\":1,\"y\":0,\"w\":3,\"h\":1},{\"x\":2,\"y\":1,\"w\":2,\"h\":1},{\"x\":4,\"y\":1,\"w\":2,\"h\":1},{\"x\":4,\"y\":3,\"w\":2,\"h\":1},{\"x\":2,\"y\":4,\"w\":2,\"h\":1},{\"x\":1,\"y\":5,\"w\":2,\"h\":1},{\"x\":0,\"y\":0,\"w\":1,\"h\":3},{\"x\":0,\"y\":3,\"w\":1,\"h\":3},{\"x\":1,\"y\":3,\"w\":1,\"h\":2},{\"x\":3,\"y\":2,\"w\":1,\"h\":2},{\"x\":4,\"y\":4,\"w\":1,\"h\":2},{\"x\":5,\"y\":4,\"w\":1,\"h\":2}],\"m\":23}")]
    public void The_file_and_its_days_are_pinned(string date, string line)
    {
        var hash = Convert.ToHexStringLower(SHA256.HashData(System.IO.File.ReadAllBytes(File)));
        var board = Shipped.Value.Board(DateOnly.Parse(date, System.Globalization.CultureInfo.InvariantCulture))!;

        Assert.Equal("166c6f8bdaf383284d5f8cf89f97db029b5e5d094cfbd7df107f0a98f266574c", hash);
        Assert.Equal("2126-01-01", Shipped.Value.Last.ToString("yyyy-MM-dd", System.Globalization.CultureInfo.InvariantCulture));
        Assert.Equal(line, LevelFormat.Write(board, board.DeclaredMoves));
    }
}
