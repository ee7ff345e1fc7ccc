using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Tests;

namespace Jamtrail.Levels.Tests.Sharing;

/// <summary>The 300 committed level lines, read once.</summary>
public static class ShippedLevels
{
    private static readonly Lazy<IReadOnlyList<string>> AllLines = new(() =>
        [.. Enumerable.Range(0, 5).SelectMany(d => File.ReadAllLines(Path.Combine(Repository.LevelFolder, d + ".txt"))).Where(l => l.Length > 0)]);

    public static IReadOnlyList<string> Lines => AllLines.Value;

    public static KnownPuzzles Known() => KnownPuzzles.FromLines(Lines);

    /// <summary>A count from the environment, for the long runs; the short default otherwise.</summary>
    public static int Count(string variable, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), System.Globalization.CultureInfo.InvariantCulture, out var asked) && asked > 0 ? asked : fallback;
}
