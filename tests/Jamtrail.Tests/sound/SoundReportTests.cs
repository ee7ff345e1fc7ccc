/*
 * Renders each name in SoundLibrary.Names twice, times both renders and writes the figures from
 * ClipMeasure to the test output. The one check is that a clip is not empty, so levels and timings
 * are there to be read and cannot fail the run.
 */
using System.Diagnostics;
using Vantorra_Jamtrail;
using Xunit.Abstractions;

namespace Jamtrail.Tests.Sound;

/// <summary>Prints the figures of every built-in clip; run with a detailed console logger to see them.</summary>
public class SoundReportTests(ITestOutputHelper output)
{
    [Fact]
    public void Report_clip_figures()
    {
        foreach (string name in SoundLibrary.Names)
        {
            var clock = Stopwatch.StartNew();
            var clip = SoundLibrary.Render(name)!;
            // Read before the clock restarts. The first render can include one-time costs such as
            // JIT compilation, which the second leaves out, unless earlier tests in the same
            // process have already paid them.
            long cold = clock.ElapsedMilliseconds;
            clock.Restart();
            SoundLibrary.Render(name);
            long warm = clock.ElapsedMilliseconds;
            var m = ClipMeasure.Of(clip);
            output.WriteLine($"{name,-9} {m.Describe()}  first {clip[0]:0.0000} last {clip[^1]:0.0000} seam {m.SeamJump:0.00000}"
                + $"  mean step {m.MeanStep:0.00000}  max step {m.MaxStep:0.0000}  DC {m.DcOffset:0.0e0}  rendered in {cold} ms ({warm} ms again)");
            Assert.NotEmpty(clip);
        }
    }
}
