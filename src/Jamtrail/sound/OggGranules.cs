using System.Buffers.Binary;

namespace Vantorra_Jamtrail;

/// <summary>
/// Takes the length claims out of an OGG stream before it is decoded. The decoder trims the last
/// packet to the final granule position in 32-bit arithmetic and spins forever when the pages
/// claim far more or fewer samples than their packets hold; with the claims neutralised it decodes
/// every packet, and the caller trims to the claimed length itself when that length can be true.
/// </summary>
internal static class OggGranules
{
    private const int HeaderBytes = 27;
    private const int GranuleAt = 6;
    private const int SerialAt = 14;
    private const int ChecksumAt = 22;
    private const int SegmentsAt = 26;

    // Every position before the last is zero and the last one this far ahead: the decoder then
    // never trims, and its arithmetic stays far from overflow for any length the game accepts.
    private const long FinalPosition = 1L << 30;

    private static readonly uint[] CrcTable = MakeCrcTable();

    /// <summary>A copy of the stream with its granule positions neutralised.</summary>
    /// <param name="claimedFrames">The final granule position of the first stream as written, or -1 when it has none.</param>
    public static byte[] Neutralise(byte[] data, out long claimedFrames)
    {
        var copy = (byte[])data.Clone();
        var pages = Pages(copy);
        claimedFrames = -1;
        var lastOfSerial = new Dictionary<uint, int>();
        for (var i = 0; i < pages.Count; i++)
        {
            lastOfSerial[Serial(copy, pages[i].Start)] = i;
        }

        for (var i = 0; i < pages.Count; i++)
        {
            var (start, length) = pages[i];
            var granule = copy.AsSpan(start + GranuleAt, 8);
            var written = BinaryPrimitives.ReadInt64LittleEndian(granule);
            if (written == -1)
            {
                // "No packet ends here" is structure, not a length claim.
                continue;
            }

            var serial = Serial(copy, start);
            var isLast = lastOfSerial[serial] == i;
            if (isLast && serial == Serial(copy, pages[0].Start))
            {
                claimedFrames = written;
            }

            BinaryPrimitives.WriteInt64LittleEndian(granule, isLast ? FinalPosition : 0);
            WriteChecksum(copy, start, length);
        }

        return copy;
    }

    private static uint Serial(byte[] data, int page) => BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(page + SerialAt));

    /// <summary>The whole pages from the start, up to the first that is cut short or out of step.</summary>
    private static List<(int Start, int Length)> Pages(byte[] data)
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

    private static void WriteChecksum(byte[] data, int start, int length)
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
