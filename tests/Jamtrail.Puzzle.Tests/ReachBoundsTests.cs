/*
 * Checks ReachBounds, which gives a lowest and a highest position for each car and can prove a
 * board unsolvable from them. One board is worked out by hand; 400 random ones are compared with
 * the full walk of Reachable.From. The bounds may be wider than what the walk meets but never
 * narrower, and a proof must never contradict a reachable win.
 */
namespace Jamtrail.Puzzle.Tests;

public class ReachBoundsTests
{
    [Fact]
    public void Cars_in_one_lane_keep_their_order_and_fixed_cells_stop_the_others()
    {
        // Column 4: a car under a truck; the truck keeps rows 3 and 4, so the target car stops before column 4.
        var level = LevelFormat.Parse("{\"w\":6,\"h\":6,\"e\":{\"x\":6,\"y\":3},\"b\":[{\"x\":0,\"y\":3,\"w\":2,\"h\":1},{\"x\":4,\"y\":0,\"w\":1,\"h\":2},{\"x\":4,\"y\":2,\"w\":1,\"h\":3}]}");

        // Column 4 has six cells and its two cars fill five, so each can shift by one: the car has
        // positions 0 to 1, the truck 2 to 3. The target car therefore ends at column 3 at the
        // furthest, which is position 2.
        var (low, high) = ReachBounds.Compute(level.Layout, level.Start);

        Assert.Equal([0, 0, 2], low);
        Assert.Equal([2, 1, 3], high);
    }

    [Fact]
    public void No_reachable_state_leaves_the_bounds_and_no_proof_hides_a_win()
    {
        // Small random boards walked in full: the bounds hold every position the walk meets.
        var random = new Random(21);
        var proofs = 0;
        for (var n = 0; n < 400; n++)
        {
            var (layout, start) = RandomBoard(random);
            var (low, high) = ReachBounds.Compute(layout, start);
            var reached = Reachable.From(layout, start);

            foreach (var state in reached)
            {
                for (var car = 0; car < layout.CarCount; car++)
                {
                    Assert.InRange(Layout.Position(state, car), low[car], high[car]);
                }
            }

            if (ReachBounds.ProvesUnsolvable(layout, start))
            {
                proofs++;
                Assert.DoesNotContain(reached, layout.IsSolved);
            }
        }

        // The seed is fixed, and the range makes sure that both proven and unproven boards occur
        // often enough for the checks above to mean something.
        Assert.InRange(proofs, 20, 380);
    }

    /// <summary>
    /// Builds a legal start by trial: a car that does not fit the board or overlaps another is
    /// dropped. The target car comes first, as car 0.
    /// </summary>
    private static (Layout Layout, ulong Start) RandomBoard(Random random)
    {
        int width = random.Next(3, 6), height = random.Next(3, 6), row = random.Next(height);
        var cars = new List<Car> { new(true, row, 2) };
        var start = Layout.WithPosition(0, 0, random.Next(width - 1));
        var occupied = new Layout(width, height, cars, true, width, row).Occupancy(start);
        for (var tries = 0; tries < 40 && cars.Count < 7; tries++)
        {
            var car = new Car(random.Next(2) == 0, random.Next(Math.Max(width, height)), random.Next(3) == 0 ? 3 : 2);
            var (lane, across) = car.Horizontal ? (width, height) : (height, width);
            // The line is drawn up to the longer side, so on a board 3 wide and 5 high a vertical
            // car may get column 4, which does not exist.
            if (car.Line >= across || car.Length > lane)
            {
                continue;
            }

            var candidate = new Layout(width, height, [.. cars, car], true, width, row);
            var position = random.Next(lane - car.Length + 1);
            var cells = candidate.CellMask(cars.Count, position);
            if ((cells & occupied) == 0)
            {
                // The new car's index is the count before it is added, so its position must be
                // stored before cars.Add.
                start = Layout.WithPosition(start, cars.Count, position);
                occupied |= cells;
                cars.Add(car);
            }
        }

        return (new Layout(width, height, cars, true, width, row), start);
    }
}
