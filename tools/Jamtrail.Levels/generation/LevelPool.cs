/*
 * Keeps boards between runs as text lines: Append adds to the end of one file, while Read gathers
 * the lines of all *.txt files in the folder. A missing folder reads as an empty pool.
 */
using Jamtrail.Puzzle;


namespace Jamtrail.Levels.Generation;

/// <summary>The kept boards that later runs build on: level lines with their move counts in *.txt files of one folder.</summary>
public static class LevelPool
{
    public const string DeepFile = "search-pool.txt";

    public static List<Level> Read(string folder)
    {
        var levels = new List<Level>();
        if (!Directory.Exists(folder))
        {
            return levels;
        }

        // Ordinal order keeps the result independent of the file system's listing order.
        foreach (var file in Directory.GetFiles(folder, "*.txt").Order(StringComparer.Ordinal))
        {
            foreach (var line in File.ReadAllLines(file))
            {
                if (line.Length > 0)
                {
                    levels.Add(LevelFormat.Parse(line));
                }
            }
        }

        return levels;
    }

    public static void Append(string folder, IEnumerable<Level> levels)
    {
        Directory.CreateDirectory(folder);
        // Each line ends in a newline so that the next append starts on a fresh one.
        var lines = levels.Select(l => LevelFormat.Write(l, l.DeclaredMoves) + "\n");
        File.AppendAllText(Path.Combine(folder, DeepFile), string.Concat(lines));
    }
}
