namespace Jamtrail.Platform.Storage;

/// <summary>
/// Temporary data folders for runtimes that were given none (tests, tools): made on request and
/// removed when the process ends, so short-lived runtimes leave nothing in the system's temp folder.
/// </summary>
public static class ScratchFolders
{
    private static readonly List<string> Made = [];
    private static bool hooked;

    /// <summary>A fresh folder under the system's temp folder, removed with the process.</summary>
    public static string Create()
    {
        var path = Directory.CreateTempSubdirectory("jamtrail-").FullName;
        lock (Made)
        {
            Made.Add(path);
            if (!hooked)
            {
                hooked = true;
                AppDomain.CurrentDomain.ProcessExit += (_, _) => RemoveAll();
            }
        }

        return path;
    }

    /// <summary>Removes every folder made so far; one that cannot be removed is left.</summary>
    public static void RemoveAll()
    {
        string[] paths;
        lock (Made)
        {
            paths = [.. Made];
            Made.Clear();
        }

        foreach (var path in paths)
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
}
