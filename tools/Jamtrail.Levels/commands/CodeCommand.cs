using System.CommandLine;
using Jamtrail.Puzzle;

namespace Jamtrail.Levels.Commands;

/// <summary>The "code" command: level lines to share codes, or with --decode codes back to proven level lines.</summary>
public static class CodeCommand
{
    public static Command Create()
    {
        var decode = new Option<bool>("--decode") { Description = "Read codes instead and print each one's level line with its optimal count under \"m\"." };
        var command = new Command("code", "Reads level lines on standard input and prints each one's share code, one a line.")
        {
            decode,
        };
        command.SetAction(result => result.GetValue(decode)
            ? Decode(Console.In, Console.Out, Console.Error)
            : Encode(Console.In, Console.Out, Console.Error));
        return command;
    }

    /// <summary>A line that cannot be coded gets an error line and an empty line in its place.</summary>
    public static int Encode(TextReader input, TextWriter output, TextWriter errors)
    {
        var bad = false;
        var number = 0;
        while (input.ReadLine() is { } line)
        {
            number++;
            string? problem;
            try
            {
                var level = LevelFormat.Parse(line);
                problem = ShareCode.CanEncode(level) ? null : "only 6 x 6 boards with the exit just right of the target car's row have codes";
                if (problem == null)
                {
                    output.WriteLine(ShareCode.Encode(level));
                    continue;
                }
            }
            catch (LevelFormatException e)
            {
                problem = e.Message;
            }

            errors.WriteLine($"line {number}: {problem}");
            output.WriteLine();
            bad = true;
        }

        return bad ? SolveCommand.BadInput : 0;
    }

    /// <summary>A code that is malformed, mistyped or unsolvable gets an error line and an empty line in its place.</summary>
    public static int Decode(TextReader input, TextWriter output, TextWriter errors)
    {
        var solver = new Solver();
        var bad = false;
        var number = 0;
        while (input.ReadLine() is { } line)
        {
            number++;
            var reading = ShareCode.Read(line).Proven(solver);
            if (reading.Ok)
            {
                output.WriteLine(LevelFormat.Write(reading.Level!, reading.Level!.DeclaredMoves));
                continue;
            }

            errors.WriteLine($"line {number}: {reading.Fault.ToString().ToLowerInvariant()}: {reading.Message}");
            output.WriteLine();
            bad = true;
        }

        return bad ? SolveCommand.BadInput : 0;
    }
}
