using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using System.Numerics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Input;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;
using Jamtrail.Puzzle;

namespace Vantorra_Jamtrail;

/// <summary>
/// The controller of "My puzzles": the saved puzzles a page at a time, each with its count and best
/// win, to play, to change in the editor, rename (type the new name, Enter or Rename again keeps it,
/// the back key drops it) or delete, which asks first; and the word that a damaged file was set
/// aside or that a change could not be saved.
/// </summary>
public class MyPuzzlesScreen : SceneComponent
{
    public const int PerPage = 6;
    public const float RowHeight = 128;

    /// <summary>The characters of a name the row shows.</summary>
    public const int NameLength = 20;

    public SceneObject? list;

    public Label? notice;

    public Label? pageText;

    /// <summary>Asks before a delete, and before Edit puts an unsaved editor board aside; without it both act at once.</summary>
    public QuestionDialog? question;

    public int page;

    /// <summary>The row being renamed, or -1.</summary>
    public int renaming = -1;

    /// <summary>
    /// The name as typed so far, meaningful only while renaming is 0 or more; the store keeps the
    /// old name until Rename is called again for that row.
    /// </summary>
    public string typedName = "";

    // The solver's counts by line: a saved "m" is only a cache, and a page counts six boards at once.
    private OwnPuzzleStore? store;

    public IReadOnlyList<OwnPuzzle> Puzzles => store?.Puzzles ?? [];

    protected override void OnStarted()
    {
        GameManager.init();
        store = OwnPuzzleStore.Load(Runtime);
        var session = GameSession.Of(Runtime);
        if (session.DamagedPuzzlesNotice is { } aside)
        {
            notice?.Text = TextFill.Key(OwnKeys.PuzzlesDamaged, aside);
            session.DamagedPuzzlesNotice = null;
        }

        if (store.Blocked)
        {
            notice?.Text = store.ProblemText();
        }

        Refresh();
    }

    protected override void OnUpdate()
    {
        if (question is { HoldsKeys: true })
        {
            return;
        }

        if (Runtime.Input.GetKeyDown(InputKey.Back))
        {
            if (renaming >= 0)
            {
                renaming = -1;
                Refresh();
            }
            else
            {
                Back();
            }

            return;
        }

        if (renaming < 0 || Runtime.Input.TypedText.Length == 0)
        {
            return;
        }

        foreach (var c in Runtime.Input.TypedText)
        {
            if (c == '\b')
            {
                typedName = typedName.Length > 0 ? typedName[..^1] : "";
            }
            else if (c is '\n' or '\r')
            {
                Rename(renaming);
                return;
            }
            else if (!char.IsControl(c) && typedName.Length < 24)
            {
                typedName += c;
            }
        }

        Refresh();
    }

    public void Play(int index)
    {
        if (!TryOpen(index, "played", out var puzzle, out var level))
        {
            return;
        }

        if (CountOf(level, puzzle.Line) is not { } moves)
        {
            notice?.Text = Localization.Get(OwnKeys.Counting);
            return;
        }

        if (moves < 1)
        {
            // The file can hold a board that was never proven: one with no solution, or one already won.
            var why = Localization.Get(moves == 0 ? OwnKeys.BoardSolved : OwnKeys.CodeUnsolvable);
            notice?.Text = why;
            Runtime.Log.Error("puzzle \"" + puzzle.Name + "\" cannot be played: " + (moves == 0 ? "it is already solved" : "it has no solution"));
            return;
        }

        PuzzleBoard(Runtime, level with { DeclaredMoves = moves }, puzzle.Line, puzzle.Name).Play(Runtime);
    }

    /// <summary>A saved puzzle on its way to the game screen; its win keeps the puzzle's best time.</summary>
    /// <param name="level">The puzzle with its proven count.</param>
    public static OwnBoard PuzzleBoard(Jamtrail.Platform.Core.GameRuntime runtime, Level level, string line, string name) =>
        new(level, BoardKind.Own, null, name.ToUpperInvariant(), MyPuzzlesScene.Name)
        {
            Won = seconds => RecordBest(runtime, line, seconds),
            Puzzle = (line, name),
        };

    /// <summary>
    /// A row pressed to be played or edited: its puzzle and board, after the click; false for no such
    /// row, and false with the reason logged for a line that does not read as a board.
    /// </summary>
    /// <param name="verb">What the press would have done, for the log: "played", "edited".</param>
    private bool TryOpen(int index, string verb, [NotNullWhen(true)] out OwnPuzzle? puzzle, [NotNullWhen(true)] out Level? level)
    {
        (puzzle, level) = (null, null);
        if (store == null || index < 0 || index >= store.Puzzles.Count)
        {
            return false;
        }

        GameManager.getInstance().playSfx("click");
        puzzle = store.Puzzles[index];
        try
        {
            level = LevelFormat.Parse(puzzle.Line);
            return true;
        }
        catch (LevelFormatException e)
        {
            Runtime.Log.Error("puzzle \"" + puzzle.Name + "\" cannot be " + verb + ": " + e.Message);
            puzzle = null;
            return false;
        }
    }

    /// <summary>First press starts renaming the row; the second keeps the typed name, if any.</summary>
    public void Rename(int index)
    {
        if (store == null || index < 0 || index >= store.Puzzles.Count)
        {
            return;
        }

        GameManager.getInstance().playSfx("click");
        if (renaming != index)
        {
            renaming = index;
            typedName = store.Puzzles[index].Name;
        }
        else
        {
            if (typedName.Trim().Length > 0)
            {
                Said(store.Replace(index, store.Puzzles[index] with { Name = typedName.Trim() }));
            }

            renaming = -1;
        }

        Refresh();
    }

    public void Delete(int index)
    {
        if (store == null || index < 0 || index >= store.Puzzles.Count)
        {
            return;
        }

        GameManager.getInstance().playSfx("click");
        renaming = -1;
        Refresh();
        var puzzle = store.Puzzles[index];
        if (question == null)
        {
            DeleteNow(puzzle);
            return;
        }

        question.Ask(OwnKeys.DeleteQuestion, () => DeleteNow(puzzle));
    }

    /// <summary>Opens the puzzle in the editor to change it; Save there writes it back into this entry.</summary>
    public void Edit(int index)
    {
        if (!TryOpen(index, "edited", out var puzzle, out var level))
        {
            return;
        }

        if (!EditorBoard.Fits(level))
        {
            return;
        }

        void Open()
        {
            var session = GameSession.Of(Runtime);
            session.Draft.Load(level);
            session.DraftOrigin = EditorBoard.KeyOf(level);
            session.DraftBest = puzzle.BestSeconds;
            Runtime.Scenes.Load(EditorScene.Name);
        }

        renaming = -1;
        if (question != null && DraftUnsaved())
        {
            question.Ask(OwnKeys.ReplaceDraft, Open);
            return;
        }

        Open();
    }

    /// <summary>The editor holds cars that My puzzles does not have: opening another board would lose them.</summary>
    private bool DraftUnsaved()
    {
        var draft = GameSession.Of(Runtime).Draft;
        return draft.Cars.Count > 0 && (draft.ToLevel() is not { } level || PuzzleEditor.IndexOf(store!, EditorBoard.KeyOf(level)) < 0);
    }

    /// <summary>The entry asked about is found again, not its row: a row's number is only where it stood.</summary>
    private void DeleteNow(OwnPuzzle puzzle)
    {
        var index = store!.Puzzles.ToList().FindIndex(p => ReferenceEquals(p, puzzle));
        if (index < 0)
        {
            return;
        }

        Said(store.RemoveAt(index));
        renaming = -1;
        page = Math.Min(page, Math.Max(0, (store.Puzzles.Count - 1) / PerPage));
        Refresh();
    }

    public void Turn(int by)
    {
        GameManager.getInstance().playSfx("click");
        // Rounds up, with at least one page: 0 to 6 puzzles give 1, 7 give 2. The clamp below then
        // makes turning past either end stay put.
        var pages = Math.Max(1, (Puzzles.Count + PerPage - 1) / PerPage);
        page = Math.Clamp(page + by, 0, pages - 1);
        renaming = -1;
        Refresh();
    }

    public void Back()
    {
        GameManager.getInstance().playSfx("click");
        Runtime.Scenes.Load(MainMenuScene.Name);
    }

    /// <summary>Keeps a faster win of a saved puzzle, found again by its line.</summary>
    public static void RecordBest(Jamtrail.Platform.Core.GameRuntime runtime, string line, int seconds)
    {
        var store = OwnPuzzleStore.Load(runtime);
        for (var i = 0; i < store.Puzzles.Count; i++)
        {
            var p = store.Puzzles[i];
            // A negative best means no win yet, so the first time is always taken; after that only
            // a smaller one is, so with 40 kept, 35 replaces it and 40 does not. The loop runs on,
            // so copies with the same line all get the time.
            if (p.Line == line && (p.BestSeconds < 0 || seconds < p.BestSeconds))
            {
                store.Replace(i, p with { BestSeconds = seconds });
            }
        }
    }

    /// <summary>A save that failed is said on the screen; the list stays as the file has it.</summary>
    private void Said(bool saved)
    {
        if (!saved && store?.SaveProblem is { } problem)
        {
            notice?.Text = problem;
        }
    }

    private void Refresh()
    {
        if (list == null)
        {
            return;
        }

        foreach (var child in list.Children.ToArray())
        {
            Runtime.DestroyImmediate(child);
        }

        var puzzles = Puzzles;
        var pages = Math.Max(1, (puzzles.Count + PerPage - 1) / PerPage);
        pageText?.Text = (page + 1).ToString(CultureInfo.InvariantCulture) + " / " + pages.ToString(CultureInfo.InvariantCulture);
        if (Owner.FindDescendant("btnPagePrev")?.GetComponent<Button>() is { } previous)
        {
            UiKit.SetEnabled(previous, page > 0);
        }

        if (Owner.FindDescendant("btnPageNext")?.GetComponent<Button>() is { } following)
        {
            UiKit.SetEnabled(following, page < pages - 1);
        }

        if (puzzles.Count == 0)
        {
            UiKit.LocalizedText(list, "empty", OwnKeys.NoPuzzles, new Vector2(0, 0), new Vector2(600, 120), UiKit.BodySize, Palette.TextDim);
            return;
        }

        for (var row = 0; row < PerPage && (page * PerPage) + row < puzzles.Count; row++)
        {
            var index = (page * PerPage) + row;
            AddRow(index, puzzles[index], (PerPage / 2f - 0.5f - row) * RowHeight);
        }
    }

    private void AddRow(int index, OwnPuzzle puzzle, float y)
    {
        var number = index.ToString(CultureInfo.InvariantCulture);
        var row = UiKit.Picture(list!, "puzzle" + number, PanelArtCache.Row, new Vector2(0, y), new Vector2(660, RowHeight - 12)).Owner;
        var name = renaming == index ? typedName + "_" : Shortened(puzzle.Name);
        // The name and the line under it end short of the buttons, so larger texts never run under them.
        UiKit.Text(row, "name", name, new Vector2(-142, 22), new Vector2(352, 44), UiKit.BodySize, renaming == index ? Palette.Accent : Palette.Text, TextAlign.Left);
        var moves = MovesOf(puzzle.Line);
        var best = puzzle.BestSeconds < 0 ? Localization.Get(OwnKeys.Unsolved) : TextFill.Key(OwnKeys.Best, puzzle.BestSeconds.ToString(CultureInfo.InvariantCulture));
        var count = moves switch
        {
            null => Localization.Get(OwnKeys.Counting),
            < 0 => Localization.Get(OwnKeys.NoSolution),
            _ => TextFill.Count(OwnKeys.Moves, moves.Value),
        };
        UiKit.Text(row, "detail", count + " · " + best, new Vector2(-142, -24), new Vector2(352, 36), UiKit.SmallSize - 5, Palette.TextDim, TextAlign.Left);
        UiKit.PillButton(row, "btnPlay", OwnKeys.Play, new Vector2(100, 24), new Vector2(124, 48), onClick: () => Play(index)).Owner.FindChild("Text")!.GetComponent<Label>()!.FontSize = 18;
        var edit = UiKit.PillButton(row, "btnEdit", OwnKeys.Edit, new Vector2(100, -28), new Vector2(124, 48), primary: false, onClick: () => Edit(index));
        edit.Owner.FindChild("Text")!.GetComponent<Label>()!.FontSize = 18;
        edit.Interactable = Fits(puzzle.Line);
        UiKit.PillButton(row, "btnRename", OwnKeys.Rename, new Vector2(240, 26), new Vector2(136, 48), primary: false, onClick: () => Rename(index)).Owner.FindChild("Text")!.GetComponent<Label>()!.FontSize = 18;
        UiKit.PillButton(row, "btnDelete", OwnKeys.Delete, new Vector2(240, -26), new Vector2(136, 48), primary: false, onClick: () => Delete(index)).Owner.FindChild("Text")!.GetComponent<Label>()!.FontSize = 18;
    }

    /// <summary>A name as long as the row's line holds, cut with "…" after that.</summary>
    internal static string Shortened(string name) => name.Length <= NameLength ? name : name[..(NameLength - 1)].TrimEnd() + "…";

    private static bool Fits(string line)
    {
        try
        {
            return EditorBoard.Fits(LevelFormat.Parse(line));
        }
        catch (LevelFormatException)
        {
            return false;
        }
    }

    private int? MovesOf(string line)
    {
        try
        {
            return CountOf(LevelFormat.Parse(line), line);
        }
        catch (LevelFormatException)
        {
            return -1;
        }
    }

    /// <summary>
    /// The solver's count of a saved board: -1 when it has no solution, 0 when it is already won,
    /// none while it is being counted off the frame (the rows are shown again when it is in).
    /// </summary>
    private int? CountOf(Level level, string line)
    {
        var counted = GameSession.Of(Runtime).SavedBoardCounts;
        if (counted.TryGetValue(line, out var moves))
        {
            return moves;
        }

        if (!Runtime.Work.IsPending(this, line))
        {
            Runtime.Work.Submit(
                this,
                line,
                cancel => new Solver().Solve(level.Layout, level.Start, Solver.DefaultStateLimit, cancel).Moves,
                result =>
                {
                    counted[line] = result;
                    Refresh();
                },
                _ =>
                {
                    // Logged by the work service; the row says it cannot be played rather than counting for ever.
                    counted[line] = -1;
                    Refresh();
                });
        }

        return null;
    }

    private static class PanelArtCache
    {
        /// <summary>
        /// Built once and shared by the rows, which are rebuilt on each typed change; its size must
        /// match the one AddRow gives the picture.
        /// </summary>
        public static readonly Sprite Row = PanelArt.Panel(660, RowHeight - 12);
    }
}
