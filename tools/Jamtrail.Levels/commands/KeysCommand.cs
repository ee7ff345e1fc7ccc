using System.CommandLine;
using System.Globalization;
using Jamtrail.Levels.Generation;
using Jamtrail.Puzzle;

namespace Jamtrail.Levels.Commands;

/// <summary>
/// The "keys" command: writes the component keys of every shipped level, deepest pack board and endless pool board, the
/// puzzles no daily or endless board may be, so the game looks them up instead of walking each one.
/// </summary>
public static class KeysCommand
{
    public const string DefaultOut = "src/Jamtrail/Resources/endless/known.txt";

    public static Command Create()
    {
        var levels = new Option<string>("--levels") { Description = "Folder of the shipped level files.", DefaultValueFactory = _ => DailyCommand.DefaultLevels };
        var pool = new Option<string>("--pool") { Description = "The endless pool file.", DefaultValueFactory = _ => EndlessPoolCommand.DefaultOut };
        var pack = new Option<string>("--pack") { Description = "The pack of the deepest puzzles.", DefaultValueFactory = _ => DeepestCommand.DefaultOut };
        var output = new Option<string>("--out") { Description = "The key file to write.", DefaultValueFactory = _ => DefaultOut };
        var command = new Command("keys", "Writes the sorted component keys of the shipped levels, the deepest pack and the endless pool, one a line in hex.")
        {
            levels, pack, pool, output,
        };
        command.SetAction(r => Run(r.GetValue(levels)!, r.GetValue(pack)!, r.GetValue(pool)!, r.GetValue(output)!, Console.Out));
        return command;
    }

    public static int Run(string levelFolder, string packFile, string poolFile, string outFile, TextWriter report)
    {
        var keys = Known(levelFolder, packFile, poolFile);
        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(outFile))!);
        File.WriteAllText(outFile, keys.Write());
        report.WriteLine($"{keys.Count} keys");
        return ExitCodes.Success;
    }

    /// <summary>The keys of the shipped levels, the pack beside them in the game's resources and the pool boards.</summary>
    public static PuzzleKeys Known(string levelFolder, string poolFile) =>
        Known(levelFolder, Path.Combine(levelFolder, "..", "deepest", "pack.txt"), poolFile);

    /// <summary>The keys of the shipped levels, the pack and the pool boards, on the tool's threads.</summary>
    public static PuzzleKeys Known(string levelFolder, string packFile, string poolFile)
    {
        var lines = Enumerable.Range(0, 5)
            .SelectMany(d => File.ReadLines(Path.Combine(levelFolder, d.ToString(CultureInfo.InvariantCulture) + ".txt")))
            .Concat(File.ReadLines(packFile))
            .Concat(File.ReadLines(poolFile))
            .Where(l => l.Length > 0)
            .ToList();
        var levels = lines.Select(LevelFormat.Parse).ToList();
        var keys = new ulong[levels.Count];
        var options = new ParallelOptions { MaxDegreeOfParallelism = ParallelUnits.Threads > 0 ? ParallelUnits.Threads : Environment.ProcessorCount };
        Parallel.For(0, levels.Count, options, () => new PuzzleAnalysis(), (i, _, analysis) =>
        {
            keys[i] = analysis.ComponentKey(levels[i]);
            return analysis;
        }, _ => { });
        return PuzzleKeys.Of(keys);
    }
}
