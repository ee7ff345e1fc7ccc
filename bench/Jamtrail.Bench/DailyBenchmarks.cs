using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Columns;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Daily;

namespace Jamtrail.Bench;

/// <summary>
/// The daily puzzle of a new date per measurement, on one thread and on all cores (the board is the
/// same): 365 dates in a row from the turn of 2026 to 2027 on, the first after the warm-up, so median,
/// 90th percentile and maximum are those of a year of days.
/// </summary>
[Config(typeof(Config))]
[SimpleJob(RunStrategy.Monitoring, launchCount: 1, warmupCount: 1, iterationCount: 365)]
public class DailyBenchmarks
{
    private PuzzleKeys shipped = PuzzleKeys.None;
    private int day = -2;

    [GlobalSetup]
    public void Setup() => shipped = GameResources.Known();

    [IterationSetup]
    public void NextDay() => day++;

    [Benchmark]
    public int OnOneThread() => DailyPuzzle.For(new DateOnly(2027, 1, 1).AddDays(day), shipped, threads: 1).DeclaredMoves ?? 0;

    [Benchmark]
    public int OnAllCores() => DailyPuzzle.For(new DateOnly(2027, 1, 1).AddDays(day), shipped, threads: 0).DeclaredMoves ?? 0;

    private sealed class Config : ManualConfig
    {
        public Config() => AddColumn(StatisticColumn.Median, StatisticColumn.P90, StatisticColumn.Max);
    }
}
