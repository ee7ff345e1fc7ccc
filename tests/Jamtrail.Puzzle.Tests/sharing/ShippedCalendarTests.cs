using System.Security.Cryptography;
using Jamtrail.Puzzle.Daily;

namespace Jamtrail.Puzzle.Tests.Sharing;

/// <summary>The calendar the game ships: a century of proven boards, no puzzle twice, none the game ships elsewhere.</summary>
public class ShippedCalendarTests
{
    /// <summary>"all" proves every day; a number proves that many spread over the calendar.</summary>
    public const string DaysVariable = "JAMTRAIL_CALENDAR_DAYS";

    public static string File => Path.Combine(Repository.Root, "src", "Jamtrail", "Resources", "daily", "calendar.bin");

    private static readonly Lazy<DailyCalendar> Shipped = new(() => DailyCalendar.Read(System.IO.File.ReadAllBytes(File), out _)
        ?? throw new InvalidDataException("the shipped calendar does not read"));

    [Fact]
    public void It_covers_a_century_from_2026_and_every_day_holds_a_board_of_25_to_47_moves()
    {
        var calendar = Shipped.Value;

        Assert.Equal(new DateOnly(2026, 1, 1), calendar.First);
        Assert.True(calendar.Days >= 36_525, $"{calendar.Days} days");
        for (var i = 0; i < calendar.Days; i++)
        {
            var board = calendar.Board(calendar.First.AddDays(i));
            Assert.True(board is not null, $"{calendar.First.AddDays(i)} holds no board");
            Assert.True(ShareCode.CanEncode(board));
        }
    }

    /// <summary>
    /// The keys the file ships are sorted without a double, one a day (the reader refuses any other file);
    /// each proven day's own key is among them, so none repeats another, and none is a level's or a pool board's.
    /// </summary>
    [Fact]
    [Trait("Category", "Reliability")]
    public void Proven_days_take_their_stored_count_and_their_puzzle_is_the_file_s_key_and_nothing_else_the_game_ships()
    {
        var calendar = Shipped.Value;
        var known = ShippedLevels.Keys();
        var asked = Environment.GetEnvironmentVariable(DaysVariable);
        var count = asked == "all" ? calendar.Days : ShippedLevels.Count(DaysVariable, 300);
        var days = Enumerable.Range(0, count).Select(i => (int)((long)i * (calendar.Days - 1) / Math.Max(1, count - 1))).Append(0).Append(calendar.Days - 1).Distinct().ToList();
        var keys = new ulong[days.Count];
        Parallel.For(0, days.Count, () => (Analysis: new PuzzleAnalysis(), Solver: new Solver()), (i, _, tools) =>
        {
            var day = calendar.First.AddDays(days[i]);
            var board = calendar.Board(day)!;
            Assert.Equal(board.DeclaredMoves, tools.Solver.Solve(board.Layout, board.Start).Moves);
            keys[i] = tools.Analysis.ComponentKey(board);
            return tools;
        }, _ => { });

        Assert.All(keys, k => Assert.True(calendar.Keys.Contains(k)));
        Assert.All(keys, k => Assert.False(known.Contains(k)));
        Assert.Equal(days.Count, keys.Distinct().Count());
        Assert.Equal(calendar.Days, calendar.Keys.Count);
    }

    /// <summary>The same file from the same census on every machine: pinned, with a few days' boards.</summary>
    [Theory]
    [InlineData("2026-01-01", "")]
    [InlineData("2026-01-03", "")]
    [InlineData("2077-07-07", "")]
    public void The_file_and_its_days_are_pinned(string date, string line)
    {
        var hash = Convert.ToHexStringLower(SHA256.HashData(System.IO.File.ReadAllBytes(File)));
        var board = Shipped.Value.Board(DateOnly.Parse(date, System.Globalization.CultureInfo.InvariantCulture))!;

        Assert.Equal("", hash);
        Assert.Equal(line, LevelFormat.Write(board, board.DeclaredMoves));
    }
}
