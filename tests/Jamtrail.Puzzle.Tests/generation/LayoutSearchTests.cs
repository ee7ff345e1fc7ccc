/*
 * Runs seeded searches that fill a collector, then checks each level left in it against the rules
 * its search was given. Sample is checked for car counts, lengths and a free target row, Climb for
 * keeping its fixed trucks, and the constructor for refusing trucks it cannot use. A separate
 * solver recounts the moves, so a wrongly filed level fails.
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

        // Assert.All passes on an empty collection, so a search that found nothing must fail here
        // first.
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
            // The share is either 0.0 or 1.0 here, so the cars besides the target are all of
            // length 2 or all of length 3.
            Assert.All(cars.Skip(1), c => Assert.Equal(truckShare > 0.5 ? 3 : 2, c.Length));
            Assert.True(level.Layout.IsValid(level.Start));
        }
    }

    [Theory]
    [InlineData(2, "")]
    [InlineData(2, "V5")]
    [InlineData(2, "H0 V3 V4")]
    [InlineData(3, "H5 H4 V0 V2")]
    public void A_climb_with_fixed_trucks_keeps_exactly_those_trucks_and_the_target_row(int targetRow, string trucks)
    {
        var fixedTrucks = Trucks(trucks);
        var collector = new CandidateCollector(50);
        var solver = new Solver();

        new LayoutSearch(new Rng(3), collector, targetRow, fixedTrucks).Climb(40, 8);

        Assert.NotEmpty(collector.All);
        foreach (var level in collector.All)
        {
            var cars = level.Layout.Cars;
            Assert.Equal((true, 2, 6, targetRow), (cars[0].Horizontal, cars[0].Length, level.Layout.ExitX, level.Layout.ExitY));
            // Both sides are sorted because a level may list its trucks in another order: H0 V3 V4
            // compares as V3, V4, H0, since false sorts before true.
            Assert.Equal(fixedTrucks.Select(c => (c.Horizontal, c.Line)).Order(), cars.Where(c => c.Length == 3).Select(c => (c.Horizontal, c.Line)).Order());
            Assert.All(cars.Skip(1).Where(c => c.Length != 3), c => Assert.Equal(2, c.Length));
            Assert.DoesNotContain(cars.Skip(1), c => c.Horizontal && c.Line == targetRow);
            Assert.True(level.Layout.IsValid(level.Start));
            Assert.Equal(level.DeclaredMoves, solver.Solve(level.Layout, level.Start).Moves);
        }
    }

    /// <summary>
    /// H2 lies in the target row, V1 is given twice, and row 6 is past the last row, 5.
    /// </summary>
    [Theory]
    [InlineData(2, "H2")]
    [InlineData(2, "V1 V1")]
    [InlineData(6, "V1")]
    public void A_truck_set_the_search_cannot_place_is_refused(int targetRow, string trucks)
    {
        Assert.ThrowsAny<ArgumentException>(() => new LayoutSearch(new Rng(1), new CandidateCollector(1), targetRow, Trucks(trucks)));
    }

    [Fact]
    public void A_car_of_two_cells_is_no_truck()
    {
        Assert.Throws<ArgumentException>(() => new LayoutSearch(new Rng(1), new CandidateCollector(1), 2, [new Car(false, 4, 2)]));
    }

    private static List<Car> Trucks(string names) =>
        [.. names.Split(' ', StringSplitOptions.RemoveEmptyEntries).Select(n => new Car(n[0] == 'H', n[1] - '0', 3))];
}
