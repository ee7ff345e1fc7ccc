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

    [Theory]
    [InlineData(3)]
    [InlineData(0)]
    public void A_layout_with_more_solvable_states_than_the_limit_gives_no_answer(int stateLimit)
    {
        Assert.Null(new LayoutExplorer().Explore(TruckInTheWay, stateLimit));
    }

    [Fact]
    public void A_layout_without_a_winning_placement_gives_no_answer()
    {
        // Two trucks share the target car's row: with the car at the exit they never both fit.
        var layout = new Layout(6, 6, [new Car(true, 2, 2), new Car(true, 2, 3), new Car(true, 2, 3), new Car(false, 0, 2)], true, 6, 2);

        Assert.Null(new LayoutExplorer().Explore(layout, 1000));
    }
}
