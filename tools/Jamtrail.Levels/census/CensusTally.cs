using Jamtrail.Puzzle;

namespace Jamtrail.Levels.Census;

/// <summary>What a census counted: puzzles by their optimal count, solvable states, and the deep puzzles themselves.</summary>
public sealed class CensusTally
{
    public long[] PuzzlesByDepth { get; } = new long[256];

    public long SolvableStates { get; set; }

    /// <summary>The largest class walked, in states: what one thread's table had to hold.</summary>
    public long LargestClass { get; set; }

    /// <summary>One hardest start per puzzle at or above the census's depth.</summary>
    public List<Level> Deep { get; } = [];

    public int DeepestDepth => Array.FindLastIndex(PuzzlesByDepth, n => n > 0);

    public void Add(CensusTally other)
    {
        for (var d = 0; d < PuzzlesByDepth.Length; d++)
        {
            PuzzlesByDepth[d] += other.PuzzlesByDepth[d];
        }

        SolvableStates += other.SolvableStates;
        LargestClass = Math.Max(LargestClass, other.LargestClass);
        Deep.AddRange(other.Deep);
    }
}
