using System.Buffers.Binary;

namespace Vantorra_Jamtrail;

/// <summary>The pages of an OGG stream: where each whole page lies, and its checksum.</summary>
public static class OggPage
{
    public const int HeaderBytes = 27;
    public const int GranuleAt = 6;
    public const int SerialAt = 14;
    public const int ChecksumAt = 22;
    public const int SegmentsAt = 26;

    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>The whole pages from the start, up to the first that is cut short or out of step.</summary>
    public static List<(int Start, int Length)> Find(byte[] data)
    {
        var pages = new List<(int, int)>();
        var at = 0;
        while (at + HeaderBytes <= data.Length && data.AsSpan(at, 4).SequenceEqual("OggS"u8))
        {
            int segments = data[at + SegmentsAt];
            if (at + HeaderBytes + segments > data.Length)
            {
                break;
            }

            var length = HeaderBytes + segments;
            foreach (var lacing in data.AsSpan(at + HeaderBytes, segments))
            {
                length += lacing;
            }

            if (at + length > data.Length)
            {
                break;
            }

            pages.Add((at, length));
            at += length;
        }

        return pages;
    }

    /// <summary>Writes the checksum of the page at a place, so a changed byte still reads as a whole page.</summary>
    public static void WriteChecksum(byte[] data, int start, int length)
    {
        data.AsSpan(start + ChecksumAt, 4).Clear();
        var crc = 0u;
        foreach (var b in data.AsSpan(start, length))
        {
            crc = (crc << 8) ^ CrcTable[(crc >> 24) ^ b];
        }

        BinaryPrimitives.WriteUInt32LittleEndian(data.AsSpan(start + ChecksumAt), crc);
    }

    private static uint[] MakeCrcTable()
    {
        var table = new uint[256];
        for (var i = 0u; i < 256; i++)
        {
            var r = i << 24;
            for (var bit = 0; bit < 8; bit++)
            {
                r = (r & 0x80000000) != 0 ? (r << 1) ^ 0x04C11DB7 : r << 1;
            }

            table[i] = r;
        }

        return table;
    }
}
