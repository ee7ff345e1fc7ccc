namespace Jamtrail.Puzzle.Endless;

/// <summary>
/// The shipped boards for the depths too deep to make on the spot: level lines with "m", grouped by
/// their count in file order. Lines that do not parse or carry no count are left out and counted.
/// </summary>
public sealed class EndlessPool
{
    /// <summary>Every puzzle deeper than this is one of the game's own deepest levels, never an endless board.</summary>
    public const int MaxDepth = 47;

    private readonly SortedDictionary<int, List<Level>> byDepth = [];

    public EndlessPool(IEnumerable<string> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        foreach (var line in lines)
        {
            if (string.IsNullOrWhiteSpace(line))
            {
                continue;
            }

            try
            {
                var level = LevelFormat.Parse(line.TrimEnd('\r'));
                if (level.DeclaredMoves is not { } moves || !ShareCode.CanEncode(level))
                {
                    Rejected++;
                    continue;
                }

                if (!byDepth.TryGetValue(moves, out var list))
                {
                    byDepth[moves] = list = [];
                }

                list.Add(level);
            }
            catch (LevelFormatException)
            {
                Rejected++;
            }
        }
    }

    /// <summary>Lines left out as unusable.</summary>
    public int Rejected { get; }

    public IEnumerable<int> Depths => byDepth.Keys;

    public IReadOnlyList<Level> All => [.. byDepth.Values.SelectMany(l => l)];

    public int CountAt(int depth) => byDepth.TryGetValue(depth, out var list) ? list.Count : 0;

    /// <summary>
    /// The board served as number <paramref name="served"/> of a depth: every board once, in an order
    /// fixed by the depth, before any comes again. Null when the pool has none of that depth.
    /// </summary>
    public Level? Serve(int depth, int served)
    {
        if (!byDepth.TryGetValue(depth, out var list) || list.Count == 0)
        {
            return null;
        }

        var round = served / list.Count;
        var order = Enumerable.Range(0, list.Count).ToArray();
        var rng = new Generation.Rng((ulong)((depth * 7919) + round));
        for (var i = order.Length - 1; i > 0; i--)
        {
            var j = rng.Next(i + 1);
            (order[i], order[j]) = (order[j], order[i]);
        }

        return list[order[served % list.Count]];
    }
}
