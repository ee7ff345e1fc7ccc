using System.Buffers.Binary;
using System.Text;

namespace Jamtrail.Puzzle.Daily;

/// <summary>
/// The shipped calendar of daily boards, one <see cref="CalendarRecord"/> a day, so a day's board is
/// read at its index instead of searched for. The file: <see cref="Magic"/>, the first day's number
/// and the number of days (32 bits each), the records, then the component keys of every day's
/// puzzle sorted, for the endless boards to keep clear of. All numbers little-endian.
/// </summary>
public sealed class DailyCalendar
{
    /// <summary>Deeper boards are kept for a pack of their own.</summary>
    public const int MaxMoves = 47;

    /// <summary>
    /// The lightest a day's board may be. The calendar's first days take every puzzle of
    /// <see cref="DailyPuzzle.MinMoves"/> moves and more the game does not ship elsewhere; those are
    /// too few for a century, so the days after them take the deepest of the lighter ones.
    /// </summary>
    public const int MinMoves = 22;

    /// <summary>
    /// From this count on, every puzzle of the board is a day's or one the game ships elsewhere, so a
    /// board made that deep cannot keep clear of the calendar; the level tool's calendar command says
    /// where this lies when it writes the file.
    /// </summary>
    public const int EveryPuzzleFrom = 23;

    public const int HeaderBytes = 16;
    public const int BytesPerDay = 16;

    private static readonly byte[] Magic = Encoding.ASCII.GetBytes("JTDAILY1");

    private readonly byte[] bytes;
    private PuzzleKeys? keys;

    private DailyCalendar(byte[] bytes, DateOnly first, int days)
    {
        this.bytes = bytes;
        First = first;
        Days = days;
    }

    public DateOnly First { get; }

    public int Days { get; }

    public DateOnly Last => First.AddDays(Days - 1);

    /// <summary>The keys of the calendar's puzzles, either way up, without doubles; read on first use.</summary>
    public PuzzleKeys Keys => keys ??= PuzzleKeys.Of(Enumerable.Range(0, Days).Select(KeyAt));

    /// <summary>The calendar in a file's bytes, or null with the reason when they are none: another format, a header out of range, the wrong size.</summary>
    public static DailyCalendar? Read(byte[] bytes, out string? fault)
    {
        ArgumentNullException.ThrowIfNull(bytes);
        fault = null;
        if (bytes.Length < HeaderBytes || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic))
        {
            fault = "it is no calendar file";
            return null;
        }

        var firstDay = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(8));
        var days = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(12));
        if (days < 1 || firstDay < DateOnly.MinValue.DayNumber || (long)firstDay + days - 1 > DateOnly.MaxValue.DayNumber)
        {
            fault = $"its header gives {days} days from day {firstDay}";
            return null;
        }

        if (bytes.Length != HeaderBytes + ((long)BytesPerDay * days))
        {
            fault = $"it holds {bytes.Length} bytes, not the {HeaderBytes + ((long)BytesPerDay * days)} of {days} days";
            return null;
        }

        // Nothing more is read ahead: a day's board is its record alone.
        return new DailyCalendar(bytes, DateOnly.FromDayNumber(firstDay), days);
    }

    /// <summary>The file of a calendar: one record a day from <paramref name="first"/>, and the keys of the days' puzzles.</summary>
    public static byte[] Write(DateOnly first, IReadOnlyList<ulong> records, IEnumerable<ulong> puzzleKeys)
    {
        ArgumentNullException.ThrowIfNull(records);
        var sorted = PuzzleKeys.Of(puzzleKeys).All;
        if (sorted.Count != records.Count)
        {
            throw new ArgumentException($"{records.Count} days need as many distinct puzzle keys, not {sorted.Count}");
        }

        var bytes = new byte[HeaderBytes + (BytesPerDay * records.Count)];
        Magic.CopyTo(bytes, 0);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(8), first.DayNumber);
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(12), records.Count);
        for (var i = 0; i < records.Count; i++)
        {
            BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(HeaderBytes + (8 * i)), records[i]);
            BinaryPrimitives.WriteUInt64LittleEndian(bytes.AsSpan(HeaderBytes + (8 * (records.Count + i))), sorted[i]);
        }

        return bytes;
    }

    public bool Covers(DateOnly day) => day >= First && day.DayNumber - First.DayNumber < Days;

    /// <summary>The record of a day the calendar covers.</summary>
    public ulong RecordOf(DateOnly day)
    {
        if (!Covers(day))
        {
            throw new ArgumentOutOfRangeException(nameof(day), day, $"the calendar covers {First:yyyy-MM-dd} to {Last:yyyy-MM-dd}");
        }

        return BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(HeaderBytes + (8 * (day.DayNumber - First.DayNumber))));
    }

    /// <summary>
    /// The board of a day the calendar covers, with its count; null when the record holds no board of
    /// the calendar's: not one that decodes, or a count outside <see cref="MinMoves"/> to <see cref="MaxMoves"/>.
    /// </summary>
    public Level? Board(DateOnly day) =>
        CalendarRecord.Decode(RecordOf(day)) is { DeclaredMoves: >= MinMoves and <= MaxMoves } level ? level : null;

    /// <summary>
    /// The calendar's puzzles a board made <paramref name="depth"/> moves deep keeps clear of: every
    /// day's while the board has other puzzles that deep, else only that of <paramref name="today"/>,
    /// whose board would otherwise be given away.
    /// </summary>
    public IReadOnlyList<ulong> KeptClearOf(int depth, DateOnly today, PuzzleAnalysis analysis)
    {
        ArgumentNullException.ThrowIfNull(analysis);
        if (depth < EveryPuzzleFrom)
        {
            return Keys.All;
        }

        return Covers(today) && Board(today) is { } board ? [analysis.ComponentKey(board)] : [];
    }

    private ulong KeyAt(int i) => BinaryPrimitives.ReadUInt64LittleEndian(bytes.AsSpan(HeaderBytes + (8 * (Days + i))));
}
