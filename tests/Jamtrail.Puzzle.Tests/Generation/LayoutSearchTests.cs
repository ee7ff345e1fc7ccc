/*
 * Runs the random layout search from fixed seeds and reads the boards it leaves in the collector,
 * since Sample itself hands back nothing that is used here. A separate solver confirms the move
 * count each board carries, and the second test checks the cars against the counts and truck share
 * passed in.
 */
using Jamtrail.Puzzle.Generation;

namespace Jamtrail.Puzzle.Tests.Generation;

public class LayoutSearchTests
{
    [Fact]
    public void Every_candidate_takes_the_moves_it_is_filed_under()
    {
        var collector = new CandidateCollector(3);
        new LayoutSearch(new Rng(5), collector).Sample(40, 3, 8, 0.3);
        var solver = new Solver();

        // Assert.All passes on an empty collection, so without this line a search that found
        // nothing would succeed.
        Assert.NotEmpty(collector.All);
        Assert.All(collector.All, l => Assert.Equal(l.DeclaredMoves, solver.Solve(l.Layout, l.Start).Moves));
    }

    [Theory]
    [InlineData(2, 3, 0.0)]
    [InlineData(4, 7, 1.0)]
    public void Sampled_boards_hold_the_cars_asked_for_and_no_second_car_across_the_target_car_s_row(int minCars, int maxCars, double truckShare)
    {
        var collector = new CandidateCollector(50);

        new LayoutSearch(new Rng(9), collector).Sample(60, minCars, maxCars, truckShare);

        Assert.NotEmpty(collector.All);
        foreach (var level in collector.All)
        {
            var cars = level.Layout.Cars;
            Assert.InRange(cars.Count, minCars, maxCars);
            Assert.Equal((true, 2, 6, cars[0].Line), (cars[0].Horizontal, cars[0].Length, level.Layout.ExitX, level.Layout.ExitY));
            Assert.DoesNotContain(cars.Skip(1), c => c.Horizontal && c.Line == cars[0].Line);
            // With shares of only 0.0 and 1.0, the other cars must be all of length 2 or all of
            // length 3.
            Assert.All(cars.Skip(1), c => Assert.Equal(truckShare > 0.5 ? 3 : 2, c.Length));
            Assert.True(level.Layout.IsValid(level.Start));
        }
    }
}
