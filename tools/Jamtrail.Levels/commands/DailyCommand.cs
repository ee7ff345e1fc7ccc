using System.CommandLine;
using System.Globalization;
using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Daily;

namespace Jamtrail.Levels.Commands;

/// <summary>
/// The "daily" command: the level line of one day's puzzle, the same one the game shows that day: the
/// calendar's board, or past the calendar the search the game falls back to (it reads the same keys from its key file).
/// </summary>
public static class DailyCommand
{
    public const string DefaultLevels = "src/Jamtrail/Resources/blockout";

    public static Command Create()
    {
        var date = new Option<string>("--date") { Description = "The day, as YYYY-MM-DD.", Required = true };
        var levels = new Option<string>("--levels") { Description = "Folder of the shipped level files the puzzle must differ from.", DefaultValueFactory = _ => DefaultLevels };
        var pool = new Option<string>("--pool") { Description = "The endless pool file the puzzle must differ from.", DefaultValueFactory = _ => EndlessPoolCommand.DefaultOut };
        var threads = new Option<int>("--threads") { Description = "Threads to search on (0: one per core); the puzzle is the same for any count." };
        var calendar = new Option<string>("--calendar") { Description = "The calendar file the day's board is read from.", DefaultValueFactory = _ => CalendarCommand.DefaultOut };
        var command = new Command("daily", "Prints the day's puzzle as a level line with its optimal count under \"m\".")
        {
            date,
            levels,
            pool,
            threads,
            calendar,
        };
        command.SetAction(r => Run(r.GetValue(date)!, r.GetValue(levels)!, r.GetValue(pool)!, r.GetValue(threads), r.GetValue(calendar)!, Console.Out, Console.Error));
        return command;
    }

    public static int Run(string date, string levelFolder, string poolFile, int threads, string calendarFile, TextWriter output, TextWriter errors)
    {
        if (!DateOnly.TryParseExact(date, "yyyy-MM-dd", CultureInfo.InvariantCulture, DateTimeStyles.None, out var day))
        {
            errors.WriteLine($"\"{date}\" is not a date of the form YYYY-MM-DD");
            return SolveCommand.BadInput;
        }

        if (FromCalendar(calendarFile, day, errors) is { } shipped)
        {
            output.WriteLine(LevelFormat.Write(shipped, shipped.DeclaredMoves));
            return 0;
        }

        var files = Enumerable.Range(0, 5).Select(d => Path.Combine(levelFolder, d.ToString(CultureInfo.InvariantCulture) + ".txt")).ToList();
        if (files.FirstOrDefault(f => !File.Exists(f)) is { } missing)
        {
            errors.WriteLine($"the shipped level file {missing} is missing; give the folder with --levels");
            return SolveCommand.BadInput;
        }

        if (!File.Exists(poolFile))
        {
            errors.WriteLine($"the endless pool {poolFile} is missing; give it with --pool");
            return SolveCommand.BadInput;
        }

        var level = DailyPuzzle.For(day, KeysCommand.Known(levelFolder, poolFile), threads);
        output.WriteLine(LevelFormat.Write(level, level.DeclaredMoves));
        return 0;
    }

    /// <summary>The calendar's board of the day; else null, having said on stderr why the day is searched as the game would.</summary>
    private static Level? FromCalendar(string calendarFile, DateOnly day, TextWriter errors)
    {
        if (!File.Exists(calendarFile))
        {
            errors.WriteLine($"the calendar {calendarFile} is missing; {day:yyyy-MM-dd} is searched");
            return null;
        }

        if (DailyCalendar.Read(File.ReadAllBytes(calendarFile), out var fault) is not { } calendar)
        {
            errors.WriteLine($"the calendar {calendarFile} is damaged ({fault}); {day:yyyy-MM-dd} is searched");
            return null;
        }

        if (!calendar.Covers(day))
        {
            errors.WriteLine($"{day:yyyy-MM-dd} lies outside the calendar ({calendar.First:yyyy-MM-dd} to {calendar.Last:yyyy-MM-dd}); it is searched");
            return null;
        }

        var board = calendar.Board(day);
        if (board is null)
        {
            errors.WriteLine($"the calendar's record of {day:yyyy-MM-dd} holds no board; it is searched");
        }

        return board;
    }
}
