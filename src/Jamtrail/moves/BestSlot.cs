namespace Vantorra_Jamtrail;

/// <summary>Where one board's best results are kept: its fewest moves, their stars and its fastest time.</summary>
public sealed record BestSlot(IntKey Moves, IntKey Stars, IntKey Time)
{
    public static BestSlot Level(int difficulty, int level) =>
        new(StoredKeys.BestMoves(difficulty, level), StoredKeys.BestStars(difficulty, level), StoredKeys.BestTime(difficulty, level));

    public static BestSlot Deepest(int board) =>
        new(StoredKeys.DeepestBestMoves(board), StoredKeys.DeepestBestStars(board), StoredKeys.DeepestBestTime(board));
}
