using System.Buffers.Binary;
using System.Text;

namespace Jamtrail.Desktop.Backend;

/// <summary>
/// The function symbols of an ELF64 shared library's full symbol table, and its build id, read from
/// its file: raylib's Linux library carries GLFW inside it without exporting it, and keeps its
/// symbol table until a package strips it.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int NoteSection = 7;
    private const int FunctionType = 2;
    private const int BuildIdNote = 3;

    /// <summary>The addresses (relative to the library's load base) of the named functions found.</summary>
    /// <exception cref="InvalidDataException">The file is no little-endian ELF64 library.</exception>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var file = Read(path);
        var sections = (long)U64(file, 0x28);
        var sectionSize = U16(file, 0x3a);
        var count = U16(file, 0x3c);
        var found = new Dictionary<string, ulong>();
        for (var i = 0; i < count; i++)
        {
            var header = checked((int)(sections + (i * sectionSize)));
            if (U32(file, header + 4) != SymbolTable)
            {
                continue;
            }

            var offset = checked((int)U64(file, header + 0x18));
            var size = checked((int)U64(file, header + 0x20));
            var link = (int)U32(file, header + 0x28);
            var entry = checked((int)U64(file, header + 0x38));
            var strings = checked((int)U64(file, checked((int)(sections + (link * sectionSize))) + 0x18));
            for (var at = offset; entry > 0 && at + entry <= offset + size; at += entry)
            {
                if ((file[at + 4] & 0xf) != FunctionType)
                {
                    continue;
                }

                var name = Name(file, strings + (int)U32(file, at));
                if (names.Contains(name))
                {
                    found[name] = U64(file, at + 8);
                }
            }
        }

        return found;
    }

    /// <summary>The library's GNU build id in hex, which stripping keeps; none when it has none.</summary>
    /// <exception cref="InvalidDataException">The file is no little-endian ELF64 library.</exception>
    public static string? BuildId(string path)
    {
        var file = Read(path);
        var sections = (long)U64(file, 0x28);
        var sectionSize = U16(file, 0x3a);
        var count = U16(file, 0x3c);
        for (var i = 0; i < count; i++)
        {
            var header = checked((int)(sections + (i * sectionSize)));
            if (U32(file, header + 4) != NoteSection)
            {
                continue;
            }

            var offset = checked((int)U64(file, header + 0x18));
            var end = checked(offset + (int)U64(file, header + 0x20));
            for (var at = offset; at + 12 <= end;)
            {
                var nameSize = (int)U32(file, at);
                var descriptionSize = (int)U32(file, at + 4);
                var description = at + 12 + Align4(nameSize);
                if (U32(file, at + 8) == BuildIdNote && nameSize == 4 && Name(file, at + 12) == "GNU" && description + descriptionSize <= end)
                {
                    return Convert.ToHexStringLower(file, description, descriptionSize);
                }

                at = description + Align4(descriptionSize);
            }
        }

        return null;
    }

    private static byte[] Read(string path)
    {
        var file = File.ReadAllBytes(path);
        if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
        {
            throw new InvalidDataException($"{path} is not a 64-bit little-endian ELF file");
        }

        return file;
    }

    private static int Align4(int size) => (size + 3) & ~3;

    private static string Name(byte[] file, int at)
    {
        var end = Array.IndexOf(file, (byte)0, at);
        return end < 0 ? "" : Encoding.ASCII.GetString(file, at, end - at);
    }

    private static ushort U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(at));

    private static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at));

    private static ulong U64(byte[] b, int at) => BinaryPrimitives.ReadUInt64LittleEndian(b.AsSpan(at));
}
