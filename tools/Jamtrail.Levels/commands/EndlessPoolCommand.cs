/*
 * Rebuilds the pool file of deep endless boards from four sources: the search pool, the boards
 * already in the output file, the files named with --add, and new boards found by numbered work
 * units. Create binds the options and hands them to Run, which loads the inputs, runs the units
 * through ParallelUnits and lets EndlessPoolBuilder.Merge decide which candidates stay. The output
 * path is also an input, so the old file has to be read before it is overwritten.
 */
using System.CommandLine;
using System.Globalization;
using Jamtrail.Levels.Generation;
using Jamtrail.Puzzle;

namespace Jamtrail.Levels.Commands;

/// <summary>The "endless-pool" command: writes the game's pool of deep endless boards.</summary>
public static class EndlessPoolCommand
{
    public const string DefaultOut = "src/Jamtrail/Resources/endless/deep.txt";

    public static Command Create()
    {
        var seed = new Option<int>("--seed") { Description = "Seed of the work units.", DefaultValueFactory = _ => 1 };
        var units = new Option<int>("--units") { Description = "Number of work units.", DefaultValueFactory = _ => 48 };
        var steps = new Option<int>("--steps") { Description = "Layouts explored per unit.", DefaultValueFactory = _ => 300 };
        var perDepth = new Option<int>("--per-depth") { Description = "Most boards kept per move count.", DefaultValueFactory = _ => 40 };
        var levels = new Option<string>("--levels") { Description = "Folder of the shipped level files.", DefaultValueFactory = _ => DailyCommand.DefaultLevels };
        var pool = new Option<string>("--pool") { Description = "The search pool folder.", DefaultValueFactory = _ => GenerateCommand.DefaultPool };
        var add = new Option<string[]>("--add") { Description = "Files of more candidate boards, such as the deep puzzles a census wrote; give it once per file.", DefaultValueFactory = _ => [] };
        var output = new Option<string>("--out") { Description = "The pool file to write; boards already in it are kept as candidates.", DefaultValueFactory = _ => DefaultOut };
        var command = new Command("endless-pool", "Writes the pool of deep endless boards: none a shipped level, one per puzzle, proven.")
        {
            seed, units, steps, perDepth, levels, pool, add, output,
        };
        command.SetAction(r => Run(r.GetValue(seed), r.GetValue(units), r.GetValue(steps), r.GetValue(perDepth), r.GetValue(levels)!, r.GetValue(pool)!, r.GetValue(add)!, r.GetValue(output)!, Console.Out));
        return command;
    }

    public static int Run(int seed, int units, int steps, int perDepth, string levelFolder, string poolFolder, IReadOnlyList<string> addFiles, string outFile, TextWriter report)
    {
        // The raw lines tell KnownPuzzles which puzzles to shut out; the same levels, parsed, also
        // serve the units as starting boards when they declare at least
        // EndlessPoolBuilder.SeedDepth moves.
        var shippedLines = Enumerable.Range(0, 5).SelectMany(d => File.ReadLines(Path.Combine(levelFolder, d.ToString(CultureInfo.InvariantCulture) + ".txt"))).Where(l => l.Length > 0).ToList();
        var shippedLevels = shippedLines.Select(LevelFormat.Parse).ToList();
        var pool = LevelPool.Read(poolFolder);
        // With no file yet the list is empty. Earlier boards hold no reserved place: Merge ranks
        // and solves them again, so lowering --per-depth can drop some.
        var earlier = File.Exists(outFile) ? File.ReadLines(outFile).Where(l => l.Length > 0).Select(LevelFormat.Parse).ToList() : [];
        var added = addFiles.SelectMany(File.ReadLines).Where(l => l.Length > 0).Select(LevelFormat.Parse).ToList();
        var builder = new EndlessPoolBuilder(KnownPuzzles.FromLines(shippedLines), pool, shippedLevels);
        var found = ParallelUnits.Run("endless pool", units, unit => builder.Unit(seed, unit, steps), !Console.IsOutputRedirected);
        // Merge sorts the candidates itself, so the order of joining them here does not decide
        // which win. With perDepth 40, a 41st distinct puzzle of one move count is left out.
        var kept = builder.Merge(pool.Concat(earlier).Concat(added).Concat(found.SelectMany(f => f)), perDepth);
        // The full path is taken first because a bare name such as deep.txt has an empty directory
        // part, which CreateDirectory rejects.
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(outFile))!);
        File.WriteAllText(outFile, string.Concat(kept.Select(l => LevelFormat.Write(l, l.DeclaredMoves) + "\n")));
        report.WriteLine(string.Join(' ', kept.GroupBy(l => l.DeclaredMoves).Select(g => $"{g.Key}:{g.Count()}")));
        return 0;
    }
}
