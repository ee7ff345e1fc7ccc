using Jamtrail.Platform.Json;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// The hint of the board on screen, on the board object: asked once, it marks the car of an optimal
/// next move from the position on the board and shows a ghost of it where it goes; asked again
/// while it shows, it plays that move. It also knows the best count: the level line's "m" only
/// until the solver has counted the board, and after a tip the moves made plus the solver's count
/// of the board as it now stands.
/// </summary>
public sealed class HintControl : SceneComponent
{
    private HintSearch search = null!;
    private MoveHistory? history;
    private BoardMarks? marks;
    private BoardSnapshot? snapshot;
    private SceneObject? board;
    private ulong startState;
    private bool asked;
    private int shownVersion = -1;

    // The state the best count is wanted from, the moves made before it, and whether the solver has answered.
    private ulong parFrom;
    private int parBase;
    private bool parProven;
    private int? declaredPar;

    /// <summary>The fewest moves that solve the board shown, counted from its start; none until known.</summary>
    public int? Par { get; private set; }

    /// <summary>The solver's count of the level from its start, before any tip; the line's "m" until it is known.</summary>
    public int? LevelPar => levelPar ?? declaredPar;

    private int? levelPar;

    /// <summary>True while a hint shows on the board.</summary>
    public bool IsShowing => marks?.Car != null && shownVersion == history?.Version;

    /// <summary>True when a hint was asked for and its search is still running.</summary>
    public bool IsWaiting => asked && !IsShowing;

    /// <summary>True while a search runs off the frame thread.</summary>
    public bool IsSearchRunning => search.IsSearching;

    /// <summary>True when the solver found no way out from the position on the board.</summary>
    public bool NoWayOut { get; private set; }

    /// <summary>True when the board on screen cannot be read as a puzzle (too big, say): no hints for it.</summary>
    public bool Unreadable { get; private set; }

    /// <summary>The hint key or button: show the next move, or play it when it already shows.</summary>
    public void Press()
    {
        if (history == null || !GameSession.Of(Runtime).Gate.BoardIsFree || snapshot == null)
        {
            return;
        }

        var state = snapshot.State();
        if (IsShowing && search.TryGet(state, out var answer) && answer.Next is { } move)
        {
            var car = snapshot.Cars[move.Car];
            var to = snapshot.Destination(move);
            var from = car.Record.Cell;
            marks!.Hide();
            asked = false;
            history.Record(car, from, to);
            car.GlideTo(to.X, to.Y);
            return;
        }

        if (!asked)
        {
            PlayStats.HintAsked();
        }

        asked = true;
        history.HintUsed = true;
        search.Request(state);
        TryShow();
    }

    // The searches belong to this component: they are cancelled when it goes.
    protected override void OnCreated() => search = new HintSearch(Runtime.Work, this);

    /// <summary>
    /// The solver's best move from the position on the board, once it has counted it: the car and
    /// the cell it goes to. Shows nothing and counts as no hint.
    /// </summary>
    public bool TryBestMove(out BlockOnMouseDrag? car, out (int X, int Y) to)
    {
        car = null;
        to = default;
        if (snapshot == null || !search.TryGet(snapshot.State(), out var answer) || answer.Next is not { } move)
        {
            return false;
        }

        car = snapshot.Cars[move.Car];
        to = snapshot.Destination(move);
        return true;
    }

    protected override void OnStarted()
    {
        history = Owner.GetComponent<MoveHistory>();
        marks = new BoardMarks(Owner, "hintMarks", Palette.Accent);
    }

    protected override void OnUpdate()
    {
        if (history == null || marks == null)
        {
            return;
        }

        var container = history.Board;
        if (container != board)
        {
            board = container;
            NewBoard(container);
        }
        else if (snapshot != null && !snapshot.IsCurrent)
        {
            // A car went: the same board, a new puzzle, and the old best count no longer holds.
            Read(container);
            asked = false;
            WantPar(snapshot?.State(), history.Moves);
        }

        if (!parProven && snapshot != null && search.TryGet(parFrom, out var answer))
        {
            parProven = true;
            Par = answer.Remaining >= 0 ? parBase + answer.Remaining : null;
            if (parFrom == startState && parBase == 0 && !history.TipUsed)
            {
                levelPar = Par;
            }
        }

        if (marks.Car != null && shownVersion != history.Version)
        {
            marks.Hide();
            asked = false;
        }

        TryShow();
        marks.Follow();
    }

    private void NewBoard(SceneObject? container)
    {
        marks!.Hide();
        asked = false;
        NoWayOut = false;
        levelPar = null;
        declaredPar = null;
        Read(container);
        WantPar(snapshot?.State(), 0);
        if (snapshot == null)
        {
            return;
        }

        startState = snapshot.State();

        // Shown until the solver has counted the board: a line's count is a cache, never the answer.
        declaredPar = DeclaredPar();
        Par = declaredPar;
    }

    /// <summary>Asks the solver for the best count from a state; started at once, so the first hint is usually known before it is asked for.</summary>
    private void WantPar(ulong? from, int movesMade)
    {
        Par = null;
        parProven = from == null;
        if (from is not { } state)
        {
            return;
        }

        parFrom = state;
        parBase = movesMade;
        search.Request(state);
    }

    private void Read(SceneObject? container)
    {
        snapshot = container == null ? null : BoardSnapshot.Read(container, out _);
        search.Reset(snapshot?.Layout);
        NoWayOut = false;
        Unreadable = container != null && snapshot == null;
    }

    private void TryShow()
    {
        if (!asked || snapshot == null || history == null || marks == null)
        {
            return;
        }

        var state = snapshot.State();
        if (!search.TryGet(state, out var answer))
        {
            search.Request(state);
            return;
        }

        NoWayOut = answer.Remaining < 0 && !answer.TooLarge;
        if (answer.Next is not { } move)
        {
            asked = false;
            return;
        }

        marks.Show(snapshot.Cars[move.Car], snapshot.Destination(move));
        shownVersion = history.Version;
    }

    private int? DeclaredPar()
    {
        var level = Runtime.Scenes.Find("blockout")?.GetComponent<blockout>()?.levelData;
        return level?["m"] is { } m && JsonReader.TryGetInt(m, out var moves, out _) && moves >= 0 ? moves : null;
    }
}
