using System.Buffers.Binary;
using System.Globalization;

namespace Jamtrail.Packaging.MacOS;

/// <summary>
/// Reads the oldest macOS each architecture of a Mach-O file runs on, from its LC_BUILD_VERSION or
/// LC_VERSION_MIN_MACOSX load command: a thin file has one architecture, a fat (universal) file a
/// table of them, each a thin file at an offset.
/// </summary>
public static class MachOFile
{
    private const uint Magic32 = 0xFEEDFACE;
    private const uint Magic64 = 0xFEEDFACF;
    private const uint FatMagic = 0xCAFEBABE;
    private const uint FatMagic64 = 0xCAFEBABF;
    private const uint BuildVersion = 0x32;
    private const uint VersionMinMacOS = 0x24;
    private const uint CodeSignature = 0x1D;
    private const uint PlatformMacOS = 1;

    // Java class files share the fat magic; their version number reads as dozens of architectures.
    private const uint MostFatArchitectures = 32;

    /// <summary>The architectures of a file; null when it is not a Mach-O file or is cut short.</summary>
    public static IReadOnlyList<MachOSlice>? Read(ReadOnlySpan<byte> file)
    {
        if (file.Length < 8)
        {
            return null;
        }

        var magic = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (magic is FatMagic or FatMagic64)
        {
            return ReadFat(file, magic == FatMagic64);
        }

        return ReadThin(file) is { } slice ? [slice] : null;
    }

    private static List<MachOSlice>? ReadFat(ReadOnlySpan<byte> file, bool wide)
    {
        var count = BinaryPrimitives.ReadUInt32BigEndian(file[4..]);
        var entrySize = wide ? 32 : 20;
        if (count is 0 or > MostFatArchitectures || file.Length < 8 + (count * entrySize))
        {
            return null;
        }

        var slices = new List<MachOSlice>();
        for (var i = 0; i < count; i++)
        {
            var entry = file.Slice(8 + (i * entrySize), entrySize);
            var offset = wide ? BinaryPrimitives.ReadUInt64BigEndian(entry[8..]) : BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            var size = wide ? BinaryPrimitives.ReadUInt64BigEndian(entry[16..]) : BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (offset > (ulong)file.Length || size > (ulong)file.Length - offset)
            {
                return null;
            }

            if (ReadThin(file.Slice((int)offset, (int)size)) is not { } slice)
            {
                return null;
            }

            slices.Add(slice);
        }

        return slices;
    }

    private static MachOSlice? ReadThin(ReadOnlySpan<byte> file)
    {
        if (file.Length < 28)
        {
            return null;
        }

        // The magic tells the byte order as well as the width: arm64 and x86_64 are little-endian.
        var little = BinaryPrimitives.ReadUInt32LittleEndian(file);
        var big = BinaryPrimitives.ReadUInt32BigEndian(file);
        var isLittle = little is Magic32 or Magic64;
        if (!isLittle && big is not (Magic32 or Magic64))
        {
            return null;
        }

        uint U32(ReadOnlySpan<byte> at) => isLittle ? BinaryPrimitives.ReadUInt32LittleEndian(at) : BinaryPrimitives.ReadUInt32BigEndian(at);
        var headerSize = (isLittle ? little : big) == Magic64 ? 32 : 28;
        var cpu = U32(file[4..]);
        var commands = U32(file[16..]);
        var commandBytes = U32(file[20..]);
        if ((ulong)headerSize + commandBytes > (ulong)file.Length)
        {
            return null;
        }

        MacVersion? minimum = null;
        var signed = false;
        var at = headerSize;
        var end = headerSize + (int)commandBytes;
        for (var i = 0; i < commands; i++)
        {
            if (at + 8 > end)
            {
                return null;
            }

            var command = U32(file[at..]);
            var size = (int)Math.Min(U32(file[(at + 4)..]), int.MaxValue);
            if (size < 8 || size > end - at)
            {
                return null;
            }

            if (command == BuildVersion && size >= 16 && U32(file[(at + 8)..]) == PlatformMacOS)
            {
                minimum = MacVersion.FromPacked(U32(file[(at + 12)..]));
            }
            else if (command == VersionMinMacOS && size >= 16)
            {
                minimum = MacVersion.FromPacked(U32(file[(at + 8)..]));
            }
            else if (command == CodeSignature)
            {
                signed = true;
            }

            at += size;
        }

        return new MachOSlice(CpuName(cpu), minimum, signed);
    }

    private static string CpuName(uint cpu) => cpu switch
    {
        0x01000007 => "x86_64",
        0x0100000C => "arm64",
        0x00000007 => "i386",
        0x0000000C => "arm",
        _ => string.Create(CultureInfo.InvariantCulture, $"cpu 0x{cpu:x}"),
    };
}
