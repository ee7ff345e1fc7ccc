namespace Vantorra_Jamtrail;

/// <summary>
/// A win against the player's records: the moves and the time it took, the records as they stood
/// before it (none on a first win, or on a board that keeps none), and whether it beat one.
/// </summary>
public sealed record WinRecords(int Moves, int Seconds, int? MovesBefore = null, int? SecondsBefore = null, bool NewRecord = false)
{
    /// <summary>"Time 0:42 · Your records: 9 moves, 0:35", or just the time when nothing was kept before.</summary>
    public string Line()
    {
        var time = ClockText.Of(Seconds);
        if (MovesBefore == null && SecondsBefore == null)
        {
            return TextFill.Key(PlayKeys.WinTime, time);
        }

        var record = SecondsBefore is { } before ? ClockText.Of(before) : "–";
        // The moves are a counted text of their own, so "1 move" reads right in every language.
        var moves = MovesBefore is { } count ? TextFill.Count(OwnKeys.Moves, count) : "–";
        return TextFill.Key(PlayKeys.WinTimeRecord, time, record, moves);
    }
}
