/*
 * Checks ClipMeasure.Of on clips whose level, step sizes and loop seam can be worked out by hand.
 */
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Sound.Synth;

public class ClipMeasureTests
{
    [Fact]
    public void Half_scale_sine_of_whole_periods_measures_minus_6_peak_minus_9_rms_and_a_smooth_seam()
    {
        // 441 Hz: exactly 100 samples a period, 10 periods.
        var sine = Enumerable.Range(0, 1000).Select(i => (float)(0.5 * Math.Sin(2 * Math.PI * i / 100.0))).ToArray();

        var m = ClipMeasure.Of(sine);

        Assert.Equal(1000.0 / 44100, m.Seconds, 9);
        // A peak of 0.5 is 20 * log10(0.5) = -6.02 dB, and a sine's RMS is its peak over the
        // square root of 2, another 3.01 dB down. The largest step is about 0.5 * 2π / 100 =
        // 0.0314.
        Assert.Equal(-6.02, m.PeakDb, 2);
        Assert.Equal(-9.03, m.RmsDb, 2);
        Assert.Equal(0, m.DcOffset, 6);
        Assert.True(m.SeamJump <= m.MaxStep);
        Assert.Equal(0.0314, m.MaxStep, 3);
    }

    [Fact]
    public void Ramp_that_does_not_wrap_shows_its_seam_jump()
    {
        var ramp = Enumerable.Range(0, 11).Select(i => i / 20f).ToArray();

        var m = ClipMeasure.Of(ramp);

        // The seam runs from the last sample, 0.5, back to the first, 0. It is kept out of the
        // step figures: with it, the mean would be 1.0 / 11, not 0.05.
        Assert.Equal(0.5f, m.SeamJump, 6);
        Assert.Equal(0.05f, m.MaxStep, 6);
        Assert.Equal(0.05f, m.MeanStep, 6);
    }

    [Fact]
    public void Silence_and_empty_clips_measure_minus_infinity()
    {
        Assert.Equal(double.NegativeInfinity, ClipMeasure.Of(new float[10]).RmsDb);
        Assert.Equal(double.NegativeInfinity, ClipMeasure.Of([]).PeakDb);
    }
}
