namespace Vantorra_Jamtrail;

/// <summary>
/// The player's progress through the deepest pack, under its own keys: which boards are solved and
/// how far the pack is unlocked. Its first board is open from the start, as every difficulty's
/// first level is, and each win opens the next. A value read is clamped to the pack, so a damaged
/// one means nothing worse than a fresh start.
/// </summary>
public static class DeepestProgress
{
    /// <summary>The pack's unlock count: boards 0 up to it can be played.</summary>
    public static int Passed(int count) => Math.Clamp(StoredKeys.DeepestPassed.Read(), 0, Math.Max(0, count));

    /// <summary>The board the level screen's continue opens: the first one not unlocked past, or the last when all are open.</summary>
    public static int ContinueBoard(int count) => Math.Clamp(Passed(count), 0, Math.Max(0, count - 1));

    public static bool IsSolved(int board) => board >= 0 && StoredKeys.DeepestSolved(board).Read() == 1;

    public static int SolvedCount(int count)
    {
        var solved = 0;
        for (var n = 0; n < count; n++)
        {
            solved += IsSolved(n) ? 1 : 0;
        }

        return solved;
    }

    /// <summary>Stars kept over the pack's boards, and the most there are to earn.</summary>
    public static (int Earned, int Possible) Stars(int count)
    {
        var earned = 0;
        for (var n = 0; n < count; n++)
        {
            earned += BestResults.Read(BestSlot.Deepest(n))?.Stars ?? 0;
        }

        return (earned, count * BestResults.MaxStars);
    }

    /// <summary>Keeps a win: the board's solved flag, and the unlock count raised to one past it when it was the first not unlocked past.</summary>
    public static void RecordWin(int board, int count)
    {
        if (board < 0 || board >= count)
        {
            return;
        }

        StoredKeys.DeepestSolved(board).Write(1);
        if (board >= Passed(count))
        {
            StoredKeys.DeepestPassed.Write(board + 1);
        }
    }
}
