using System.Globalization;

namespace Jamtrail.Tests.Resume;

/// <summary>The seeds of the kill tests: JAMTRAIL_KILLS sets how many, JAMTRAIL_KILL_SEED replays one run.</summary>
public static class KillSeeds
{
    public static IEnumerable<int> FromEnvironment(int count)
    {
        var asked = int.TryParse(Environment.GetEnvironmentVariable("JAMTRAIL_KILLS"), CultureInfo.InvariantCulture, out var n) ? n : count;
        var seed = int.TryParse(Environment.GetEnvironmentVariable("JAMTRAIL_KILL_SEED"), CultureInfo.InvariantCulture, out var s) ? s : 1;
        return Enumerable.Range(seed, asked);
    }
}
