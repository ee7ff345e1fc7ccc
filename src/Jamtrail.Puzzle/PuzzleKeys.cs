using System.Globalization;

namespace Jamtrail.Puzzle;

/// <summary>
/// Puzzles known by their component keys (<see cref="PuzzleAnalysis.ComponentKey(Layout, ulong)"/>),
/// sorted for a binary search: asking costs one walk of the asked board's component, never one per
/// known puzzle. The level tool writes the keys of the shipped levels and the endless pool into a
/// file of one key a line in hex, so the game reads them instead of walking 800 puzzles.
/// </summary>
public sealed class PuzzleKeys
{
    private readonly ulong[] keys;

    private PuzzleKeys(ulong[] sorted)
    {
        keys = sorted;
    }

    public static PuzzleKeys None { get; } = new([]);

    public int Count => keys.Length;

    public IReadOnlyList<ulong> All => keys;

    /// <summary>Lines of the key file that were no key; a file with any is damaged.</summary>
    public int Rejected { get; private init; }

    public static PuzzleKeys Of(IEnumerable<ulong> keys) => new([.. keys.Order().Distinct()]);

    /// <summary>Reads a key file; blank lines are skipped, other lines that are no key are counted.</summary>
    public static PuzzleKeys Read(IEnumerable<string> lines)
    {
        var read = new List<ulong>();
        var rejected = 0;
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (line.Length == 0)
            {
                continue;
            }

            if (line.Length == 16 && ulong.TryParse(line, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var key))
            {
                read.Add(key);
            }
            else
            {
                rejected++;
            }
        }

        return new([.. read.Order().Distinct()]) { Rejected = rejected };
    }

    /// <summary>The key file's text: one key a line, sorted.</summary>
    public string Write() => string.Concat(keys.Select(k => k.ToString("x16", CultureInfo.InvariantCulture) + "\n"));

    public bool Contains(ulong key) => Array.BinarySearch(keys, key) >= 0;

    /// <summary>These keys and more, such as the boards served so far.</summary>
    public PuzzleKeys With(IEnumerable<ulong> more) => Of(keys.Concat(more));
}
