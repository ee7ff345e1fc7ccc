namespace Vantorra_Jamtrail;

/// <summary>
/// A mono mix bus of float samples at <see cref="SoundLibrary.SampleRate"/>: voices are added
/// into it, plainly or wrapping round its end for loops, and it is levelled at the end.
/// </summary>
public sealed class SampleBuffer
{
    public SampleBuffer(int length)
    {
        Samples = new float[length];
    }

    public float[] Samples { get; }

    public int Length => Samples.Length;

    public static SampleBuffer OfSeconds(double seconds) => new(ToSamples(seconds));

    public static int ToSamples(double seconds) => (int)Math.Round(seconds * SoundLibrary.SampleRate);

    /// <summary>Adds a sample; anything past either end is dropped.</summary>
    public void Add(int index, double value)
    {
        if ((uint)index < (uint)Samples.Length)
        {
            Samples[index] += (float)value;
        }
    }

    /// <summary>The position of <paramref name="index"/> in a loop of this buffer's length.</summary>
    public int Wrap(int index)
    {
        int i = index % Samples.Length;
        return i < 0 ? i + Samples.Length : i;
    }

    /// <summary>Adds <paramref name="source"/> from sample <paramref name="start"/> on, wrapping round the end.</summary>
    public void MixWrapped(ReadOnlySpan<float> source, int start, double gain)
    {
        int at = Wrap(start);
        float g = (float)gain;
        foreach (float x in source)
        {
            Samples[at] += x * g;
            if (++at == Samples.Length)
            {
                at = 0;
            }
        }
    }

    /// <summary>Turns a loop so that it begins at <paramref name="start"/>; the loop itself is unchanged.</summary>
    public void Rotate(int start)
    {
        int k = Wrap(start);
        int tail = Samples.Length - k;
        // Only the shorter part is set aside: the music is megabytes long, its turn a few samples.
        if (tail <= k)
        {
            float[] moved = Samples[k..];
            Array.Copy(Samples, 0, Samples, tail, k);
            moved.CopyTo(Samples, 0);
        }
        else
        {
            float[] moved = Samples[..k];
            Array.Copy(Samples, k, Samples, 0, tail);
            moved.CopyTo(Samples, tail);
        }
    }

    /// <summary>Multiplies every sample by a gain.</summary>
    public void Scale(double gain)
    {
        float g = (float)gain;
        for (int i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= g;
        }
    }

    public void RemoveDc()
    {
        double sum = 0;
        foreach (float x in Samples)
        {
            sum += x;
        }
        float mean = (float)(sum / Math.Max(1, Samples.Length));
        for (int i = 0; i < Samples.Length; i++)
        {
            Samples[i] -= mean;
        }
    }

    /// <summary>Scales the buffer so its loudest sample sits at <paramref name="peakDb"/> dBFS.</summary>
    public void NormalizePeak(double peakDb)
    {
        float peak = 0;
        foreach (float x in Samples)
        {
            peak = Math.Max(peak, Math.Abs(x));
        }
        if (peak <= 0)
        {
            return;
        }
        float gain = (float)(Math.Pow(10, peakDb / 20) / peak);
        for (int i = 0; i < Samples.Length; i++)
        {
            Samples[i] *= gain;
        }
    }

    /// <summary>Eases the last <paramref name="seconds"/> down to exactly zero, so a one-shot never ends on a step.</summary>
    public void FadeOut(double seconds)
    {
        int n = Math.Min(ToSamples(seconds), Samples.Length);
        for (int i = 0; i < n; i++)
        {
            double x = (double)i / n;
            Samples[Samples.Length - 1 - i] *= (float)(x * x);
        }
    }
}
