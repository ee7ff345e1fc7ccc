using System.Buffers.Binary;
using System.Text;
using Jamtrail.Tests.Sound.Files;

namespace Jamtrail.Tests.Reliability;

/// <summary>
/// Sound files for fuzzing the decoders: random bytes behind each file signature, sound WAV files
/// of every supported layout, files cut short, headers that lie about sizes and formats, and OGG
/// pages changed with their checksums made right again.
/// </summary>
internal static class SoundFiles
{
    private static readonly byte[] Ogg = OggFixture.Tone();

    private static readonly uint[] Lies = [0, 1, 2, 3, 7, 8, 0xFF, 0xFFFF, 0x10000, 0x7FFFFFFF, 0x80000000, 0xFFFFFFF0, 0xFFFFFFFF];

    private static readonly int[] Rates = [8000, 11025, 22050, 44100, 48000, 96000, 192000];

    private static readonly (int Bits, bool Float)[] Formats = [(8, false), (16, false), (24, false), (32, false), (32, true)];

    public static SoundInput Generate(Random rng, int index)
    {
        return rng.Next(10) switch
        {
            0 => RandomBytes(rng),
            1 => Valid(rng),
            2 => Truncated(rng, rng.Next(2) == 0 ? Valid(rng).Bytes : Ogg),
            3 or 4 => LyingWav(rng),
            5 => Flipped(rng, "WAV with changed bytes", Valid(rng).Bytes, fixOgg: false),
            6 => Flipped(rng, "OGG with changed bytes", Ogg, fixOgg: false),
            7 => Flipped(rng, "OGG with changed bytes, checksums made right", Ogg, fixOgg: true),
            _ => LyingOggHeader(rng),
        };
    }

    private static SoundInput RandomBytes(Random rng)
    {
        var bytes = new byte[rng.Next(4096)];
        rng.NextBytes(bytes);
        var (kind, magic) = rng.Next(3) switch
        {
            0 => ("random bytes", ""),
            1 => ("random bytes behind RIFF/WAVE", "RIFF\0\0\0\0WAVE"),
            _ => ("random bytes behind OggS", "OggS"),
        };
        Encoding.ASCII.GetBytes(magic).AsSpan(0, Math.Min(magic.Length, bytes.Length)).CopyTo(bytes);
        return new SoundInput(kind, bytes);
    }

    private static SoundInput Valid(Random rng)
    {
        var (bits, isFloat) = Formats[rng.Next(Formats.Length)];
        int channels = 1 + rng.Next(2), rate = Rates[rng.Next(Rates.Length)], frames = 1 + rng.Next(2000);
        var samples = Enumerable.Range(0, frames * channels).Select(_ => (float)((rng.NextDouble() * 2) - 1)).ToArray();
        var bytes = WavFixture.Write(samples, channels, rate, bits, isFloat, extensible: rng.Next(3) == 0);
        return new SoundInput($"WAV {bits}-bit{(isFloat ? " float" : "")} x {channels} at {rate} Hz", bytes, (channels, rate, frames));
    }

    private static SoundInput Truncated(Random rng, byte[] whole)
    {
        var bytes = whole[..rng.Next(whole.Length)];
        return new SoundInput("cut at " + bytes.Length + " of " + whole.Length, bytes);
    }

    private static SoundInput LyingWav(Random rng)
    {
        var bytes = Valid(rng).Bytes;
        var lie = rng.Next(2) == 0 ? Lies[rng.Next(Lies.Length)] : (uint)rng.Next();
        // The RIFF size, the fmt chunk's size and fields, and the sizes of the LIST and data chunks.
        int[] spots = [4, 16, 20, 22, 24, 28, 32, 34, 40, 44, 48];
        var at = spots[rng.Next(spots.Length)];
        var field = at is 20 or 22 or 32 or 34 ? "16-bit" : "32-bit";
        if (at + 4 > bytes.Length)
        {
            at = 4;
        }

        if (field == "16-bit")
        {
            BinaryPrimitives.WriteUInt16LittleEndian(bytes.AsSpan(at), (ushort)lie);
        }
        else
        {
            BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(at), lie);
        }

        return new SoundInput($"WAV whose {field} field at {at} says {lie}", bytes);
    }

    private static SoundInput Flipped(Random rng, string kind, byte[] whole, bool fixOgg)
    {
        var bytes = (byte[])whole.Clone();
        for (var n = 1 + rng.Next(8); n > 0; n--)
        {
            bytes[rng.Next(bytes.Length)] = (byte)rng.Next(256);
        }

        if (fixOgg)
        {
            OggPages.FixChecksums(bytes);
        }

        return new SoundInput(kind, bytes);
    }

    // The identification header fills the first page: after the 28 bytes of page header come
    // the packet type and "vorbis", the version, the channel count, the rate and the block sizes.
    // The setup header's first codebook and the pages' granule positions are the other claims.
    private static SoundInput LyingOggHeader(Random rng)
    {
        var bytes = (byte[])Ogg.Clone();
        const int packet = 28;
        string what;
        // Codebook lies are rare: each costs the library a large allocation and a fraction of a second.
        switch (rng.Next(10))
        {
            case 9:
                // The first codebook of the setup header: its sync word, 16 bits of dimensions, 24 of entries.
                var book = bytes.AsSpan().IndexOf("\u0005vorbis"u8) + 8 + 3;
                for (var i = 0; i < 5; i++)
                {
                    bytes[book + i] = rng.Next(2) == 0 ? (byte)0xFF : (byte)rng.Next(256);
                }

                what = "first codebook " + Convert.ToHexString(bytes, book, 5);
                break;
            case 8:
                // The comment header: the vendor text's length, then the number of comments.
                var comments = bytes.AsSpan().IndexOf("\u0003vorbis"u8) + 7;
                var vendor = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(comments));
                var field = rng.Next(2) == 0 ? comments : comments + 4 + vendor;
                var claim = rng.Next(2) == 0 ? Lies[rng.Next(Lies.Length)] : (uint)rng.Next();
                BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(field), claim);
                what = (field == comments ? "vendor length " : "comment count ") + claim;
                break;
            case 0 or 1:
                bytes[packet + 11] = (byte)(rng.Next(2) == 0 ? Lies[rng.Next(Lies.Length)] : (uint)rng.Next(256));
                what = "channels " + bytes[packet + 11];
                break;
            case 2 or 3:
                var rate = rng.Next(2) == 0 ? Lies[rng.Next(Lies.Length)] : (uint)rng.Next(200000);
                BinaryPrimitives.WriteUInt32LittleEndian(bytes.AsSpan(packet + 12), rate);
                what = "rate " + rate;
                break;
            case 4 or 5:
                bytes[packet + 28] = (byte)rng.Next(256);
                what = "block sizes " + bytes[packet + 28];
                break;
            default:
                var page = OggPages.Find(bytes)[rng.Next(OggPages.Find(bytes).Count)];
                BinaryPrimitives.WriteInt64LittleEndian(bytes.AsSpan(page.Start + 6), rng.Next(3) switch
                {
                    0 => long.MaxValue,
                    1 => rng.NextInt64(),
                    _ => rng.Next(-2, 10000),
                });
                what = "granule position of the page at " + page.Start;
                break;
        }

        OggPages.FixChecksums(bytes);
        return new SoundInput("OGG whose header lies: " + what, bytes);
    }
}
