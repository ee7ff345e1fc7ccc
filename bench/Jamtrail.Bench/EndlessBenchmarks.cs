using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Endless;

namespace Jamtrail.Bench;

/// <summary>
/// Endless boards made on the spot on one thread, one board per measurement from a new seed, so the
/// median, 90th percentile and maximum are those of single boards.
/// </summary>
[Config(typeof(Config))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 2, iterationCount: 40)]
public class EndlessBenchmarks
{
    private PuzzleKeys shipped = PuzzleKeys.None;
    private EndlessGenerator generator = new();
    private ulong seed;

    [Params(5, 10, 15, 20, 25, 30)]
    public int Depth { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        shipped = GameResources.Known();
        generator = new EndlessGenerator(GameResources.Pool().All);
    }

    [IterationSetup]
    public void NextSeed() => seed++;

    [Benchmark]
    public int MakeOnOneThread() => generator.Make(Depth, ((ulong)Depth * 1_000_003UL) + seed, shipped).CarCount;

    private sealed class Config : ManualConfig
    {
        public Config() => AddColumn(StatisticColumn.Median, StatisticColumn.P90, StatisticColumn.Max);
    }
}
