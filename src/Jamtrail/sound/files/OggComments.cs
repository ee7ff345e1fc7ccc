using System.Buffers.Binary;

namespace Vantorra_Jamtrail;

/// <summary>
/// Checks the lengths in an OGG Vorbis comment header against the bytes the header holds. The
/// decoding library allocates whatever they claim before it reads a byte: four bytes of a damaged
/// file could otherwise ask for gigabytes.
/// </summary>
internal static class OggComments
{
    private const int HeaderBytes = 27;
    private const int SegmentsAt = 26;
    private const int SerialAt = 14;
    private const int TypeAndMagicBytes = 7;

    /// <summary>The reason the comment header is refused, or null when its lengths fit or it cannot be found whole.</summary>
    public static string? Check(byte[] data)
    {
        var packet = SecondPacket(data);
        if (packet == null)
        {
            // Missing or cut short: the decoder itself says what is wrong.
            return null;
        }

        var at = TypeAndMagicBytes;
        if (!SkipText(packet, ref at) || at + 4 > packet.Length)
        {
            return "OGG comment header claims a vendor text longer than the header";
        }

        var count = BinaryPrimitives.ReadUInt32LittleEndian(packet.AsSpan(at));
        at += 4;
        if (count > (uint)(packet.Length - at) / 4)
        {
            return $"OGG comment header claims {count} comments in {packet.Length} bytes";
        }

        for (var i = 0; i < count; i++)
        {
            if (!SkipText(packet, ref at))
            {
                return $"OGG comment {i + 1} claims to be longer than the header";
            }
        }

        return null;
    }

    private static bool SkipText(byte[] packet, ref int at)
    {
        if (at + 4 > packet.Length)
        {
            return false;
        }

        var length = BinaryPrimitives.ReadUInt32LittleEndian(packet.AsSpan(at));
        if (length > (uint)(packet.Length - at - 4))
        {
            return false;
        }

        at += 4 + (int)length;
        return true;
    }

    /// <summary>The second packet of the first stream, joined across pages, or null when it does not end within the data.</summary>
    private static byte[]? SecondPacket(byte[] data)
    {
        using var packet = new MemoryStream();
        var index = 0;
        var page = 0;
        uint? serial = null;
        while (page + HeaderBytes <= data.Length && data.AsSpan(page, 4).SequenceEqual("OggS"u8))
        {
            int segments = data[page + SegmentsAt];
            var body = page + HeaderBytes + segments;
            if (body > data.Length)
            {
                return null;
            }

            var pageSerial = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(page + SerialAt));
            serial ??= pageSerial;
            var at = body;
            for (var s = 0; s < segments; s++)
            {
                int lacing = data[page + HeaderBytes + s];
                if (at + lacing > data.Length)
                {
                    return null;
                }

                if (pageSerial == serial && index == 1)
                {
                    packet.Write(data, at, lacing);
                }

                at += lacing;
                if (pageSerial == serial && lacing < 255 && ++index == 2)
                {
                    return packet.ToArray();
                }
            }

            page = at;
        }

        return null;
    }
}
