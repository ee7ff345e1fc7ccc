using BenchmarkDotNet.Attributes;

namespace Jamtrail.Bench;

/// <summary>
/// One headless frame of the game screen with a 13-car board (input, updates, routines, tweens,
/// draw collection): idle, while a car is dragged, and with every panel open.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private GameRig rig = null!;
    private bool outward;

    [GlobalSetup(Targets = [nameof(IdleFrame)])]
    public void SetupIdle() => rig = new GameRig();

    [GlobalSetup(Targets = [nameof(DragFrame)])]
    public void SetupDrag()
    {
        rig = new GameRig();
        rig.HoldMovableCar();
    }

    [GlobalSetup(Targets = [nameof(PanelsOpenFrame)])]
    public void SetupPanels()
    {
        rig = new GameRig();
        rig.OpenPanels();
    }

    [GlobalCleanup]
    public void Cleanup() => rig.Dispose();

    [Benchmark(Baseline = true)]
    public void IdleFrame() => rig.Host.Frame();

    [Benchmark]
    public void DragFrame()
    {
        outward = !outward;
        rig.DragFrame(outward);
    }

    [Benchmark]
    public void PanelsOpenFrame() => rig.Host.Frame();
}
