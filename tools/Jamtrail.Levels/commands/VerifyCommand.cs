/*
 * Checks a folder of level files and reports the outcome as a table, a list of violations and an
 * exit code. Run lets LevelChecker do the checking, then reads both the summaries it returns and
 * the violations it has gathered, so Check has to come first. The table and verdict go to standard
 * output, the violations to standard error.
 */
using System.CommandLine;
using System.Globalization;
using Jamtrail.Levels.Checking;
using Spectre.Console;

namespace Jamtrail.Levels.Commands;

/// <summary>The "verify" command: checks the five level files and prints a table per difficulty.</summary>
public static class VerifyCommand
{
    public static Command Create()
    {
        var folder = new Argument<string>("DIR") { Description = "Folder holding 0.txt to 4.txt." };
        var command = new Command("verify", "Checks the five level files against every rule of the level set.") { folder };
        command.SetAction(r => Run(r.GetValue(folder)!));
        return command;
    }

    private static int Run(string folder)
    {
        using var checker = new LevelChecker();
        var summaries = checker.Check(folder);
        var table = new Table().AddColumns("difficulty", "levels", "min", "median", "max", "cars", "trucks");
        foreach (var s in summaries)
        {
            // The cells follow the column order above; the smallest and largest car counts share
            // one cell, which makes seven for seven columns.
            table.AddRow(s.Difficulty.ToString(CultureInfo.InvariantCulture), s.Levels.ToString(CultureInfo.InvariantCulture),
                s.MinMoves.ToString(CultureInfo.InvariantCulture), s.MedianMoves.ToString(CultureInfo.InvariantCulture),
                s.MaxMoves.ToString(CultureInfo.InvariantCulture), $"{s.MinCars}-{s.MaxCars}", s.Trucks.ToString(CultureInfo.InvariantCulture));
        }

        AnsiConsole.Write(table);
        foreach (var v in checker.Violations)
        {
            Console.Error.WriteLine(v);
        }

        Console.WriteLine(checker.Violations.Count == 0 ? "all rules hold" : $"{checker.Violations.Count} violations");
        return ExitCode(checker.Violations);
    }

    /// <summary>
    /// Unreadable gives 2 even beside other kinds, TooLarge without it gives 3, other violations
    /// alone give 1, and an empty list gives 0.
    /// </summary>
    public static int ExitCode(IReadOnlyList<Violation> violations) => ExitCodes.Of(
        violations.Any(v => v.Kind == ViolationKind.Unreadable),
        violations.Any(v => v.Kind == ViolationKind.TooLarge),
        violations.Count > 0);
}
