using System.Diagnostics;
using BenchmarkDotNet.Attributes;
using Jamtrail.Platform.Work;
using Jamtrail.Puzzle;
using Vantorra_Jamtrail;

namespace Jamtrail.Bench;

/// <summary>
/// How long a hint takes when nothing about the position is known yet: the exact search the hint
/// runs on its worker (a fresh solver, as each request makes), over random reachable positions of
/// all 300 levels. The setup also times every position one by one, through the game's own
/// <see cref="HintSearch"/> (request, worker, answer taken in by polling), and prints the
/// percentiles, since the worst positions are what a player waits for.
/// </summary>
[MemoryDiagnoser]
public class HintBenchmarks
{
    public const int PositionsPerLevel = 10;

    private readonly List<(Layout Layout, ulong State)> positions = [];
    private (Layout Layout, ulong State) worst;

    [GlobalSetup]
    public void Setup()
    {
        var random = new Random(22);
        foreach (var level in ShippedLevels.All())
        {
            positions.Add((level.Layout, level.Start));
            for (var i = 1; i < PositionsPerLevel; i++)
            {
                positions.Add((level.Layout, Wander(level, random.Next(1, 25), random)));
            }
        }

        // Warm up, then time each position on its own: the search alone, and the whole way a hint goes.
        foreach (var p in positions.Take(200))
        {
            new Solver().Solve(p.Layout, p.State);
        }

        var search = new List<double>();
        var request = new List<double>();
        var slowest = 0.0;
        var work = new WorkService(synchronous: false, (e, where) => throw new InvalidOperationException(where, e));
        foreach (var p in positions)
        {
            var watch = Stopwatch.StartNew();
            new Solver().Solve(p.Layout, p.State);
            var ms = watch.Elapsed.TotalMilliseconds;
            search.Add(ms);
            if (ms > slowest)
            {
                slowest = ms;
                worst = p;
            }

            var hints = new HintSearch(work, new object());
            hints.Reset(p.Layout);
            watch.Restart();
            hints.Request(p.State);
            while (!hints.TryGet(p.State, out _))
            {
                // As a frame loop would, the asking thread lets the worker run between its looks.
                Thread.Yield();
                work.RunFrame();
            }

            request.Add(watch.Elapsed.TotalMilliseconds);
        }

        Console.WriteLine($"// {positions.Count} positions ({PositionsPerLevel} a level, the start among them)");
        Console.WriteLine($"// search alone, ms: {Percentiles(search)}");
        Console.WriteLine($"// request to answer, ms: {Percentiles(request)}");
    }

    /// <summary>Every position once, one hint each; the time per hint is the mean.</summary>
    [Benchmark(OperationsPerInvoke = 300 * PositionsPerLevel)]
    public int ColdHintEveryPosition()
    {
        var total = 0;
        foreach (var (layout, state) in positions)
        {
            total += new Solver().Solve(layout, state).Moves;
        }

        return total;
    }

    /// <summary>The slowest position found by the setup, alone.</summary>
    [Benchmark]
    public int ColdHintSlowestPosition() => new Solver().Solve(worst.Layout, worst.State).Moves;

    private static ulong Wander(Level level, int steps, Random random)
    {
        var state = level.Start;
        var next = new ulong[Layout.MaxNeighbours];
        for (var i = 0; i < steps; i++)
        {
            var count = level.Layout.Neighbours(state, next);
            var pick = next[random.Next(count)];
            if (!level.Layout.IsSolved(pick))
            {
                state = pick;
            }
        }

        return state;
    }

    private static string Percentiles(List<double> values)
    {
        var sorted = values.Order().ToList();
        double At(double q) => sorted[Math.Min(sorted.Count - 1, (int)Math.Ceiling(q * sorted.Count) - 1)];
        return $"p50 {At(0.50):F3}, p90 {At(0.90):F3}, p99 {At(0.99):F3}, max {sorted[^1]:F3}";
    }
}
