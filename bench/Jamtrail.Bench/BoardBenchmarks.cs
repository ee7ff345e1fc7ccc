using System.Text.Json.Nodes;
using BenchmarkDotNet.Attributes;
using Vantorra_Jamtrail;

namespace Jamtrail.Bench;

/// <summary>
/// Building the 13-car board, step by step as the board builder does it: read the level file, parse
/// the line, decode it; and the whole rebuild (the old board destroyed, the frame that builds the new one).
/// </summary>
[MemoryDiagnoser]
public class BoardBenchmarks
{
    private GameRig rig = null!;
    private string[] lines = [];
    private JsonObject parsed = null!;
    private blockout builder = null!;

    [GlobalSetup]
    public void Setup()
    {
        rig = new GameRig();
        lines = ReadLevelFile();
        if (!LevelDecoder.TryParse(lines, GameRig.Difficulty, GameRig.LevelIndex, out var level, out var error))
        {
            throw new InvalidOperationException(error);
        }

        parsed = level;
        builder = rig.Runtime.Scenes.Find("blockout")!.GetComponent<blockout>()!;
    }

    [GlobalCleanup]
    public void Cleanup() => rig.Dispose();

    [Benchmark]
    public string[] ReadLevelFile() => new Datas().getData("blockout");

    [Benchmark]
    public JsonObject? ParseLine()
    {
        LevelDecoder.TryParse(lines, GameRig.Difficulty, GameRig.LevelIndex, out var level, out _);
        return level;
    }

    [Benchmark]
    public LevelEntity Decode() => LevelDecoder.Decode(parsed);

    /// <summary>clear(true) and the frame at whose end the board is built; one idle frame of it is not the build's.</summary>
    [Benchmark]
    public void RebuildBoard()
    {
        builder.clear(true);
        rig.Host.Frame();
    }
}
