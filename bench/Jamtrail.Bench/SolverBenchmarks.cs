/*
 * Measures one solver over the levels that Setup loads before the timed runs. Setup also makes a
 * pass of its own through SolveAll to print how many states the solver expands; that pass and the
 * measured ones share the same solver instance.
 */
using BenchmarkDotNet.Attributes;
using Jamtrail.Puzzle;

namespace Jamtrail.Bench;

/// <summary>Solves all 300 committed levels with one solver; reports the states expanded per run.</summary>
[MemoryDiagnoser]
public class SolverBenchmarks
{
    private readonly Solver solver = new();
    private List<Level> levels = [];

    [GlobalSetup]
    public void Setup()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Jamtrail.slnx")))
        {
            folder = folder.Parent;
        }

        var levelFolder = Path.Combine(folder?.FullName ?? throw new DirectoryNotFoundException("no Jamtrail.slnx above the benchmark"), "src", "Jamtrail", "Resources", "blockout");
        levels = [.. Enumerable.Range(0, 5).SelectMany(d => File.ReadLines(Path.Combine(levelFolder, $"{d}.txt"))).Select(LevelFormat.Parse)];
        // The count is taken as a difference across the pass, so it needs no reset of the solver.
        var before = solver.StatesExpanded;
        SolveAll();
        Console.WriteLine($"// {levels.Count} levels, {solver.StatesExpanded - before} states expanded per run");
    }

    [Benchmark]
    public int SolveAll()
    {
        var total = 0;
        foreach (var level in levels)
        {
            total += solver.Solve(level.Layout, level.Start).Moves;
        }

        // Returning the sum gives BenchmarkDotNet a result to consume, so the solves can't be
        // optimised away as unused.
        return total;
    }
}
