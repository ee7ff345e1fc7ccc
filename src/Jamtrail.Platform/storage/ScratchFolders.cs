namespace Jamtrail.Platform.Storage;

/// <summary>
/// Temporary data folders for runtimes that were given none (tests, tools): each is removed when the
/// process ends, so short-lived runtimes leave nothing in the system's temp folder. Each folder's
/// removal holds its own path; nothing is kept across runtimes.
/// </summary>
public static class ScratchFolders
{
    /// <summary>A fresh folder under the system's temp folder, removed with the process.</summary>
    public static string Create()
    {
        var path = Directory.CreateTempSubdirectory("runtime-data-").FullName;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => Remove(path);
        return path;
    }

    /// <summary>A folder that cannot be removed is left.</summary>
    private static void Remove(string path)
    {
        try
        {
            Directory.Delete(path, recursive: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
        }
    }
}
