/*
 * Reads 16-bit PCM WAV files for the sound tests. ReadSamples walks the file's chunks, takes the
 * format from one and the samples from another, and returns them interleaved. Measure reduces
 * those samples to a length, an RMS and a peak, while WavSegments calls ReadSamples directly to
 * tell sounds apart.
 */
using System.Buffers.Binary;

namespace Jamtrail.Desktop.Tests.Window;

/// <summary>The loudness of a 16-bit PCM WAV recording.</summary>
public sealed record WavFile(double Seconds, double Rms, double Peak)
{
    public static WavFile Measure(string path)
    {
        var (samples, channels, rate) = ReadSamples(path);
        double sum = 0, peak = 0;
        foreach (var s in samples)
        {
            sum += s * s;
            peak = Math.Max(peak, Math.Abs(s));
        }

        var count = samples.Length;
        // Samples of all channels are counted together, so 96000 samples in 2 channels at 48000 Hz
        // last 1 s. An empty recording gives an RMS of 0 instead of dividing by zero.
        return new WavFile(count / (double)(channels * rate), count == 0 ? 0 : Math.Sqrt(sum / count), peak);
    }

    /// <summary>The samples of a 16-bit PCM WAV file, interleaved, as fractions of full scale.</summary>
    public static (double[] Samples, int Channels, int Rate) ReadSamples(string path)
    {
        var bytes = File.ReadAllBytes(path);
        Assert.True(bytes.Length >= 12 && bytes.AsSpan(0, 4).SequenceEqual("RIFF"u8) && bytes.AsSpan(8, 4).SequenceEqual("WAVE"u8), $"{path} is not a WAV file");
        int channels = 0, rate = 0, bits = 0;
        var at = 12;
        while (at + 8 <= bytes.Length)
        {
            var id = bytes.AsSpan(at, 4);
            var size = BinaryPrimitives.ReadUInt32LittleEndian(bytes.AsSpan(at + 4));
            var body = at + 8;
            if (id.SequenceEqual("fmt "u8))
            {
                channels = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 2));
                rate = BinaryPrimitives.ReadInt32LittleEndian(bytes.AsSpan(body + 4));
                bits = BinaryPrimitives.ReadUInt16LittleEndian(bytes.AsSpan(body + 14));
            }
            else if (id.SequenceEqual("data"u8))
            {
                // The format chunk has to come before the data: until it is read, bits is 0 and
                // this fails.
                Assert.True(bits == 16 && channels > 0 && rate > 0, $"{path}: only 16-bit PCM is measured");
                // A recorder stopped early may leave the size unwritten: then the data runs to the end.
                var end = (int)Math.Min((long)body + size, bytes.Length);
                // Two bytes make a sample, and an odd last byte is dropped: 5 bytes give 2
                // samples.
                var samples = new double[(end - body) / 2];
                for (var i = 0; i < samples.Length; i++)
                {
                    // Maps -32768 to -1.0 and 32767 to just under 1.0.
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body + (2 * i))) / 32768.0;
                }

                return (samples, channels, rate);
            }

            // Chunks are padded to an even length that their size leaves out: after a size of 5
            // the next chunk starts 6 bytes past the body.
            at = body + (int)Math.Min(size + (size & 1), int.MaxValue - body);
        }

        throw new InvalidDataException($"{path} has no data chunk");
    }
}
