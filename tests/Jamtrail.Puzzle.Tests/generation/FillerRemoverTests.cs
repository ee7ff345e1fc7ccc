using Jamtrail.Puzzle.Generation;

namespace Jamtrail.Puzzle.Tests.Generation;

public class FillerRemoverTests
{
    [Theory]
    [InlineData(PuzzleAnalysisTests.WithFiller)]
    // The filler listed first after the target car.
    [InlineData("{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":1,\"y\":3,\"w\":2,\"h\":1},{\"x\":0,\"y\":5,\"w\":2,\"h\":1},{\"x\":3,\"y\":2,\"w\":1,\"h\":3}]}")]
    public void Filler_is_stripped_and_the_move_count_kept(string line)
    {
        var level = LevelFormat.Parse(line) with { DeclaredMoves = 2 };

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
}
