/*
 * Answers level lines from a reader one by one, so that line N of the output belongs to line N of
 * the input. Run parses and solves each line, sends explanations to the error writer, and
 * remembers bad and oversized lines for the exit code instead of stopping at them. StatsCommand
 * shares its wording for searches that pass the state limit.
 */
using System.CommandLine;
using Jamtrail.Puzzle;

namespace Jamtrail.Levels.Commands;

/// <summary>The "solve" command: one answer line per level line of the input.</summary>
public static class SolveCommand
{
    public const int BadInput = ExitCodes.BadInput;

    /// <summary>The answer line of a level whose search passed the state limit.</summary>
    public const string TooLargeAnswer = "too large";

    public static Command Create()
    {
        var path = new Option<bool>("--path") { Description = "Also print one optimal solution as piece:distance moves." };
        var command = new Command("solve", "Reads level lines on standard input and prints each one's optimal move count, or -1 when it cannot be solved.")
        {
            path,
        };
        command.SetAction(result => Run(Console.In, Console.Out, Console.Error, result.GetValue(path)));
        return command;
    }

    public static int Run(TextReader input, TextWriter output, TextWriter errors, bool withPath, int stateLimit = Solver.DefaultStateLimit)
    {
        var solver = new Solver();
        var bad = false;
        var tooLarge = false;
        var number = 0;
        while (input.ReadLine() is { } line)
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
                // A placeholder keeps the output in step with the input. An unsolvable level
                // prints -1 as well; only the error line and the exit code tell the two apart.
                output.WriteLine("-1");
                bad = true;
                continue;
            }

            var answer = solver.Solve(level.Layout, level.Start, stateLimit);
            if (answer.TooLarge)
            {
                errors.WriteLine($"line {number}: {TooLargeMessage(stateLimit)}");
                output.WriteLine(TooLargeAnswer);
                tooLarge = true;
                continue;
            }

            // A path is added only for a positive count, since a level already solved (0) or
            // unsolvable (-1) has no moves to list.
            output.WriteLine(withPath && answer.Moves > 0 ? $"{answer.Moves} {string.Join(' ', answer.Path)}" : $"{answer.Moves}");
        }

        // Unsolvable levels do not affect the result. If one line is bad and another too large,
        // BadInput is returned.
        return ExitCodes.Of(bad, tooLarge, false);
    }

    public static string TooLargeMessage(int stateLimit) =>
        $"too large: the search passed {stateLimit} states before it found a solution or proved there is none";
}
