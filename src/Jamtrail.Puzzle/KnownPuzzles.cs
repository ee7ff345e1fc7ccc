namespace Jamtrail.Puzzle;

/// <summary>
/// A set of puzzles compared the way the level tool compares levels: two boards are the same puzzle
/// when one start is reachable from the other, that is when they share the canonical id of the whole
/// set of reachable states (whatever order the cars are listed in). Not for use by two threads at once.
/// </summary>
public sealed class KnownPuzzles
{
    private readonly PuzzleAnalysis analysis = new();
    private readonly HashSet<UInt128> ids = [];

    public KnownPuzzles(IEnumerable<Level>? levels = null)
    {
        foreach (var level in levels ?? [])
        {
            Add(level);
        }
    }

    public int Count => ids.Count;

    /// <summary>Reads level lines, skipping blank ones and any that do not parse (the level checker reports those).</summary>
    public static KnownPuzzles FromLines(IEnumerable<string> lines)
    {
        var known = new KnownPuzzles();
        foreach (var line in lines)
        {
            if (string.IsNullOrWhiteSpace(line))
            {
                continue;
            }

            try
            {
                known.Add(LevelFormat.Parse(line.TrimEnd('\r')));
            }
            catch (LevelFormatException)
            {
            }
        }

        return known;
    }

    public UInt128 IdOf(Level level)
    {
        ArgumentNullException.ThrowIfNull(level);
        return analysis.ComponentId(level.Layout, level.Start);
    }

    /// <summary>Adds the puzzle; false when it was known already.</summary>
    public bool Add(Level level) => ids.Add(IdOf(level));

    public bool Contains(Level level) => ids.Contains(IdOf(level));

    /// <summary>
    /// Whether the puzzle or the same board upside down is known: to the tool those are two puzzles,
    /// to a player one, so boards made for the player are held to this.
    /// </summary>
    public bool ContainsEitherWayUp(Level level) => Contains(level) || Contains(UpsideDown.Of(level));
}
