namespace Jamtrail.Desktop.Audio;

/// <summary>
/// The last stage of the mix, on the audio thread: sounds that meet (two clicks in one frame, the
/// win chime over the fanfare over the music) may add up past full scale, and this turns the whole
/// mix down at once for such a moment, then lets it back up over a fifth of a second, so the output
/// never clips. Before that it makes up the 3 dB that the output's centre panning takes off every
/// sound (each channel gets √½ of it), so a clip levelled to −14 dBFS is heard at −14 dBFS.
/// </summary>
public sealed class OutputLimiter
{
    /// <summary>The highest level let through: −1 dBFS.</summary>
    public const float Ceiling = 0.891f;

    /// <summary>√2: what centre panning takes off each channel, given back.</summary>
    public const float CentreMakeUp = 1.41421356f;

    private const double ReleaseSeconds = 0.2;

    private readonly float release;
    private float gain = 1f;

    public OutputLimiter(int sampleRate)
    {
        release = (float)(1 - Math.Exp(-1.0 / (ReleaseSeconds * Math.Max(1, sampleRate))));
    }

    /// <summary>The gain applied to the last frame: 1 when nothing needed holding back.</summary>
    public float Gain => gain;

    /// <summary>Limits interleaved frames of <paramref name="channels"/> samples in place.</summary>
    public void Process(Span<float> samples, int channels)
    {
        channels = Math.Max(1, channels);
        for (int frame = 0; frame + channels <= samples.Length; frame += channels)
        {
            float peak = 0;
            for (int c = 0; c < channels; c++)
            {
                var s = samples[frame + c] * CentreMakeUp;
                if (!float.IsFinite(s))
                {
                    s = 0;
                }

                samples[frame + c] = s;
                peak = Math.Max(peak, Math.Abs(s));
            }

            gain += (1 - gain) * release;
            if (peak * gain > Ceiling)
            {
                gain = Ceiling / peak;
            }

            for (int c = 0; c < channels; c++)
            {
                samples[frame + c] *= gain;
            }
        }
    }
}
