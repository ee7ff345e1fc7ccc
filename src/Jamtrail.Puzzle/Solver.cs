namespace Jamtrail.Puzzle;

/// <summary>
/// Exact solver: breadth-first search over packed states from the start until the target car stands
/// at the exit. A puzzle whose target car provably never reaches the exit is answered without search,
/// and no search holds more than its state limit. One instance keeps its tables between calls; it is
/// not for use by two threads at once.
/// </summary>
public sealed class Solver
{
    /// <summary>
    /// States a search may hold before it gives up: about three seconds and 400 MB at most; the largest
    /// search of the game's levels holds under 40 000.
    /// </summary>
    public const int DefaultStateLimit = 4_000_000;

    // Looked at every 4096 states: a few microseconds apart, and nothing against the search's own cost.
    internal const int CancelCheckMask = 4095;

    private readonly StateTable seen = new(16);
    private readonly BfsQueue queue = new();

    /// <summary>States taken off the queue over all calls, for throughput figures.</summary>
    public long StatesExpanded { get; private set; }

    /// <summary>The fewest moves from <paramref name="start"/>; throws <see cref="OperationCanceledException"/> once <paramref name="cancel"/> is.</summary>
    public SolveResult Solve(Layout layout, ulong start, int stateLimit = DefaultStateLimit, CancellationToken cancel = default)
    {
        if (layout.GoalPosition < 0 || !layout.IsValid(start))
        {
            return new SolveResult(-1, [], 0);
        }

        if (layout.IsSolved(start))
        {
            return new SolveResult(0, [], 1);
        }

        if (ReachBounds.ProvesUnsolvable(layout, start))
        {
            return new SolveResult(-1, [], 1);
        }

        cancel.ThrowIfCancellationRequested();
        seen.Clear();
        queue.Clear();
        seen.TryAdd(start, 0);
        queue.Add(start, -1);
        Span<ulong> next = stackalloc ulong[Layout.MaxNeighbours];
        var head = 0;
        while (head < queue.Count)
        {
            var state = queue[head];
            var n = layout.Neighbours(state, next);
            for (var k = 0; k < n; k++)
            {
                var s = next[k];
                if (!seen.TryAdd(s, 0))
                {
                    continue;
                }

                var index = queue.Add(s, head);
                if (layout.IsSolved(s))
                {
                    StatesExpanded += head + 1;
                    var path = PathTo(index, layout.CarCount);
                    return new SolveResult(path.Count, path, queue.Count);
                }
            }

            head++;
            if ((head & CancelCheckMask) == 0)
            {
                cancel.ThrowIfCancellationRequested();
            }

            if (queue.Count > stateLimit)
            {
                StatesExpanded += head;
                return new SolveResult(-1, [], queue.Count) { TooLarge = true };
            }
        }

        StatesExpanded += head;
        return new SolveResult(-1, [], queue.Count);
    }

    private List<Move> PathTo(int index, int carCount)
    {
        var moves = new List<Move>();
        while (queue.Parent(index) >= 0)
        {
            var parent = queue.Parent(index);
            moves.Add(Layout.MoveBetween(queue[parent], queue[index], carCount));
            index = parent;
        }

        moves.Reverse();
        return moves;
    }
}
