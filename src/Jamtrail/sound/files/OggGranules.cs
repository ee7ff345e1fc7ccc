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
    // Every position before the last is zero and the last one this far ahead: the decoder then
    // never trims, and its arithmetic stays far from overflow for any length the game accepts.
    private const long FinalPosition = 1L << 30;

    /// <summary>A copy of the stream with its granule positions neutralised.</summary>
    /// <param name="claimedFrames">The final granule position of the first stream as written, or -1 when it has none.</param>
    public static byte[] Neutralise(byte[] data, out long claimedFrames)
    {
        var copy = (byte[])data.Clone();
        var pages = OggPage.Find(copy);
        claimedFrames = -1;
        var lastOfSerial = new Dictionary<uint, int>();
        for (var i = 0; i < pages.Count; i++)
        {
            lastOfSerial[Serial(copy, pages[i].Start)] = i;
        }

        for (var i = 0; i < pages.Count; i++)
        {
            var (start, length) = pages[i];
            var granule = copy.AsSpan(start + OggPage.GranuleAt, 8);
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
            OggPage.WriteChecksum(copy, start, length);
        }

        return copy;
    }

    private static uint Serial(byte[] data, int page) => BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(page + OggPage.SerialAt));
}
