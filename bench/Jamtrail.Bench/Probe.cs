/*
 * Times frames of the game and the building of its mesh with a stopwatch, and prints one line per
 * case. Run hands the frame cases to Measure, which makes a new GameRig for each, so no case
 * inherits another's state. The mesh cases go to Time, with Setup and Cleanup called by hand
 * because no benchmark runner does it here.
 */
using System.Diagnostics;
using Vantorra_Jamtrail;

namespace Jamtrail.Bench;

/// <summary>
/// A quick look without BenchmarkDotNet's statistics: the mean time and the bytes allocated per
/// frame of the game screen, idle, dragging and with the panels open, over a few thousand frames.
/// </summary>
public static class Probe
{
    public static void Run(int frames)
    {
        Measure("idle", frames, rig => { }, rig => rig.Host.Frame());
        var outward = false;
        Measure("drag", frames, rig => rig.HoldMovableCar(), rig =>
        {
            // Flipped before each call, so the 200 warm-up frames leave it false again and the
            // first measured frame drags outward.
            outward = !outward;
            rig.DragFrame(outward);
        });
        Measure("panels open", frames, rig => rig.OpenPanels(), rig => rig.Host.Frame());
        Measure("menus", frames, rig => { }, rig => rig.Host.Frame(), "MainMenu");
        foreach (var width in new[] { 540, 720 })
        {
            var mesh = new MeshBenchmarks { WindowWidth = width };
            mesh.Setup();
            // Integer division: 3000 frames give 300 runs, and fewer than 10 give none to take a
            // mean from.
            Time($"mesh {width}", frames / 10, () => mesh.Tessellate());
            mesh.Cleanup();
        }
    }

    private static void Time(string name, int runs, Action run)
    {
        // Unmeasured runs first, so that first-call compilation and early buffer growth weigh less
        // on the mean.
        for (var i = 0; i < 20; i++)
        {
            run();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < runs; i++)
        {
            run();
        }

        var elapsed = Stopwatch.GetElapsedTime(started);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Console.WriteLine($"{name,-12} {elapsed.TotalMicroseconds / runs,8:0.0} us/run   {bytes / (double)runs,9:0.0} B/run");
    }

    private static void Measure(string name, int frames, Action<GameRig> prepare, Action<GameRig> frame, string scene = GameScreen.SceneName)
    {
        using var rig = new GameRig(scene);
        prepare(rig);
        for (var i = 0; i < 200; i++)
        {
            frame(rig);
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var started = Stopwatch.GetTimestamp();
        for (var i = 0; i < frames; i++)
        {
            frame(rig);
        }

        var elapsed = Stopwatch.GetElapsedTime(started);
        // Counts only what this thread allocated; work on other threads is missing from the
        // figure.
        var bytes = GC.GetAllocatedBytesForCurrentThread() - allocated;
        Console.WriteLine($"{name,-12} {elapsed.TotalMicroseconds / frames,8:0.0} us/frame {bytes / (double)frames,9:0.0} B/frame  ({rig.Runtime.DrawList.Items.Count} draw items)");
    }
}
