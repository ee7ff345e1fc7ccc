using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// Keeps the board in progress, a shipped level's or any other board's (a board of the deepest
/// pack, a saved puzzle, the draft, a code's, the day's, an endless one), in
/// <see cref="ResumeFile"/>, on the board object:
/// written when a move ends (never while a car is held) and now and then while the clock runs, gone
/// once the board is solved or starts again clean. When the first board of a run is the one
/// kept, it is taken up again: cars, moves, undo and redo, hint and tip, clock. A kept board
/// that does not fit the board is dropped with one log line and the board starts clean.
/// </summary>
public sealed class BoardKeeper : SceneComponent
{
    /// <summary>The clock is kept this often while it runs, so a crash costs at most this much of it.</summary>
    public const double ClockSeconds = 5;

    private readonly List<CarRecord> pieces = [];
    private MoveHistory? history;
    private ResumeFile? file;
    private SceneObject? board;
    private int writtenVersion = -1;
    private double writtenSeconds;
    private bool kept;

    protected override void OnStarted()
    {
        history = Owner.GetComponent<MoveHistory>();
        file = new ResumeFile(Runtime);
    }

    protected override void OnUpdate()
    {
        if (history == null || file == null || GameData.getInstance().main is not { IsDestroyed: false } main)
        {
            return;
        }

        var container = history.Board;
        if (container != board)
        {
            board = container;
            NewBoard(main);
            return;
        }

        if (board == null)
        {
            return;
        }

        if (main.IsSolved)
        {
            Forget();
            return;
        }

        var moved = history.Version != writtenVersion && GameSession.Of(Runtime).Gate.HeldCar == null;
        var clockDue = kept && main.clock is { } clock && Math.Abs(clock.Elapsed - writtenSeconds) >= ClockSeconds;
        if (moved || clockDue)
        {
            Keep(main);
        }
    }

    protected override void OnDisabled()
    {
        // Leaving the screen, or quitting, keeps the clock as it stood.
        if (kept && GameData.getInstance().main is { IsDestroyed: false } main && board is { IsDestroyed: false } && !main.IsSolved)
        {
            Keep(main);
        }
    }

    private void NewBoard(MainScript main)
    {
        pieces.Clear();
        var session = GameSession.Of(Runtime);
        var wanted = session.ResumeWanted;
        session.ResumeWanted = false;
        if (board == null)
        {
            return;
        }

        foreach (var child in board.Children)
        {
            if (child.GetComponent<CarRecord>() is { } record && child.GetComponent<BlockOnMouseDrag>() != null)
            {
                pieces.Add(record);
            }
        }

        var taken = BoardResume.TryTakeUp(Runtime, file!, board, pieces, history!, main, wanted);
        writtenVersion = history!.Version;
        writtenSeconds = main.clock?.Elapsed ?? 0;
        kept = taken;
    }

    private void Keep(MainScript main)
    {
        writtenVersion = history!.Version;
        writtenSeconds = main.clock?.Elapsed ?? 0;
        if (history.Moves == 0 && !history.CanRedo && !history.TipUsed)
        {
            Forget();
            return;
        }

        if (BoardResume.Snapshot(Runtime, pieces, history, writtenSeconds) is { } stored && !file!.Write(stored, out var error))
        {
            Runtime.Log.Warn("the board in progress could not be kept in " + file.FilePath + ": " + error);
        }

        kept = true;
    }

    private void Forget()
    {
        if (kept)
        {
            file!.Forget();
            kept = false;
        }
    }
}
