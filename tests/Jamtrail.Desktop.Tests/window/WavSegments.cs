using System.Buffers.Binary;

namespace Jamtrail.Desktop.Tests.Window;

/// <summary>
/// The sounds of a 16-bit PCM WAV recording, told apart by the silence between them: each stretch
/// of sound with its start, length, peak and RMS in dBFS.
/// </summary>
public sealed record WavSegments(double Start, double Seconds, double PeakDb, double RmsDb)
{
    /// <summary>Below this a sample counts as silence (about −70 dBFS).</summary>
    private const double Silence = 3e-4;

    public static List<WavSegments> Split(string path, double minGapSeconds)
    {
        var (samples, channels, rate) = Read(path);
        var frames = samples.Length / channels;
        var result = new List<WavSegments>();
        int? start = null;
        var end = 0;
        var quiet = 0;
        for (var f = 0; f <= frames; f++)
        {
            var loud = f < frames && Enumerable.Range(0, channels).Any(c => Math.Abs(samples[(f * channels) + c]) > Silence);
            if (loud)
            {
                start ??= f;
                end = f;
                quiet = 0;
            }
            else if (start is int s && (++quiet > minGapSeconds * rate || f == frames))
            {
                result.Add(Measure(samples, channels, rate, s, end));
                start = null;
            }
        }

        return result;
    }

    private static WavSegments Measure(double[] samples, int channels, int rate, int first, int last)
    {
        double peak = 0, squares = 0;
        var count = (last - first + 1) * channels;
        for (var i = first * channels; i < (last + 1) * channels; i++)
        {
            peak = Math.Max(peak, Math.Abs(samples[i]));
            squares += samples[i] * samples[i];
        }

        return new WavSegments((double)first / rate, (double)(last - first + 1) / rate, 20 * Math.Log10(peak), 10 * Math.Log10(squares / count));
    }

    private static (double[] Samples, int Channels, int Rate) Read(string path)
    {
        var bytes = File.ReadAllBytes(path);
        int channels = 0, rate = 0;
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
            }
            else if (id.SequenceEqual("data"u8))
            {
                var end = (int)Math.Min((long)body + size, bytes.Length);
                var samples = new double[(end - body) / 2];
                for (var i = 0; i < samples.Length; i++)
                {
                    samples[i] = BinaryPrimitives.ReadInt16LittleEndian(bytes.AsSpan(body + (2 * i))) / 32768.0;
                }

                return (samples, channels, rate);
            }

            at = body + (int)Math.Min(size + (size & 1), int.MaxValue - body);
        }

        throw new InvalidDataException($"{path} has no data chunk");
    }
}
