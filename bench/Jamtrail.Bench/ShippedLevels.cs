/*
 * Walks up from the running binary to the folder that holds Jamtrail.slnx, then parses each line
 * of the five level files under it into one Level.
 */
using Jamtrail.Puzzle;

namespace Jamtrail.Bench;

/// <summary>The 300 committed levels, read from the source tree above the benchmark.</summary>
public static class ShippedLevels
{
    public static List<Level> All()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Jamtrail.slnx")))
        {
            folder = folder.Parent;
        }

        // The folder is null once the walk has passed the drive's root, hence the throw.
        var levelFolder = Path.Combine(folder?.FullName ?? throw new DirectoryNotFoundException("no Jamtrail.slnx above the benchmark"), "src", "Jamtrail", "Resources", "blockout");
        return [.. Enumerable.Range(0, 5).SelectMany(d => File.ReadLines(Path.Combine(levelFolder, $"{d}.txt"))).Select(LevelFormat.Parse)];
    }
}
