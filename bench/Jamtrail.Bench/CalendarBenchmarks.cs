using BenchmarkDotNet.Attributes;
using Jamtrail.Platform.Storage;
using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Daily;

namespace Jamtrail.Bench;

/// <summary>
/// The day's board from the shipped calendar, as the main menu takes it on the frame: the first ask of
/// a run reads the file, checks it and decodes the day's record (`FirstAskOfARun`, the line the
/// settings keep included); later asks decode the record of a file already read (`DayOfTheReadCalendar`).
/// A new day per call, spread over the century.
/// </summary>
[MemoryDiagnoser]
public class CalendarBenchmarks
{
    private string file = "";
    private DailyCalendar calendar = null!;
    private int day;

    [GlobalSetup]
    public void Setup()
    {
        file = Path.Combine(GameResources.Folder, "daily", "calendar.bin");
        calendar = DailyCalendar.Read(File.ReadAllBytes(file), out _) ?? throw new InvalidDataException("the calendar does not read");
    }

    [Benchmark]
    public int FirstAskOfARun()
    {
        var read = DailyCalendar.Read(PlainFile.ReadAllBytes(file, 16L * 1024 * 1024), out _)!;
        var board = read.Board(NextDay(read))!;
        return LevelFormat.Write(board, board.DeclaredMoves).Length;
    }

    [Benchmark]
    public int DayOfTheReadCalendar() => calendar.Board(NextDay(calendar))!.CarCount;

    private DateOnly NextDay(DailyCalendar of)
    {
        day = (day + 7919) % of.Days;
        return of.First.AddDays(day);
    }
}
