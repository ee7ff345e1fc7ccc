using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Sound.Synth;

public class MixLevelTests
{
    private const double RmsDb = -11;
    private const double CeilingDb = -1;

    /// <summary>
    /// Loops that test the limiter's edges: dips near the start and the end (the join), lengths
    /// off and on its block size, a loop shorter than a block, one that is loud all through, one
    /// loud only late on, and one whose levelling never reaches the ceiling.
    /// </summary>
    public static TheoryData<string, int> Loops() => new()
    {
        { "bursts", 50_000 },
        { "bursts", 8192 },
        { "bursts", 4097 },
        { "bursts", 1000 },
        { "ends", 20_000 },
        { "late", 30_000 },
        { "square", 12_000 },
        { "soft", 30_000 },
    };

    [Theory]
    [MemberData(nameof(Loops))]
    public void Levelling_gives_the_same_samples_as_four_plain_laps_of_the_whole_gain(string shape, int length)
    {
        var expected = Make(shape, length);
        var actual = (float[])expected.Clone();

        PlainLevelLoop(expected, RmsDb, CeilingDb);
        MixLevel.LevelLoop(actual, RmsDb, CeilingDb);

        Assert.Equal(expected, actual);
    }

    [Theory]
    [MemberData(nameof(Loops))]
    public void Limiting_alone_gives_the_same_samples_as_four_plain_laps_of_the_whole_gain(string shape, int length)
    {
        var expected = Make(shape, length);
        var actual = (float[])expected.Clone();
        const float ceiling = 0.5f;

        PlainLimitLoop(expected, ceiling, new float[length]);
        MixLevel.LimitLoop(actual, ceiling);

        Assert.Equal(expected, actual);
    }

    [Theory]
    [InlineData("ends", 200_000)]
    [InlineData("square", 12_000)]
    [InlineData("soft", 30_000)]
    public void A_levelled_loop_sits_at_its_loudness_and_never_passes_the_ceiling(string shape, int length)
    {
        var loop = Make(shape, length);

        MixLevel.LevelLoop(loop, RmsDb, CeilingDb);

        var m = ClipMeasure.Of(loop);
        Assert.True(m.PeakDb <= CeilingDb + 1e-4, $"peak {m.PeakDb:0.000} dBFS");
        Assert.Equal(RmsDb, m.RmsDb, 0.5);
    }

    [Fact]
    public void Silence_and_an_empty_loop_are_left_as_they_are()
    {
        var silence = new float[5000];
        float[] empty = [];

        MixLevel.LevelLoop(silence, RmsDb, CeilingDb);
        MixLevel.LevelLoop(empty, RmsDb, CeilingDb);
        MixLevel.LimitLoop(empty, 0.5f);

        Assert.All(silence, x => Assert.Equal(0f, x));
    }

    private static float[] Make(string shape, int length)
    {
        var noise = new NoiseSource(7);
        var loop = new float[length];
        for (int i = 0; i < length; i++)
        {
            loop[i] = shape switch
            {
                // Quiet noise with a loud burst now and then, the first a few samples in.
                "bursts" => noise.Next() * (i % 3000 < 40 ? 0.9f : 0.1f),
                // Loud only at the very first and very last samples: the dips must reach across the join.
                "ends" => i < 3 || i >= length - 3 ? 0.95f : 0.2f * noise.Next(),
                // One loud moment late in the loop: the gain it leaves carries over the join into a start with no dip of its own.
                "late" => i >= length * 3 / 5 && i < (length * 3 / 5) + 20 ? 0.95f : 0.1f * noise.Next(),
                "square" => (i / 50) % 2 == 0 ? 0.8f : -0.8f,
                _ => 0.05f * MathF.Sin(i * 0.05f),
            };
        }

        return loop;
    }

    /// <summary>The levelling as first written: a gain for the whole loop, each lap over all of it.</summary>
    private static void PlainLevelLoop(float[] samples, double rmsDb, double ceilingDb)
    {
        var ceiling = (float)Math.Pow(10, ceilingDb / 20);
        var gain = new float[samples.Length];
        for (int round = 0; round < 2; round++)
        {
            var level = (float)Math.Pow(10, (rmsDb - ClipMeasure.Of(samples).RmsDb) / 20);
            for (int i = 0; i < samples.Length; i++)
            {
                samples[i] *= level;
            }

            PlainLimitLoop(samples, ceiling, gain);
        }
    }

    private static void PlainLimitLoop(float[] samples, float ceiling, float[] gain)
    {
        int n = samples.Length;
        for (int i = 0; i < n; i++)
        {
            float level = Math.Abs(samples[i]);
            gain[i] = level > ceiling ? ceiling / level : 1f;
        }

        float release = (float)(1 - Math.Exp(-1.0 / (0.2 * SoundLibrary.SampleRate)));
        float attack = (float)(1 - Math.Exp(-1.0 / (0.004 * SoundLibrary.SampleRate)));
        float g = 1f;
        for (int lap = 0; lap < 2; lap++)
        {
            for (int i = 0; i < n; i++)
            {
                g = Math.Min(gain[i], g + ((1 - g) * release));
                gain[i] = g;
            }
        }

        g = 1f;
        for (int lap = 0; lap < 2; lap++)
        {
            for (int i = n - 1; i >= 0; i--)
            {
                g = Math.Min(gain[i], g + ((1 - g) * attack));
                gain[i] = g;
            }
        }

        for (int i = 0; i < n; i++)
        {
            samples[i] = Math.Clamp(samples[i] * gain[i], -ceiling, ceiling);
        }
    }
}
