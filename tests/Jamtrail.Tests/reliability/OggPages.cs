namespace Jamtrail.Tests.Reliability;

/// <summary>
/// Walks the pages of an OGG stream and recomputes their checksums, so a changed byte reaches the
/// decoder as a lie instead of being dropped as a damaged page.
/// </summary>
internal static class OggPages
{
    private const int HeaderBytes = 27;

    private static readonly uint[] Table = MakeTable();

    /// <summary>The start and length of each whole page, up to the first that does not parse.</summary>
    public static List<(int Start, int Length)> Find(byte[] data)
    {
        var pages = new List<(int, int)>();
        var at = 0;
        while (at + HeaderBytes <= data.Length && data[at] == 'O' && data[at + 1] == 'g' && data[at + 2] == 'g' && data[at + 3] == 'S')
        {
            int segments = data[at + 26];
            if (at + HeaderBytes + segments > data.Length)
            {
                break;
            }

            var length = HeaderBytes + segments;
            for (var i = 0; i < segments; i++)
            {
                length += data[at + HeaderBytes + i];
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

    public static void FixChecksums(byte[] data)
    {
        foreach (var (start, length) in Find(data))
        {
            data.AsSpan(start + 22, 4).Clear();
            var crc = 0u;
            for (var i = start; i < start + length; i++)
            {
                crc = (crc << 8) ^ Table[((crc >> 24) ^ data[i]) & 0xFF];
            }

            BitConverter.TryWriteBytes(data.AsSpan(start + 22, 4), crc);
        }
    }

    private static uint[] MakeTable()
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
