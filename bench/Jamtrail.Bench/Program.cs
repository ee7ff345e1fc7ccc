using BenchmarkDotNet.Running;

namespace Jamtrail.Bench;

/// <summary>
/// Runs the benchmarks chosen on the command line (for example --filter *Solver* --job short), or,
/// with "probe [frames]", a quick per-frame look at the game screen.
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

        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
