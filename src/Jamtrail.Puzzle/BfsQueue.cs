namespace Jamtrail.Puzzle;

/// <summary>A breadth-first queue that keeps every state it was given, with the index of its parent.</summary>
public sealed class BfsQueue
{
    private ulong[] states = new ulong[1024];
    private int[] parents = new int[1024];

    public int Count { get; private set; }

    public ulong this[int index] => states[index];

    public int Parent(int index) => parents[index];

    public void Clear() => Count = 0;

    public int Add(ulong state, int parent)
    {
        if (Count == states.Length)
        {
            Array.Resize(ref states, states.Length * 2);
            Array.Resize(ref parents, parents.Length * 2);
        }

        states[Count] = state;
        parents[Count] = parent;
        return Count++;
    }
}
