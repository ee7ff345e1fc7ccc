using Jamtrail.Puzzle;

namespace Jamtrail.Tests.Reliability;

/// <summary>
/// A sound level made at random within the format's limits: a board of 2 to 8 cells a side, an exit
/// on it or beside it, and up to 21 pieces of every shape placed where they fit without touching each other.
/// </summary>
internal sealed record LevelModel(int W, int H, int ExitX, int ExitY, IReadOnlyList<LevelPiece> Pieces)
{
    public const int MinSide = LevelLimits.MinSide;
    public const int MaxSide = LevelLimits.MaxSide;

    private static readonly (int W, int H)[] Shapes = [(2, 1), (1, 2), (3, 1), (1, 3), (1, 1), (2, 2), (4, 5), (0, 0), (-1, 3)];

    public static LevelModel Make(Random rng)
    {
        int w = rng.Next(MinSide, MaxSide + 1), h = rng.Next(MinSide, MaxSide + 1);
        var taken = new bool[w, h];
        var pieces = new List<LevelPiece>();
        for (var attempt = rng.Next(w * h / 2 + 1); attempt > 0 && pieces.Count < LevelLimits.MaxPieces; attempt--)
        {
            var (pw, ph) = pieces.Count == 0 && rng.Next(4) > 0 ? (2, 1) : Shapes[rng.Next(Shapes.Length)];
            var (across, high) = Footprint(pw, ph);
            if (across > w || high > h)
            {
                continue;
            }

            int x = rng.Next(w - across + 1), y = rng.Next(h - high + 1);
            if (Cells(x, y, across, high).Any(c => taken[c.X, c.Y]))
            {
                continue;
            }

            foreach (var (cx, cy) in Cells(x, y, across, high))
            {
                taken[cx, cy] = true;
            }

            pieces.Add(new LevelPiece(x, y, pw, ph));
        }

        return new LevelModel(w, h, rng.Next(-1, w + 1), rng.Next(-1, h + 1), pieces);
    }

    /// <summary>The cells a piece covers across and up: its shape when it is a car of the game, else a two-cell car.</summary>
    public static (int Across, int High) Footprint(int w, int h) => (w, h) switch
    {
        (1, 2) => (1, 2),
        (3, 1) => (3, 1),
        (1, 3) => (1, 3),
        _ => (2, 1),
    };

    public static IEnumerable<(int X, int Y)> Cells(int x, int y, int across, int high)
    {
        for (var cx = x; cx < x + across; cx++)
        {
            for (var cy = y; cy < y + high; cy++)
            {
                yield return (cx, cy);
            }
        }
    }
}
