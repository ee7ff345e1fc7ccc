namespace Jamtrail.Puzzle.Tests;

public class SolverTests
{
    private const string WorkedExample =
        "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":1,\"y\":3,\"w\":2,\"h\":1},{\"x\":3,\"y\":2,\"w\":1,\"h\":3},{\"x\":0,\"y\":0,\"w\":3,\"h\":1},{\"x\":5,\"y\":4,\"w\":1,\"h\":2}]}";

    public static TheoryData<string, int> Boards => new()
    {
        // Already at the exit.
        { "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":2},\"b\":[{\"x\":4,\"y\":2,\"w\":2,\"h\":1}]}", 0 },
        // A free row: one slide.
        { "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":2},\"b\":[{\"x\":0,\"y\":2,\"w\":2,\"h\":1},{\"x\":3,\"y\":3,\"w\":1,\"h\":2}]}", 1 },
        { WorkedExample, 2 },
        // Two trucks fill column 3 from bottom to top: the row is shut for good.
        { "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":0,\"y\":3,\"w\":2,\"h\":1},{\"x\":3,\"y\":0,\"w\":1,\"h\":3},{\"x\":3,\"y\":3,\"w\":1,\"h\":3}]}", -1 },
        // A horizontal car between the target car and the exit can never pass it.
        { "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":1},\"b\":[{\"x\":0,\"y\":1,\"w\":2,\"h\":1},{\"x\":3,\"y\":1,\"w\":2,\"h\":1}]}", -1 },
        // The exit is not in the target car's row.
        { "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":4},\"b\":[{\"x\":0,\"y\":1,\"w\":2,\"h\":1}]}", -1 },
        // A first piece that is not two wide and one high is no target car.
        { "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":1},\"b\":[{\"x\":0,\"y\":1,\"w\":3,\"h\":1}]}", -1 },
        // The exit two cells in: the win is the first column.
        { "{\"w\":6,\"h\":6,\"e\":{\"x\":2,\"y\":0},\"b\":[{\"x\":1,\"y\":0,\"w\":2,\"h\":1}]}", 1 },
        { "{\"w\":6,\"h\":6,\"e\":{\"x\":2,\"y\":0},\"b\":[{\"x\":0,\"y\":0,\"w\":2,\"h\":1}]}", 0 },
        // An exit inside the board: the win is two columns before it.
        { "{\"w\":6,\"h\":6,\"e\":{\"x\":4,\"y\":0},\"b\":[{\"x\":0,\"y\":0,\"w\":2,\"h\":1},{\"x\":4,\"y\":0,\"w\":1,\"h\":2}]}", 1 },
        // Four cars hold each other in a ring (target car, truck, car, truck): only a search shows it.
        { TestBoards.RingOfFour, -1 },
        // The blocker in column 3 can only leave upwards, once the car above it has moved: three moves.
        { "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":0,\"y\":3,\"w\":2,\"h\":1},{\"x\":3,\"y\":3,\"w\":1,\"h\":2},{\"x\":2,\"y\":5,\"w\":2,\"h\":1},{\"x\":3,\"y\":0,\"w\":1,\"h\":3}]}", 3 },
    };

    [Theory]
    [MemberData(nameof(Boards))]
    public void Solver_finds_the_optimal_move_count(string line, int expected)
    {
        var level = LevelFormat.Parse(line);

        var answer = new Solver().Solve(level.Layout, level.Start);

        Assert.Equal(expected, answer.Moves);
        Assert.Equal(expected >= 0, answer.Solvable);
        Assert.Equal(Math.Max(expected, 0), answer.Path.Count);
    }

    public static TheoryData<string> ReplayBoards => new()
    {
        WorkedExample,
        // The deepest committed level: a long path exercises every kind of slide.
        File.ReadLines(Path.Combine(Repository.LevelFolder, "4.txt")).Last(),
    };

    [Theory]
    [MemberData(nameof(ReplayBoards))]
    public void Path_replayed_on_a_grid_reaches_the_exit_in_the_reported_moves(string line)
    {
        var level = LevelFormat.Parse(line);
        var answer = new Solver().Solve(level.Layout, level.Start);
        var grid = new GridReplay(level);

        foreach (var move in answer.Path)
        {
            grid.Play(move);
        }

        Assert.Equal((level.Layout.ExitX - 2, level.Layout.ExitY), grid.Anchor(0));
        Assert.Equal(answer.Moves, answer.Path.Count);
    }

    [Fact]
    public void A_cancelled_search_gives_up_and_the_same_solver_answers_the_next_one()
    {
        var level = LevelFormat.Parse(File.ReadLines(Path.Combine(Repository.LevelFolder, "4.txt")).Last());
        var solver = new Solver();

        Assert.Throws<OperationCanceledException>(() => solver.Solve(level.Layout, level.Start, Solver.DefaultStateLimit, new CancellationToken(canceled: true)));

        Assert.Equal(new Solver().Solve(level.Layout, level.Start).Moves, solver.Solve(level.Layout, level.Start).Moves);
    }

    [Fact]
    public void One_solver_answers_many_levels_in_a_row_without_stale_states()
    {
        var solver = new Solver();
        var blocked = LevelFormat.Parse(Boards.Last()[0].ToString()!);
        var example = LevelFormat.Parse(WorkedExample);

        Assert.Equal(3, solver.Solve(blocked.Layout, blocked.Start).Moves);
        Assert.Equal(2, solver.Solve(example.Layout, example.Start).Moves);
        Assert.True(solver.Solve(blocked.Layout, blocked.Start, stateLimit: 2).TooLarge);
        Assert.Equal(3, solver.Solve(blocked.Layout, blocked.Start).Moves);
    }

    public static TheoryData<string, string> ProvenAtOnce => new()
    {
        { "a car in its own row between it and the exit", TestBoards.WalledInWideOpen },
        { "two trucks filling the column before the exit", "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":0,\"y\":3,\"w\":2,\"h\":1},{\"x\":3,\"y\":0,\"w\":1,\"h\":3},{\"x\":3,\"y\":3,\"w\":1,\"h\":3}]}" },
        // The car below the truck in column 4 keeps it over rows 3 and 4.
        { "a truck held in its row by the car below it", "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":0,\"y\":3,\"w\":2,\"h\":1},{\"x\":4,\"y\":0,\"w\":1,\"h\":2},{\"x\":4,\"y\":2,\"w\":1,\"h\":3}]}" },
        // Rows 0 and 5 are full of trucks that never move; between them two cars fill column 4.
        { "two cars penned in a column by fixed trucks", "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":0,\"y\":3,\"w\":2,\"h\":1},{\"x\":0,\"y\":0,\"w\":3,\"h\":1},{\"x\":3,\"y\":0,\"w\":3,\"h\":1},{\"x\":0,\"y\":5,\"w\":3,\"h\":1},{\"x\":3,\"y\":5,\"w\":3,\"h\":1},{\"x\":4,\"y\":1,\"w\":1,\"h\":2},{\"x\":4,\"y\":3,\"w\":1,\"h\":2}]}" },
        // Full row 0 holds the truck in column 2 over row 3, which holds the truck in row 3, which holds the car over row 4.
        { "a chain of cars each held by the one before", "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":4},\"b\":[{\"x\":0,\"y\":4,\"w\":2,\"h\":1},{\"x\":0,\"y\":0,\"w\":3,\"h\":1},{\"x\":3,\"y\":0,\"w\":3,\"h\":1},{\"x\":2,\"y\":1,\"w\":1,\"h\":3},{\"x\":3,\"y\":3,\"w\":3,\"h\":1},{\"x\":4,\"y\":4,\"w\":1,\"h\":2}]}" },
        { "no target car", "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":1},\"b\":[{\"x\":0,\"y\":1,\"w\":3,\"h\":1}]}" },
    };

    [Theory]
    [MemberData(nameof(ProvenAtOnce))]
    public void A_target_car_that_can_never_reach_the_exit_is_answered_without_a_search(string why, string line)
    {
        var level = LevelFormat.Parse(line);

        var answer = new Solver().Solve(level.Layout, level.Start, stateLimit: 1);

        Assert.True(answer.Status == SolveStatus.Unsolvable, why);
        Assert.InRange(answer.States, 0, 1);
    }

    [Fact]
    public void A_search_that_passes_its_state_limit_says_so_instead_of_unsolvable()
    {
        var solvable = LevelFormat.Parse(WorkedExample);
        var ring = LevelFormat.Parse(TestBoards.RingOfFour);
        var solver = new Solver();

        var cut = solver.Solve(solvable.Layout, solvable.Start, stateLimit: 2);
        var ringCut = solver.Solve(ring.Layout, ring.Start, stateLimit: 1);

        Assert.Equal((SolveStatus.TooLarge, -1, 0), (cut.Status, cut.Moves, cut.Path.Count));
        Assert.False(cut.Solvable);
        Assert.Equal(SolveStatus.TooLarge, ringCut.Status);
        Assert.Equal(SolveStatus.Solved, solver.Solve(solvable.Layout, solvable.Start).Status);
        var whole = solver.Solve(ring.Layout, ring.Start);
        Assert.Equal(SolveStatus.Unsolvable, whole.Status);
        Assert.Equal(SolveStatus.Unsolvable, solver.Solve(ring.Layout, ring.Start, stateLimit: whole.States).Status);
        Assert.Equal(SolveStatus.TooLarge, solver.Solve(ring.Layout, ring.Start, stateLimit: whole.States - 1).Status);
    }

    public static TheoryData<string, ulong> BadStarts => new()
    {
        // The truck in column 3 over the target car's cells.
        { "two cars on one cell", Layout.WithPosition(Layout.WithPosition(0, 0, 2), 1, 3) },
        { "the target car past its last position", Layout.WithPosition(Layout.WithPosition(0, 0, 5), 1, 0) },
        { "a position for a car the layout does not have", Layout.WithPosition(Layout.WithPosition(0, 0, 0), 2, 1) },
    };

    [Theory]
    [MemberData(nameof(BadStarts))]
    public void A_start_state_no_board_can_hold_is_unsolvable_without_a_search(string why, ulong start)
    {
        var layout = new Layout(6, 6, [new Car(true, 3, 2), new Car(false, 3, 3)], true, 6, 3);

        var answer = new Solver().Solve(layout, start);

        Assert.True(answer is { Moves: -1, States: 0, TooLarge: false }, why);
    }
}
