/*
 * Reads a level file line by line, solves each level and draws a bar chart of the move counts. Run
 * does all the work: one solver serves the whole file, and a line that does not parse is reported
 * and skipped, so the chart still covers the rest. The value it returns becomes the command's exit
 * code.
 */
using System.CommandLine;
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
        command.SetAction(r => Run(r.GetValue(file)!));
        return command;
    }

    private static int Run(string file)
    {
        if (!File.Exists(file))
        {
            Console.Error.WriteLine($"{file}: no such file");
            return 2;
        }

        var solver = new Solver();
        var counts = new SortedDictionary<int, int>();
        var bad = 0;
        var number = 0;
        foreach (var line in File.ReadLines(file))
        {
            // Raised before parsing, so the number in an error message counts from 1 and includes
            // the bad lines themselves.
            number++;
            try
            {
                var level = LevelFormat.Parse(line);
                var moves = solver.Solve(level.Layout, level.Start).Moves;
                // A count not met before reads as 0 and becomes 1.
                counts[moves] = counts.GetValueOrDefault(moves) + 1;
            }
            catch (LevelFormatException e)
            {
                Console.Error.WriteLine($"line {number}: {e.Message}");
                bad++;
            }
        }

        var chart = new BarChart().Label("levels per optimal move count (-1 = unsolvable)");
        foreach (var (moves, count) in counts)
        {
            chart.AddItem(moves.ToString(System.Globalization.CultureInfo.InvariantCulture), count, Color.Green);
        }

        AnsiConsole.Write(chart);
        // A single bad line is enough for 2, even though the chart was drawn.
        return bad == 0 ? 0 : 2;
    }
}
