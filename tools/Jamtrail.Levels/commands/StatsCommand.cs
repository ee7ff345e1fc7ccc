/*
 * Solves each line of a level file and draws a bar chart of how many levels need each move count.
 * Run takes its console, error writer and state limit as parameters, and counts bad and oversized
 * lines apart from the solved ones so that one such line does not end the run. The counts come
 * from the solver, not from what the lines declare.
 */
using System.CommandLine;
using System.Globalization;
using Jamtrail.Puzzle;
using Spectre.Console;

namespace Jamtrail.Levels.Commands;

/// <summary>The "stats" command: how many levels of a file take each optimal move count.</summary>
public static class StatsCommand
{
    public static Command Create()
    {
        var file = new Argument<string>("FILE") { Description = "A level file." };
        var command = new Command("stats", "Prints the distribution of optimal move counts of a level file.") { file };
        command.SetAction(r => Run(r.GetValue(file)!, AnsiConsole.Console, Console.Error));
        return command;
    }

    public static int Run(string file, IAnsiConsole output, TextWriter errors, int stateLimit = Solver.DefaultStateLimit)
    {
        // Checked up front so that a missing file gives a message and an exit code, not an
        // exception from ReadLines.
        if (!File.Exists(file))
        {
            errors.WriteLine($"{file}: no such file");
            return ExitCodes.BadInput;
        }

        var solver = new Solver();
        // Sorted keys put the bars in rising order, with the unsolvable levels at -1 first.
        var counts = new SortedDictionary<int, int>();
        var bad = 0;
        var tooLarge = 0;
        var number = 0;
        foreach (var line in File.ReadLines(file))
        {
            number++;
            Level level;
            try
            {
                level = LevelFormat.Parse(line);
            }
            catch (LevelFormatException e)
            {
                errors.WriteLine($"line {number}: {e.Message}");
                bad++;
                continue;
            }

            var answer = solver.Solve(level.Layout, level.Start, stateLimit);
            if (answer.TooLarge)
            {
                errors.WriteLine($"line {number}: {SolveCommand.TooLargeMessage(stateLimit)}");
                tooLarge++;
                continue;
            }

            counts[answer.Moves] = counts.GetValueOrDefault(answer.Moves) + 1;
        }

        // The number includes bad lines, so only a file without lines ends here; one with nothing
        // but bad lines still gets a chart, with a single bar for them.
        if (number == 0)
        {
            errors.WriteLine($"{file}: holds no levels");
            return ExitCodes.BadInput;
        }

        var chart = new BarChart().Label("levels per optimal move count (-1 = unsolvable)");
        foreach (var (moves, count) in counts)
        {
            chart.AddItem(moves.ToString(CultureInfo.InvariantCulture), count, Color.Green);
        }

        AddIfAny(chart, SolveCommand.TooLargeAnswer, tooLarge, Color.Yellow);
        AddIfAny(chart, "bad lines", bad, Color.Red);
        output.Write(chart);
        return ExitCodes.Of(bad > 0, tooLarge > 0, false);
    }

    /// <summary>
    /// Leaves out a bar whose count is zero, so a file without problems shows move counts alone.
    /// </summary>
    private static void AddIfAny(BarChart chart, string label, int count, Color color)
    {
        if (count > 0)
        {
            chart.AddItem(label, count, color);
        }
    }
}
