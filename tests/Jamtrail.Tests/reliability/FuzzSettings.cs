using System.Globalization;

namespace Jamtrail.Tests.Reliability;

/// <summary>
/// How many inputs each fuzz target runs and from which seed. The test run keeps the counts
/// small; a full run sets JAMTRAIL_FUZZ_COUNT (and may pin JAMTRAIL_FUZZ_SEED to replay one).
/// </summary>
internal static class FuzzSettings
{
    public const string CountVariable = "JAMTRAIL_FUZZ_COUNT";

    public const string SeedVariable = "JAMTRAIL_FUZZ_SEED";

    /// <summary>Far above what the inputs need, low enough to catch a leak that keeps what it read.</summary>
    public const long MaxRetainedBytes = 200L * 1024 * 1024;

    public static int Count(int usual) => Read(CountVariable) ?? usual;

    public static int Seed(int usual) => Read(SeedVariable) ?? usual;

    /// <summary>The seed of one input: the same run seed and index give the same input.</summary>
    public static int InputSeed(int seed, int index)
    {
        // A fixed mix: HashCode differs from process to process, which would make seeds useless.
        var x = unchecked(((ulong)(uint)seed << 32) | (uint)index);
        x = unchecked((x ^ (x >> 30)) * 0xBF58476D1CE4E5B9UL);
        x = unchecked((x ^ (x >> 27)) * 0x94D049BB133111EBUL);
        return unchecked((int)(x ^ (x >> 31)));
    }

    /// <summary>Generous: a decoder that hangs is caught, a slow machine is not.</summary>
    public static TimeSpan Timeout(int count) => TimeSpan.FromSeconds(120) + (TimeSpan.FromMilliseconds(10) * count);

    private static int? Read(string name)
    {
        var text = Environment.GetEnvironmentVariable(name);
        return int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var value) ? value : null;
    }
}
