using System.Buffers.Binary;

namespace Jamtrail.Desktop.Drawing;

/// <summary>
/// A TrueType file's table directory, checked before the file reaches raylib: stb_truetype trusts
/// every offset it reads, so a cut or spoilt file could take the program down instead of failing.
/// Every table must lie inside the file and match its checksum, which any changed byte upsets.
/// </summary>
public sealed class TrueTypeTables
{
    /// <summary>What stb_truetype needs to draw outlines of a TrueType font.</summary>
    private static readonly string[] Needed = ["cmap", "head", "hhea", "hmtx", "loca", "glyf", "maxp"];

    private readonly byte[] data;
    private readonly Dictionary<string, (int Offset, int Length)> tables;

    private TrueTypeTables(byte[] data, Dictionary<string, (int Offset, int Length)> tables)
    {
        this.data = data;
        this.tables = tables;
    }

    /// <exception cref="InvalidDataException">Not a TrueType file, or a damaged one; the message says how.</exception>
    public static TrueTypeTables Read(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        if (data.Length < 12 || BinaryPrimitives.ReadUInt32BigEndian(data) is not (0x00010000 or 0x74727565))
        {
            throw new InvalidDataException("not a TrueType file");
        }

        var count = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        if (12 + (16 * count) > data.Length)
        {
            throw new InvalidDataException("its table directory is cut short");
        }

        var tables = new Dictionary<string, (int, int)>();
        for (var i = 0; i < count; i++)
        {
            var entry = data.AsSpan(12 + (16 * i), 16);
            var tag = System.Text.Encoding.ASCII.GetString(entry[..4]);
            var checksum = BinaryPrimitives.ReadUInt32BigEndian(entry[4..]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (offset > (uint)data.Length || length > (uint)data.Length - offset)
            {
                throw new InvalidDataException($"its table '{tag}' lies outside the file");
            }

            if (Checksum(data.AsSpan((int)offset, (int)length), tag == "head") != checksum)
            {
                throw new InvalidDataException($"its table '{tag}' fails its checksum");
            }

            tables[tag] = ((int)offset, (int)length);
        }

        var missing = Needed.FirstOrDefault(tag => !tables.ContainsKey(tag));
        if (missing != null)
        {
            throw new InvalidDataException($"it has no '{missing}' table");
        }

        return new TrueTypeTables(data, tables);
    }

    /// <summary>A table's bytes; empty when the file has no such table.</summary>
    public ReadOnlySpan<byte> Table(string tag) =>
        tables.TryGetValue(tag, out var at) ? data.AsSpan(at.Offset, at.Length) : [];

    /// <summary>The sum of a table's big-endian words, zero-padded; the head table's own adjustment word counts as zero.</summary>
    private static uint Checksum(ReadOnlySpan<byte> table, bool isHead)
    {
        uint sum = 0;
        for (var i = 0; i < table.Length; i += 4)
        {
            if (isHead && i == 8)
            {
                continue;
            }

            uint word = 0;
            for (var b = 0; b < 4; b++)
            {
                word = (word << 8) | (i + b < table.Length ? table[i + b] : 0u);
            }

            sum = unchecked(sum + word);
        }

        return sum;
    }
}
