namespace Vantorra_Jamtrail;

/// <summary>
/// The board as it stood when the player retried, kept so that undo can bring it back: each car's
/// cell in the order the board was built (none for a car a tip took), the moves by that order, and
/// the counts. Cars are named by their place in the build, since the retry makes new ones.
/// </summary>
public sealed record RetriedBoard(
    IReadOnlyList<int> Types,
    IReadOnlyList<(int X, int Y)?> Cells,
    IReadOnlyList<RetriedBoard.Move> Moves,
    int Cursor,
    int MovesBeforeHistory,
    bool HintUsed,
    bool TipUsed)
{
    /// <summary>One move of the history, its car by its place in the build.</summary>
    public readonly record struct Move(int Car, (int X, int Y) From, (int X, int Y) To);
}
