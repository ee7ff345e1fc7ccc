using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Json;
using Jamtrail.Platform.Services;

namespace Jamtrail.Platform.Storage;

/// <summary>
/// One of the player's files (the settings, the own puzzles, any added later), holding one JSON
/// object. Read whole, from a regular file only and up to a size limit; written whole to a
/// temporary file that replaces it only when complete, so a crash leaves the old file or the new
/// one. Whatever cannot be read as it was written (unreadable, not a plain file, too large, not
/// UTF-8, not JSON, a key twice, refused by the caller's check) is set aside under a dated name
/// before anything is written in its place; while it cannot be set aside nothing is written.
/// </summary>
public sealed class PlayerFile
{
    /// <summary>Set-aside names tried for one file before giving up, so a full folder cannot loop for good.</summary>
    public const int MaxAsideNames = 100;

    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    private readonly string title;
    private readonly Log log;
    private readonly IWallClock clock;
    private string blockedReason = "";

    /// <param name="title">What the file is, for log lines ("settings file").</param>
    public PlayerFile(string path, string title, long maxBytes, Log log, IWallClock clock)
    {
        FilePath = Path.GetFullPath(path);
        this.title = title;
        MaxBytes = maxBytes;
        this.log = log;
        this.clock = clock;
    }

    public string FilePath { get; }

    public long MaxBytes { get; }

    public string Folder => Path.GetDirectoryName(FilePath)!;

    /// <summary>The name the last unreadable file was kept under; none when nothing was set aside.</summary>
    public string? AsideName { get; private set; }

    /// <summary>True while an unreadable file is still in place: writes are refused until it has been set aside.</summary>
    public bool Blocked => blockedReason.Length > 0;

    /// <summary>The file's object; none when there is no file, or when it was unreadable (and set aside if it could be).</summary>
    /// <param name="check">Says what is wrong with an object the caller cannot use, or null when it can.</param>
    public JsonObject? Read(Func<JsonObject, string?>? check = null)
    {
        blockedReason = "";
        var reason = TryRead(out var stored);
        if (reason == null && stored != null && check?.Invoke(stored) is { } refused)
        {
            reason = refused;
        }

        if (reason == null)
        {
            return stored;
        }

        if (!SetAside(reason))
        {
            blockedReason = reason;
        }

        return null;
    }

    /// <summary>False while an unreadable file is in the place and still cannot be set aside.</summary>
    public bool ReadyToWrite()
    {
        // The player may have moved the unreadable file away by hand: nothing is left to keep.
        if (Blocked && (!Occupied(FilePath) || SetAside(blockedReason, quiet: true)))
        {
            blockedReason = "";
        }

        return !Blocked;
    }

    /// <summary>Replaces the file with the object; false, with the reason, when nothing was written.</summary>
    public bool TryWrite(JsonNode root, out string error)
    {
        if (!ReadyToWrite())
        {
            error = "the unreadable file in its place could not be set aside";
            return false;
        }

        var bytes = Serialize(root);
        if (bytes.Length > MaxBytes)
        {
            // Written, it would be set aside as too large at the next start.
            error = "it would take " + bytes.Length.ToString(CultureInfo.InvariantCulture) + " bytes, more than the "
                + MaxBytes.ToString(CultureInfo.InvariantCulture) + " allowed";
            return false;
        }

        try
        {
            WriteReplacing(bytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            error = e.Message;
            return false;
        }

        error = "";
        return true;
    }

    /// <summary>Removes the file when nothing in it is wanted any more; one that cannot be removed is left, harmless.</summary>
    public void Delete()
    {
        if (!Blocked && File.Exists(FilePath))
        {
            TryDelete(FilePath);
        }
    }

    /// <summary>The name a temporary copy of this file takes; <see cref="StaleTempFiles"/> knows it by it.</summary>
    internal static string TempName(string fileName) => fileName + "." + Guid.NewGuid().ToString("N") + ".tmp";

    /// <summary>Writes bytes to a temporary file beside the target, then renames it over the target.</summary>
    internal static void WriteReplacing(string path, byte[] bytes, bool overwrite)
    {
        var folder = Path.GetDirectoryName(path)!;
        Directory.CreateDirectory(folder);
        if (Directory.Exists(path))
        {
            throw new IOException("a folder is in the place of " + path);
        }

        var temp = Path.Combine(folder, TempName(Path.GetFileName(path)));
        var mode = CurrentMode(path);
        try
        {
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                if (mode is UnixFileMode kept && !OperatingSystem.IsWindows())
                {
                    // The new file takes the place of the old one, and with it the access the
                    // player gave it (a private file stays private).
                    File.SetUnixFileMode(stream.SafeFileHandle, kept);
                }

                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }

            File.Move(temp, path, overwrite);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }

        SyncFolder(folder);
    }

    private static byte[] Serialize(JsonNode root)
    {
        using var memory = new MemoryStream();
        using (var writer = new Utf8JsonWriter(memory, new JsonWriterOptions { Indented = true }))
        {
            root.WriteTo(writer);
        }

        memory.WriteByte((byte)'\n');
        return memory.ToArray();
    }

    private void WriteReplacing(byte[] bytes) => WriteReplacing(FilePath, bytes, overwrite: true);

    /// <returns>Null when the file is missing or read; else what is wrong with it.</returns>
    private string? TryRead(out JsonObject? stored)
    {
        stored = null;
        byte[] bytes;
        try
        {
            if (!Occupied(FilePath))
            {
                return null;
            }

            bytes = PlainFile.ReadAllBytes(FilePath, MaxBytes);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return "could not be read (" + e.Message + ")";
        }

        string text;
        try
        {
            // Strict decoding: a lenient one would swap bad bytes for replacement characters and
            // the next write would make that loss permanent.
            text = StrictUtf8.GetString(bytes);
        }
        catch (DecoderFallbackException)
        {
            return "is not valid UTF-8 text";
        }

        if (text.StartsWith('\uFEFF'))
        {
            text = text[1..];
        }

        if (!JsonReader.TryParse(text, out var node, out var error))
        {
            return "is not valid JSON (" + error + ")";
        }

        if (node is not JsonObject found)
        {
            return "does not hold a JSON object";
        }

        stored = found;
        return null;
    }

    /// <summary>
    /// True when anything but a link to nothing is in the file's place. A link that loops, or one
    /// the player may not follow, counts: treated as missing it would be written over.
    /// </summary>
    private static bool Occupied(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return File.Exists(path) || Directory.Exists(path);
        }

        if (!Posix.TryGetType(path, followLinks: false, out _, out _))
        {
            return false;
        }

        return Posix.TryGetType(path, followLinks: true, out _, out var errno) || errno != Posix.NoSuchEntry;
    }

    /// <returns>False when the file could not be moved; it must then not be written over.</returns>
    private bool SetAside(string reason, bool quiet = false)
    {
        // A folder may hold anything of the player's: it stays where it is put.
        var failure = Directory.Exists(FilePath) ? "it is a folder, which is left where it is" : TryMoveAside(reason);
        if (failure == null)
        {
            return true;
        }

        if (!quiet)
        {
            log.Error(title + " " + FilePath + " " + reason + " and could not be set aside (" + failure
                + "); nothing will be written over it until it can be");
        }

        return false;
    }

    /// <returns>Null when the file was moved; else why not.</returns>
    private string? TryMoveAside(string reason)
    {
        var stamp = clock.LocalNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var stem = Path.GetFileNameWithoutExtension(FilePath);
        var extension = Path.GetExtension(FilePath);
        for (var attempt = 1; attempt <= MaxAsideNames; attempt++)
        {
            var name = stem + ".damaged-" + stamp + (attempt == 1 ? "" : "-" + attempt.ToString(CultureInfo.InvariantCulture)) + extension;
            var aside = Path.Combine(Folder, name);
            if (Occupied(aside))
            {
                continue;
            }

            try
            {
                MoveEntry(FilePath, aside);
                AsideName = name;
                log.Warn(title + " " + FilePath + " " + reason + "; kept it as " + name + " and started afresh");
                return null;
            }
            catch (IOException) when (Occupied(aside))
            {
                // Another file took the name in the meantime: try the next one.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                return e.Message;
            }
        }

        return "every name for it is taken";
    }

    /// <summary>Renames whatever is in the place (a file, a link, a FIFO) without following links.</summary>
    private static void MoveEntry(string from, string to)
    {
        if (OperatingSystem.IsWindows())
        {
            if (Directory.Exists(from))
            {
                Directory.Move(from, to);
            }
            else
            {
                File.Move(from, to, overwrite: false);
            }

            return;
        }

        Posix.Rename(from, to);
    }

    /// <summary>The permissions of the file a write replaces; none when there is none yet.</summary>
    private static UnixFileMode? CurrentMode(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            return null;
        }

        try
        {
            return File.Exists(path) ? File.GetUnixFileMode(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Makes the rename itself last through a power cut; a folder that cannot be synced is left as it is.</summary>
    private static void SyncFolder(string folder)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        Posix.SyncFolder(folder);
    }

    internal static void TryDelete(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover is harmless and is cleared at the next start.
        }
    }
}
