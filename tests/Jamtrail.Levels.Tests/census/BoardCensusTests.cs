/*
 * Checks the census of whole boards against a slow count that shares none of its enumeration:
 * Boards places cars cell by cell, and SolveEveryBoard solves each placement and groups the
 * results by puzzle. That comparison runs on sides 3 and 4, where trying every board is still
 * feasible. On side 5 the tests check the census against itself and the solver: the list of deep
 * puzzles, its order, and equal results on one thread and on many.
 */
using Jamtrail.Levels.Census;
using Jamtrail.Puzzle;

namespace Jamtrail.Levels.Tests.Census;

public class BoardCensusTests
{
    [Theory]
    [InlineData(3, 0)]
    [InlineData(3, 1)]
    [InlineData(4, 0)]
    [InlineData(4, 1)]
    [InlineData(4, 3)]
    public void Census_finds_the_puzzles_and_counts_that_solving_every_board_one_by_one_finds(int side, int exitRow)
    {
        var (byDepth, solvable) = SolveEveryBoard(side, exitRow);

        // The third argument is the lowest depth to list; int.MaxValue keeps the list of deep
        // puzzles empty, as the counts are enough here.
        var census = BoardCensus.Run(side, exitRow, int.MaxValue);

        Assert.Equal(solvable, census.SolvableStates);
        Assert.Equal(byDepth, census.PuzzlesByDepth[..byDepth.Length]);
        // The census array may be longer than the deepest depth found by brute force, but its
        // extra entries must be zero.
        Assert.All(census.PuzzlesByDepth[byDepth.Length..], n => Assert.Equal(0, n));
    }

    [Fact]
    public void Each_deep_puzzle_is_written_once_at_a_start_of_its_full_count()
    {
        var census = BoardCensus.Run(5, 2, 0);
        // The first run finds the deepest depth, the second lists the puzzles of the top four
        // depths, such as 17 to 20 if the deepest were 20.
        var from = census.DeepestDepth - 3;

        var deep = BoardCensus.Run(5, 2, from).Deep;

        var solver = new Solver();
        var known = new KnownPuzzles();
        Assert.Equal(census.PuzzlesByDepth[from..].Sum(), deep.Count);
        Assert.All(deep, level =>
        {
            Assert.Equal(level.DeclaredMoves, solver.Solve(level.Layout, level.Start).Moves);
            // Add returns false when the puzzle is already known, also from another of its starts.
            Assert.True(known.Add(level), "a puzzle was written twice");
            Assert.Equal((5, 2), (level.Layout.ExitX, level.Layout.ExitY));
        });
        Assert.Equal(deep.OrderByDescending(l => l.DeclaredMoves).Select(l => l.DeclaredMoves), deep.Select(l => l.DeclaredMoves));
    }

    [Fact]
    public void One_thread_and_all_cores_count_the_same_and_write_the_same_list()
    {
        var one = BoardCensus.Run(5, 1, 20, threads: 1);
        var all = BoardCensus.Run(5, 1, 20);

        Assert.Equal(one.PuzzlesByDepth, all.PuzzlesByDepth);
        Assert.Equal(one.SolvableStates, all.SolvableStates);
        // Comparing the written lines in sequence also fixes the order of the list and the start
        // chosen for each puzzle.
        Assert.Equal(one.Deep.Select(l => LevelFormat.Write(l, l.DeclaredMoves)), all.Deep.Select(l => LevelFormat.Write(l, l.DeclaredMoves)));
    }

    /// <summary>
    /// Sides 7 and 1 are out of range; on side 4 the rows run from 0 to 3, so 4 and -1 are refused.
    /// </summary>
    [Theory]
    [InlineData(7, 0)]
    [InlineData(1, 0)]
    [InlineData(4, 4)]
    [InlineData(4, -1)]
    public void A_board_the_census_cannot_count_is_refused(int side, int exitRow)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => BoardCensus.Run(side, exitRow, 0));
    }

    [Fact]
    public void Rows_whose_exit_row_ends_in_a_truck_hold_no_puzzle()
    {
        var lines = new LinePatterns(4);
        // Finds a row pattern whose last car has length 3; placed in exit row 1, it leaves no car
        // of two cells at the end to be the target.
        var truckLast = Enumerable.Range(0, lines.SequenceCount).First(s => lines.SequenceLengths(s) is [.., 3]);
        var tally = new CensusTally();

        new CensusWorker(lines, 1).Count([0, truckLast, 0, 0], 0, tally);

        Assert.Equal(0, tally.SolvableStates);
        Assert.All(tally.PuzzlesByDepth, n => Assert.Equal(0, n));
    }

    /// <summary>Every board with the exit row's last car as the target, solved on its own.</summary>
    private static (long[] ByDepth, long Solvable) SolveEveryBoard(int side, int exitRow)
    {
        var solver = new Solver();
        var analysis = new PuzzleAnalysis();
        // Positions reachable from one another share a component id and count as one puzzle, whose
        // depth is the greatest move count among its starts.
        var deepestOf = new Dictionary<UInt128, int>();
        long solvable = 0;
        foreach (var placed in Boards(side, 0, 0, []))
        {
            // The target is the rightmost horizontal car in the exit row; a board without one, or
            // with a truck there, is not counted.
            var inExitRow = placed.Where(p => p.Car.Horizontal && p.Car.Line == exitRow).OrderBy(p => p.Position).ToList();
            if (inExitRow.Count == 0 || inExitRow[^1].Car.Length != 2)
            {
                continue;
            }

            // False sorts before true, so the target becomes car 0 and the others keep their
            // order. The state below is packed by the same indexes, so both must use this list.
            var cars = placed.OrderBy(p => p != inExitRow[^1]).ToList();
            var state = cars.Select((p, i) => (p, i)).Aggregate(0UL, (s, c) => Layout.WithPosition(s, c.i, c.p.Position));
            var layout = new Layout(side, side, [.. cars.Select(p => p.Car)], true, side, exitRow);
            var moves = solver.Solve(layout, state).Moves;
            if (moves < 0)
            {
                continue;
            }

            solvable++;
            var id = analysis.ComponentId(layout, state);
            deepestOf[id] = Math.Max(moves, deepestOf.GetValueOrDefault(id, -1));
        }

        // One entry more than the deepest depth, since depth 0 has a place too.
        var byDepth = new long[deepestOf.Values.Max() + 1];
        foreach (var depth in deepestOf.Values)
        {
            byDepth[depth]++;
        }

        return (byDepth, solvable);
    }

    /// <summary>Every way to stand cars of two and three cells on the board, each car at its first cell.</summary>
    private static IEnumerable<List<(Car Car, int Position)>> Boards(int side, int cell, ulong taken, List<(Car Car, int Position)> placed)
    {
        if (cell == side * side)
        {
            // A copy is handed out, because the search goes on changing the shared list after the
            // yield.
            yield return [.. placed];
            yield break;
        }

        // First come the boards on which no car starts at this cell, whether it stays empty or an
        // earlier car covers it.
        foreach (var board in Boards(side, cell + 1, taken, placed))
        {
            yield return board;
        }

        if ((taken >> cell & 1) != 0)
        {
            yield break;
        }

        // Cells are numbered row by row: on side 4, cell 6 is x 2, y 1.
        var (x, y) = (cell % side, cell / side);
        foreach (var (horizontal, length) in new[] { (true, 2), (true, 3), (false, 2), (false, 3) })
        {
            if ((horizontal ? x : y) + length > side)
            {
                continue;
            }

            // One bit per cell: on side 4, an upright car of length 2 at cell 5 takes bits 5 and
            // 9.
            var cells = Enumerable.Range(0, length).Aggregate(0UL, (m, k) => m | (1UL << (horizontal ? cell + k : cell + (k * side))));
            if ((cells & taken) != 0)
            {
                continue;
            }

            // A car's line is its row when horizontal and its column when upright; its position
            // runs along the other axis.
            placed.Add((new Car(horizontal, horizontal ? y : x, length), horizontal ? x : y));
            foreach (var board in Boards(side, cell + 1, taken | cells, placed))
            {
                yield return board;
            }

            // Takes the car off again before the next shape is tried; otherwise it would stay in
            // the later boards.
            placed.RemoveAt(placed.Count - 1);
        }
    }
}
