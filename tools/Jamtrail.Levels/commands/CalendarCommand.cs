using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Jamtrail.Levels.Calendar;
using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Daily;

namespace Jamtrail.Levels.Commands;

/// <summary>The "calendar" command: the shipped file of daily boards, picked from census files.</summary>
public static class CalendarCommand
{
    public const string DefaultOut = "src/Jamtrail/Resources/daily/calendar.bin";

    public static Command Create()
    {
        var census = new Option<string[]>("--census") { Description = "Files the census command wrote (deep puzzles as level lines with \"m\"), one per exit row.", Required = true, AllowMultipleArgumentsPerToken = true };
        var known = new Option<string>("--known") { Description = "The key file of the shipped levels' and the endless pool's puzzles.", DefaultValueFactory = _ => KeysCommand.DefaultOut };
        var days = new Option<int>("--days") { Description = "Days from 2026-01-01 (0: one a puzzle the census gives; every puzzle of 25 to 47 moves comes first, then the deepest of 22 to 24; the deepest kept when fewer are asked)." };
        var output = new Option<string>("--out") { Description = "The calendar file to write.", DefaultValueFactory = _ => DefaultOut };
        var threads = new Option<int>("--threads") { Description = "Threads to key and prove the boards on (0: one per core); the file is the same for any count." };
        var command = new Command("calendar", "Writes the calendar of daily boards from census files.")
        {
            census, known, days, output, threads,
        };
        command.SetAction(r => Run(r.GetValue(census)!, r.GetValue(known)!, r.GetValue(days), r.GetValue(output)!, r.GetValue(threads), Console.Out, Console.Error));
        return command;
    }

    public static int Run(IReadOnlyList<string> censusFiles, string knownFile, int days, string outFile, int threads, TextWriter report, TextWriter errors)
    {
        if (days < 0)
        {
            errors.WriteLine($"a calendar takes a number of days, not {days}");
            return ExitCodes.BadInput;
        }

        if (censusFiles.Concat([knownFile]).FirstOrDefault(f => !File.Exists(f)) is { } missing)
        {
            errors.WriteLine($"{missing} is missing");
            return ExitCodes.BadInput;
        }

        var keys = PuzzleKeys.Read(File.ReadLines(knownFile));
        if (keys.Rejected > 0)
        {
            errors.WriteLine($"{knownFile}: {keys.Rejected} lines are no key");
            return ExitCodes.BadInput;
        }

        var clock = Stopwatch.StartNew();
        CalendarPlan plan;
        try
        {
            plan = new CalendarBuilder(keys, threads).Build(Census(censusFiles), days);
        }
        catch (Exception e) when (e is InvalidOperationException or InvalidDataException)
        {
            errors.WriteLine(e.Message);
            return ExitCodes.BadInput;
        }

        var bytes = plan.ToFile();
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(outFile))!);
        File.WriteAllBytes(outFile, bytes);
        report.WriteLine($"{plan.Days.Count} days, {plan.First:yyyy-MM-dd} to {plan.Last:yyyy-MM-dd}, {bytes.Length} bytes, {clock.Elapsed.TotalSeconds:F0} s");
        report.WriteLine("weekday   moves: days");
        foreach (var weekday in plan.Days.Select((d, i) => (d, Day: plan.First.AddDays(i).DayOfWeek)).GroupBy(d => d.Day).OrderBy(g => ((int)g.Key + 6) % 7))
        {
            var counts = weekday.GroupBy(d => d.d.Moves).OrderBy(g => g.Key).Select(g => string.Create(CultureInfo.InvariantCulture, $"{g.Key}: {g.Count()}"));
            report.WriteLine($"{weekday.Key,-10}{string.Join(", ", counts)}");
        }

        var rows = plan.Days.GroupBy(d => d.Board.Layout.ExitY).OrderBy(g => g.Key).Select(g => string.Create(CultureInfo.InvariantCulture, $"{g.Key}: {g.Count()}"));
        report.WriteLine($"exit rows  {string.Join(", ", rows)}");
        report.WriteLine(plan.EveryPuzzleFrom <= DailyCalendar.MaxMoves
            ? $"every new puzzle of {plan.EveryPuzzleFrom} to {DailyCalendar.MaxMoves} moves is a day's (the game's DailyCalendar.EveryPuzzleFrom is {DailyCalendar.EveryPuzzleFrom})"
            : "no count's puzzles are all days'");
        return ExitCodes.Success;
    }

    /// <summary>The census files' boards, read one at a time; a line that is no level stops the reading, named by file and line.</summary>
    private static IEnumerable<Level> Census(IReadOnlyList<string> files)
    {
        foreach (var file in files)
        {
            var number = 0;
            foreach (var line in File.ReadLines(file))
            {
                number++;
                if (line.Length == 0)
                {
                    continue;
                }

                Level level;
                try
                {
                    level = LevelFormat.Parse(line);
                }
                catch (LevelFormatException e)
                {
                    throw new InvalidDataException($"{file} line {number}: {e.Message}", e);
                }

                yield return level;
            }
        }
    }
}
