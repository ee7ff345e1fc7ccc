using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Reliability;

/// <summary>
/// Recomputes the checksums of an OGG stream's pages, so a changed byte reaches the decoder as a
/// lie instead of being dropped as a damaged page.
/// </summary>
internal static class OggPages
{
    public static List<(int Start, int Length)> Find(byte[] data) => OggPage.Find(data);

    public static void FixChecksums(byte[] data)
    {
        foreach (var (start, length) in OggPage.Find(data))
        {
            OggPage.WriteChecksum(data, start, length);
        }
    }
}
