namespace Vantorra_Jamtrail;

/// <summary>
/// Samples decoded from a sound file, as floats in [-1, 1]; with two channels they stay
/// interleaved (left, right, left, ...).
/// </summary>
public sealed record DecodedSound(float[] Samples, int SampleRate, int Channels)
{
    public int Frames => Samples.Length / Channels;

    public double Seconds => (double)Frames / SampleRate;

    /// <summary>The channels averaged into one.</summary>
    public float[] ToMono()
    {
        if (Channels == 1)
        {
            return (float[])Samples.Clone();
        }
        var mono = new float[Frames];
        for (int frame = 0; frame < mono.Length; frame++)
        {
            float sum = 0;
            for (int c = 0; c < Channels; c++)
            {
                sum += Samples[(frame * Channels) + c];
            }
            mono[frame] = sum / Channels;
        }
        return mono;
    }
}
