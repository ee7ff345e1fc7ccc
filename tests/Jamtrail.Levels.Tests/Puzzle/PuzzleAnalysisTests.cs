using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Generation;

namespace Jamtrail.Levels.Tests.Puzzle;

public class PuzzleAnalysisTests
{
    // The truck in column 3 must drop; the car at the top left never has to move.
    private const string WithFiller =
        "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":1,\"y\":3,\"w\":2,\"h\":1},{\"x\":3,\"y\":2,\"w\":1,\"h\":3},{\"x\":0,\"y\":5,\"w\":2,\"h\":1}]}";

    [Fact]
    public void A_car_that_never_has_to_move_is_not_among_the_moving_cars()
    {
        var level = LevelFormat.Parse(WithFiller);

        var moving = new PuzzleAnalysis().MovingCars(level.Layout, level.Start, out var optimal);

        Assert.Equal(2, optimal);
        Assert.Equal([true, true, false], moving);
    }

    [Fact]
    public void Filler_is_stripped_and_the_move_count_kept()
    {
        var level = LevelFormat.Parse(WithFiller) with { DeclaredMoves = 2 };

        var stripped = new FillerRemover().Strip(level);

        Assert.Equal(2, stripped.CarCount);
        Assert.Equal(2, new Solver().Solve(stripped.Layout, stripped.Start).Moves);
    }

    [Fact]
    public void A_needed_car_that_never_moves_stays()
    {
        // The truck at the bottom of column 3 never moves, but without it the car above would drop out of the way.
        var level = LevelFormat.Parse("{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":0,\"y\":3,\"w\":2,\"h\":1},{\"x\":3,\"y\":3,\"w\":1,\"h\":2},{\"x\":2,\"y\":5,\"w\":2,\"h\":1},{\"x\":3,\"y\":0,\"w\":1,\"h\":3}]}") with { DeclaredMoves = 3 };

        var moving = new PuzzleAnalysis().MovingCars(level.Layout, level.Start, out _);
        var stripped = new FillerRemover().Strip(level);

        Assert.Equal([true, true, true, false], moving);
        Assert.Equal(4, stripped.CarCount);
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

        var id = analysis.ComponentId(start.Layout, start.Start);

        Assert.Equal(id, analysis.ComponentId(moved.Layout, moved.Start));
        Assert.NotEqual(id, analysis.ComponentId(other.Layout, other.Start));
    }

    [Fact]
    public void Written_level_reads_back_the_same()
    {
        var line = "{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":1,\"y\":3,\"w\":2,\"h\":1},{\"x\":3,\"y\":2,\"w\":1,\"h\":3},{\"x\":0,\"y\":0,\"w\":3,\"h\":1}],\"m\":2}";

        Assert.Equal(line, LevelFormat.Write(LevelFormat.Parse(line), 2));
    }
}
