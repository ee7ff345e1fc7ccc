/*
 * Builds small folder trees in a temporary folder and checks where ResourceFolder.Find looks for
 * Resources. A folder beside the program wins, then the one in an application bundle's Contents;
 * if neither exists, the path beside the program is returned all the same. "other/MacOS" shows
 * that a MacOS folder outside Contents isn't taken for a bundle.
 */
using Jamtrail.Platform.Resources;
using Jamtrail.Platform.Tests.Storage;

namespace Jamtrail.Platform.Tests.Resources;

public sealed class ResourceFolderTests
{
    // Each case: the folders made under a fresh folder, the program's folder, where Resources is found.
    [Theory]
    [InlineData("game/Resources", "game", "game/Resources")]
    [InlineData("Jamtrail.app/Contents/MacOS|Jamtrail.app/Contents/Resources", "Jamtrail.app/Contents/MacOS", "Jamtrail.app/Contents/Resources")]
    [InlineData("Jamtrail.app/Contents/MacOS/Resources|Jamtrail.app/Contents/Resources", "Jamtrail.app/Contents/MacOS", "Jamtrail.app/Contents/MacOS/Resources")]
    [InlineData("Jamtrail.app/Contents/MacOS", "Jamtrail.app/Contents/MacOS", "Jamtrail.app/Contents/MacOS/Resources")]
    [InlineData("other/MacOS|other/Resources", "other/MacOS", "other/MacOS/Resources")]
    [InlineData("game", "game", "game/Resources")]
    public void Resources_beside_the_program_come_first_then_a_bundles_contents(string made, string program, string expected)
    {
        using var temp = new TempFolder();
        foreach (var folder in made.Split('|'))
        {
            Directory.CreateDirectory(temp.File(folder));
        }

        Assert.Equal(temp.File(expected), ResourceFolder.Find(temp.File(program)));
        // A trailing separator must not change the answer, though it can shift what counts as the
        // parent folder.
        Assert.Equal(temp.File(expected), ResourceFolder.Find(temp.File(program) + Path.DirectorySeparatorChar));
    }
}
