using BenchmarkDotNet.Running;

namespace Jamtrail.Bench;

/// <summary>
/// Runs the benchmarks chosen on the command line (for example --filter *Solver* --job short), or
/// a probe: "probe [frames]", a quick per-frame look at the game screen; "clips", the figures of
/// every built-in clip; "art FOLDER", the art preview written as SVG into FOLDER.
/// </summary>
public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "probe")
        {
            Probe.Run(args.Length > 1 && int.TryParse(args[1], out var frames) ? frames : 3000);
            return;
        }

        if (args.Length > 0 && args[0] == "clips")
        {
            ClipFigures.Run();
            return;
        }

        if (args.Length > 1 && args[0] == "art")
        {
            ArtPreview.Write(args[1]);
            return;
        }

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
