/*
 * Maps 64-bit keys to ints in two parallel arrays whose length is a power of two. A multiplicative
 * hash picks a slot, and a collision steps on to the next slot, wrapping at the end. Adding keeps
 * at least half the slots empty, which is what lets a search for an absent key stop. Clearing
 * keeps the grown arrays for the next search.
 */
namespace Jamtrail.Puzzle;

/// <summary>
/// Open-addressing hash map from packed states to an int, reused between searches so the search loops
/// allocate nothing per state.
/// </summary>
public sealed class StateTable
{
    /// <summary>
    /// Marks a free slot, so this value must not be used as a key.
    /// </summary>
    private const ulong Empty = ulong.MaxValue;

    private ulong[] keys;
    private int[] values;
    /// <summary>
    /// Leaves the top bits of the hash as the index: 4096 slots need 12 bits, so it is 52, and it
    /// must fall by one whenever the arrays double.
    /// </summary>
    private int shift;

    public StateTable(int capacityLog2 = 12)
    {
        keys = new ulong[1 << capacityLog2];
        values = new int[1 << capacityLog2];
        shift = 64 - capacityLog2;
        Array.Fill(keys, Empty);
    }

    public int Count { get; private set; }

    public void Clear()
    {
        // Old values may stay, since a value is read only after its key matches.
        Array.Fill(keys, Empty);
        Count = 0;
    }

    /// <summary>Adds the key with the value unless present; returns whether it was added.</summary>
    public bool TryAdd(ulong key, int value)
    {
        // Runs before the duplicate check, so a key already present can trigger growth too. With
        // 4096 slots, 2048 keys fit and the next call grows.
        if ((Count + 1) * 2 > keys.Length)
        {
            Grow();
        }

        var mask = keys.Length - 1;
        var i = (int)((key * 0x9E3779B97F4A7C15UL) >> shift);
        while (true)
        {
            var k = keys[i];
            if (k == key)
            {
                return false;
            }

            if (k == Empty)
            {
                keys[i] = key;
                values[i] = value;
                Count++;
                return true;
            }

            i = (i + 1) & mask;
        }
    }

    public bool TryGetValue(ulong key, out int value)
    {
        var mask = keys.Length - 1;
        var i = (int)((key * 0x9E3779B97F4A7C15UL) >> shift);
        while (true)
        {
            var k = keys[i];
            if (k == key)
            {
                value = values[i];
                return true;
            }

            if (k == Empty)
            {
                value = 0;
                return false;
            }

            i = (i + 1) & mask;
        }
    }

    public bool Contains(ulong key) => TryGetValue(key, out _);

    private void Grow()
    {
        var oldKeys = keys;
        var oldValues = values;
        keys = new ulong[oldKeys.Length * 2];
        values = new int[oldKeys.Length * 2];
        shift--;
        Array.Fill(keys, Empty);
        var mask = keys.Length - 1;
        for (var j = 0; j < oldKeys.Length; j++)
        {
            var key = oldKeys[j];
            if (key == Empty)
            {
                continue;
            }

            // The hash now yields one more bit, so each key needs a new index. Stored keys are
            // distinct, so only a free slot is sought.
            var i = (int)((key * 0x9E3779B97F4A7C15UL) >> shift);
            while (keys[i] != Empty)
            {
                i = (i + 1) & mask;
            }

            keys[i] = key;
            values[i] = oldValues[j];
        }
    }
}
