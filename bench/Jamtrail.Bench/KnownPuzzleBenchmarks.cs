using BenchmarkDotNet.Attributes;
using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Endless;

namespace Jamtrail.Bench;

/// <summary>
/// Whether a served board is a known puzzle: the known set made by walking every shipped level's
/// component (as the game did before each search) against reading the shipped key file, and one
/// board asked about either way up against asked by its key, for a made endless board of each depth.
/// </summary>
[MemoryDiagnoser]
public class KnownPuzzleBenchmarks
{
    private string[] levelLines = [];
    private string[] keyLines = [];
    private KnownPuzzles walked = new();
    private PuzzleKeys keys = PuzzleKeys.None;
    private PuzzleAnalysis analysis = new();
    private Level board = null!;

    [Params(10, 20, 30)]
    public int Depth { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        levelLines = [.. Enumerable.Range(0, 5).SelectMany(d => File.ReadLines(Path.Combine(GameResources.Folder, "blockout", $"{d}.txt")))];
        keyLines = File.ReadAllLines(Path.Combine(GameResources.Folder, "endless", "known.txt"));
        walked = KnownPuzzles.FromLines(levelLines);
        keys = PuzzleKeys.Read(keyLines);
        analysis = new PuzzleAnalysis();
        board = new EndlessGenerator(GameResources.Pool().All).Make(Depth, (ulong)Depth, keys);
    }

    [Benchmark]
    public int WalkTheShippedLevels() => KnownPuzzles.FromLines(levelLines).Count;

    [Benchmark]
    public int ReadTheKeyFile() => PuzzleKeys.Read(keyLines).Count;

    [Benchmark]
    public bool AskEitherWayUp() => walked.ContainsEitherWayUp(board);

    [Benchmark]
    public bool AskByKey() => keys.Contains(analysis.ComponentKey(board));
}
