/*
 * Pins the generator's output for a fixed seed, checks the range and spread of its draws, and
 * checks that ForUnit repeats its first draw for equal arguments and gives another when the name
 * or number changes.
 */
using Jamtrail.Puzzle.Generation;

namespace Jamtrail.Puzzle.Tests.Generation;

public class RngTests
{
    [Fact]
    public void The_generator_draws_the_published_numbers_of_its_algorithm_on_every_machine()
    {
        // The first outputs of SplitMix64 from seed 0: the level set is made from these.
        var rng = new Rng(0);

        Assert.Equal([0xE220A8397B1DCDAFUL, 0x6E789E6AA1B965F4UL, 0x06C45D188009454FUL], new[] { rng.NextULong(), rng.NextULong(), rng.NextULong() });
    }

    [Fact]
    public void Draws_stay_in_their_ranges_and_units_draw_apart()
    {
        var rng = new Rng(42);
        // ToList draws the numbers once; left lazy, each assertion would draw fresh ones.
        var doubles = Enumerable.Range(0, 2000).Select(_ => rng.NextDouble()).ToList();
        var whole = Enumerable.Range(0, 2000).Select(_ => rng.Next(7)).ToList();

        Assert.All(doubles, d => Assert.InRange(d, 0.0, 0.9999999999));
        Assert.InRange(doubles.Average(), 0.45, 0.55);
        // Exactly 0 to 6 must turn up: the bound 7 is excluded and no value is missed.
        Assert.Equal(Enumerable.Range(0, 7), whole.Distinct().Order());
        Assert.NotEqual(Rng.ForUnit(1, "climb", 0).NextULong(), Rng.ForUnit(1, "climb", 1).NextULong());
        Assert.NotEqual(Rng.ForUnit(1, "climb", 0).NextULong(), Rng.ForUnit(1, "sample", 0).NextULong());
        Assert.Equal(Rng.ForUnit(1, "climb", 3).NextULong(), Rng.ForUnit(1, "climb", 3).NextULong());
    }
}
