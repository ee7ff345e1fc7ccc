using System.Runtime.InteropServices;

namespace Jamtrail.Platform.Storage;

/// <summary>
/// The few C library calls the storage needs that .NET does not offer: the type of what is at a
/// path (the file mode .NET gives holds the permissions only), a rename that does not follow
/// links, syncing a folder, and the account's home folder. Linux and macOS only.
/// </summary>
internal static partial class Posix
{
    internal const int NoSuchEntry = 2;

    private const string Libc = "libc";
    private const int AtCurrentFolder = -100;
    private const int AtNoFollow = 0x100;
    private const uint StatxType = 0x1;
    private const int TypeMask = 0xF000;
    private const int RangeError = 34;

    // struct statx is laid out alike on every Linux; struct stat is not, so Linux asks statx.
    private const int StatxModeOffset = 28;
    private const int MacStatModeOffset = 4;

    // Room for struct statx (256 bytes) and macOS's struct stat (144 bytes).
    private const int StatBufferSize = 512;

    /// <summary>The kind of entry at a path, from the type bits of its mode.</summary>
    internal enum EntryType
    {
        Other = 0,
        Fifo = 0x1000,
        CharacterDevice = 0x2000,
        Folder = 0x4000,
        BlockDevice = 0x6000,
        RegularFile = 0x8000,
        Link = 0xA000,
        Socket = 0xC000,
    }

    /// <summary>The type of what is at the path; false with the error number when it cannot be told.</summary>
    /// <param name="followLinks">False to tell the link itself rather than what it names.</param>
    internal static bool TryGetType(string path, bool followLinks, out EntryType type, out int errno)
    {
        Span<byte> buffer = stackalloc byte[StatBufferSize];
        int result;
        int modeOffset;
        if (OperatingSystem.IsLinux())
        {
            result = Statx(AtCurrentFolder, path, followLinks ? 0 : AtNoFollow, StatxType, buffer);
            modeOffset = StatxModeOffset;
        }
        else if (OperatingSystem.IsMacOS() && RuntimeInformation.ProcessArchitecture == Architecture.X64)
        {
            // Intel Macs keep the old names for the old layout; these names give the one arm64 has.
            result = followLinks ? MacStatIntel(path, buffer) : MacLstatIntel(path, buffer);
            modeOffset = MacStatModeOffset;
        }
        else if (OperatingSystem.IsMacOS())
        {
            result = followLinks ? MacStat(path, buffer) : MacLstat(path, buffer);
            modeOffset = MacStatModeOffset;
        }
        else
        {
            throw new PlatformNotSupportedException("file types are read on Linux and macOS only");
        }

        if (result != 0)
        {
            errno = Marshal.GetLastPInvokeError();
            type = EntryType.Other;
            return false;
        }

        errno = 0;
        var bits = (buffer[modeOffset] | (buffer[modeOffset + 1] << 8)) & TypeMask;
        type = Enum.IsDefined((EntryType)bits) ? (EntryType)bits : EntryType.Other;
        return true;
    }

    /// <summary>Renames the entry itself (a file, a link, a FIFO), replacing what is at the new name.</summary>
    /// <exception cref="IOException">The rename failed; the message is the system's.</exception>
    internal static void Rename(string from, string to)
    {
        if (RenameEntry(from, to) != 0)
        {
            throw new IOException(Marshal.GetPInvokeErrorMessage(Marshal.GetLastPInvokeError()));
        }
    }

    /// <summary>Flushes the folder's entries to the disk; a folder that cannot be opened is left as it is.</summary>
    internal static void SyncFolder(string folder)
    {
        var fd = Open(folder, OpenFlags());
        if (fd >= 0)
        {
            _ = Fsync(fd);
            _ = Close(fd);
        }
    }

    /// <summary>The home folder of the account the game runs as, from the system's account entry; none when it has none.</summary>
    internal static string? AccountHome()
    {
        if (!OperatingSystem.IsLinux())
        {
            // The runtime asks the account entry itself when $HOME is not set.
            return Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        }

        // struct passwd on Linux: name, password, uid and gid (4 bytes each), comment, home. The
        // home points into the text buffer, so both stay put until it has been read.
        var homeOffset = (3 * IntPtr.Size) + 8;
        var entry = Marshal.AllocHGlobal(16 * IntPtr.Size);
        try
        {
            for (var size = 4096; size <= 1 << 20; size *= 4)
            {
                var text = Marshal.AllocHGlobal(size);
                try
                {
                    var error = GetAccountEntry(GetUserId(), entry, text, (nuint)size, out var found);
                    if (error == RangeError)
                    {
                        continue;
                    }

                    if (error != 0 || found == IntPtr.Zero)
                    {
                        return null;
                    }

                    return Marshal.PtrToStringUTF8(Marshal.ReadIntPtr(entry, homeOffset));
                }
                finally
                {
                    Marshal.FreeHGlobal(text);
                }
            }

            return null;
        }
        finally
        {
            Marshal.FreeHGlobal(entry);
        }
    }

    private static int OpenFlags()
    {
        // Read-only, closed on exec, and a folder or nothing: a FIFO in its place would block the open.
        if (OperatingSystem.IsMacOS())
        {
            return 0x1000000 | 0x100000;
        }

        var arm = RuntimeInformation.ProcessArchitecture is Architecture.Arm or Architecture.Arm64;
        return 0x80000 | (arm ? 0x4000 : 0x10000);
    }

    [LibraryImport(Libc, EntryPoint = "statx", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Statx(int folder, string path, int flags, uint mask, Span<byte> buffer);

    [LibraryImport(Libc, EntryPoint = "stat", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int MacStat(string path, Span<byte> buffer);

    [LibraryImport(Libc, EntryPoint = "lstat", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int MacLstat(string path, Span<byte> buffer);

    [LibraryImport(Libc, EntryPoint = "stat$INODE64", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int MacStatIntel(string path, Span<byte> buffer);

    [LibraryImport(Libc, EntryPoint = "lstat$INODE64", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int MacLstatIntel(string path, Span<byte> buffer);

    [LibraryImport(Libc, EntryPoint = "rename", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int RenameEntry(string from, string to);

    [LibraryImport(Libc, EntryPoint = "open", StringMarshalling = StringMarshalling.Utf8, SetLastError = true)]
    private static partial int Open(string path, int flags);

    [LibraryImport(Libc, EntryPoint = "fsync")]
    private static partial int Fsync(int fd);

    [LibraryImport(Libc, EntryPoint = "close")]
    private static partial int Close(int fd);

    [LibraryImport(Libc, EntryPoint = "getuid")]
    private static partial uint GetUserId();

    [LibraryImport(Libc, EntryPoint = "getpwuid_r")]
    private static partial int GetAccountEntry(uint uid, IntPtr entry, IntPtr text, nuint size, out IntPtr found);
}
