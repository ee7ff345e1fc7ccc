namespace Jamtrail.Puzzle.Generation;

/// <summary>
/// Breadth-first search of a whole layout backwards from every winning state at once, which gives each
/// solvable state its distance to the nearest win; the farthest state is the layout's hardest puzzle.
/// Not for use by two threads at once.
/// </summary>
public sealed class LayoutExplorer
{
    private readonly StateTable seen = new(16);
    private readonly BfsQueue queue = new();
    private long placementsLeft;
    private CancellationToken cancel;

    /// <summary>A solvable state of the last layout explored, by its place in the search order.</summary>
    public ulong StateAt(int index) => queue[index];

    /// <summary>
    /// Null when the layout cannot be won or has more than <paramref name="stateLimit"/> solvable states;
    /// the placements tried while listing the wins count too, at most the limit times the cars.
    /// Throws <see cref="OperationCanceledException"/> once <paramref name="cancel"/> is.
    /// </summary>
    public Exploration? Explore(Layout layout, int stateLimit, CancellationToken cancel = default)
    {
        if (layout.GoalPosition < 0)
        {
            return null;
        }

        cancel.ThrowIfCancellationRequested();
        seen.Clear();
        queue.Clear();
        var start = Layout.WithPosition(0, 0, layout.GoalPosition);
        placementsLeft = (long)stateLimit * layout.CarCount;
        this.cancel = cancel;
        if (!AddWins(layout, 1, start, layout.CellMask(0, layout.GoalPosition), stateLimit))
        {
            return null;
        }

        Span<ulong> next = stackalloc ulong[Layout.MaxNeighbours];
        var depth = 0;
        var layerEnd = queue.Count;
        var layerStart = 0;
        for (var head = 0; head < queue.Count; head++)
        {
            if (head == layerEnd)
            {
                depth++;
                layerStart = head;
                layerEnd = queue.Count;
            }

            var n = layout.Neighbours(queue[head], next);
            for (var k = 0; k < n; k++)
            {
                if (seen.TryAdd(next[k], 0))
                {
                    queue.Add(next[k], head);
                }
            }

            if (queue.Count > stateLimit)
            {
                return null;
            }

            if ((head & Solver.CancelCheckMask) == 0)
            {
                cancel.ThrowIfCancellationRequested();
            }
        }

        return queue.Count == 0 ? null : new Exploration(depth, queue[layerStart], queue.Count);
    }

    /// <summary>Every placement of cars from <paramref name="car"/> on with the target car at the exit.</summary>
    private bool AddWins(Layout layout, int car, ulong state, ulong occupied, int stateLimit)
    {
        // Cars placed early can leave no room for the later ones: such dead ends cost time and find no win.
        if (--placementsLeft < 0)
        {
            return false;
        }

        if ((placementsLeft & Solver.CancelCheckMask) == 0)
        {
            cancel.ThrowIfCancellationRequested();
        }

        if (car == layout.CarCount)
        {
            seen.TryAdd(state, 0);
            queue.Add(state, -1);
            return queue.Count <= stateLimit;
        }

        for (var p = 0; p <= layout.LastPosition(car); p++)
        {
            var mask = layout.CellMask(car, p);
            if ((mask & occupied) == 0 && !AddWins(layout, car + 1, Layout.WithPosition(state, car, p), occupied | mask, stateLimit))
            {
                return false;
            }
        }

        return true;
    }
}
