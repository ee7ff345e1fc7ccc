namespace Jamtrail.Puzzle;

/// <summary>
/// For each car a range of positions that holds every position it can ever reach from a start, found
/// without search, so a puzzle whose target car can never stand at the exit is known at once. Two facts
/// narrow the ranges until nothing changes: cars in one lane never pass each other, and a cell that a
/// car covers wherever in its range it stands is never free for another car, which cannot jump it.
/// </summary>
public static class ReachBounds
{
    /// <summary>Whether the target car's range leaves out the winning position: then no sequence of moves wins.</summary>
    public static bool ProvesUnsolvable(Layout layout, ulong start)
    {
        if (layout.GoalPosition < 0)
        {
            return true;
        }

        var (low, high) = Compute(layout, start);
        return layout.GoalPosition < low[0] || layout.GoalPosition > high[0];
    }

    /// <summary>The lowest and highest position of each car over every state reachable from the start.</summary>
    public static (int[] Low, int[] High) Compute(Layout layout, ulong start)
    {
        var n = layout.CarCount;
        var low = new int[n];
        var high = new int[n];
        for (var i = 0; i < n; i++)
        {
            high[i] = layout.LastPosition(i);
        }

        var changed = true;
        while (changed)
        {
            changed = KeepLaneOrder(layout, start, low, high);
            changed |= AvoidFixedCells(layout, start, low, high);
        }

        return (low, high);
    }

    private static bool KeepLaneOrder(Layout layout, ulong start, int[] low, int[] high)
    {
        var changed = false;
        var n = layout.CarCount;
        for (var a = 0; a < n; a++)
        {
            for (var b = 0; b < n; b++)
            {
                var (first, second) = (layout.Cars[a], layout.Cars[b]);
                if (a == b || first.Horizontal != second.Horizontal || first.Line != second.Line
                    || Layout.Position(start, a) > Layout.Position(start, b))
                {
                    continue;
                }

                // Car a stays below car b in their shared lane.
                if (low[b] < low[a] + first.Length)
                {
                    low[b] = low[a] + first.Length;
                    changed = true;
                }

                if (high[a] > high[b] - first.Length)
                {
                    high[a] = high[b] - first.Length;
                    changed = true;
                }
            }
        }

        return changed;
    }

    private static bool AvoidFixedCells(Layout layout, ulong start, int[] low, int[] high)
    {
        var n = layout.CarCount;
        var fixedCells = new ulong[n];
        for (var i = 0; i < n; i++)
        {
            // The cells the car covers both at its lowest and at its highest position it covers anywhere between.
            fixedCells[i] = layout.CellMask(i, low[i]) & layout.CellMask(i, high[i]);
        }

        var changed = false;
        for (var i = 0; i < n; i++)
        {
            ulong others = 0;
            for (var j = 0; j < n; j++)
            {
                others |= j == i ? 0 : fixedCells[j];
            }

            var p = Layout.Position(start, i);
            var from = p;
            while (from - 1 >= low[i] && (layout.CellMask(i, from - 1) & others) == 0)
            {
                from--;
            }

            var to = p;
            while (to + 1 <= high[i] && (layout.CellMask(i, to + 1) & others) == 0)
            {
                to++;
            }

            if (from != low[i] || to != high[i])
            {
                (low[i], high[i]) = (from, to);
                changed = true;
            }
        }

        return changed;
    }
}
