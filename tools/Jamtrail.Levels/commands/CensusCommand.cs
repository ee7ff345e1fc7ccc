using System.CommandLine;
using System.Diagnostics;
using Jamtrail.Levels.Census;
using Jamtrail.Puzzle;

namespace Jamtrail.Levels.Commands;

/// <summary>The "census" command: every puzzle of a board counted by its optimal count, and the deepest written out.</summary>
public static class CensusCommand
{
    public static Command Create()
    {
        var exitRow = new Option<int>("--exit-row") { Description = "The row the exit is beside (0 is the first row; a row and its mirror hold the same puzzles upside down).", Required = true };
        var side = new Option<int>("--side") { Description = "Cells a side of the square board.", DefaultValueFactory = _ => ShareCode.Side };
        var from = new Option<int>("--from") { Description = "Write every puzzle of this many moves or more.", DefaultValueFactory = _ => 44 };
        var output = new Option<string?>("--out") { Description = "File for the deep puzzles: one hardest start per puzzle, as level lines with \"m\", deepest first." };
        var threads = new Option<int>("--threads") { Description = "Threads to count on (0: one per core); the result is the same for any count." };
        var command = new Command("census", "Counts every puzzle of a square board with its exit beside one row, by optimal count.")
        {
            exitRow, side, from, output, threads,
        };
        command.SetAction(r => Run(r.GetValue(side), r.GetValue(exitRow), r.GetValue(from), r.GetValue(output), r.GetValue(threads), Console.Out, Console.Error));
        return command;
    }

    public static int Run(int side, int exitRow, int fromDepth, string? outFile, int threads, TextWriter report, TextWriter errors)
    {
        if (side < 2 || side > LinePatterns.MaxSide || exitRow < 0 || exitRow >= side)
        {
            errors.WriteLine($"a census takes a side of 2 to {LinePatterns.MaxSide} cells and an exit row on the board; {side} and {exitRow} are not");
            return SolveCommand.BadInput;
        }

        // Opened before the count, so a path that cannot be written is said at once, not after minutes of work.
        StreamWriter? deepFile;
        try
        {
            deepFile = outFile is null ? null : new StreamWriter(outFile);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            errors.WriteLine($"cannot write {outFile}: {e.Message}");
            return SolveCommand.BadInput;
        }

        using var _ = deepFile;
        var clock = Stopwatch.StartNew();
        var tally = BoardCensus.Run(side, exitRow, fromDepth, threads);
        report.WriteLine($"{side} x {side}, exit beside row {exitRow}: {tally.PuzzlesByDepth.Sum()} puzzles in {tally.SolvableStates} solvable states, largest class {tally.LargestClass} states, {clock.Elapsed.TotalSeconds:F0} s");
        report.WriteLine("moves puzzles");
        for (var d = 0; d <= tally.DeepestDepth; d++)
        {
            report.WriteLine($"{d} {tally.PuzzlesByDepth[d]}");
        }

        if (deepFile is not null)
        {
            deepFile.Write(string.Concat(tally.Deep.Select(l => LevelFormat.Write(l, l.DeclaredMoves) + "\n")));
        }

        return 0;
    }
}
