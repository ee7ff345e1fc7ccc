using Jamtrail.Desktop.Audio;

namespace Jamtrail.Desktop.Tests.Audio;

public sealed class OutputLimiterTests
{
    private const int Rate = 44100;

    /// <summary>Interleaved stereo frames of a sum of sines at the given amplitudes, the same in both channels.</summary>
    private static float[] Stereo(double seconds, params (double Hz, double Amplitude)[] tones)
    {
        var frames = (int)(seconds * Rate);
        var samples = new float[frames * 2];
        for (var i = 0; i < frames; i++)
        {
            var v = tones.Sum(t => t.Amplitude * Math.Sin(2 * Math.PI * t.Hz * i / Rate));
            samples[2 * i] = (float)v;
            samples[(2 * i) + 1] = (float)v;
        }

        return samples;
    }

    public static TheoryData<double, double> Stacks() => new()
    {
        // two tones' amplitudes as the mix hands them over (before the centre make-up)
        { 0.25, 0.25 },
        { 0.5, 0.5 },
        { 0.9, 0.9 },
        { 3, 2 },
    };

    [Theory]
    [MemberData(nameof(Stacks))]
    public void Sounds_stacked_past_full_scale_never_pass_the_ceiling(double first, double second)
    {
        var samples = Stereo(0.5, (440, first), (660, second));
        var limiter = new OutputLimiter(Rate);

        // In the audio thread's blocks, as the device asks for them.
        for (var at = 0; at < samples.Length; at += 1024)
        {
            limiter.Process(samples.AsSpan(at, Math.Min(1024, samples.Length - at)), 2);
        }

        Assert.All(samples, s => Assert.True(Math.Abs(s) <= OutputLimiter.Ceiling + 1e-6f, $"{s}"));
        // Nothing is turned down further than it has to be: the loudest moment reaches the ceiling, or is left as it was.
        var loudest = (float)Math.Min(OutputLimiter.Ceiling, (first + second) * OutputLimiter.CentreMakeUp);
        Assert.True(samples.Max(Math.Abs) > loudest * 0.95f, $"loudest {samples.Max(Math.Abs)}, could be {loudest}");
    }

    [Fact]
    public void A_quiet_mix_only_gets_back_the_three_decibels_of_centre_panning_and_recovers_after_a_loud_moment()
    {
        var quiet = Stereo(0.2, (440, 0.2));
        var expected = quiet.Select(s => s * OutputLimiter.CentreMakeUp).ToArray();
        var limiter = new OutputLimiter(Rate);

        limiter.Process(quiet, 2);
        Assert.Equal(expected, quiet);

        var loud = Stereo(0.05, (440, 2));
        limiter.Process(loud, 2);
        Assert.True(limiter.Gain < 0.5f);
        limiter.Process(Stereo(1.5, (440, 0.2)), 2);
        Assert.True(limiter.Gain > 0.99f, $"gain {limiter.Gain} a second and a half later");
    }

    [Fact]
    public void Samples_that_are_not_numbers_become_silence()
    {
        float[] samples = [float.NaN, 0.1f, float.PositiveInfinity, -0.1f];

        new OutputLimiter(Rate).Process(samples, 2);

        Assert.Equal([0f, 0.1f * OutputLimiter.CentreMakeUp, 0f, -0.1f * OutputLimiter.CentreMakeUp], samples);
    }
}
