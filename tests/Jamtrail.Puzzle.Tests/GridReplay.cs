/*
 * Gives tests a second way to check a solution. The constructor unpacks the start state onto the
 * grid, and Play then moves one car at a time, failing the test if GetLeft and GetRight do not
 * allow the target. The grid and the list of pieces describe the same board and must change
 * together. Moves have to be played in order, as each starts where the last one ended.
 */
namespace Jamtrail.Puzzle.Tests;

/// <summary>
/// Plays moves on a plain occupancy grid with the game's sliding rule (lowest and highest reachable
/// anchor along the car's axis), independent of the solver's packed states.
/// </summary>
public sealed class GridReplay
{
    private readonly int width;
    private readonly int height;
    /// <summary>
    /// Indexed x first, then y; 1 is taken and 0 is free.
    /// </summary>
    private readonly int[,] cells;
    private readonly List<(Car Car, int X, int Y)> pieces = [];

    public GridReplay(Level level)
    {
        width = level.Layout.Width;
        height = level.Layout.Height;
        cells = new int[width, height];
        for (var i = 0; i < level.CarCount; i++)
        {
            var car = level.Layout.Cars[i];
            var p = Layout.Position(level.Start, i);
            pieces.Add((car, car.X(p), car.Y(p)));
            Mark(i, 1);
        }
    }

    public (int X, int Y) Anchor(int piece) => (pieces[piece].X, pieces[piece].Y);

    /// <summary>Slides a piece; fails when the distance leaves the range the grid allows.</summary>
    public void Play(Move move)
    {
        var (car, x, y) = pieces[move.Car];
        // Mark finds the cells through the piece's stored anchor, so they must be cleared before
        // that anchor changes.
        Mark(move.Car, 0);
        var a = car.Horizontal ? x : y;
        var target = a + move.Delta;
        Assert.InRange(target, GetLeft(car, x, y), GetRight(car, x, y));
        pieces[move.Car] = car.Horizontal ? (car, target, y) : (car, x, target);
        Mark(move.Car, 1);
    }

    /// <summary>
    /// Walks down from the anchor to the first taken cell and stops just above it: from 3 with cell
    /// 1 taken the answer is 2.
    /// </summary>
    private int GetLeft(Car car, int x, int y)
    {
        var a = car.Horizontal ? x : y;
        for (var c = a - 1; c >= 0; c--)
        {
            if (Cell(car, x, y, c) == 1)
            {
                return c + 1;
            }
        }

        return 0;
    }

    private int GetRight(Car car, int x, int y)
    {
        var a = car.Horizontal ? x : y;
        // The highest anchor at which the whole car is on the board: 4 for two cells on a side of
        // 6.
        var last = (car.Horizontal ? width : height) - car.Length;
        var result = 0;
        for (var c = a; c <= last; c++)
        {
            result = c;
            // Testing c == last first keeps the lookup on the grid, since last + Length is one
            // past the edge. From anchor 1, length 2 and cell 5 taken, the scan stops at 3.
            if (c == last || Cell(car, x, y, c + car.Length) == 1)
            {
                return c;
            }
        }

        return result;
    }

    private int Cell(Car car, int x, int y, int c) => car.Horizontal ? cells[c, y] : cells[x, c];

    private void Mark(int piece, int value)
    {
        var (car, x, y) = pieces[piece];
        for (var k = 0; k < car.Length; k++)
        {
            cells[x + (car.Horizontal ? k : 0), y + (car.Horizontal ? 0 : k)] = value;
        }
    }
}
