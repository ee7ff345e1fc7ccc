namespace Vantorra_Jamtrail;

/// <summary>
/// What names a kept board that is no shipped level, so that it can be made again with the win it
/// had: its kind and level line (with its count), and the draft, the saved puzzle (by its line as
/// saved, and its name), the day and whether it was started on that day, or the screen a code's or
/// a day's board goes back to.
/// </summary>
public sealed record StoredOwnBoard(BoardKind Kind, string Line, bool Draft = false, string? Puzzle = null, string? Name = null, int Day = -1, string? ReturnScene = null, bool OnItsDay = false)
{
    public static StoredOwnBoard Of(OwnBoard board)
    {
        ArgumentNullException.ThrowIfNull(board);
        return new StoredOwnBoard(
            board.Kind,
            board.Line,
            board.FromDraft,
            board.Puzzle?.Line,
            board.Puzzle?.Name,
            board.Day?.DayNumber ?? -1,
            board.Kind is BoardKind.Code or BoardKind.Daily ? board.ReturnScene : null,
            board.OnItsDay);
    }

    /// <summary>Whether the board is this one, wherever it goes back to and whatever day it is taken up on.</summary>
    public bool Names(OwnBoard board)
    {
        ArgumentNullException.ThrowIfNull(board);
        return this with { ReturnScene = null, OnItsDay = false } == Of(board) with { ReturnScene = null, OnItsDay = false };
    }
}
