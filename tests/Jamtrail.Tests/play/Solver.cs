/*
 * Searches a level's positions for the fewest slides that bring the target car to the exit. Solve
 * reads the JSON line into one moving and one fixed coordinate per piece, since a car only travels
 * along its own axis. The seen table both stops a position from being queued twice and links each
 * position to the one before it, and Path walks those links back from the goal to list the moves.
 */
using System.Text.Json.Nodes;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Play;

/// <summary>
/// Finds a shortest solution of a level line by breadth-first search over the cars' anchors, a move
/// being one car slid any distance; answers (piece index, cells moved) per move.
/// </summary>
public static class Solver
{
    /// <summary>
    /// Null means there is no solution, no piece at all, or a first piece that is not the target. A
    /// target that already stands at the exit gives an empty list.
    /// </summary>
    public static List<(int Piece, int Cells)>? Solve(string line)
    {
        var level = (JsonObject)JsonNode.Parse(line)!;
        int w = (int)level["w"]!, h = (int)level["h"]!;
        var exitX = (int)level["e"]!["x"]!;
        var pieces = level["b"]!.AsArray();
        var n = pieces.Count;
        var types = new int[n];
        var fixedCoord = new int[n];
        var start = new int[n];
        for (var i = 0; i < n; i++)
        {
            var p = pieces[i]!;
            var piece = new Piece { _x = (int)p["x"]!, _y = (int)p["y"]!, _w = (int)p["w"]!, _h = (int)p["h"]! };
            types[i] = BlockType.Of(piece, i);
            // A vertical car keeps its column and moves in y; a horizontal one keeps its row and
            // moves in x.
            var vertical = BlockType.IsVertical(types[i]);
            start[i] = vertical ? piece._y : piece._x;
            fixedCoord[i] = vertical ? piece._x : piece._y;
        }

        if (n == 0 || types[0] != BlockType.Target)
        {
            return null;
        }

        // The start has no predecessor; its null From is where Path stops.
        var seen = new Dictionary<string, (string? From, int Piece, int Cells)> { [Key(start)] = (null, -1, 0) };
        var queue = new Queue<int[]>();
        queue.Enqueue(start);
        while (queue.Count > 0)
        {
            var state = queue.Dequeue();
            // The target covers two cells, so with the exit at 6 it is through at anchor 4,
            // covering columns 4 and 5.
            if (state[0] == exitX - 2)
            {
                return Path(seen, Key(state));
            }

            var grid = new bool[w, h];
            for (var i = 0; i < n; i++)
            {
                foreach (var (x, y) in Cells(types[i], state[i], fixedCoord[i]))
                {
                    grid[x, y] = true;
                }
            }

            for (var i = 0; i < n; i++)
            {
                var vertical = BlockType.IsVertical(types[i]);
                var length = BlockType.Length(types[i]);
                // The highest anchor at which the car still fits: a three-cell car on a side of
                // six can reach 3.
                var last = (vertical ? h : w) - length;
                foreach (var step in new[] { -1, 1 })
                {
                    // Each distance reached counts as one move of its own, so sliding three cells
                    // costs no more than sliding one.
                    for (var a = state[i] + step; a >= 0 && a <= last; a += step)
                    {
                        // Only the cell at the leading end is new at each step. A two-cell car
                        // going from anchor 1 to 2 enters cell 3. An occupied cell ends the whole
                        // direction, because cars cannot jump.
                        var entering = step < 0 ? a : a + length - 1;
                        var occupied = vertical ? grid[fixedCoord[i], entering] : grid[entering, fixedCoord[i]];
                        if (occupied)
                        {
                            break;
                        }

                        var next = (int[])state.Clone();
                        next[i] = a;
                        var key = Key(next);
                        // Breadth-first order means the first way to reach a position is a
                        // shortest one, so later ways are dropped. The cell count is signed:
                        // negative is left or down.
                        if (seen.TryAdd(key, (Key(state), i, a - state[i])))
                        {
                            queue.Enqueue(next);
                        }
                    }
                }
            }
        }

        return null;
    }

    private static IEnumerable<(int X, int Y)> Cells(int type, int along, int across)
    {
        for (var k = 0; k < BlockType.Length(type); k++)
        {
            yield return BlockType.IsVertical(type) ? (across, along + k) : (along + k, across);
        }
    }

    private static List<(int Piece, int Cells)> Path(Dictionary<string, (string? From, int Piece, int Cells)> seen, string end)
    {
        var moves = new List<(int, int)>();
        // Moves are collected from the goal back to the start, hence the reversal afterwards.
        for (var key = end; seen[key].From is { } from; key = from)
        {
            moves.Add((seen[key].Piece, seen[key].Cells));
        }

        moves.Reverse();
        return moves;
    }

    /// <summary>
    /// The comma keeps positions such as 1,12 and 11,2 apart.
    /// </summary>
    private static string Key(int[] state) => string.Join(',', state);
}
