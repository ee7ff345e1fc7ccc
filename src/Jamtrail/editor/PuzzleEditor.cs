using System.Globalization;
using System.Numerics;
using Jamtrail.Platform.Input;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;
using Jamtrail.Puzzle;
using Jamtrail.Puzzle.Generation;

namespace Vantorra_Jamtrail;

/// <summary>
/// The editor's controller, on the board: a press on an empty cell places the chosen car there, a
/// press on a car drags it to any free cells, and letting go of it off the board takes it away.
/// After every change the solver gives the count, off the frame (a new change cancels the count
/// before it); the board can be made its hardest, played, saved to My puzzles, and its code copied.
/// The board being built outlives the screen, so playing it and coming back keeps it. Clear asks
/// first; saving a board My puzzles holds already stores no second copy; a board opened from My
/// puzzles is saved back into its own entry.
/// </summary>
public class PuzzleEditor : SceneComponent
{
    public const float Cell = 80;
    public const int StateLimit = 2_000_000;

    /// <summary>The board being built; kept by the session, so playing it and coming back keeps it.</summary>
    public EditorBoard Draft => GameSession.Of(Runtime).Draft;

    private const string CountJob = "count";
    private const string HardestJob = "hardest";

    public Label? status;

    public Label? codeText;

    public Label? notice;

    /// <summary>"Clear the board?"; without it the board clears at once.</summary>
    public QuestionDialog? clearQuestion;

    public SceneObject? cars;

    /// <summary>The palette's round buttons in kind order; the chosen one wears the accent.</summary>
    public List<Image> palette = [];

    /// <summary>The palette's choice: 0 target car, 1 across 2, 2 across 3, 3 upright 2, 4 upright 3.</summary>
    public int selected = 1;

    public int moves = -1;

    public string code = "";

    /// <summary>A board with no solution, or one already won, is neither played nor saved.</summary>
    private bool Playable => moves >= 1;

    /// <summary>True while the count of the board as it stands is still to come.</summary>
    public bool Counting => Runtime.Work.IsPending(this, CountJob);

    /// <summary>True while the hardest start of the layout is being searched for.</summary>
    public bool MakingHardest => Runtime.Work.IsPending(this, HardestJob);

    private bool countFailed;

    private int held = -1;
    private Vector2Int grab;
    private bool movedWhileHeld;

    protected override void OnStarted()
    {
        GameManager.init();
        ShowPalette();
        Changed(keepBest: true);
        if (EditingIndex(OwnPuzzleStore.Load(Runtime)) is var (_, name))
        {
            notice?.Text = TextFill.Key(OwnKeys.Editing, name);
        }
    }

    protected override void OnUpdate()
    {
        if (Runtime.Input.GetKeyDown(InputKey.Back) && clearQuestion is not { HoldsKeys: true })
        {
            Back();
        }
    }

    public void Choose(int kind)
    {
        GameManager.getInstance().playSfx("click");
        selected = kind;
        ShowPalette();
    }

    /// <summary>The chosen car wears the accent and a mark beneath; pressing it again has nothing to do.</summary>
    private void ShowPalette()
    {
        for (var i = 0; i < palette.Count; i++)
        {
            palette[i].Sprite = ButtonArt.Round(112, i == selected);
            palette[i].Owner.FindChild("chosen")?.SetActive(i == selected);
            if (palette[i].Owner.GetComponent<Button>() is { } button)
            {
                button.Interactable = i != selected;
            }
        }
    }

    /// <summary>The world position of a cell's centre, for pointers and tests.</summary>
    public Vector2 CellCentre(int x, int y)
    {
        var centre = new Vector2(Owner.Position.X, Owner.Position.Y);
        return centre + new Vector2((x - 2.5f) * Cell, (y - 2.5f) * Cell);
    }

    protected override void OnPointerDown(PointerEvent e)
    {
        var (x, y) = CellOf(e.WorldPosition);
        if (!OnBoard(x, y))
        {
            return;
        }

        held = Draft.CarAt(x, y);
        movedWhileHeld = false;
        if (held >= 0)
        {
            var car = Draft.Cars[held];
            grab = new Vector2Int(x - car.X, y - car.Y);
            return;
        }

        var kind = selected;
        if (Draft.Place(kind is 1 or 2 or 0, kind is 2 or 4 ? 3 : 2, kind == 0, x, y))
        {
            GameManager.getInstance().playSfx("click");
            Changed();
        }
    }

    protected override void OnPointerDrag(PointerEvent e)
    {
        if (held < 0)
        {
            return;
        }

        var (x, y) = CellOf(e.WorldPosition);
        if (OnBoard(x, y) && Draft.MoveTo(held, x - grab.X, y - grab.Y))
        {
            movedWhileHeld = true;
            Changed();
        }
    }

    protected override void OnPointerUp(PointerEvent e)
    {
        if (held < 0)
        {
            return;
        }

        var (x, y) = CellOf(e.WorldPosition);
        if (!OnBoard(x, y))
        {
            Draft.RemoveAt(held);
            Changed();
        }
        else if (movedWhileHeld)
        {
            GameManager.getInstance().playSfx("click");
        }

        held = -1;
    }

    /// <summary>Places the palette's car at a cell, as a press there would; false where it does not fit.</summary>
    public bool PlaceAt(int x, int y)
    {
        var kind = selected;
        if (!OnBoard(x, y) || !Draft.Place(kind is 1 or 2 or 0, kind is 2 or 4 ? 3 : 2, kind == 0, x, y))
        {
            return false;
        }

        GameManager.getInstance().playSfx("click");
        Changed();
        return true;
    }

    /// <summary>Moves a car's anchor to a cell where it fits; false where it does not.</summary>
    public bool MoveCar(int index, int x, int y)
    {
        if (index < 0 || index >= Draft.Cars.Count || !Draft.MoveTo(index, x, y))
        {
            return false;
        }

        Changed();
        return true;
    }

    public void RemoveCar(int index)
    {
        if (index < 0 || index >= Draft.Cars.Count)
        {
            return;
        }

        GameManager.getInstance().playSfx("click");
        Draft.RemoveAt(index);
        Changed();
    }

    public void MakeHardest()
    {
        GameManager.getInstance().playSfx("click");
        if (Draft.ToLevel() is not { } level || MakingHardest)
        {
            return;
        }

        Runtime.Work.Submit(
            this,
            HardestJob,
            cancel => new LayoutExplorer().Explore(level.Layout, StateLimit, cancel),
            found =>
            {
                if (found is { } deepest)
                {
                    Draft.Load(level with { Start = deepest.Deepest });
                    Changed();
                    return;
                }

                // Too large to explore, or no win at all: the board stays as it was.
                Show();
            },
            _ => Show());
        Show();
    }

    public void ClearBoard()
    {
        GameManager.getInstance().playSfx("click");
        if (Draft.Cars.Count == 0)
        {
            return;
        }

        if (clearQuestion == null)
        {
            ClearNow();
            return;
        }

        clearQuestion.Ask(ClearNow);
    }

    /// <summary>An empty board is a new puzzle: it no longer saves into the one it was opened from.</summary>
    private void ClearNow()
    {
        Draft.Clear();
        GameSession.Of(Runtime).DraftOrigin = null;
        Changed();
    }

    public void Play()
    {
        GameManager.getInstance().playSfx("click");
        if (Draft.ToLevel() is not { } level || !Playable)
        {
            return;
        }

        DraftBoard(Runtime, level with { DeclaredMoves = moves }).Play(Runtime);
    }

    /// <summary>
    /// The draft on its way to the game screen. The win comes there, when the editor is gone; it is
    /// the draft's fastest if the draft is still that board.
    /// </summary>
    /// <param name="level">The draft with its proven count.</param>
    public static OwnBoard DraftBoard(Jamtrail.Platform.Core.GameRuntime runtime, Level level)
    {
        ArgumentNullException.ThrowIfNull(runtime);
        ArgumentNullException.ThrowIfNull(level);
        var session = GameSession.Of(runtime);
        var draftFile = new DraftFile(runtime);
        var moves = level.DeclaredMoves;
        var line = LevelFormat.Write(level, moves);
        return new OwnBoard(level, BoardKind.Own, null, Localization.Get(OwnKeys.Editor).ToUpperInvariant(), EditorScene.Name)
        {
            Won = seconds =>
            {
                if (session.Draft.ToLevel() is { } now && LevelFormat.Write(now, moves) == line)
                {
                    session.DraftBest = session.DraftBest < 0 ? seconds : Math.Min(session.DraftBest, seconds);
                    draftFile.Keep(session);
                }
            },
            FromDraft = true,
        };
    }

    public void Save()
    {
        GameManager.getInstance().playSfx("click");
        if (Draft.ToLevel() is not { } level || !Playable)
        {
            return;
        }

        var session = GameSession.Of(Runtime);
        var store = OwnPuzzleStore.Load(Runtime);
        var line = LevelFormat.Write(level, moves);
        var key = EditorBoard.KeyOf(level);
        var same = IndexOf(store, key);
        if (same >= 0)
        {
            // Saved already: only a faster win of it is worth writing.
            var kept = store.Puzzles[same];
            var saved = session.DraftBest < 0 || (kept.BestSeconds >= 0 && kept.BestSeconds <= session.DraftBest)
                || store.Replace(same, kept with { BestSeconds = session.DraftBest });
            notice?.Text = saved ? Localization.Get(OwnKeys.AlreadySaved) : store.ProblemText();
            return;
        }

        if (EditingIndex(store) is var (index, _))
        {
            var changed = store.Replace(index, store.Puzzles[index] with { Line = line, BestSeconds = session.DraftBest });
            if (changed)
            {
                session.DraftOrigin = key;
            }

            notice?.Text = changed ? Localization.Get(OwnKeys.Saved) : store.ProblemText();
            return;
        }

        var added = store.Add(new OwnPuzzle(store.NextName(), line, session.DraftBest));
        if (added)
        {
            PlayStats.PuzzleMade();
        }

        notice?.Text = added ? Localization.Get(OwnKeys.Saved) : store.ProblemText();
    }

    /// <summary>The entry the draft was opened from, while My puzzles still holds it.</summary>
    private (int Index, string Name)? EditingIndex(OwnPuzzleStore store)
    {
        if (GameSession.Of(Runtime).DraftOrigin is not { } origin || IndexOf(store, origin) is not (>= 0 and var index))
        {
            return null;
        }

        return (index, store.Puzzles[index].Name);
    }

    /// <summary>The saved puzzle of that board, or -1.</summary>
    public static int IndexOf(OwnPuzzleStore store, string boardKey)
    {
        ArgumentNullException.ThrowIfNull(store);
        for (var i = 0; i < store.Puzzles.Count; i++)
        {
            try
            {
                if (EditorBoard.KeyOf(LevelFormat.Parse(store.Puzzles[i].Line)) == boardKey)
                {
                    return i;
                }
            }
            catch (LevelFormatException)
            {
                // The store reads only sound lines; one that is not can match nothing.
            }
        }

        return -1;
    }

    public void CopyCode()
    {
        GameManager.getInstance().playSfx("click");
        if (code.Length == 0)
        {
            return;
        }

        Runtime.Clipboard.SetText(code);
        PlayStats.CodeShared();
        notice?.Text = Localization.Get(OwnKeys.Copied);
    }

    public void Back()
    {
        GameManager.getInstance().playSfx("click");
        Runtime.Scenes.Load(MainMenuScene.Name);
    }

    public void ToMyPuzzles()
    {
        GameManager.getInstance().playSfx("click");
        Runtime.Scenes.Load(MyPuzzlesScene.Name);
    }

    /// <summary>Counts the board again (off the frame; the count before is cancelled) and redraws it.</summary>
    private void Changed(bool keepBest = false)
    {
        if (!keepBest)
        {
            GameSession.Of(Runtime).DraftBest = -1;
            notice?.Text = "";
        }

        // An edit made while the hardest start is searched for wins over it.
        Runtime.Work.Cancel(this, HardestJob);
        moves = -1;
        code = "";
        countFailed = false;
        if (Draft.ToLevel() is { } level)
        {
            Runtime.Work.Submit(
                this,
                CountJob,
                cancel => new Solver().Solve(level.Layout, level.Start, Solver.DefaultStateLimit, cancel).Moves,
                counted =>
                {
                    moves = counted;
                    code = Playable ? ShareCode.Encode(level) : "";
                    Show();
                },
                _ =>
                {
                    countFailed = true;
                    Show();
                });
        }
        else
        {
            Runtime.Work.Cancel(this, CountJob);
        }

        Show();
        Redraw();
    }

    /// <summary>The count, the code and the buttons as they stand; "counting" while a result is to come.</summary>
    private void Show()
    {
        var level = Draft.ToLevel();
        status?.Text = level == null
            ? Localization.Get(OwnKeys.NoTargetCar)
            : Counting || MakingHardest ? Localization.Get(OwnKeys.Counting)
            : countFailed ? Localization.Get(OwnKeys.CountFailed)
            : moves switch
            {
                < 0 => Localization.Get(OwnKeys.NoSolution),
                0 => Localization.Get(OwnKeys.BoardSolved),
                _ => TextFill.Count(OwnKeys.SolvableIn, moves),
            };
        if (codeText != null)
        {
            CodeLine.ShowCode(codeText, code, UiKit.SmallSize);
        }

        Enable("btnPlay", Playable);
        Enable("btnSave", Playable);
        Enable("btnCopyCode", code.Length > 0);
        Enable("btnHardest", level != null && !MakingHardest);
        Enable("btnClear", Draft.Cars.Count > 0);
    }

    /// <summary>A button of the editor takes presses only while it has something to do.</summary>
    private void Enable(string name, bool on)
    {
        if (Owner.Parent?.FindChild(name)?.GetComponent<Button>() is { } button)
        {
            button.Interactable = on;
        }
    }

    private void Redraw()
    {
        if (cars == null)
        {
            return;
        }

        foreach (var child in cars.Children.ToArray())
        {
            Runtime.DestroyImmediate(child);
        }

        for (var i = 0; i < Draft.Cars.Count; i++)
        {
            var car = Draft.Cars[i];
            var centre = new Vector2((car.X + (car.Width / 2f) - 3) * Cell, (car.Y + (car.Height / 2f) - 3) * Cell);
            var size = new Vector2((car.Width * Cell) - 8, (car.Height * Cell) - 8);
            var sprite = ArtLibrary.Get(CarArt.SpriteName(car.Target ? 1 : car.BlockType, car.Target ? 0 : Draft.PaintOf(i), AccessOptions.SafeCars(Runtime)));
            UiKit.Picture(cars, "car" + i.ToString(CultureInfo.InvariantCulture), sprite, centre, size);
        }
    }

    private (int X, int Y) CellOf(Vector2 world)
    {
        var local = world - new Vector2(Owner.Position.X, Owner.Position.Y);
        return ((int)MathF.Floor((local.X / Cell) + 3), (int)MathF.Floor((local.Y / Cell) + 3));
    }

    private static bool OnBoard(int x, int y) => x >= 0 && y >= 0 && x < EditorBoard.Side && y < EditorBoard.Side;

    private readonly record struct Vector2Int(int X, int Y);
}
