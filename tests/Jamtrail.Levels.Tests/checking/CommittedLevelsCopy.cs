/*
 * Gives a test its own level files to damage, leaving the committed ones as they are.
 */
using Jamtrail.Levels.Checking;
using Jamtrail.Puzzle.Tests;

namespace Jamtrail.Levels.Tests.Checking;

/// <summary>A temporary copy of the committed level files, deleted with it.</summary>
public sealed class CommittedLevelsCopy : IDisposable
{
    /// <summary>
    /// The initializer of Folder runs before this body, so the directory exists when the copying
    /// starts.
    /// </summary>
    public CommittedLevelsCopy()
    {
        foreach (var file in Directory.GetFiles(Repository.LevelFolder, "*.txt"))
        {
            File.Copy(file, Path.Combine(Folder, Path.GetFileName(file)));
        }
    }

    public string Folder { get; } = Directory.CreateTempSubdirectory("jamtrail-levels-").FullName;

    public string PathOf(int difficulty) => Path.Combine(Folder, LevelRules.FileName(difficulty));

    public void Dispose() => Directory.Delete(Folder, true);
}
