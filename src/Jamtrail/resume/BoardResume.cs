using Jamtrail.Platform.Core;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>How a board in progress is read off the board on screen, and put back on a board just built.</summary>
public static class BoardResume
{
    /// <summary>The board on screen as it is kept; none when no level line stands behind it.</summary>
    public static StoredBoard? Snapshot(GameRuntime runtime, IReadOnlyList<CarRecord> pieces, MoveHistory history, double seconds)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(pieces);
        ArgumentNullException.ThrowIfNull(history);
        if (LevelLine(runtime) is not { } line)
        {
            return null;
        }

        var (set, level) = BoardOnScreen();
        var own = GameData.getInstance().ownBoard is { Kind: not BoardKind.Deepest } board ? StoredOwnBoard.Of(board) : null;
        var cars = pieces.Select(p => p.IsDestroyed || p.Owner.IsDestroyPending ? ((int X, int Y)?)null : p.Cell).ToList();
        var moves = new List<StoredMove>();
        foreach (var move in history.Done)
        {
            var index = IndexOf(pieces, move.Car);
            if (index < 0)
            {
                // A move of a car no longer on the board cannot be taken back: keep the count only.
                return new StoredBoard(set, level, line, cars, [], 0, history.Moves, history.HintUsed, history.TipUsed, seconds, own);
            }

            moves.Add(new StoredMove(index, move.From, move.To));
        }

        return new StoredBoard(set, level, line, cars, moves, history.Cursor, history.MovesBeforeHistory, history.HintUsed, history.TipUsed, seconds, own);
    }

    /// <summary>
    /// Puts the kept board back on the board just built when it is this level's and wanted; a kept
    /// board of this level that is not wanted (the level started afresh) or does not fit is dropped.
    /// </summary>
    public static bool TryTakeUp(GameRuntime runtime, ResumeFile file, SceneObject container, IReadOnlyList<CarRecord> pieces, MoveHistory history, MainScript main, bool wanted)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(container);
        ArgumentNullException.ThrowIfNull(pieces);
        ArgumentNullException.ThrowIfNull(history);
        ArgumentNullException.ThrowIfNull(main);
        if (file.Read() is not { } stored || !IsOnScreen(stored))
        {
            return false;
        }

        if (!wanted)
        {
            file.Forget();
            return false;
        }

        if (Problem(runtime, container, pieces, stored) is { } problem)
        {
            runtime.Log.Warn("the board in progress in " + file.FilePath + " was dropped, " + problem + "; the board starts clean");
            file.Forget();
            return false;
        }

        Apply(runtime, pieces, stored, history);
        main.clock?.Restart(stored.Seconds);
        return true;
    }

    /// <summary>Whether the kept board is the one on the game screen: the same level (of a set or of the deepest pack), or the same board of the same kind.</summary>
    public static bool IsOnScreen(StoredBoard stored)
    {
        ArgumentNullException.ThrowIfNull(stored);
        return GameData.getInstance().ownBoard is { Kind: not BoardKind.Deepest } board
            ? stored.Own?.Names(board) == true
            : stored.Own == null && (stored.Difficulty, stored.Level) == BoardOnScreen();
    }

    private static string? Problem(GameRuntime runtime, SceneObject container, IReadOnlyList<CarRecord> pieces, StoredBoard stored)
    {
        if (LevelLine(runtime) != stored.Line)
        {
            return "the board's line has changed since";
        }

        if (BoardSnapshot.Read(container, out var unreadable) is not { } snapshot)
        {
            return "the level cannot be read as a puzzle (" + unreadable + ")";
        }

        var order = pieces.Select(p => snapshot.Cars.ToList().FindIndex(c => c.Record == p)).ToList();
        if (order.Contains(-1))
        {
            return "the level has a car the puzzle does not know";
        }

        return ResumeCheck.Problem(snapshot.Layout, snapshot.State(), order, stored, pieces);
    }

    private static void Apply(GameRuntime runtime, IReadOnlyList<CarRecord> pieces, StoredBoard stored, MoveHistory history)
    {
        var grid = BlockOutData.getInstance();
        for (var i = 0; i < pieces.Count; i++)
        {
            var record = pieces[i];
            grid.setBlockState(record.Type, record.Cell.X, record.Cell.Y, 0);
            if (stored.Cars[i] is not { } cell)
            {
                // Taken by a tip in the run before; the tip is paid for already.
                runtime.DestroyImmediate(record.Owner);
                continue;
            }

            record.Cell = cell;
        }

        foreach (var record in pieces.Where(p => !p.IsDestroyed))
        {
            grid.setBlockState(record.Type, record.Cell.X, record.Cell.Y, 1);
            var car = record.Owner.GetComponent<BlockOnMouseDrag>()!;
            record.Owner.Position = car.CellPosition(record.Cell.X, record.Cell.Y);
        }

        var moves = stored.Moves.Select(m => new CarMove(pieces[m.Car].Owner.GetComponent<BlockOnMouseDrag>()!, m.From, m.To));
        history.Restore(moves, stored.Cursor, stored.MovesBefore, stored.HintUsed, stored.TipUsed);
    }

    /// <summary>The set and index of the board on screen: a difficulty's level, or a board of the deepest pack.</summary>
    public static (int Set, int Level) BoardOnScreen() => GameData.getInstance().ownBoard is { Kind: BoardKind.Deepest } own
        ? (DeepestPack.SetNumber, own.Index)
        : (GameData.difficulty, GameData.getInstance().cLevel);

    private static int IndexOf(IReadOnlyList<CarRecord> pieces, BlockOnMouseDrag car)
    {
        for (var i = 0; i < pieces.Count; i++)
        {
            if (pieces[i].Owner == car.Owner)
            {
                return i;
            }
        }

        return -1;
    }

    private static string? LevelLine(GameRuntime runtime) =>
        runtime.Scenes.Find("blockout")?.GetComponent<blockout>()?.levelData?.ToJsonString();
}
