/*
 * Generates the whole level set and writes one text file per difficulty. Create sets the shared
 * ParallelUnits.Threads before it calls Run, which reads the pool, has LevelGenerator build the
 * lists, writes each one and prints its size and range. The exit code reports whether the lists
 * came out full.
 */
using System.CommandLine;
using System.Diagnostics;
using Jamtrail.Levels.Checking;
using Jamtrail.Levels.Generation;
using Jamtrail.Puzzle;

namespace Jamtrail.Levels.Commands;

/// <summary>The "generate" command: all 300 levels from a seed and the pool, written as the five level files.</summary>
public static class GenerateCommand
{
    public const string DefaultPool = "tools/Jamtrail.Levels/pool";

    public static Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "Seed of the generation.", DefaultValueFactory = _ => 1 };
        var output = new Option<string>("--out") { Description = "Folder to write 0.txt to 4.txt into.", Required = true };
        var pool = new Option<string>("--pool") { Description = "Folder of kept deep boards.", DefaultValueFactory = _ => DefaultPool };
        var threads = new Option<int>("--threads") { Description = "Threads to use (default: one per core); the output does not depend on it." };
        var command = new Command("generate", "Generates the five level files, 60 levels each, deterministically from the seed.")
        {
            seed, output, pool, threads,
        };
        command.SetAction(r =>
        {
            // Without --threads the value is 0, the int default, which stands for one thread per
            // core.
            ParallelUnits.Threads = r.GetValue(threads);
            return Run(r.GetValue(seed), r.GetValue(output)!, r.GetValue(pool)!);
        });
        return command;
    }

    private static int Run(int seed, string output, string pool)
    {
        var clock = Stopwatch.StartNew();
        var files = LevelGenerator.Generate(seed, LevelPool.Read(pool), !Console.IsOutputRedirected);
        Directory.CreateDirectory(output);
        for (var d = 0; d < files.Length; d++)
        {
            var lines = files[d].Select(l => LevelFormat.Write(l, l.DeclaredMoves) + "\n");
            File.WriteAllText(Path.Combine(output, LevelRules.FileName(d)), string.Concat(lines));
            // The range is read from the first and last level, so it relies on the list being
            // ordered by count; an empty list prints blanks instead of throwing.
            Console.WriteLine($"{LevelRules.FileName(d)}: {files[d].Count} levels, {files[d].FirstOrDefault()?.DeclaredMoves} to {files[d].LastOrDefault()?.DeclaredMoves} moves");
        }

        Console.WriteLine($"generated in {clock.Elapsed.TotalSeconds:F1} s");
        // The files are already written at this point, so a result of 1 leaves a short set on
        // disk.
        return files.All(f => f.Count == LevelRules.LevelsPerDifficulty) ? 0 : 1;
    }
}
