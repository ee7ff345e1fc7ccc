using Jamtrail.Platform.Core;
using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Endless;

namespace Vantorra_Jamtrail;

/// <summary>
/// Makes a kept board that is no shipped level again, as the screen it came from made it, so its
/// win records what it would have: a saved puzzle's best time, the draft's, the day's stars and,
/// on its day, the streak.
/// </summary>
public static class ResumedBoards
{
    /// <summary>The board again; none when the kept one cannot be such a board, and the problem says why.</summary>
    public static OwnBoard? Remake(GameRuntime runtime, StoredOwnBoard kept, out string problem)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(kept);
        Level level;
        try
        {
            level = LevelFormat.Parse(kept.Line);
        }
        catch (LevelFormatException e)
        {
            problem = "its board cannot be read (" + e.Message + ")";
            return null;
        }

        problem = "";
        if (level.DeclaredMoves is not >= 1)
        {
            problem = "its board has no count of moves";
            return null;
        }

        switch (kept.Kind)
        {
            case BoardKind.Own when kept.Draft:
                return PuzzleEditor.DraftBoard(runtime, level);
            case BoardKind.Own when kept.Puzzle is { Length: > 0 } line && kept.Name is { Length: > 0 } name:
                return MyPuzzlesScreen.PuzzleBoard(runtime, level, line, name);
            case BoardKind.Code when ShareCode.CanEncode(level):
                var back = kept.ReturnScene == OpenCodeScene.Name ? OpenCodeScene.Name : MainMenuScene.Name;
                return BoardCodes.Open(new CodeReading(level, CodeFault.None, ""), back, out _);
            case BoardKind.Daily when kept.Day > 0 && kept.Day <= DateOnly.MaxValue.DayNumber && ShareCode.CanEncode(level) && DailyBoards.IsOfDay(level, DateOnly.FromDayNumber(kept.Day), DailyBoards.Calendar(runtime)):
                // Taken up after its day, it is played as the archive plays a day gone by: its stars are kept, the streak is left alone.
                var day = DateOnly.FromDayNumber(kept.Day);
                var fromArchive = kept.ReturnScene == ArchiveScene.Name;
                return DailyBoards.BoardFor(level, day, onItsDay: kept.OnItsDay && day == DailyBoards.Today(runtime), returnScene: fromArchive ? ArchiveScene.Name : MainMenuScene.Name);
            case BoardKind.Endless when level.DeclaredMoves is >= EndlessGenerator.MinDepth and <= EndlessPool.MaxDepth && ShareCode.CanEncode(level):
                return EndlessScreen.BoardOf(level, level.DeclaredMoves.Value);
            default:
                problem = "it names no board of its kind";
                return null;
        }
    }
}
