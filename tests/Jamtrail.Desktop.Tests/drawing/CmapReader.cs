/*
 * Decodes a font's cmap table into a map from code point to glyph index. Glyphs walks the encoding
 * records, passes over those that are not Unicode, and hands each format 4 or 12 subtable to its
 * own reader. Both readers fill one dictionary with TryAdd, so the first subtable to map a
 * character wins. Numbers are big-endian, and a read past the end of the data throws.
 */
using System.Buffers.Binary;

namespace Jamtrail.Desktop.Tests.Drawing;

/// <summary>The characters a TrueType font has glyphs for, read from its Unicode cmap subtables (formats 4 and 12).</summary>
internal static class CmapReader
{
    public static HashSet<int> Characters(ReadOnlySpan<byte> cmap) => [.. Glyphs(cmap).Keys];

    /// <summary>Each character's glyph index.</summary>
    public static Dictionary<int, int> Glyphs(ReadOnlySpan<byte> cmap)
    {
        var found = new Dictionary<int, int>();
        var count = U16(cmap, 2);
        for (var i = 0; i < count; i++)
        {
            // Records are 8 bytes each from byte 4: platform, encoding, then a 32-bit offset from
            // the start of cmap. Record 1 has them at 12, 14 and 16.
            var platform = U16(cmap, 4 + (8 * i));
            var encoding = U16(cmap, 6 + (8 * i));
            // Platform 0 is Unicode; on platform 3 (Windows), encoding 1 covers the 16-bit
            // characters and 10 the full range.
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode)
            {
                continue;
            }

            var table = cmap[(int)U32(cmap, 8 + (8 * i))..];
            switch (U16(table, 0))
            {
                case 4:
                    ReadFormat4(table, found);
                    break;
                case 12:
                    ReadFormat12(table, found);
                    break;
            }
        }

        return found;
    }

    /// <summary>Segments of 16-bit characters; a character whose glyph works out as 0 has none.</summary>
    private static void ReadFormat4(ReadOnlySpan<byte> table, Dictionary<int, int> found)
    {
        // The header holds twice the segment count. Four parallel arrays follow, with two bytes of
        // padding after the first: for 2 segments they start at 14, 20, 24 and 28.
        var segments = U16(table, 6) / 2;
        var ends = 14;
        var starts = ends + (2 * segments) + 2;
        var deltas = starts + (2 * segments);
        var rangeOffsets = deltas + (2 * segments);
        for (var s = 0; s < segments; s++)
        {
            int end = U16(table, ends + (2 * s));
            int start = U16(table, starts + (2 * s));
            var delta = U16(table, deltas + (2 * s));
            int rangeOffset = U16(table, rangeOffsets + (2 * s));
            // 0xFFFF closes the segment list and is not a character.
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                // The sum wraps at 16 bits, so a large delta subtracts: 0x41 + 0xFFE0 gives 0x21.
                // A range offset other than 0 counts bytes from its own place in the array.
                var glyph = rangeOffset == 0
                    ? (c + delta) & 0xFFFF
                    : U16(table, rangeOffsets + (2 * s) + rangeOffset + (2 * (c - start)));
                // A 0 read from the glyph array means missing, and adding the delta would turn it
                // into a real glyph.
                if (rangeOffset != 0 && glyph != 0)
                {
                    glyph = (glyph + delta) & 0xFFFF;
                }

                if (glyph != 0)
                {
                    found.TryAdd(c, glyph);
                }
            }
        }
    }

    /// <summary>Groups of characters mapped to consecutive glyphs.</summary>
    private static void ReadFormat12(ReadOnlySpan<byte> table, Dictionary<int, int> found)
    {
        var groups = U32(table, 12);
        for (var g = 0; g < groups; g++)
        {
            var start = U32(table, 16 + (12 * g));
            var end = U32(table, 20 + (12 * g));
            var glyph = U32(table, 24 + (12 * g));
            for (var c = start; c <= end; c++)
            {
                // In a group that starts at character 0x1F600 with glyph 500, 0x1F602 gets 502.
                if (glyph + (c - start) != 0)
                {
                    found.TryAdd((int)c, (int)(glyph + (c - start)));
                }
            }
        }
    }

    private static ushort U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
}
