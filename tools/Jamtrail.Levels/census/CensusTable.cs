namespace Jamtrail.Levels.Census;

/// <summary>
/// The states of one census class with their distance to a win and the label of the goal state they
/// were first reached from. Open addressing; emptied in the time it took to fill, so one table serves
/// millions of small classes. Not for use by two threads at once.
/// </summary>
public sealed class CensusTable
{
    private const ulong Present = 1UL << 63;

    private ulong[] keys = new ulong[1 << 12];
    private byte[] distances = new byte[1 << 12];
    private int[] labels = new int[1 << 12];
    private int[] usedSlots = new int[1 << 11];

    public int Count { get; private set; }

    /// <summary>The slot holding <paramref name="state"/>, or -1.</summary>
    public int Find(ulong state)
    {
        var key = state | Present;
        var mask = keys.Length - 1;
        for (var i = Home(key, mask); ; i = (i + 1) & mask)
        {
            if (keys[i] == key)
            {
                return i;
            }

            if (keys[i] == 0)
            {
                return -1;
            }
        }
    }

    public int Distance(int slot) => distances[slot];

    public int Label(int slot) => labels[slot];

    /// <summary>Adds a state that is not in the table yet.</summary>
    public void Add(ulong state, int distance, int label)
    {
        if (Count * 2 >= keys.Length)
        {
            Grow();
        }

        var key = state | Present;
        var mask = keys.Length - 1;
        var i = Home(key, mask);
        while (keys[i] != 0)
        {
            i = (i + 1) & mask;
        }

        keys[i] = key;
        distances[i] = (byte)distance;
        labels[i] = label;
        usedSlots[Count++] = i;
    }

    public void Clear()
    {
        for (var i = 0; i < Count; i++)
        {
            keys[usedSlots[i]] = 0;
        }

        Count = 0;
    }

    private static int Home(ulong key, int mask) => (int)(((key * 0x9E3779B97F4A7C15UL) >> 32) & (uint)mask);

    private void Grow()
    {
        var (oldKeys, oldDistances, oldLabels, oldSlots, oldCount) = (keys, distances, labels, usedSlots, Count);
        keys = new ulong[oldKeys.Length * 2];
        distances = new byte[keys.Length];
        labels = new int[keys.Length];
        usedSlots = new int[keys.Length / 2];
        Count = 0;
        for (var i = 0; i < oldCount; i++)
        {
            var slot = oldSlots[i];
            Add(oldKeys[slot] & ~Present, oldDistances[slot], oldLabels[slot]);
        }
    }
}
