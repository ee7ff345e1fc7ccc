using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Endless;

namespace Jamtrail.Bench;

/// <summary>The game's resources in the repository the benchmark runs from: the shipped levels, the endless pool and its key file.</summary>
public static class GameResources
{
    public static string Folder
    {
        get
        {
            var root = new DirectoryInfo(AppContext.BaseDirectory);
            // root turns null above the topmost folder, which ends the walk and leads to the
            // exception below.
            while (root is not null && !File.Exists(Path.Combine(root.FullName, "Jamtrail.slnx")))
            {
                root = root.Parent;
            }

            return Path.Combine(root?.FullName ?? throw new DirectoryNotFoundException("no Jamtrail.slnx above the benchmark"), "src", "Jamtrail", "Resources");
        }
    }

    public static KnownPuzzles Shipped() =>
        KnownPuzzles.FromLines(Enumerable.Range(0, 5).SelectMany(d => File.ReadLines(Path.Combine(Folder, "blockout", $"{d}.txt"))));

    /// <summary>The shipped key file of the levels' and the pool's puzzles, as the game reads it.</summary>
    public static PuzzleKeys Known() => PuzzleKeys.Read(File.ReadLines(Path.Combine(Folder, "endless", "known.txt")));

    public static EndlessPool Pool() => new(File.ReadLines(Path.Combine(Folder, "endless", "deep.txt")));
}
