namespace Jamtrail.Puzzle.Tests.Sharing;

/// <summary>The 300 committed level lines, read once, and the other shipped files of puzzles.</summary>
public static class ShippedLevels
{
    private static readonly Lazy<IReadOnlyList<string>> AllLines = new(() =>
        [.. Enumerable.Range(0, 5).SelectMany(d => File.ReadAllLines(Path.Combine(Repository.LevelFolder, d + ".txt"))).Where(l => l.Length > 0)]);

    public static IReadOnlyList<string> Lines => AllLines.Value;

    public static KnownPuzzles Known() => KnownPuzzles.FromLines(Lines);

    public static string PoolFile => Path.Combine(Repository.Root, "src", "Jamtrail", "Resources", "endless", "deep.txt");

    public static string PackFile => Path.Combine(Repository.Root, "src", "Jamtrail", "Resources", "deepest", "pack.txt");

    public static string KeyFile => Path.Combine(Repository.Root, "src", "Jamtrail", "Resources", "endless", "known.txt");

    /// <summary>The shipped key file, as the game reads it.</summary>
    public static PuzzleKeys Keys() => PuzzleKeys.Read(File.ReadLines(KeyFile));

    /// <summary>The shipped levels, the deepest pack and the pool boards: every puzzle no daily or endless board may be.</summary>
    public static IReadOnlyList<Level> LevelsAndPool() => [.. Lines.Select(LevelFormat.Parse), .. File.ReadLines(PackFile).Select(LevelFormat.Parse), .. new Puzzle.Endless.EndlessPool(File.ReadLines(PoolFile)).All];

    /// <summary>A count from the environment, for the long runs; the short default otherwise.</summary>
    public static int Count(string variable, int fallback) =>
        int.TryParse(Environment.GetEnvironmentVariable(variable), System.Globalization.CultureInfo.InvariantCulture, out var asked) && asked > 0 ? asked : fallback;
}
