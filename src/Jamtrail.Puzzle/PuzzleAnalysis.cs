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
        var patterns = CanonicalPatterns(layout, turned: false);
        Explore(layout, start);
        return SmallestWalked(layout, patterns);
    }

    /// <summary>
    /// A 64-bit key of the puzzle that the board's start lies in: the same from every state of its
    /// component and for the board upside down, which a player takes for the same puzzle. One walk
    /// of the component; the smallest canonical board key of either orientation, mixed down to 64
    /// bits. Two puzzles sharing a key by chance would only make one of them count as known.
    /// </summary>
    public ulong ComponentKey(Layout layout, ulong start)
    {
        var patterns = CanonicalPatterns(layout, turned: false);
        var turned = CanonicalPatterns(layout, turned: true);
        Explore(layout, start);
        return Mix(UInt128.Min(SmallestWalked(layout, patterns), SmallestWalked(layout, turned)));
    }

    public ulong ComponentKey(Level level)
    {
        ArgumentNullException.ThrowIfNull(level);
        return ComponentKey(level.Layout, level.Start);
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

    /// <summary>The smallest canonical board key over the states of the last walk.</summary>
    private UInt128 SmallestWalked(Layout layout, UInt128[] patterns)
    {
        var best = UInt128.MaxValue;
        for (var i = 0; i < queue.Count; i++)
        {
            var state = queue[i];
            UInt128 key = 0;
            for (var c = 0; c < layout.CarCount; c++)
            {
                key |= patterns[c * 8 + Layout.Position(state, c)];
            }

            best = UInt128.Min(best, key);
        }

        return best;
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

    /// <summary>
    /// Per car and position, three bits per cell: the car's kind at its anchor cell (its lowest and
    /// leftmost), 6 on its other cells; <paramref name="turned"/> gives the cells of the board upside down.
    /// </summary>
    private static UInt128[] CanonicalPatterns(Layout layout, bool turned)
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
            // Upside down, an upright car's top cell becomes its lowest: the anchor.
            var anchor = turned && !car.Horizontal ? car.Length - 1 : 0;
            for (var p = 0; p <= layout.LastPosition(c); p++)
            {
                UInt128 pattern = 0;
                for (var k = 0; k < car.Length; k++)
                {
                    var x = car.X(p) + (car.Horizontal ? k : 0);
                    var y = car.Y(p) + (car.Horizontal ? 0 : k);
                    var row = turned ? layout.Height - 1 - y : y;
                    pattern |= (UInt128)(k == anchor ? (uint)kind : 6u) << (3 * (row * layout.Width + x));
                }

                patterns[c * 8 + p] = pattern;
            }
        }

        return patterns;
    }

    /// <summary>The 128-bit board key folded to 64 bits with a full mix, so nearby boards land far apart.</summary>
    private static ulong Mix(UInt128 key)
    {
        var h = (ulong)key ^ ((ulong)(key >> 64) * 0x9E3779B97F4A7C15UL);
        h = (h ^ (h >> 30)) * 0xBF58476D1CE4E5B9UL;
        h = (h ^ (h >> 27)) * 0x94D049BB133111EBUL;
        return h ^ (h >> 31);
    }
}
