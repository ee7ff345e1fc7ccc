using Jamtrail.Puzzle;

namespace Vantorra_Jamtrail;

/// <summary>
/// Whether a kept board can be the level's, checked with the puzzle library: every car in its own
/// lane, no two on one cell, the position reachable from the level's start by moves (with the
/// cars a tip took left out, which only frees the way), and every move of the history a real one
/// from there. A board that fails is never put on screen.
/// </summary>
public static class ResumeCheck
{
    /// <summary>Past this many states the search stops and a sound position is taken on trust; no shipped level comes near it.</summary>
    public const int StateLimit = 2_000_000;

    /// <summary>Null when the board fits; else what is wrong with it.</summary>
    /// <param name="layout">The level's layout, its cars in <paramref name="order"/>: the place of each piece among them.</param>
    /// <param name="start">The level's start in that layout.</param>
    public static string? Problem(Layout layout, ulong start, IReadOnlyList<int> order, StoredBoard board, IReadOnlyList<CarRecord> pieces)
    {
        ArgumentNullException.ThrowIfNull(layout);
        ArgumentNullException.ThrowIfNull(order);
        ArgumentNullException.ThrowIfNull(board);
        ArgumentNullException.ThrowIfNull(pieces);
        if (board.Cars.Count != pieces.Count)
        {
            return "it has " + board.Cars.Count + " cars, the level " + pieces.Count;
        }

        var state = start;
        for (var i = 0; i < pieces.Count; i++)
        {
            if (board.Cars[i] is not { } cell)
            {
                if (pieces[i].IsTarget)
                {
                    return "the red car is missing";
                }

                continue;
            }

            if (PositionOf(layout, pieces[i], cell) is not { } position)
            {
                return "a car stands off its lane";
            }

            state = Layout.WithPosition(state, order[i], position);
        }

        // The cars a tip took go, from the highest place down so the others keep theirs.
        var reduced = layout;
        var from = start;
        foreach (var i in Enumerable.Range(0, pieces.Count).Where(i => board.Cars[i] == null).OrderByDescending(i => order[i]))
        {
            var (fewer, fewerStart) = reduced.Without(order[i], from);
            (_, state) = reduced.Without(order[i], state);
            (reduced, from) = (fewer, fewerStart);
        }

        if (!reduced.IsValid(state))
        {
            return "two cars share a cell";
        }

        if (!Reachable(reduced, from, state))
        {
            return "its position cannot be reached from the level's start";
        }

        return HistoryProblem(board, pieces);
    }

    /// <summary>Undo and redo from the kept position must each move one car of the board along its lane, onto free cells.</summary>
    private static string? HistoryProblem(StoredBoard board, IReadOnlyList<CarRecord> pieces)
    {
        var cells = board.Cars.ToArray();
        bool Step(StoredMove move, bool back)
        {
            var (at, to) = back ? (move.To, move.From) : (move.From, move.To);
            if (cells[move.Car] != at || pieces[move.Car] is not { } car
                || (car.IsVertical ? to.X != at.X : to.Y != at.Y))
            {
                return false;
            }

            cells[move.Car] = to;
            return !Overlaps(cells, pieces);
        }

        for (var i = board.Cursor - 1; i >= 0; i--)
        {
            if (!Step(board.Moves[i], back: true))
            {
                return "its undo history does not lead back from its position";
            }
        }

        cells = board.Cars.ToArray();
        for (var i = board.Cursor; i < board.Moves.Count; i++)
        {
            if (!Step(board.Moves[i], back: false))
            {
                return "its redo history does not follow from its position";
            }
        }

        return null;
    }

    private static bool Overlaps((int X, int Y)?[] cells, IReadOnlyList<CarRecord> pieces)
    {
        var taken = new HashSet<(int, int)>();
        for (var i = 0; i < cells.Length; i++)
        {
            if (cells[i] is not { } c)
            {
                continue;
            }

            for (var k = 0; k < pieces[i].Length; k++)
            {
                if (!taken.Add(pieces[i].IsVertical ? (c.X, c.Y + k) : (c.X + k, c.Y)))
                {
                    return true;
                }
            }
        }

        return false;
    }

    /// <summary>The car's place along its lane; none when the cell is not on its lane or off the board.</summary>
    private static int? PositionOf(Layout layout, CarRecord car, (int X, int Y) cell)
    {
        var (along, across, start) = car.IsVertical ? (cell.Y, cell.X, car.Cell.X) : (cell.X, cell.Y, car.Cell.Y);
        var room = car.IsVertical ? layout.Height : layout.Width;
        return across == start && along >= 0 && along + car.Length <= room ? along : null;
    }

    private static bool Reachable(Layout layout, ulong from, ulong to)
    {
        var seen = new HashSet<ulong> { from };
        var queue = new Queue<ulong>();
        queue.Enqueue(from);
        Span<ulong> next = stackalloc ulong[Layout.MaxNeighbours];
        while (queue.Count > 0)
        {
            var state = queue.Dequeue();
            if (state == to)
            {
                return true;
            }

            var n = layout.Neighbours(state, next);
            for (var k = 0; k < n; k++)
            {
                if (seen.Add(next[k]))
                {
                    if (seen.Count > StateLimit)
                    {
                        return true;
                    }

                    queue.Enqueue(next[k]);
                }
            }
        }

        return false;
    }
}
