/*
 * Climbs from the folder of the test binaries to the first parent that holds Jamtrail.slnx, so
 * tests can read the committed level files wherever the build output lies below it.
 */
namespace Jamtrail.Puzzle.Tests;

/// <summary>Finds files of the repository the tests run in.</summary>
public static class Repository
{
    public static string Root
    {
        get
        {
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Jamtrail.slnx")))
            {
                folder = folder.Parent;
            }

            return folder?.FullName ?? throw new DirectoryNotFoundException("no Jamtrail.slnx above the test folder");
        }
    }

    public static string LevelFolder => Path.Combine(Root, "src", "Jamtrail", "Resources", "blockout");
}
