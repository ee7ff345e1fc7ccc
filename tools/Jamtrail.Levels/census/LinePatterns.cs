namespace Jamtrail.Levels.Census;

/// <summary>
/// Every way to stand cars of two and three cells in one line of a board, with what the census needs
/// of each: the cells it covers, its sequence of car lengths (moves never change it, since cars in one
/// line cannot pass each other), and the patterns one move away when some cells are taken across.
/// </summary>
public sealed class LinePatterns
{
    /// <summary>The longest line the census handles: its pattern ids must fit <see cref="IdBits"/> bits.</summary>
    public const int MaxSide = 6;
    public const int IdBits = 5;

    private readonly List<int> masks = [];
    private readonly List<int> sequences = [];
    private readonly List<(int Start, int Length)[]> cars = [];
    private readonly List<int[]> sequenceLengths = [];
    private readonly int[] moveStart;
    private readonly int[] moves;
    private readonly int[] fittingSequences;
    private readonly int[][] fittingPatterns;

    public LinePatterns(int side)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(side, 2);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(side, MaxSide);
        Side = side;
        AddPatterns(0, []);
        var free = 1 << side;
        moveStart = new int[(Count * free) + 1];
        var next = new List<int>();
        for (var p = 0; p < Count; p++)
        {
            for (var taken = 0; taken < free; taken++)
            {
                moveStart[(p * free) + taken] = next.Count;
                if ((masks[p] & taken) == 0)
                {
                    AddMoves(p, taken, next);
                }
            }
        }

        moveStart[Count * free] = next.Count;
        moves = [.. next];
        fittingSequences = new int[free];
        fittingPatterns = new int[free * SequenceCount][];
        for (var f = 0; f < free; f++)
        {
            for (var s = 0; s < SequenceCount; s++)
            {
                fittingPatterns[(f * SequenceCount) + s] = [.. Enumerable.Range(0, Count).Where(p => sequences[p] == s && (masks[p] & ~f) == 0)];
                if (fittingPatterns[(f * SequenceCount) + s].Length > 0)
                {
                    fittingSequences[f] |= 1 << s;
                }
            }
        }
    }

    public int Side { get; }

    public int Count => masks.Count;

    public int SequenceCount => sequenceLengths.Count;

    public int Mask(int pattern) => masks[pattern];

    public int Sequence(int pattern) => sequences[pattern];

    /// <summary>The cars of a pattern from the low end of the line: start cell and length.</summary>
    public IReadOnlyList<(int Start, int Length)> Cars(int pattern) => cars[pattern];

    public IReadOnlyList<int> SequenceLengths(int sequence) => sequenceLengths[sequence];

    public IEnumerable<int> PatternsOf(int sequence) => Enumerable.Range(0, Count).Where(p => sequences[p] == sequence);

    /// <summary>The patterns one car slide away from <paramref name="pattern"/> when the cells of <paramref name="taken"/> are held across.</summary>
    public ReadOnlySpan<int> MovesFrom(int pattern, int taken)
    {
        var i = (pattern << Side) + taken;
        return moves.AsSpan(moveStart[i], moveStart[i + 1] - moveStart[i]);
    }

    /// <summary>A bit per sequence that has a pattern within the cells of <paramref name="free"/>.</summary>
    public int SequencesFitting(int free) => fittingSequences[free];

    public int[] PatternsFitting(int free, int sequence) => fittingPatterns[(free * SequenceCount) + sequence];

    private void AddPatterns(int cell, List<(int Start, int Length)> placed)
    {
        if (cell >= Side)
        {
            var lengths = placed.Select(c => c.Length).ToArray();
            var sequence = sequenceLengths.FindIndex(l => l.SequenceEqual(lengths));
            if (sequence < 0)
            {
                sequence = sequenceLengths.Count;
                sequenceLengths.Add(lengths);
            }

            masks.Add(placed.Aggregate(0, (m, c) => m | CellsOf(c.Start, c.Length)));
            sequences.Add(sequence);
            cars.Add([.. placed]);
            return;
        }

        AddPatterns(cell + 1, placed);
        for (var length = 2; length <= 3 && cell + length <= Side; length++)
        {
            placed.Add((cell, length));
            AddPatterns(cell + length, placed);
            placed.RemoveAt(placed.Count - 1);
        }
    }

    private void AddMoves(int pattern, int taken, List<int> next)
    {
        var line = cars[pattern];
        foreach (var (start, length) in line)
        {
            var others = masks[pattern] & ~CellsOf(start, length);
            foreach (var step in (ReadOnlySpan<int>)[-1, 1])
            {
                for (var to = start + step; to >= 0 && to + length <= Side && (CellsOf(to, length) & (taken | others)) == 0; to += step)
                {
                    next.Add(Find(sequences[pattern], others | CellsOf(to, length)));
                }
            }
        }
    }

    private int Find(int sequence, int mask) => Enumerable.Range(0, Count).First(p => sequences[p] == sequence && masks[p] == mask);

    private static int CellsOf(int start, int length) => ((1 << length) - 1) << start;
}
