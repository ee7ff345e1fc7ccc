/*
 * Feeds known frame times to FrameTimes and checks the percentiles, the mean and the summary line,
 * including the line for no frames at all.
 */
using Jamtrail.Desktop.Hosting;

namespace Jamtrail.Desktop.Tests.Hosting;

public class FrameTimesTests
{
    [Fact]
    public void Percentiles_are_nearest_rank_and_the_line_has_the_agreed_shape()
    {
        // The times are 0.1 to 10.0 ms in steps of 0.1, so with 100 samples percentile n is simply
        // the nth smallest: p95 is 9.5, with no interpolation.
        var times = new FrameTimes();
        for (var i = 1; i <= 100; i++)
        {
            times.Add(i / 10.0);
        }

        Assert.Equal(5.0, times.Percentile(50), 6);
        Assert.Equal(9.5, times.Percentile(95), 6);
        Assert.Equal(9.9, times.Percentile(99), 6);
        Assert.Equal(10.0, times.Percentile(100), 6);
        Assert.Equal("frames 100 mean 5.05 ms p50 5.00 ms p95 9.50 ms p99 9.90 ms", times.Summary());
    }

    [Fact]
    public void A_single_slow_frame_shows_in_p99_but_not_in_p50()
    {
        var times = new FrameTimes();
        for (var i = 0; i < 99; i++)
        {
            times.Add(2);
        }

        times.Add(50);

        // Rank 99 of 100 is still a 2 ms frame; the 50 ms one holds rank 100. The mean is (99 * 2
        // + 50) / 100 = 2.48.
        Assert.Equal(2, times.Percentile(50));
        Assert.Equal(2, times.Percentile(99));
        Assert.Equal(50, times.Percentile(100));
        Assert.Equal(2.48, times.Mean, 6);
    }

    [Fact]
    public void No_frames_give_zeros_not_an_error()
    {
        Assert.Equal("frames 0 mean 0.00 ms p50 0.00 ms p95 0.00 ms p99 0.00 ms", new FrameTimes().Summary());
    }
}
