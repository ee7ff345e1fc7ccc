namespace Jamtrail.Puzzle.Tests;

public class PuzzleAnalysisTests
{
    // The truck in column 3 must drop; the car at the top left never has to move.
    public const string WithFiller =
        "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":1,\"y\":3,\"w\":2,\"h\":1},{\"x\":3,\"y\":2,\"w\":1,\"h\":3},{\"x\":0,\"y\":5,\"w\":2,\"h\":1}]}";

    [Fact]
    public void A_car_that_never_has_to_move_is_not_among_the_moving_cars()
    {
        var level = LevelFormat.Parse(WithFiller);

        // The truck covers rows 2 to 4 of column 3, so it drops to row 0, where it covers rows 0
        // to 2, and the target car then slides out along row 3: two moves. Flags follow the order
        // of the cars in the level line, so the filler car is the last one.
        var moving = new PuzzleAnalysis().MovingCars(level.Layout, level.Start, out var optimal);

        Assert.Equal(2, optimal);
        Assert.Equal([true, true, false], moving);
    }

    [Theory]
    // Walled in by a car in its own row: known without a walk.
    [InlineData("{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":1},\"b\":[{\"x\":0,\"y\":1,\"w\":2,\"h\":1},{\"x\":3,\"y\":1,\"w\":2,\"h\":1}]}")]
    // The exit is not in the target car's row.
    [InlineData("{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":4},\"b\":[{\"x\":0,\"y\":1,\"w\":2,\"h\":1},{\"x\":3,\"y\":2,\"w\":1,\"h\":2}]}")]
    public void An_unsolvable_puzzle_has_no_moving_cars_and_no_optimal_count(string line)
    {
        var level = LevelFormat.Parse(line);

        // Both boards have more than one reachable state, so with a limit of 1 a full walk would
        // end in StateLimitException. Getting -1 back shows the answer came before any such walk.
        var moving = new PuzzleAnalysis(stateLimit: 1).MovingCars(level.Layout, level.Start, out var optimal);

        Assert.Equal(-1, optimal);
        Assert.DoesNotContain(true, moving);
    }

    [Fact]
    public void States_reachable_from_each_other_share_a_component_id_and_others_do_not()
    {
        var analysis = new PuzzleAnalysis();
        var start = LevelFormat.Parse("{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":1,\"y\":3,\"w\":2,\"h\":1},{\"x\":3,\"y\":2,\"w\":1,\"h\":3},{\"x\":0,\"y\":0,\"w\":3,\"h\":1}]}");
        // The same cars listed in another order, one move further on.
        var moved = LevelFormat.Parse("{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":1,\"y\":3,\"w\":2,\"h\":1},{\"x\":3,\"y\":0,\"w\":3,\"h\":1},{\"x\":3,\"y\":2,\"w\":1,\"h\":3}]}");
        // The truck at the top instead: it can never get below the target car's row.
        var other = LevelFormat.Parse("{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":1,\"y\":3,\"w\":2,\"h\":1},{\"x\":3,\"y\":2,\"w\":1,\"h\":3},{\"x\":0,\"y\":5,\"w\":3,\"h\":1}]}");

        // Here the three-wide truck lies at the left end of row 0. The second board lists it
        // before the vertical truck and has it at x 3, so equal ids mean that neither the order of
        // the cars nor the position within the component counts.
        var id = analysis.ComponentId(start.Layout, start.Start);

        Assert.Equal(id, analysis.ComponentId(moved.Layout, moved.Start));
        Assert.NotEqual(id, analysis.ComponentId(other.Layout, other.Start));
    }

    [Theory]
    // The truck must drop below the target car; a truck and a car share the top row, in either order a puzzle of its own.
    [InlineData("{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":1,\"y\":3,\"w\":2,\"h\":1},{\"x\":3,\"y\":2,\"w\":1,\"h\":3},{\"x\":0,\"y\":0,\"w\":3,\"h\":1},{\"x\":4,\"y\":0,\"w\":2,\"h\":1}]}")]
    // Upright cars of both lengths, a truck and a car sharing a row, the exit off the middle rows.
    [InlineData("{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":1},\"b\":[{\"x\":0,\"y\":1,\"w\":2,\"h\":1},{\"x\":2,\"y\":0,\"w\":1,\"h\":3},{\"x\":4,\"y\":1,\"w\":1,\"h\":2},{\"x\":0,\"y\":4,\"w\":3,\"h\":1},{\"x\":5,\"y\":3,\"w\":1,\"h\":3},{\"x\":3,\"y\":5,\"w\":2,\"h\":1},{\"x\":3,\"y\":4,\"w\":2,\"h\":1}]}")]
    public void A_component_key_is_the_same_from_every_state_and_upside_down_and_no_other_component_of_the_layout_shares_it(string line)
    {
        var analysis = new PuzzleAnalysis();
        var level = LevelFormat.Parse(line);
        var key = analysis.ComponentKey(level);
        var component = Reachable.From(level.Layout, level.Start);

        foreach (var state in component)
        {
            Assert.Equal(key, analysis.ComponentKey(level.Layout, state));
            Assert.Equal(key, analysis.ComponentKey(UpsideDown.Of(level with { Start = state })));
        }

        // Every other valid placement of the same cars is another puzzle unless the walk reaches it.
        var outside = AllPlacements(level.Layout).Where(s => !component.Contains(s)).ToList();
        Assert.NotEmpty(outside);
        Assert.All(outside, s => Assert.NotEqual(key, analysis.ComponentKey(level.Layout, s)));
        Assert.NotEqual(analysis.ComponentId(level.Layout, level.Start), analysis.ComponentId(UpsideDown.Of(level).Layout, UpsideDown.Of(level).Start));
    }

    [Fact]
    public void A_walk_past_the_state_limit_throws_instead_of_answering_from_part_of_the_states()
    {
        var level = LevelFormat.Parse(WithFiller);
        // The filler car alone has five places in row 5 while the others stand still, and the
        // target car can also back up one cell, so a sixth state exists and the limit is passed.
        var analysis = new PuzzleAnalysis(stateLimit: 5);

        var error = Assert.Throws<StateLimitException>(() => analysis.ComponentId(level.Layout, level.Start));
        Assert.Throws<StateLimitException>(() => analysis.MovingCars(level.Layout, level.Start, out _));

        Assert.Equal(5, error.StateLimit);
        Assert.Contains("more than 5", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_walk_that_holds_exactly_the_limit_is_answered()
    {
        var level = LevelFormat.Parse(WithFiller);
        // The count comes from the tests' own breadth-first walk, so the limit is not measured
        // with the code under test.
        var states = Reachable.From(level.Layout, level.Start).Count;

        new PuzzleAnalysis(states).ComponentId(level.Layout, level.Start);
        Assert.Equal(2, new PuzzleAnalysis(states).MovingCars(level.Layout, level.Start, out var optimal).Count(m => m));
        Assert.Equal(2, optimal);
        // One state less must throw even though the win is only two moves away: MovingCars needs
        // the whole component, not just the states up to the first win.
        Assert.Throws<StateLimitException>(() => new PuzzleAnalysis(states - 1).MovingCars(level.Layout, level.Start, out _));
    }

    [Fact]
    public void One_analysis_answers_many_puzzles_in_a_row_as_fresh_ones_do()
    {
        // The same cars with the exit one column in: the same states, other distances to the win.
        var lines = File.ReadLines(Path.Combine(Repository.LevelFolder, "4.txt")).TakeLast(3)
            .Append(WithFiller).Append(WithFiller.Replace("\"x\":6,\"y\":3}", "\"x\":5,\"y\":3}", StringComparison.Ordinal)).ToList();
        var reused = new PuzzleAnalysis();

        // Going forwards and then backwards puts each puzzle after different neighbours, and the
        // last one directly after itself, so anything left over from an earlier answer would show.
        // AsEnumerable selects the LINQ Reverse, since List's own reverses in place and returns
        // nothing.
        foreach (var line in lines.Concat(lines.AsEnumerable().Reverse()))
        {
            var level = LevelFormat.Parse(line);
            var fresh = new PuzzleAnalysis();
            Assert.Equal(fresh.ComponentId(level.Layout, level.Start), reused.ComponentId(level.Layout, level.Start));
            Assert.Equal(fresh.MovingCars(level.Layout, level.Start, out var optimal), reused.MovingCars(level.Layout, level.Start, out var reusedOptimal));
            Assert.Equal(optimal, reusedOptimal);
        }
    }

    [Fact]
    public void The_sixty_committed_expert_levels_have_sixty_different_ids()
    {
        var analysis = new PuzzleAnalysis();
        // The set drops repeated ids, so two levels from one component would bring the count below
        // the number of lines.
        var ids = new HashSet<UInt128>();
        foreach (var line in File.ReadLines(Path.Combine(Repository.LevelFolder, "4.txt")))
        {
            var level = LevelFormat.Parse(line);
            ids.Add(analysis.ComponentId(level.Layout, level.Start));
        }

        Assert.Equal(60, ids.Count);
    }

    [Fact]
    public void Component_ids_refuse_boards_too_large_for_their_bits()
    {
        // A board of 49 cells is refused, while the one of 42 cells below gets a non-zero id.
        // State 0 puts the only car at position 0.
        var layout = new Layout(7, 7, [new Car(true, 3, 2)], true, 7, 3);

        Assert.Throws<ArgumentException>(() => new PuzzleAnalysis().ComponentId(layout, 0));
        Assert.NotEqual(UInt128.Zero, new PuzzleAnalysis().ComponentId(new Layout(7, 6, [new Car(true, 3, 2)], true, 7, 3), 0));
    }

    private static IEnumerable<ulong> AllPlacements(Layout layout)
    {
        IEnumerable<ulong> states = [0UL];
        for (var car = 0; car < layout.CarCount; car++)
        {
            var c = car;
            states = states.SelectMany(s => Enumerable.Range(0, layout.LastPosition(c) + 1).Select(p => Layout.WithPosition(s, c, p)));
        }

        return states.Where(layout.IsValid);
    }
}
