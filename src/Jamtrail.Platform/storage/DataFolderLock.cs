using Jamtrail.Platform.Diagnostics;

namespace Jamtrail.Platform.Storage;

/// <summary>
/// Keeps a second copy of the game off a data folder that a running copy uses: two copies would
/// each write their own progress over the other's. The lock is the system's lock on an open file,
/// so it ends with the process however that ends, and a file left by a crash is simply taken over.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "jamtrail.lock";

    private readonly FileStream? stream;

    private DataFolderLock(FileStream? stream)
    {
        this.stream = stream;
    }

    /// <summary>
    /// Takes the folder's lock; none when another process holds it, which the caller tells the
    /// player about. A folder where no lock can be made at all (read-only, no room) is used
    /// without one, with a warning, as it was before.
    /// </summary>
    public static DataFolderLock? Take(string folder, Log log)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            Directory.CreateDirectory(folder);
            // The file is never deleted: a copy starting while another removed it could lock a
            // new file while the other still held the old one.
            return new DataFolderLock(OpenLockFile(path));
        }
        catch (IOException) when (IsHeldElsewhere(path))
        {
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn("could not lock the data folder " + folder + " (" + e.Message + "); another copy of the game started on it would not be kept off");
            return new DataFolderLock(null);
        }
    }

    public void Dispose() => stream?.Dispose();

    /// <summary>
    /// Opens the lock file without following a link in its place: creating through one would make
    /// a file wherever the link points, outside the data folder.
    /// </summary>
    private static FileStream OpenLockFile(string path)
    {
        try
        {
            // Never follows a link, dangling or not.
            return new FileStream(path, FileMode.CreateNew, FileAccess.ReadWrite, FileShare.None);
        }
        catch (IOException) when (File.Exists(path) || new FileInfo(path).LinkTarget != null)
        {
        }

        if (new FileInfo(path).LinkTarget != null)
        {
            // Not an IOException: that would be taken for a lock held by another copy.
            throw new UnauthorizedAccessException(path + " is a symbolic link, which is not followed");
        }

        return new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.None);
    }

    private static bool IsHeldElsewhere(string path)
    {
        // Opening for reading with others allowed to read still needs the lock a holder keeps.
        try
        {
            using var probe = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            return false;
        }
        catch (IOException)
        {
            return File.Exists(path);
        }
        catch (UnauthorizedAccessException)
        {
            return false;
        }
    }
}
