using System.Numerics;
using BenchmarkDotNet.Attributes;
using Jamtrail.Desktop.Drawing;
using Jamtrail.Desktop.Layout;

namespace Jamtrail.Bench;

/// <summary>
/// The window's share of a frame that needs no window: turning the game screen's draw list (13-car
/// board) into triangles at the window's pixel size, as the renderer does before it hands them on.
/// </summary>
[MemoryDiagnoser]
public class MeshBenchmarks
{
    private readonly ShapeMesh mesh = new();
    private GameRig rig = null!;
    private Matrix3x2 worldToWindow;

    [Params(540, 720)]
    public int WindowWidth { get; set; }

    [GlobalSetup]
    public void Setup()
    {
        rig = new GameRig();
        var box = Letterbox.Fit(new Vector2(WindowWidth, WindowWidth * 16 / 9), rig.Runtime.Input.ScreenSize);
        worldToWindow = WorldView.WorldToCanvasMatrix(rig.Runtime) * box.CanvasToWindowMatrix;
        Console.WriteLine($"// {rig.Runtime.DrawList.Items.Count} draw items, {Tessellate()} vertices");
    }

    [GlobalCleanup]
    public void Cleanup() => rig.Dispose();

    [Benchmark]
    public int Tessellate()
    {
        mesh.Clear();
        var items = rig.Runtime.DrawList.Items;
        for (var i = 0; i < items.Count; i++)
        {
            var item = items[i];
            mesh.AddItem(item, item.Transform * worldToWindow);
        }

        return mesh.Triangles.Count;
    }
}
