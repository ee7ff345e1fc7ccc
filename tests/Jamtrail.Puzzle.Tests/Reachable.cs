namespace Jamtrail.Puzzle.Tests;

/// <summary>Every state reachable from a start, by a plain breadth-first walk of the test's own.</summary>
public static class Reachable
{
    public static HashSet<ulong> From(Layout layout, ulong start)
    {
        var seen = new HashSet<ulong> { start };
        var queue = new Queue<ulong>([start]);
        var next = new ulong[Layout.MaxNeighbours];
        while (queue.TryDequeue(out var state))
        {
            var n = layout.Neighbours(state, next);
            for (var k = 0; k < n; k++)
            {
                if (seen.Add(next[k]))
                {
                    queue.Enqueue(next[k]);
                }
            }
        }

        return seen;
    }
}
