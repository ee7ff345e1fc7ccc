namespace Jamtrail.Puzzle;

/// <summary>
/// Whole-component questions about one puzzle: which cars move in some optimal solution, and a
/// canonical id of the set of states reachable from the start (equal ids = the same puzzle).
/// A walk that passes the state limit throws <see cref="StateLimitException"/>. Not for use by two
/// threads at once.
/// </summary>
public sealed class PuzzleAnalysis(int stateLimit = Solver.DefaultStateLimit)
{
    private readonly StateTable fromStart = new(16);
    private readonly StateTable toGoal = new(16);
    private readonly BfsQueue queue = new();
    private readonly BfsQueue goalQueue = new();

    /// <summary>The smallest canonical board key over all states reachable from the start.</summary>
    public UInt128 ComponentId(Layout layout, ulong start)
    {
        var patterns = CanonicalPatterns(layout);
        Explore(layout, start);
        var best = UInt128.MaxValue;
        for (var i = 0; i < queue.Count; i++)
        {
            var state = queue[i];
            UInt128 key = 0;
            for (var c = 0; c < layout.CarCount; c++)
            {
                key |= patterns[c * 8 + Layout.Position(state, c)];
            }

            if (key < best)
            {
                best = key;
            }
        }

        return best;
    }

    /// <summary>For each car whether it moves in at least one optimal solution; <paramref name="optimal"/> is -1 when unsolvable.</summary>
    public bool[] MovingCars(Layout layout, ulong start, out int optimal)
    {
        var moving = new bool[layout.CarCount];
        if (ReachBounds.ProvesUnsolvable(layout, start))
        {
            optimal = -1;
            return moving;
        }

        Explore(layout, start);
        toGoal.Clear();
        goalQueue.Clear();
        for (var i = 0; i < queue.Count; i++)
        {
            if (layout.IsSolved(queue[i]))
            {
                toGoal.TryAdd(queue[i], 0);
                goalQueue.Add(queue[i], -1);
            }
        }

        Span<ulong> next = stackalloc ulong[Layout.MaxNeighbours];
        for (var head = 0; head < goalQueue.Count; head++)
        {
            var state = goalQueue[head];
            toGoal.TryGetValue(state, out var d);
            var n = layout.Neighbours(state, next);
            for (var k = 0; k < n; k++)
            {
                if (toGoal.TryAdd(next[k], d + 1))
                {
                    goalQueue.Add(next[k], head);
                }
            }
        }

        if (!toGoal.TryGetValue(start, out optimal))
        {
            optimal = -1;
            return moving;
        }

        for (var i = 0; i < queue.Count; i++)
        {
            var state = queue[i];
            fromStart.TryGetValue(state, out var ds);
            toGoal.TryGetValue(state, out var dg);
            if (dg == 0 || ds + dg != optimal)
            {
                continue;
            }

            var n = layout.Neighbours(state, next);
            for (var k = 0; k < n; k++)
            {
                if (toGoal.TryGetValue(next[k], out var dn) && dn == dg - 1)
                {
                    moving[Layout.MoveBetween(state, next[k], layout.CarCount).Car] = true;
                }
            }
        }

        return moving;
    }

    /// <summary>Breadth-first walk of the whole component; each state's value is its distance from the start.</summary>
    private void Explore(Layout layout, ulong start)
    {
        fromStart.Clear();
        queue.Clear();
        fromStart.TryAdd(start, 0);
        queue.Add(start, -1);
        Span<ulong> next = stackalloc ulong[Layout.MaxNeighbours];
        for (var head = 0; head < queue.Count; head++)
        {
            var state = queue[head];
            fromStart.TryGetValue(state, out var d);
            var n = layout.Neighbours(state, next);
            for (var k = 0; k < n; k++)
            {
                if (fromStart.TryAdd(next[k], d + 1))
                {
                    queue.Add(next[k], head);
                }
            }

            if (queue.Count > stateLimit)
            {
                throw new StateLimitException(stateLimit);
            }
        }
    }

    /// <summary>Per car and position, three bits per cell: the car's kind at its anchor cell, 6 on its other cells.</summary>
    private static UInt128[] CanonicalPatterns(Layout layout)
    {
        if (layout.Width * layout.Height * 3 > 128)
        {
            throw new ArgumentException("canonical ids cover boards of up to 42 cells");
        }

        var patterns = new UInt128[layout.CarCount * 8];
        for (var c = 0; c < layout.CarCount; c++)
        {
            var car = layout.Cars[c];
            var kind = c == 0 && layout.HasTarget ? 1 : (car.Horizontal ? 0 : 2) + car.Length;
            for (var p = 0; p <= layout.LastPosition(c); p++)
            {
                UInt128 pattern = 0;
                for (var k = 0; k < car.Length; k++)
                {
                    var x = car.X(p) + (car.Horizontal ? k : 0);
                    var y = car.Y(p) + (car.Horizontal ? 0 : k);
                    pattern |= (UInt128)(k == 0 ? (uint)kind : 6u) << (3 * (y * layout.Width + x));
                }

                patterns[c * 8 + p] = pattern;
            }
        }

        return patterns;
    }
}
