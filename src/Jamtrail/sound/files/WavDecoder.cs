/*
 * Walks the chunks of an in-memory WAV file and turns the first data chunk it meets into floats in
 * [-1, 1]. Decode expects bytes that Recognises has accepted, as it starts past the 12-byte RIFF
 * header without testing it again. ReadFormat must succeed before the data chunk is reached,
 * because its Format record tells ReadSamples and ReadOne how to cut and scale the bytes. A
 * refusal returns null with a reason in error; a decoded sound leaves error null.
 */
using System.Buffers.Binary;

namespace Vantorra_Jamtrail;

/// <summary>
/// Decodes RIFF WAVE files: integer PCM of 8, 16, 24 or 32 bits and 32-bit float, mono or stereo,
/// including the extensible header. Chunk sizes are checked against the bytes actually present,
/// so a lying header cannot make it allocate more than the file holds.
/// </summary>
internal static class WavDecoder
{
    private const int PcmFormat = 1;
    private const int FloatFormat = 3;
    private const int ExtensibleFormat = 0xFFFE;

    /// <summary>
    /// Built only after ReadFormat's checks, so BlockAlign equals Channels * Bits / 8 and is never
    /// zero when ReadSamples divides by it.
    /// </summary>
    private sealed record Format(int Code, int Channels, int SampleRate, int BlockAlign, int Bits);

    public static bool Recognises(byte[] data) =>
        data.Length >= 12 && Tag(data, 0) == "RIFF" && Tag(data, 8) == "WAVE";

    public static DecodedSound? Decode(byte[] data, out string? error)
    {
        Format? format = null;
        int position = 12;
        // Fewer than 8 trailing bytes cannot hold a chunk header and are ignored. A final
        // odd-sized chunk without its pad byte leaves position one past the end, which also stops
        // the loop.
        while (position + 8 <= data.Length)
        {
            string id = Tag(data, position);
            uint size = BinaryPrimitives.ReadUInt32LittleEndian(data.AsSpan(position + 4));
            int body = position + 8;
            // The loop condition keeps body within the data, so the subtraction cannot go
            // negative. Comparing unsigned refuses sizes above int.MaxValue before they are cast
            // to int.
            if (size > (uint)(data.Length - body))
            {
                error = $"WAV chunk '{Shown(id)}' claims {size} bytes but only {data.Length - body} remain (truncated file?)";
                return null;
            }
            var chunk = data.AsSpan(body, (int)size);
            if (id == "fmt ")
            {
                format = ReadFormat(chunk, out error);
                if (format == null)
                {
                    return null;
                }
            }
            else if (id == "data")
            {
                if (format == null)
                {
                    error = "WAV data chunk comes before its 'fmt ' chunk";
                    return null;
                }
                return ReadSamples(chunk, format, out error);
            }
            // Chunks are padded to an even length.
            position = body + (int)size + (int)(size & 1);
        }
        error = format == null ? "WAV file has no 'fmt ' chunk" : "WAV file has no 'data' chunk";
        return null;
    }

    private static Format? ReadFormat(ReadOnlySpan<byte> chunk, out string? error)
    {
        if (chunk.Length < 16)
        {
            error = $"WAV 'fmt ' chunk is {chunk.Length} bytes, at least 16 expected";
            return null;
        }
        // The average byte rate at offsets 8 to 11 is not read.
        int code = BinaryPrimitives.ReadUInt16LittleEndian(chunk);
        int channels = BinaryPrimitives.ReadUInt16LittleEndian(chunk[2..]);
        uint rate = BinaryPrimitives.ReadUInt32LittleEndian(chunk[4..]);
        int blockAlign = BinaryPrimitives.ReadUInt16LittleEndian(chunk[12..]);
        int bits = BinaryPrimitives.ReadUInt16LittleEndian(chunk[14..]);
        if (code == ExtensibleFormat)
        {
            if (chunk.Length < 26)
            {
                error = "WAV extensible 'fmt ' chunk is too short to name its sample format";
                return null;
            }
            // The sub-format GUID starts with the plain format code.
            code = BinaryPrimitives.ReadUInt16LittleEndian(chunk[24..]);
        }
        bool supported = (code == PcmFormat && bits is 8 or 16 or 24 or 32) || (code == FloatFormat && bits == 32);
        if (!supported)
        {
            error = $"WAV sample format {code} with {bits} bits is not supported (PCM 8/16/24/32-bit or 32-bit float)";
            return null;
        }
        // The frame count is not known yet, so 0 is passed and only channels and rate are judged;
        // ReadSamples repeats the check with the real length. Passing also means the rate fits the
        // int cast below.
        error = SoundFileDecoder.CheckLayout(channels, rate, 0);
        if (error != null)
        {
            error = "WAV " + error;
            return null;
        }
        // Samples must be packed without padding, since ReadSamples steps by bits / 8: 24-bit
        // stereo needs 2 * 24 / 8 = 6.
        if (blockAlign != channels * bits / 8)
        {
            error = $"WAV block size {blockAlign} does not match {channels} channels of {bits} bits";
            return null;
        }
        return new Format(code, channels, (int)rate, blockAlign, bits);
    }

    private static DecodedSound? ReadSamples(ReadOnlySpan<byte> chunk, Format format, out string? error)
    {
        // Integer division drops an incomplete last frame: 10 bytes of 16-bit stereo give 2
        // frames.
        int frames = chunk.Length / format.BlockAlign;
        if (frames == 0)
        {
            error = "WAV data chunk holds no samples";
            return null;
        }
        error = SoundFileDecoder.CheckLayout(format.Channels, format.SampleRate, frames);
        if (error != null)
        {
            error = "WAV " + error;
            return null;
        }
        int count = frames * format.Channels;
        var samples = new float[count];
        int width = format.Bits / 8;
        for (int i = 0; i < count; i++)
        {
            samples[i] = ReadOne(chunk.Slice(i * width, width), format);
        }
        return new DecodedSound(samples, format.SampleRate, format.Channels);
    }

    private static float ReadOne(ReadOnlySpan<byte> b, Format format)
    {
        if (format.Code == FloatFormat)
        {
            float x = BinaryPrimitives.ReadSingleLittleEndian(b);
            // NaN and infinities become silence, because Math.Clamp would let NaN through.
            return float.IsFinite(x) ? Math.Clamp(x, -1f, 1f) : 0f;
        }
        // 8-bit samples are unsigned around 128, so 0 gives -1 and 255 gives about 0.992. The
        // 24-bit case shifts its bytes to the top of an int so the sign bit lands in place: 00 00
        // 80 gives -1.
        return format.Bits switch
        {
            8 => (b[0] - 128) / 128f,
            16 => BinaryPrimitives.ReadInt16LittleEndian(b) / 32768f,
            24 => ((b[0] << 8) | (b[1] << 16) | (b[2] << 24)) / 2147483648f,
            _ => (float)(BinaryPrimitives.ReadInt32LittleEndian(b) / 2147483648.0),
        };
    }

    // A damaged file's chunk name can hold any byte, line breaks included.
    private static string Shown(string id) =>
        string.Concat(id.Select(c => c is >= ' ' and <= '~' ? c.ToString() : $"\\x{(int)c:X2}"));

    /// <summary>
    /// Maps each byte to the character of the same value; the caller must ensure four bytes exist
    /// at offset.
    /// </summary>
    private static string Tag(byte[] data, int offset) =>
        string.Create(4, (data, offset), static (span, s) =>
        {
            for (int i = 0; i < 4; i++)
            {
                span[i] = (char)s.data[s.offset + i];
            }
        });
}
