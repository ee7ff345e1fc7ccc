using System.Globalization;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// The game screen's view of move-by-move play: "Moves 7 · Best 5", the difficulty's name beside
/// the level caption, the undo, redo and hint buttons (usable only when they can act), and the word
/// that the position has no way out. Texts change only when what they show changes.
/// </summary>
public sealed class PlayHud : SceneComponent
{
    private (int Moves, int? Par, string Language) shownMoves = (-1, null, "");
    private (int Difficulty, string Language) shownDifficulty = (-1, "");

    public MoveHistory? history;

    public HintControl? hint;

    public Label? movesText;

    public Label? difficultyText;

    public Label? noWayText;

    public Button? undoButton;

    public Button? redoButton;

    public Button? hintButton;

    /// <summary>Undo, as the button has it.</summary>
    public void OnUndoClick()
    {
        GameManager.getInstance().playSfx("click");
        history?.Undo();
    }

    public void OnRedoClick()
    {
        GameManager.getInstance().playSfx("click");
        history?.Redo();
    }

    public void OnHintClick()
    {
        GameManager.getInstance().playSfx("click");
        hint?.Press();
    }

    protected override void OnUpdate()
    {
        var language = Localization.Get(LocalizationKeys.MovesBest);
        var moves = history?.Moves ?? 0;
        var par = hint?.Par;
        if (movesText != null && shownMoves != (moves, par, language))
        {
            shownMoves = (moves, par, language);
            movesText.Text = TextFill.Of(
                par == null ? Localization.Get(LocalizationKeys.MovesOnly) : language,
                moves.ToString(CultureInfo.InvariantCulture),
                par?.ToString(CultureInfo.InvariantCulture) ?? "");
        }

        // A board of the player's own belongs to no difficulty: its tag goes, unless it names a set of its own.
        var own = GameData.getInstance().ownBoard;
        var difficulty = own == null ? GameData.difficulty : -1;
        var name = own?.TagKey is { } tag ? Localization.Get(tag)
            : difficulty >= 0 && difficulty < LocalizationKeys.Difficulties.Count ? Localization.Get(LocalizationKeys.Difficulties[difficulty]) : "";
        if (difficultyText != null && shownDifficulty != (difficulty, name))
        {
            shownDifficulty = (difficulty, name);
            difficultyText.Text = name;
        }

        if (difficultyText?.Owner.Parent is { } shownTag && shownTag.ActiveSelf != (name.Length > 0))
        {
            shownTag.SetActive(name.Length > 0);
        }

        var locked = GameData.getInstance().isLock;
        undoButton?.Interactable = !locked && history is { CanUndo: true };
        redoButton?.Interactable = !locked && history is { CanRedo: true };
        hintButton?.Interactable = !locked && hint is { NoWayOut: false, Unreadable: false } && history?.Board != null;
        if (noWayText != null && noWayText.Owner.ActiveSelf != (hint?.NoWayOut ?? false))
        {
            noWayText.Owner.SetActive(hint?.NoWayOut ?? false);
        }
    }
}
