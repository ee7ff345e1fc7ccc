/*
 * Count takes one sequence per row, builds every placement of the rows in which the exit row is
 * already won, and files it in classes under each choice of column sequences that fits around it.
 * WalkClass then takes one class at a time: it seeds table and queue with the winning states, lets
 * Expand spread outwards by single-line moves, and adds the puzzles found to the caller's tally.
 * NewLabel and Root keep a union-find in parent. Table, queue and label arrays are reused between
 * classes, so WalkClass resets the table and the label count before seeding.
 */
using Jamtrail.Puzzle;

namespace Jamtrail.Levels.Census;

/// <summary>
/// Counts the puzzles of one tuple of row sequences. A class (a sequence per row and per column) is
/// closed under moves, so each is walked on its own: breadth first from all its winning states at
/// once, which gives every solvable state its optimal count. Each winning state starts with a label of
/// its own; labels meet across an edge are joined, which splits the class into its puzzles.
/// A state packs one pattern id per line: rows from bit 0, then columns. Not for use by two threads at once.
/// </summary>
public sealed class CensusWorker(LinePatterns lines, int exitRow)
{
    /// <summary>
    /// The masks 31 and 31UL below go with ids of five bits. On a side of 6 the rows take 30 bits,
    /// which fit an int, and a whole state takes 60, clear of bit 63 that CensusTable sets on its
    /// keys.
    /// </summary>
    private const int Bits = LinePatterns.IdBits;

    private readonly int side = lines.Side;
    private readonly int full = (1 << lines.Side) - 1;
    private readonly ulong[] turned = TurnedMasks(lines.Side);
    private readonly CensusTable table = new();
    private readonly Dictionary<int, List<int>> classes = [];
    private ulong[] queue = new ulong[1 << 12];
    private int[] parent = new int[1 << 10];
    private int[] deepest = new int[1 << 10];
    private ulong[] hardest = new ulong[1 << 10];
    private int labelCount;

    public void Count(IReadOnlyList<int> rowSequences, int fromDepth, CensusTally tally)
    {
        var rows = new int[side][];
        for (var r = 0; r < side; r++)
        {
            // The exit row keeps only patterns whose last car covers the two cells at the right
            // edge (from cell 4 on a side of 6), so every state built from these rows is a winning
            // one.
            rows[r] = [.. lines.PatternsOf(rowSequences[r]).Where(p => r != exitRow || IsWinning(p))];
            if (rows[r].Length == 0)
            {
                // An exit row that does not end in a two-cell car never wins: nothing to count.
                return;
            }
        }

        classes.Clear();
        foreach (var across in Combinations(rows))
        {
            var free = ColumnsFree(across);
            AddClasses(0, 0, across, free);
        }

        foreach (var (columnKey, acrossList) in classes)
        {
            WalkClass(columnKey, acrossList, fromDepth, tally);
        }
    }

    private bool IsWinning(int pattern) => lines.Cars(pattern) is { Count: > 0 } cars && cars[^1] == (side - 2, 2);

    /// <summary>
    /// Counts like an odometer whose first digit turns fastest: lines with 2 and 3 choices yield 6
    /// packed values. Each inner array needs at least one entry, which is why Count returns early
    /// on an empty row.
    /// </summary>
    private static IEnumerable<int> Combinations(int[][] choices)
    {
        var index = new int[choices.Length];
        while (true)
        {
            var packed = 0;
            for (var i = 0; i < choices.Length; i++)
            {
                packed |= choices[i][index[i]] << (Bits * i);
            }

            yield return packed;
            var k = 0;
            while (k < choices.Length && ++index[k] == choices[k].Length)
            {
                index[k++] = 0;
            }

            if (k == choices.Length)
            {
                yield break;
            }
        }
    }

    /// <summary>
    /// Bit r of entry c is set when row r leaves cell c open: the room column c has for its cars.
    /// </summary>
    private int[] ColumnsFree(int across)
    {
        var free = new int[side];
        for (var c = 0; c < side; c++)
        {
            for (var r = 0; r < side; r++)
            {
                if ((lines.Mask((across >> (Bits * r)) & 31) >> c & 1) == 0)
                {
                    free[c] |= 1 << r;
                }
            }
        }

        return free;
    }

    /// <summary>Files the rows' placement under every tuple of column sequences that fits beside it.</summary>
    private void AddClasses(int column, int key, int across, int[] free)
    {
        if (column == side)
        {
            if (!classes.TryGetValue(key, out var list))
            {
                classes[key] = list = [];
            }

            list.Add(across);
            return;
        }

        var fitting = lines.SequencesFitting(free[column]);
        for (var s = 0; s < lines.SequenceCount; s++)
        {
            if ((fitting >> s & 1) != 0)
            {
                // Three bits per column, read back in WalkClass with & 7.
                AddClasses(column + 1, key | (s << (3 * column)), across, free);
            }
        }
    }

    private void WalkClass(int columnKey, List<int> acrossList, int fromDepth, CensusTally tally)
    {
        table.Clear();
        labelCount = 0;
        var count = 0;
        foreach (var across in acrossList)
        {
            var free = ColumnsFree(across);
            var choices = new int[side][];
            for (var c = 0; c < side; c++)
            {
                choices[c] = lines.PatternsFitting(free[c], (columnKey >> (3 * c)) & 7);
            }

            foreach (var down in Combinations(choices))
            {
                var state = (uint)across | ((ulong)(uint)down << (Bits * side));
                // Add needs a state that is not in the table yet; AddClasses files a row placement
                // only once per key, so none comes up again here.
                table.Add(state, 0, NewLabel());
                Push(ref count, state);
            }
        }

        // Expand raises count as it pushes, so the loop ends once no state leads to a new one.
        // Nothing is removed from the queue, which afterwards lists every state of the class.
        for (var head = 0; head < count; head++)
        {
            Expand(queue[head], ref count);
        }

        for (var l = 0; l < labelCount; l++)
        {
            // Below any distance, so a puzzle made up of winning states alone still gets depth 0
            // and a hardest state.
            deepest[l] = -1;
        }

        for (var i = 0; i < count; i++)
        {
            var slot = table.Find(queue[i]);
            // The table keeps the label a state was added with; Root leads from it to the label
            // its puzzle ended up under after all joins.
            var root = Root(table.Label(slot));
            if (table.Distance(slot) > deepest[root])
            {
                deepest[root] = table.Distance(slot);
                hardest[root] = queue[i];
            }
        }

        for (var l = 0; l < labelCount; l++)
        {
            if (parent[l] == l)
            {
                tally.PuzzlesByDepth[deepest[l]]++;
                if (deepest[l] >= fromDepth)
                {
                    tally.Deep.Add(ToLevel(hardest[l], deepest[l]));
                }
            }
        }

        tally.SolvableStates += count;
        tally.LargestClass = Math.Max(tally.LargestClass, count);
    }

    private void Expand(ulong state, ref int count)
    {
        // Distance and label are read before anything is added, because Add may grow the table and
        // move its slots.
        var slot = table.Find(state);
        var next = table.Distance(slot) + 1;
        var label = Root(table.Label(slot));
        // Cells taken by the crossing lines, regrouped so that each line finds its own in one
        // slice of side bits. On a side of 6, row 2 covering cell 4 sets bit 24 + 2 = 26, which is
        // bit 2 in the slice of column 4.
        ulong rowsTurned = 0;
        ulong columnsTurned = 0;
        for (var i = 0; i < side; i++)
        {
            rowsTurned |= turned[lines.Mask(PatternAt(state, i))] << i;
            columnsTurned |= turned[lines.Mask(PatternAt(state, side + i))] << i;
        }

        for (var line = 0; line < 2 * side; line++)
        {
            var taken = line < side ? (int)(columnsTurned >> (side * line)) & full : (int)(rowsTurned >> (side * (line - side))) & full;
            var shift = Bits * line;
            // A move changes the pattern of one line only; the others stay as they are in rest.
            var rest = state & ~(31UL << shift);
            foreach (var pattern in lines.MovesFrom(PatternAt(state, line), taken))
            {
                var neighbour = rest | ((ulong)pattern << shift);
                var found = table.Find(neighbour);
                if (found < 0)
                {
                    table.Add(neighbour, next, label);
                    Push(ref count, neighbour);
                }
                else if (Root(table.Label(found)) is var other && other != label)
                {
                    // Both are roots here. label stays one throughout the loop, since only other
                    // roots are hung below it, so it need not be looked up again.
                    parent[other] = label;
                }
            }
        }
    }

    private static int PatternAt(ulong state, int line) => (int)(state >> (Bits * line)) & 31;

    /// <summary>For each line mask, its cells moved to the other axis: cell c of the line becomes bit side * c.</summary>
    private static ulong[] TurnedMasks(int side)
    {
        var masks = new ulong[1 << side];
        for (var mask = 0; mask < masks.Length; mask++)
        {
            for (var c = 0; c < side; c++)
            {
                if ((mask >> c & 1) != 0)
                {
                    masks[mask] |= 1UL << (side * c);
                }
            }
        }

        return masks;
    }

    private Level ToLevel(ulong state, int depth)
    {
        var cars = new List<(Car Car, int Position)>();
        for (var line = 0; line < 2 * side; line++)
        {
            foreach (var (from, length) in lines.Cars(PatternAt(state, line)))
            {
                cars.Add((new Car(line < side, line % side, length), from));
            }
        }

        // The exit row's last car, the one IsWinning looks at, goes to index 0. The insert shifts
        // the old entry by one, hence target + 1, and positions are packed only afterwards because
        // they go by index.
        var target = cars.FindLastIndex(c => c.Car.Horizontal && c.Car.Line == exitRow);
        cars.Insert(0, cars[target]);
        cars.RemoveAt(target + 1);
        ulong start = 0;
        for (var i = 0; i < cars.Count; i++)
        {
            start = Layout.WithPosition(start, i, cars[i].Position);
        }

        return new Level(new Layout(side, side, [.. cars.Select(c => c.Car)], true, side, exitRow), start, depth);
    }

    /// <summary>
    /// The three arrays are indexed by label and must grow together. A new label is its own parent,
    /// which marks it as a root.
    /// </summary>
    private int NewLabel()
    {
        if (labelCount == parent.Length)
        {
            Array.Resize(ref parent, labelCount * 2);
            Array.Resize(ref deepest, labelCount * 2);
            Array.Resize(ref hardest, labelCount * 2);
        }

        parent[labelCount] = labelCount;
        return labelCount++;
    }

    /// <summary>
    /// Each step hangs the label on its grandparent, which shortens the path for later lookups.
    /// </summary>
    private int Root(int label)
    {
        while (parent[label] != label)
        {
            parent[label] = parent[parent[label]];
            label = parent[label];
        }

        return label;
    }

    private void Push(ref int count, ulong state)
    {
        if (count == queue.Length)
        {
            Array.Resize(ref queue, count * 2);
        }

        queue[count++] = state;
    }
}
