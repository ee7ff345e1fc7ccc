using Jamtrail.Puzzle.Endless;

namespace Vantorra_Jamtrail;

/// <summary>
/// The endless depths as the Endless screen serves them: boards made on the spot, and the deeper
/// ones from the shipped pool. Wins are counted per band.
/// </summary>
public static class EndlessBands
{
    public static readonly IReadOnlyList<(int From, int To)> All =
    [
        (EndlessGenerator.MinDepth, EndlessGenerator.MaxDepth),
        (EndlessGenerator.MaxDepth + 1, EndlessPool.MaxDepth),
    ];

    /// <summary>The band of a depth, or -1 for a depth the screen never serves.</summary>
    public static int Of(int depth)
    {
        for (var band = 0; band < All.Count; band++)
        {
            if (depth >= All[band].From && depth <= All[band].To)
            {
                return band;
            }
        }

        return -1;
    }
}
