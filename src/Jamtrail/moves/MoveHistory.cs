using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Tweens;

namespace Vantorra_Jamtrail;

/// <summary>
/// The moves made on the board on screen, on the board object beside the car container: the
/// count shown against the level's best, and the history that undo walks back to the level's start
/// and redo forward again. A new board starts it afresh; a car taken off by a tip clears the
/// history but not the count. Steps of one car with the keyboard make a single move until another
/// car is chosen. A retry is the first step of the new board's history: undone, it brings back the
/// board as it stood, with its count and its history.
/// </summary>
public sealed class MoveHistory : SceneComponent
{
    private readonly List<CarMove> done = [];
    private readonly List<BlockOnMouseDrag> built = [];
    private SceneObject? board;
    private RetriedBoard? retried;

    // Kept from the retry until the new board stands.
    private RetriedBoard? comingRetry;
    private int carCount;
    private int movesBeforeHistory;
    private int cursor;
    private bool stepsOpen;

    /// <summary>Moves made since the board was built; undo takes one off, redo puts it back.</summary>
    public int Moves => movesBeforeHistory + cursor;

    public bool CanUndo => cursor > 0 || retried != null;

    public bool CanRedo => cursor < done.Count;

    /// <summary>Whether a hint's move was played on this board; such a win earns at most one star.</summary>
    public bool HintUsed { get; set; }

    /// <summary>Whether a tip took a car off this board; such a win earns at most one star too.</summary>
    public bool TipUsed { get; private set; }

    /// <summary>Counts up on every change of the board's position, so watchers know when to look again.</summary>
    public int Version { get; private set; }

    /// <summary>The history of the board a car stands on, if it has one.</summary>
    public static MoveHistory? Of(BlockOnMouseDrag car) => car.Owner.Parent?.Parent?.GetComponent<MoveHistory>();

    /// <summary>The car container on the board now, if one stands.</summary>
    public SceneObject? Board => board is { IsDestroyed: false } ? board : null;

    /// <summary>A move the pointer made: released in another bay than the one it was pressed in.</summary>
    public void Record(BlockOnMouseDrag car, (int X, int Y) from, (int X, int Y) to)
    {
        stepsOpen = false;
        Push(new CarMove(car, from, to));
    }

    /// <summary>
    /// A keyboard step of a car: the same car's steps since it was chosen add up to one move, and
    /// stepping back to where it began takes the move away again.
    /// </summary>
    public void Step(BlockOnMouseDrag car, (int X, int Y) from, (int X, int Y) to)
    {
        if (stepsOpen && cursor > 0 && cursor == done.Count && done[cursor - 1].Car == car)
        {
            var merged = done[cursor - 1] with { To = to };
            done.RemoveAt(cursor - 1);
            cursor--;
            if (!merged.IsNone)
            {
                done.Add(merged);
                cursor++;
            }

            Version++;
            return;
        }

        Push(new CarMove(car, from, to));
        stepsOpen = true;
    }

    /// <summary>Ends a run of keyboard steps: the next step, even of the same car, is a new move.</summary>
    public void CloseSteps() => stepsOpen = false;

    /// <summary>Takes the last move back: the car glides to where it was, the count goes down by one.</summary>
    public bool Undo()
    {
        Follow();
        if (!CanUndo || !GameSession.Of(Runtime).Gate.BoardIsFree)
        {
            return false;
        }

        stepsOpen = false;
        if (cursor == 0)
        {
            return BringBackRetried();
        }

        if (done[cursor - 1].Car is { IsDestroyed: false, Owner.IsDestroyPending: false } == false)
        {
            ClearHistory();
            return false;
        }

        cursor--;
        var move = done[cursor];
        move.Car.GlideTo(move.From.X, move.From.Y, mayExit: false);
        Version++;
        return true;
    }

    /// <summary>Plays the move that was taken back last.</summary>
    public bool Redo()
    {
        Follow();
        if (!CanRedo || !GameSession.Of(Runtime).Gate.BoardIsFree)
        {
            return false;
        }

        stepsOpen = false;
        var move = done[cursor];
        if (move.Car.IsDestroyed || move.Car.Owner.IsDestroyPending)
        {
            ClearHistory();
            return false;
        }

        cursor++;
        Version++;
        move.Car.GlideTo(move.To.X, move.To.Y);
        return true;
    }

    /// <summary>The moves that undo walks back, then those redo plays again; <see cref="Cursor"/> parts them.</summary>
    public IReadOnlyList<CarMove> Done => done;

    public int Cursor => cursor;

    /// <summary>Moves made before the history began (a tip cleared it), counted but not undoable.</summary>
    public int MovesBeforeHistory => movesBeforeHistory;

    /// <summary>
    /// Takes up a board in progress on the board this history has just seen built: its moves, the
    /// place between undo and redo, and whether a hint or a tip helped. The cars must stand already.
    /// </summary>
    public void Restore(IEnumerable<CarMove> moves, int at, int movesBefore, bool hintUsed, bool tipUsed)
    {
        ArgumentNullException.ThrowIfNull(moves);
        done.Clear();
        done.AddRange(moves);
        cursor = Math.Clamp(at, 0, done.Count);
        movesBeforeHistory = Math.Max(0, movesBefore);
        stepsOpen = false;
        HintUsed = hintUsed;
        TipUsed = tipUsed;
        carCount = CountCars();
        Version++;
    }

    /// <summary>Forgets the history and keeps the count: the moves stay made, none can be taken back.</summary>
    public void ClearHistory()
    {
        movesBeforeHistory += cursor;
        cursor = 0;
        done.Clear();
        retried = null;
        stepsOpen = false;
        Version++;
    }

    /// <summary>
    /// Keeps the board for undo before a retry takes it down. A board with nothing done on it keeps
    /// what an earlier retry kept, so a second press of retry loses nothing; a board whose target car
    /// drove off is not kept.
    /// </summary>
    public void KeepForUndo()
    {
        Follow();
        if (Board == null || built.Count == 0 || built.Exists(c => !c.IsDestroyed && !c.canMove))
        {
            comingRetry = null;
            return;
        }

        if (movesBeforeHistory == 0 && done.Count == 0 && !TipUsed)
        {
            comingRetry = retried;
            return;
        }

        var cells = built.Select(c => Alive(c) ? c.Record.Cell : ((int X, int Y)?)null).ToList();
        var moves = done.Select(m => new RetriedBoard.Move(built.IndexOf(m.Car), m.From, m.To)).ToList();
        comingRetry = new RetriedBoard([.. built.Select(c => c.Record.Type)], cells, moves, cursor, movesBeforeHistory, HintUsed, TipUsed);
    }

    protected override void OnUpdate()
    {
        if (Follow())
        {
            return;
        }

        var cars = CountCars();
        if (cars != carCount)
        {
            // A tip took a car off: its moves can no longer be taken back.
            TipUsed |= cars < carCount;
            carCount = cars;
            ClearHistory();
        }
    }

    /// <summary>Takes a new board when one stands: a retry, the next level or another level chosen.</summary>
    /// <returns>True when the board changed.</returns>
    private bool Follow()
    {
        var container = Owner.FindChild("gridContainer");
        if (container == board)
        {
            return false;
        }

        board = container;
        done.Clear();
        cursor = 0;
        movesBeforeHistory = 0;
        stepsOpen = false;
        HintUsed = false;
        TipUsed = false;
        built.Clear();
        if (container != null)
        {
            built.AddRange(Cars(container));
            retried = comingRetry;
            comingRetry = null;
        }
        else
        {
            retried = null;
        }

        carCount = CountCars();
        Version++;
        return true;
    }

    /// <summary>Puts every car back on the cell it had before the retry, and the history with it.</summary>
    private bool BringBackRetried()
    {
        var before = retried!;
        retried = null;
        Version++;
        if (built.Count != before.Cells.Count || built.Exists(c => !Alive(c)) || !built.Select(c => c.Record.Type).SequenceEqual(before.Types))
        {
            return false;
        }

        // Every car leaves its cells first: one that glides into cells another still holds must not
        // have them cleared after it.
        var grid = BlockOutData.getInstance();
        foreach (var car in built)
        {
            Runtime.Tweens.StopAll(car.Owner);
            grid.setBlockState(car.Record.Type, car.Record.Cell.X, car.Record.Cell.Y, 0);
        }

        for (var i = 0; i < built.Count; i++)
        {
            var car = built[i];

            // Not a pattern: the mutation measure skips a method where a changed test leaves a local unassigned.
            var kept = before.Cells[i];
            if (kept == null)
            {
                // A tip had taken this car off the board that was retried.
                Runtime.Destroy(car.Owner);
                continue;
            }

            var cell = kept.Value;
            car.Record.Cell = cell;
            grid.setBlockState(car.Record.Type, cell.X, cell.Y, 1);
            Runtime.Tweens.Move(car.Owner, car.CellPosition(cell.X, cell.Y), BlockOnMouseDrag.GlideSeconds).SetEase(CalmEase.For(Runtime, Ease.ExpoOut));
        }

        done.Clear();
        done.AddRange(before.Moves.Select(m => new CarMove(built[m.Car], m.From, m.To)));
        cursor = before.Cursor;
        movesBeforeHistory = before.MovesBeforeHistory;
        HintUsed = before.HintUsed;
        TipUsed = before.TipUsed;
        carCount = CountCars();
        return true;
    }

    private static bool Alive(BlockOnMouseDrag car) => !car.IsDestroyed && !car.Owner.IsDestroyPending;

    private static List<BlockOnMouseDrag> Cars(SceneObject container)
    {
        var cars = new List<BlockOnMouseDrag>();
        foreach (var child in container.Children)
        {
            if (!child.IsDestroyPending && !child.IsDestroyed && child.GetComponent<BlockOnMouseDrag>() is { } car)
            {
                cars.Add(car);
            }
        }

        return cars;
    }

    private void Push(CarMove move)
    {
        if (move.IsNone)
        {
            return;
        }

        done.RemoveRange(cursor, done.Count - cursor);
        done.Add(move);
        cursor++;
        Version++;
        PlayStats.MoveMade();
    }

    private int CountCars()
    {
        if (Board is not { } container)
        {
            return 0;
        }

        var n = 0;
        var children = container.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.IsDestroyPending && !child.IsDestroyed && child.GetComponent<BlockOnMouseDrag>() != null)
            {
                n++;
            }
        }

        return n;
    }
}
