namespace Vantorra_Jamtrail;

/// <summary>
/// A board in progress as it is kept: the level (its set, a difficulty or the deepest pack, its index and line, so a changed
/// level file is noticed), each piece's cell in the level's order (none for a car a tip took), the
/// moves with the place between undo and redo, what helped, and the time played. A board that is
/// no shipped level names itself in <see cref="Own"/>; its difficulty and index then mean nothing.
/// </summary>
public sealed record StoredBoard(
    int Difficulty,
    int Level,
    string Line,
    IReadOnlyList<(int X, int Y)?> Cars,
    IReadOnlyList<StoredMove> Moves,
    int Cursor,
    int MovesBefore,
    bool HintUsed,
    bool TipUsed,
    double Seconds,
    StoredOwnBoard? Own = null)
{
    /// <summary>The moves made, as the counter shows them.</summary>
    public int MoveCount => MovesBefore + Cursor;
}
