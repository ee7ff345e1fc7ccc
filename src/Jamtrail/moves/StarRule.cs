namespace Vantorra_Jamtrail;

/// <summary>
/// Stars from moves: 3 at the board's best count, 2 within a margin that grows with the level's
/// depth, 1 otherwise; a level solved after a hint or a tip earns at most 1.
/// </summary>
public static class StarRule
{
    /// <summary>
    /// Extra moves that still earn two stars: 2, and one more for every 5 moves of the best count
    /// (a 4-move level allows 2 extra, a 10-move level 4, a 30-move level 8).
    /// </summary>
    public static int Margin(int par) => 2 + (Math.Max(0, par) / 5);

    public static int Stars(int moves, int? par, bool hintUsed)
    {
        if (hintUsed)
        {
            return 1;
        }

        if (par is not { } best)
        {
            // Without a known best there is nothing to measure against.
            return 1;
        }

        return moves <= best ? 3 : moves <= best + Margin(best) ? 2 : 1;
    }
}
