using Jamtrail.Puzzle.Generation;

namespace Jamtrail.Puzzle.Tests.Generation;

public class LayoutExplorerTests
{
    // Target car and one truck in column 3: at worst the truck drops, then the car drives out.
    private static readonly Layout TruckInTheWay = new(6, 6, [new Car(true, 3, 2), new Car(false, 3, 3)], true, 6, 3);

    [Fact]
    public void Explorer_finds_the_state_farthest_from_any_win()
    {
        var found = new LayoutExplorer().Explore(TruckInTheWay, 1000);

        Assert.NotNull(found);
        Assert.Equal(2, found.Value.Depth);
        Assert.Equal(2, new Solver().Solve(TruckInTheWay, found.Value.Deepest).Moves);
    }

    [Fact]
    public void A_cancelled_exploration_gives_up_and_the_same_explorer_explores_the_next_layout()
    {
        var explorer = new LayoutExplorer();

        Assert.Throws<OperationCanceledException>(() => explorer.Explore(TruckInTheWay, 1000, new CancellationToken(canceled: true)));

        Assert.Equal(2, explorer.Explore(TruckInTheWay, 1000)?.Depth);
    }

    [Fact]
    public void The_explorer_counts_every_solvable_state_once_and_answers_at_exactly_that_limit()
    {
        var solver = new Solver();
        var solvable = 0;
        for (var car = 0; car <= 4; car++)
        {
            for (var truck = 0; truck <= 3; truck++)
            {
                var state = Layout.WithPosition(Layout.WithPosition(0, 0, car), 1, truck);
                solvable += TruckInTheWay.IsValid(state) && solver.Solve(TruckInTheWay, state).Solvable ? 1 : 0;
            }
        }

        var explorer = new LayoutExplorer();

        Assert.Equal(solvable, explorer.Explore(TruckInTheWay, solvable)?.States);
        Assert.Null(explorer.Explore(TruckInTheWay, solvable - 1));
        Assert.Null(explorer.Explore(TruckInTheWay, 0));
    }

    [Fact]
    public void A_board_whose_only_state_is_its_win_fits_a_limit_of_one()
    {
        var layout = new Layout(2, 2, [new Car(true, 0, 2)], true, 2, 0);

        Assert.Equal((0, 1), new LayoutExplorer().Explore(layout, 1) is { } e ? (e.Depth, e.States) : (-1, -1));
    }

    [Fact]
    public void A_win_in_the_first_column_is_explored()
    {
        // At worst the car in column 0 stands on the first column's row: up it goes, then the target car slides in.
        var layout = new Layout(4, 4, [new Car(true, 0, 2), new Car(false, 0, 2)], true, 2, 0);

        Assert.Equal(2, new LayoutExplorer().Explore(layout, 100)?.Depth);
    }

    [Fact]
    public void A_layout_without_a_winning_placement_gives_no_answer()
    {
        // Two trucks share the target car's row: with the car at the exit they never both fit.
        var layout = new Layout(6, 6, [new Car(true, 2, 2), new Car(true, 2, 3), new Car(true, 2, 3), new Car(false, 0, 2)], true, 6, 2);

        Assert.Null(new LayoutExplorer().Explore(layout, 1000));
    }
}
