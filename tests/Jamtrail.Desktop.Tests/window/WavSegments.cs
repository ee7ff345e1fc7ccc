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
        var (samples, channels, rate) = WavFile.ReadSamples(path);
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
}
