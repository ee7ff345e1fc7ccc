/*
 * Builds a five-day calendar in memory from shipped levels, then reads it back whole, damaged or
 * with a record replaced. Damage to the header or the length gives null and a fault text, while a
 * bad record costs only its own day. Board i belongs to the date First plus i days, which the
 * assertions rely on throughout. The last part checks which puzzle keys a newly made board has to
 * avoid.
 */
using System.Buffers.Binary;
using Jamtrail.Puzzle.Daily;

namespace Jamtrail.Puzzle.Tests.Sharing;

/// <summary>The calendar file's reading, on a small calendar of shipped expert levels.</summary>
public class DailyCalendarTests
{
    private static readonly DateOnly First = new(2026, 1, 1);

    /// <summary>
    /// A level with no declared count drops out too, since null compares false with any limit; the
    /// last five of the rest are kept.
    /// </summary>
    private static List<Level> Boards() => [.. File.ReadLines(Path.Combine(Repository.LevelFolder, "4.txt")).Where(l => l.Length > 0).Select(LevelFormat.Parse).Where(l => l.DeclaredMoves <= DailyCalendar.MaxMoves).TakeLast(5)];

    private static byte[] File5(out List<Level> boards)
    {
        boards = Boards();
        var analysis = new PuzzleAnalysis();
        return DailyCalendar.Write(First, [.. boards.Select(b => CalendarRecord.Encode(b, b.DeclaredMoves!.Value))], [.. boards.Select(analysis.ComponentKey)]);
    }

    [Fact]
    public void A_day_reads_its_own_board_and_days_outside_are_not_covered()
    {
        var calendar = DailyCalendar.Read(File5(out var boards), out var fault);

        Assert.Null(fault);
        Assert.NotNull(calendar);
        Assert.Equal(First.AddDays(4), calendar.Last);
        for (var i = 0; i < boards.Count; i++)
        {
            // Cars may come back in another order, so the boards are compared as a player sees
            // them, not car by car.
            Assert.Equal(CalendarRecordTests.Seen(boards[i]), CalendarRecordTests.Seen(calendar.Board(First.AddDays(i))!));
            Assert.Equal(boards[i].DeclaredMoves, calendar.Board(First.AddDays(i))!.DeclaredMoves);
        }

        Assert.False(calendar.Covers(First.AddDays(-1)));
        Assert.False(calendar.Covers(First.AddDays(5)));
        Assert.Throws<ArgumentOutOfRangeException>(() => calendar.Board(First.AddDays(5)));
        var analysis = new PuzzleAnalysis();
        // The keys were made from the boards the right way up, so this holds only if a board and
        // its upside-down copy share a key.
        Assert.All(boards, b => Assert.True(calendar.Keys.Contains(analysis.ComponentKey(UpsideDown.Of(b)))));
    }

    /// <summary>
    /// Offset 8 holds the first day's number and offset 12 the count of days. With five days, a
    /// start 3 days before the last possible date would end one day past it, so that header is
    /// refused as well.
    /// </summary>
    public static TheoryData<string, Func<byte[], byte[]>> Damages() => new()
    {
        { "no calendar", b => b[..10] },
        { "no calendar", b => [.. b.Select((x, i) => i == 0 ? (byte)'X' : x)] },
        { "bytes", b => b[..^1] },
        { "bytes", b => [.. b, 0] },
        { "header", b => WithInt(b, 12, 0) },
        { "header", b => WithInt(b, 12, -3) },
        { "header", b => WithInt(b, 8, int.MaxValue) },
        { "header", b => WithInt(b, 8, -1) },
        { "header", b => WithInt(b, 8, DateOnly.MaxValue.DayNumber - 3) },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_file_is_no_calendar_and_says_why(string said, Func<byte[], byte[]> damage)
    {
        Assert.Null(DailyCalendar.Read(damage(File5(out _)), out var fault));
        Assert.Contains(said, fault, StringComparison.Ordinal);
    }

    /// <summary>The edge the header's range check keeps: a last day past the last date there is would overflow every reader of it.</summary>
    [Fact]
    public void A_calendar_ending_on_the_last_date_there_is_still_reads()
    {
        // Five days starting 4 before the last possible date end exactly on it.
        var calendar = DailyCalendar.Read(WithInt(File5(out _), 8, DateOnly.MaxValue.DayNumber - 4), out var fault);

        Assert.Null(fault);
        Assert.Equal(DateOnly.MaxValue, calendar!.Last);
        Assert.True(calendar.Covers(DateOnly.MaxValue));
    }

    [Theory]
    [InlineData(0UL)]
    [InlineData(ulong.MaxValue)]
    public void A_record_that_is_no_board_leaves_its_day_without_one_and_the_others_as_they_were(ulong record)
    {
        var bytes = File5(out _);
        // Records are eight bytes each and follow the header, so this replaces the second one,
        // which belongs to First plus one day.
        BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(DailyCalendar.HeaderBytes + 8), record);

        var calendar = DailyCalendar.Read(bytes, out _)!;

        Assert.Null(calendar.Board(First.AddDays(1)));
        Assert.NotNull(calendar.Board(First));
        Assert.NotNull(calendar.Board(First.AddDays(2)));
    }

    /// <summary>
    /// One below and one above the calendar's range of 22 to 47. The record itself holds counts up
    /// to 63, so Encode accepts both and the refusal comes on reading.
    /// </summary>
    [Theory]
    [InlineData(21)]
    [InlineData(48)]
    public void A_count_outside_the_calendar_s_own_leaves_the_day_without_a_board(int moves)
    {
        var board = Boards()[0];
        var bytes = DailyCalendar.Write(First, [CalendarRecord.Encode(board, moves)], [1]);

        Assert.Null(DailyCalendar.Read(bytes, out _)!.Board(First));
    }

    /// <summary>Below the depth from which every puzzle is a day's, every day's puzzle; from there on, the day's own only, none for a day outside.</summary>
    [Fact]
    public void A_board_made_keeps_clear_of_every_day_s_puzzle_until_none_is_left_then_of_the_day_s_own()
    {
        var calendar = DailyCalendar.Read(File5(out var boards), out _)!;
        var analysis = new PuzzleAnalysis();

        Assert.Equal(calendar.Keys.All, calendar.KeptClearOf(DailyCalendar.EveryPuzzleFrom - 1, First, analysis));
        Assert.Equal([analysis.ComponentKey(boards[2])], calendar.KeptClearOf(DailyCalendar.EveryPuzzleFrom, First.AddDays(2), analysis));
        Assert.Empty(calendar.KeptClearOf(30, First.AddDays(5), analysis));
    }

    /// <summary>
    /// Overwrites four bytes in place and returns the same array, so callers hand it bytes they
    /// have just built.
    /// </summary>
    private static byte[] WithInt(byte[] bytes, int at, int value)
    {
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(at), value);
        return bytes;
    }
}
