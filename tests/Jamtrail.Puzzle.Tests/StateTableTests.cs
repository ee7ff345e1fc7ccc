/*
 * Checks StateTable, a map from ulong states to int values, through growth from a small capacity
 * and through Clear.
 */
namespace Jamtrail.Puzzle.Tests;

public class StateTableTests
{
    [Fact]
    public void Every_key_keeps_its_first_value_through_growth_and_state_zero_is_a_key_like_any_other()
    {
        var table = new StateTable(capacityLog2: 2);
        // The product wraps at 64 bits and the remainder scatters the keys over 0 to 1,000,002.
        // Index 0 gives key 0, Distinct removes collisions, and 1,000,003 can never be a key,
        // which the last check uses.
        var keys = Enumerable.Range(0, 5000).Select(i => (ulong)i * 0x9E3779B97F4A7C15UL % 1_000_003).Distinct().ToList();

        Assert.False(table.Contains(0));
        foreach (var key in keys)
        {
            Assert.True(table.TryAdd(key, (int)(key % 1000)));
            // A refused add must leave the stored value alone; the -1 would show up in the lookup
            // after all the growth.
            Assert.False(table.TryAdd(key, -1));
        }

        Assert.Equal(keys.Count, table.Count);
        Assert.All(keys, key => Assert.True(table.TryGetValue(key, out var value) && value == (int)(key % 1000)));
        Assert.False(table.Contains(1_000_003));
    }

    [Fact]
    public void A_cleared_table_holds_nothing_and_takes_keys_again()
    {
        var table = new StateTable(capacityLog2: 3);
        for (ulong key = 0; key < 100; key++)
        {
            table.TryAdd(key, 1);
        }

        table.Clear();

        Assert.Equal(0, table.Count);
        Assert.False(table.Contains(5));
        // The value differs from the 1 stored before Clear, so a leftover entry could not pass for
        // the new one.
        Assert.True(table.TryAdd(5, 7));
        Assert.True(table.TryGetValue(5, out var value) && value == 7);
    }
}
