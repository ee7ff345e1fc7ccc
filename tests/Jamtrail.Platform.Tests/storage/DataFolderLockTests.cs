/*
 * Checks that DataFolderLock.Take still gets its lock when a symbolic link sits at the lock file's
 * name.
 */
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Storage;

namespace Jamtrail.Platform.Tests.Storage;

public sealed class DataFolderLockTests
{
    [Fact]
    public void A_link_in_the_place_of_the_lock_file_is_not_followed()
    {
        using var folder = new TempFolder();
        var data = Directory.CreateDirectory(folder.File("data")).FullName;
        var outside = folder.File("elsewhere");
        // The link's target doesn't exist, so creating the lock through the link would make
        // "elsewhere" appear.
        File.CreateSymbolicLink(Path.Combine(data, DataFolderLock.FileName), outside);

        using var taken = DataFolderLock.Take(data, new Log(TextWriter.Null));

        Assert.NotNull(taken);
        Assert.False(File.Exists(outside));
    }
}
