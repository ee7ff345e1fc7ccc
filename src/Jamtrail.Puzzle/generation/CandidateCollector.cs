/*
 * Levels enter only through Add, which AddAll also uses, so the cap per move count holds after a
 * merge too, and the sorted keys make All run from fewest moves to most.
 */
namespace Jamtrail.Puzzle.Generation;

/// <summary>Keeps the first few puzzles found for each optimal move count, in the order they were found.</summary>
public sealed class CandidateCollector(int perDepth)
{
    private readonly SortedDictionary<int, List<Level>> byMoves = [];

    public IReadOnlyDictionary<int, List<Level>> ByMoves => byMoves;

    /// <summary>
    /// Max throws on an empty sequence, so an empty collector answers -1 instead.
    /// </summary>
    public int MaxMoves => byMoves.Count == 0 ? -1 : byMoves.Keys.Max();

    public void Add(Level level)
    {
        var moves = level.DeclaredMoves ?? throw new ArgumentException("a candidate needs its move count");
        if (!byMoves.TryGetValue(moves, out var list))
        {
            byMoves[moves] = list = [];
        }

        // With perDepth 2, a third 9-move level is dropped silently, so when merging, levels
        // already here win.
        if (list.Count < perDepth)
        {
            list.Add(level);
        }
    }

    public void AddAll(CandidateCollector other)
    {
        foreach (var list in other.byMoves.Values)
        {
            foreach (var level in list)
            {
                Add(level);
            }
        }
    }

    public IEnumerable<Level> All => byMoves.Values.SelectMany(l => l);
}
