using System.Diagnostics;
using Vantorra_Jamtrail;

namespace Jamtrail.Bench;

/// <summary>Prints the level and seam figures of every built-in clip, and how long each takes to render.</summary>
public static class ClipFigures
{
    public static void Run()
    {
        foreach (string name in SoundLibrary.Names)
        {
            var clock = Stopwatch.StartNew();
            var clip = SoundLibrary.Render(name)!;
            long cold = clock.ElapsedMilliseconds;
            clock.Restart();
            SoundLibrary.Render(name);
            long warm = clock.ElapsedMilliseconds;
            var m = ClipMeasure.Of(clip);
            Console.WriteLine($"{name,-9} {m.Describe()}  first {clip[0]:0.0000} last {clip[^1]:0.0000} seam {m.SeamJump:0.00000}"
                + $"  mean step {m.MeanStep:0.00000}  max step {m.MaxStep:0.0000}  DC {m.DcOffset:0.0e0}  rendered in {cold} ms ({warm} ms again)");
        }
    }
}
