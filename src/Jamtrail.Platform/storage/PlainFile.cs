using System.Globalization;

namespace Jamtrail.Platform.Storage;

/// <summary>
/// Reads a whole file that something outside the game may have put in place: only a regular file
/// (a link is followed to what it names), and only up to a size limit. A FIFO would block the open
/// for good and a device can be endless, so they are refused before anything is opened.
/// </summary>
public static class PlainFile
{
    /// <summary>The file's bytes.</summary>
    /// <exception cref="FileNotFoundException">Nothing is there, or a link leads nowhere.</exception>
    /// <exception cref="IOException">Not a regular file, larger than the limit, or unreadable; the message says which.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static byte[] ReadAllBytes(string path, long maxBytes)
    {
        CheckRegular(path);
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
        if (stream.Length > maxBytes)
        {
            throw new IOException("it has " + Bytes(stream.Length) + ", more than the " + Bytes(maxBytes) + " allowed");
        }

        // The file may grow while it is read, or claim no size at all: never take more than one
        // byte past the limit. A file read at the size it claims is returned as read, not copied.
        var limit = (int)Math.Min(maxBytes + 1, Array.MaxLength);
        var buffer = new byte[(int)Math.Min(limit, Math.Max(stream.Length, 4096))];
        var total = 0;
        Span<byte> probe = stackalloc byte[1];
        while (true)
        {
            var read = total < buffer.Length ? stream.Read(buffer, total, buffer.Length - total) : stream.Read(probe);
            if (read == 0)
            {
                break;
            }

            if (total == buffer.Length)
            {
                Array.Resize(ref buffer, (int)Math.Min(limit, (long)buffer.Length * 2));
                buffer[total] = probe[0];
            }

            total += read;
            if (total == limit)
            {
                throw new IOException("it holds more than the " + Bytes(maxBytes) + " allowed");
            }
        }

        if (total != buffer.Length)
        {
            Array.Resize(ref buffer, total);
        }

        return buffer;
    }

    /// <summary>The file's text, its encoding told by a byte-order mark, UTF-8 without one.</summary>
    public static string ReadAllText(string path, long maxBytes)
    {
        using var reader = new StreamReader(new MemoryStream(ReadAllBytes(path, maxBytes)), detectEncodingFromByteOrderMarks: true);
        return reader.ReadToEnd();
    }

    private static void CheckRegular(string path)
    {
        if (OperatingSystem.IsWindows())
        {
            // The file stream itself refuses devices there.
            if (!File.Exists(path))
            {
                throw new FileNotFoundException("no such file", path);
            }

            return;
        }

        if (!Posix.TryGetType(path, followLinks: true, out var type, out _))
        {
            throw new FileNotFoundException("no such file", path);
        }

        if (type != Posix.EntryType.RegularFile)
        {
            throw new IOException("it is " + Describe(type) + ", not a regular file");
        }
    }

    private static string Describe(Posix.EntryType type) => type switch
    {
        Posix.EntryType.Fifo => "a FIFO",
        Posix.EntryType.CharacterDevice => "a character device",
        Posix.EntryType.BlockDevice => "a block device",
        Posix.EntryType.Folder => "a folder",
        Posix.EntryType.Socket => "a socket",
        _ => "a special file",
    };

    private static string Bytes(long count) => count.ToString(CultureInfo.InvariantCulture) + " bytes";
}
