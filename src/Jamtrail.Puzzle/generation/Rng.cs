namespace Jamtrail.Puzzle.Generation;

/// <summary>A small seeded generator (SplitMix64) so every work unit draws the same numbers on any machine.</summary>
public sealed class Rng(ulong seed)
{
    private ulong state = seed;

    public static Rng ForUnit(int seed, string purpose, int unit)
    {
        ulong mixed = (ulong)(uint)seed * 0x9E3779B97F4A7C15UL ^ (ulong)unit * 0xD1B54A32D192ED03UL;
        foreach (var c in purpose)
        {
            mixed = (mixed ^ c) * 0x100000001B3UL;
        }

        return new Rng(mixed);
    }

    public ulong NextULong()
    {
        var z = state += 0x9E3779B97F4A7C15UL;
        z = (z ^ (z >> 30)) * 0xBF58476D1CE4E5B9UL;
        z = (z ^ (z >> 27)) * 0x94D049BB133111EBUL;
        return z ^ (z >> 31);
    }

    /// <summary>A whole number in [0, bound).</summary>
    public int Next(int bound) => (int)(NextULong() % (ulong)bound);

    public double NextDouble() => (NextULong() >> 11) * (1.0 / (1UL << 53));
}
