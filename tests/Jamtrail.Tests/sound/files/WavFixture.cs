/*
 * Builds WAV bytes in memory in two layers. Write turns float samples into a data chunk of the
 * wanted width and a matching fmt chunk, then hands them to Riff, which lays out any list of
 * chunks behind a RIFF/WAVE header. Tests call Riff directly when they need chunks missing, empty
 * or out of order.
 */
using System.Buffers.Binary;
using System.Text;

namespace Jamtrail.Tests.Sound.Files;

/// <summary>Writes small WAV files in memory for the decoder tests.</summary>
internal static class WavFixture
{
    public static byte[] Write(float[] interleaved, int channels, int sampleRate, int bits, bool isFloat, bool extensible = false)
    {
        int width = bits / 8;
        var data = new byte[interleaved.Length * width];
        for (int i = 0; i < interleaved.Length; i++)
        {
            var slot = data.AsSpan(i * width, width);
            float x = interleaved[i];
            if (isFloat)
            {
                BinaryPrimitives.WriteSingleLittleEndian(slot, x);
            }
            else if (bits == 8)
            {
                // Eight-bit WAV samples are unsigned with silence at 128: -1 becomes 0, 0 becomes
                // 128, and 1 would be 256, so it is clamped to 255. The wider integer formats are
                // signed and centred on 0.
                slot[0] = (byte)Math.Clamp(Math.Round((x * 128) + 128), 0, 255);
            }
            else if (bits == 16)
            {
                BinaryPrimitives.WriteInt16LittleEndian(slot, (short)Math.Clamp(Math.Round(x * 32768), short.MinValue, short.MaxValue));
            }
            else if (bits == 24)
            {
                int v = (int)Math.Clamp(Math.Round(x * 8388608), -8388608, 8388607);
                // There is no 24-bit integer type to write, so the three low bytes go out one by
                // one, lowest first.
                slot[0] = (byte)v;
                slot[1] = (byte)(v >> 8);
                slot[2] = (byte)(v >> 16);
            }
            else
            {
                // The scale is a double because a float cannot represent int.MaxValue exactly,
                // which would spoil the upper clamp.
                BinaryPrimitives.WriteInt32LittleEndian(slot, (int)Math.Clamp(Math.Round(x * 2147483648.0), int.MinValue, int.MaxValue));
            }
        }
        int code = isFloat ? 3 : 1;
        // The extensible form adds a 2-byte extension size and 22 bytes of extension to the basic
        // 16. Its leading code is then 0xFFFE, and the real one, 1 for integer or 3 for float,
        // moves to offset 24.
        var fmt = new byte[extensible ? 40 : 16];
        BinaryPrimitives.WriteUInt16LittleEndian(fmt, (ushort)(extensible ? 0xFFFE : code));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(2), (ushort)channels);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(4), sampleRate);
        BinaryPrimitives.WriteInt32LittleEndian(fmt.AsSpan(8), sampleRate * channels * width);
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(12), (ushort)(channels * width));
        BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(14), (ushort)bits);
        if (extensible)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(16), 22);
            BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(18), (ushort)bits);
            BinaryPrimitives.WriteUInt16LittleEndian(fmt.AsSpan(24), (ushort)code);
        }
        // The LIST chunk has five bytes, so a reader must skip both an unknown chunk and its pad
        // byte to find the data. BrokenFiles relies on data being last.
        return Riff(("fmt ", fmt), ("LIST", Encoding.ASCII.GetBytes("INFOx")), ("data", data));
    }

    /// <summary>A RIFF/WAVE file of the given chunks, each padded to an even length.</summary>
    public static byte[] Riff(params (string Id, byte[] Body)[] chunks)
    {
        using var stream = new MemoryStream();
        using var writer = new BinaryWriter(stream);
        writer.Write(Encoding.ASCII.GetBytes("RIFF"));
        writer.Write(0);
        writer.Write(Encoding.ASCII.GetBytes("WAVE"));
        foreach (var (id, body) in chunks)
        {
            writer.Write(Encoding.ASCII.GetBytes(id));
            // The size leaves out the pad byte: a 5-byte body is recorded as 5 but takes up 6.
            writer.Write(body.Length);
            writer.Write(body);
            if (body.Length % 2 == 1)
            {
                writer.Write((byte)0);
            }
        }
        writer.Flush();
        var bytes = stream.ToArray();
        // Replaces the zero written earlier, now that the total is known; the field does not count
        // its own 4 bytes or the "RIFF" before it.
        BinaryPrimitives.WriteInt32LittleEndian(bytes.AsSpan(4), bytes.Length - 8);
        return bytes;
    }
}
