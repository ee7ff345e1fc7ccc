using System.CommandLine;
using System.Globalization;
using Jamtrail.Puzzle;

namespace Jamtrail.Levels.Commands;

/// <summary>
/// The "deepest" command: writes the game's pack of the board's deepest puzzles, every puzzle a
/// census found at the depth asked or more that is not a shipped level, each proven by the solver,
/// by count, the exit beside the row the census found it.
/// </summary>
public static class DeepestCommand
{
    public const string DefaultCensus = "tools/Jamtrail.Levels/deepest";
    public const string DefaultOut = "src/Jamtrail/Resources/deepest/pack.txt";
    public const int DefaultFrom = 48;

    public static Command Create()
    {
        var census = new Option<string>("--census") { Description = "Folder of the census files exit-row-N.txt.", DefaultValueFactory = _ => DefaultCensus };
        var levels = new Option<string>("--levels") { Description = "Folder of the shipped level files the pack leaves out.", DefaultValueFactory = _ => DailyCommand.DefaultLevels };
        var from = new Option<int>("--from") { Description = "Take every puzzle of this many moves or more.", DefaultValueFactory = _ => DefaultFrom };
        var output = new Option<string>("--out") { Description = "The pack file to write.", DefaultValueFactory = _ => DefaultOut };
        var command = new Command("deepest", "Writes the pack of the deepest puzzles of the board that are not shipped levels, proven, by count.")
        {
            census, levels, from, output,
        };
        command.SetAction(r => Run(r.GetValue(census)!, r.GetValue(levels)!, r.GetValue(from), r.GetValue(output)!, Console.Out, Console.Error));
        return command;
    }

    public static int Run(string censusFolder, string levelFolder, int fromDepth, string outFile, TextWriter report, TextWriter errors)
    {
        List<Level> pack;
        try
        {
            pack = Pack(CensusFiles(censusFolder).SelectMany(File.ReadLines), ShippedLines(levelFolder), fromDepth, errors);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or LevelFormatException)
        {
            errors.WriteLine("the pack cannot be made: " + e.Message);
            return ExitCodes.BadInput;
        }

        if (pack.Count == 0)
        {
            errors.WriteLine($"the census in {censusFolder} holds no puzzle of {fromDepth} moves or more that is not a shipped level");
            return ExitCodes.BadInput;
        }

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(outFile))!);
        File.WriteAllText(outFile, string.Concat(pack.Select(l => LevelFormat.Write(l, l.DeclaredMoves) + "\n")));
        report.WriteLine($"{pack.Count} puzzles: " + string.Join(' ', pack.GroupBy(l => l.DeclaredMoves).Select(g => $"{g.Key}:{g.Count()}")));
        return ExitCodes.Success;
    }

    /// <summary>
    /// The census lines of <paramref name="fromDepth"/> moves or more, less the shipped puzzles (a
    /// component key is the same either way up), one per puzzle, each at the solver's count; by
    /// count, then exit row, then line, so the same files always make the same pack.
    /// </summary>
    public static List<Level> Pack(IEnumerable<string> censusLines, IEnumerable<string> shippedLines, int fromDepth, TextWriter errors)
    {
        ArgumentNullException.ThrowIfNull(errors);
        var analysis = new PuzzleAnalysis();
        var shipped = PuzzleKeys.Of(shippedLines.Where(l => l.Length > 0).Select(l => analysis.ComponentKey(LevelFormat.Parse(l))));
        var solver = new Solver();
        var seen = new HashSet<ulong>();
        var pack = new List<Level>();
        foreach (var level in censusLines.Where(l => l.Length > 0).Select(LevelFormat.Parse).Where(l => l.DeclaredMoves >= fromDepth))
        {
            var key = analysis.ComponentKey(level);
            if (shipped.Contains(key) || !seen.Add(key))
            {
                continue;
            }

            var moves = solver.Solve(level.Layout, level.Start).Moves;
            if (moves != level.DeclaredMoves)
            {
                errors.WriteLine($"the census says {level.DeclaredMoves} moves, the solver {moves}: {LevelFormat.Write(level, level.DeclaredMoves)}");
            }

            if (moves >= fromDepth)
            {
                pack.Add(level with { DeclaredMoves = moves });
            }
        }

        return [.. pack
            .OrderBy(l => l.DeclaredMoves)
            .ThenBy(l => l.Layout.ExitY)
            .ThenBy(l => LevelFormat.Write(l, l.DeclaredMoves), StringComparer.Ordinal)];
    }

    public static IEnumerable<string> ShippedLines(string levelFolder) =>
        Enumerable.Range(0, 5).SelectMany(d => File.ReadLines(Path.Combine(levelFolder, d.ToString(CultureInfo.InvariantCulture) + ".txt")));

    private static IEnumerable<string> CensusFiles(string folder) =>
        Directory.GetFiles(folder, "exit-row-*.txt").Order(StringComparer.Ordinal);
}
