namespace Vantorra_Jamtrail;

/// <summary>
/// The limiter of <see cref="MixLevel"/>: a gain that dips where a sample would pass the ceiling,
/// recovering slowly after (release) and falling just before (attack), smoothed twice round the
/// loop each way so that a dip near one end reaches across the join. The gain of a whole loop
/// would be megabytes, so only where each of the four laps stood at every block's edge is kept,
/// and a block's gains are made again from there when they are needed: the very same numbers
/// each time. A second lap stops where it meets the first, as from there on it would only give
/// the same gains again.
/// </summary>
internal sealed class LoopLimiter
{
    private const int BlockLength = 4096;

    private readonly float[] samples;
    private readonly float ceiling;
    private readonly float release;
    private readonly float attack;
    private readonly int blocks;
    private readonly float[] gains = new float[BlockLength];

    // Where each lap stood as it entered a block: the forward laps at its first sample, the backward ones at its last.
    private readonly float[] forward;
    private readonly float[] forwardAgain;
    private readonly float[] backward;
    private readonly float[] backwardAgain;

    // The second forward lap holds its own gains before this sample, the second backward lap after this one.
    private int forwardMeets;
    private int backwardMeets;

    public LoopLimiter(float[] samples, float ceiling, double releaseSeconds, double attackSeconds)
    {
        this.samples = samples;
        this.ceiling = ceiling;
        release = (float)(1 - Math.Exp(-1.0 / (releaseSeconds * SoundLibrary.SampleRate)));
        attack = (float)(1 - Math.Exp(-1.0 / (attackSeconds * SoundLibrary.SampleRate)));
        blocks = (samples.Length + BlockLength - 1) / BlockLength;
        forward = new float[blocks];
        forwardAgain = new float[blocks];
        backward = new float[blocks];
        backwardAgain = new float[blocks];
    }

    /// <summary>Scales the loop by <paramref name="level"/> and limits it; returns the sum of the squares of the result.</summary>
    public double Apply(float level)
    {
        if (samples.Length == 0)
        {
            return 0;
        }

        RunForwardAgain(RunForward(level));
        RunBackwardAgain(RunBackward());
        double squares = 0;
        float top = ceiling;
        for (int block = 0; block < blocks; block++)
        {
            var x = Block(block);
            var gain = FinalGains(block);
            for (int i = 0; i < x.Length; i++)
            {
                float y = Math.Clamp(x[i] * gain[i], -top, top);
                x[i] = y;
                squares += (double)y * y;
            }
        }

        return squares;
    }

    /// <summary>The first forward lap; returns where it ended.</summary>
    private float RunForward(float level)
    {
        float g = 1f;
        float top = ceiling;
        float r = release;
        for (int block = 0; block < blocks; block++)
        {
            forward[block] = g;
            var x = Block(block);
            for (int i = 0; i < x.Length; i++)
            {
                float scaled = x[i] * level;
                x[i] = scaled;
                g = Math.Min(Dip(scaled, top), g + ((1 - g) * r));
            }
        }

        return g;
    }

    private void RunForwardAgain(float again)
    {
        forwardMeets = samples.Length;
        for (int block = 0; block < blocks; block++)
        {
            forwardAgain[block] = again;
            float g = forward[block];
            var x = Block(block);
            for (int i = 0; i < x.Length; i++)
            {
                g = Math.Min(Dip(x[i], ceiling), g + ((1 - g) * release));
                float next = Math.Min(g, again + ((1 - again) * release));
                if (next == g)
                {
                    forwardMeets = (block * BlockLength) + i;
                    return;
                }

                again = next;
            }
        }
    }

    /// <summary>The first backward lap; returns where it ended.</summary>
    private float RunBackward()
    {
        float g = 1f;
        float a = attack;
        for (int block = blocks - 1; block >= 0; block--)
        {
            backward[block] = g;
            var gain = ForwardGains(block);
            for (int i = gain.Length - 1; i >= 0; i--)
            {
                g = Math.Min(gain[i], g + ((1 - g) * a));
            }
        }

        return g;
    }

    private void RunBackwardAgain(float again)
    {
        backwardMeets = -1;
        for (int block = blocks - 1; block >= 0; block--)
        {
            backwardAgain[block] = again;
            var gain = ForwardGains(block);
            float g = backward[block];
            for (int i = gain.Length - 1; i >= 0; i--)
            {
                g = Math.Min(gain[i], g + ((1 - g) * attack));
                float next = Math.Min(g, again + ((1 - again) * attack));
                if (next == g)
                {
                    backwardMeets = (block * BlockLength) + i;
                    return;
                }

                again = next;
            }
        }
    }

    /// <summary>The block's gains after both forward laps.</summary>
    private Span<float> ForwardGains(int block)
    {
        var x = Block(block);
        var gain = gains.AsSpan(0, x.Length);
        float top = ceiling;
        float r = release;
        float g = forward[block];
        // Before this many samples into the block the second lap holds the gains.
        int again = Math.Clamp(forwardMeets - (block * BlockLength), 0, x.Length);
        float second = forwardAgain[block];
        for (int i = 0; i < again; i++)
        {
            g = Math.Min(Dip(x[i], top), g + ((1 - g) * r));
            second = Math.Min(g, second + ((1 - second) * r));
            gain[i] = second;
        }

        for (int i = again; i < x.Length; i++)
        {
            g = Math.Min(Dip(x[i], top), g + ((1 - g) * r));
            gain[i] = g;
        }

        return gain;
    }

    /// <summary>The block's gains after all four laps.</summary>
    private Span<float> FinalGains(int block)
    {
        var gain = ForwardGains(block);
        float a = attack;
        float g = backward[block];
        // From this many samples into the block on, the second backward lap holds the gains.
        int first = Math.Clamp(backwardMeets + 1 - (block * BlockLength), 0, gain.Length);
        float second = backwardAgain[block];
        for (int i = gain.Length - 1; i >= first; i--)
        {
            g = Math.Min(gain[i], g + ((1 - g) * a));
            second = Math.Min(g, second + ((1 - second) * a));
            gain[i] = second;
        }

        for (int i = first - 1; i >= 0; i--)
        {
            g = Math.Min(gain[i], g + ((1 - g) * a));
            gain[i] = g;
        }

        return gain;
    }

    private static float Dip(float x, float ceiling)
    {
        float level = Math.Abs(x);
        return level > ceiling ? ceiling / level : 1f;
    }

    private Span<float> Block(int block)
    {
        int start = block * BlockLength;
        return samples.AsSpan(start, Math.Min(BlockLength, samples.Length - start));
    }
}
