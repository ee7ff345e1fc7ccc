using System.Collections;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Timing;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// The level-complete panel: caption, stars, confetti and the ways on. Continue and Retry close it
/// and rebuild the board; Back closes it, keeps the solved board and returns to the level screen.
/// The board stays locked while it is open.
/// </summary>
public class WinPanel : SceneComponent
{
    public SceneObject? btnConti;

    public SceneObject? particleobj;

    public Label? txtComplete;

    public bool isShowed;

    /// <summary>The three stars, left to right; the first n of them show as earned.</summary>
    public List<Image> stars = [];

    /// <summary>"Solved in 12 moves, best possible 9".</summary>
    public Label? txtResult;

    /// <summary>Says that a hint or a tip held the stars to one; shown only then.</summary>
    public Label? txtHintNote;

    /// <summary>"Time 0:42 · Your records: 9 moves, 0:35".</summary>
    public Label? txtRecords;

    /// <summary>"New record!", shown only when the win beat a record the player had.</summary>
    public SceneObject? newRecord;

    /// <summary>Shows the win against the player's records; called before the panel opens.</summary>
    public void ShowRecords(WinRecords records)
    {
        ArgumentNullException.ThrowIfNull(records);
        txtRecords?.Text = records.Line();
        newRecord?.SetActive(records.NewRecord);
    }

    /// <summary>Shows how the level was won; called before the panel opens.</summary>
    public void ShowOutcome(WinOutcome outcome)
    {
        ArgumentNullException.ThrowIfNull(outcome);
        txtResult?.Text = outcome.Summary();
        if (txtHintNote != null)
        {
            var key = outcome.HintUsed ? LocalizationKeys.HintOneStar : LocalizationKeys.TipOneStar;
            txtHintNote.Owner.GetComponent<TextLocalizer>()?.key = key;
            txtHintNote.Text = Localization.Get(key);
            txtHintNote.Owner.SetActive(outcome.HintUsed || outcome.TipUsed);
        }
    }

    protected override void OnEnabled()
    {
        if (txtComplete != null)
        {
            txtComplete.Text = Localization.Get(LocalizationKeys.LevelComplete);
        }

        var own = GameData.getInstance().ownBoard;
        btnConti?.SetActive(own == null ? GameData.getInstance().cLevel < GameData.totalLevel[GameData.difficulty] - 1 : own.Next != null);
        if (btnConti?.FindChild("Text") is { } caption && caption.GetComponent<TextLocalizer>() is { } words)
        {
            words.key = own?.NextKey ?? LocalizationKeys.Next;
            caption.GetComponent<Label>()?.Text = Localization.Get(words.key);
        }
    }

    protected override void OnStarted() =>
        Gate.Add(this, InputLayer.WinDialog, () => isShowed && Gate.OnShownScreen(Owner), () =>
        {
            GameManager.getInstance().playSfx("click");
            OnBackHandler();
        });

    protected override void OnUpdate() => Gate.AnswerBack();

    private InputGate Gate => GameSession.Of(Runtime).Gate;

    /// <summary>Opens the panel when it is closed and closes it when it is open.</summary>
    public void showHidePanel(int nStarGet)
    {
        if (!isShowed)
        {
            GameManager.getInstance().playSfx("GameWon");
            GetComponent<Animator>()?.Play("Open");
            particleobj?.SetActive(true);
            ShowStars(nStarGet);
            isShowed = true;
            GameData.getInstance().isLock = true;
            return;
        }

        particleobj?.SetActive(false);
        GetComponent<Animator>()?.Play("Close");
        OnHideCompleted();
    }

    public void OnHideCompleted()
    {
        isShowed = false;
        Owner.SetActive(false);
        var data = GameData.getInstance();
        if (!data.isWin)
        {
            return;
        }

        if (!data.isOver)
        {
            Runtime.Scenes.Find("blockout")?.GetComponent<blockout>()?.clear(true);
        }

        Runtime.Scenes.Find("all_game")?.Parent?.GetComponent<MainScript>()?.refreshView();
        data.isLock = false;
    }

    public void OnContinueEventHandler()
    {
        if (!isShowed)
        {
            return;
        }

        GameManager.getInstance().playSfx("click");
        var data = GameData.getInstance();
        if (data.ownBoard?.Next is { } next)
        {
            // The solved board stays, as Back keeps it, until the way on has loaded its screen.
            data.isOver = true;
            showHidePanel(0);
            next(Runtime);
            return;
        }

        data.cLevel = data.cLevel < GameData.totalLevel[GameData.difficulty] - 1 ? data.cLevel + 1 : 0;
        showHidePanel(0);
    }

    public void OnRetryEventHandler()
    {
        GameManager.getInstance().playSfx("click");
        showHidePanel(0);
    }

    /// <summary>Keeps the solved board and, a frame later, goes back to the level screen.</summary>
    public void OnBackHandler()
    {
        GameData.getInstance().isOver = true;
        showHidePanel(0);
        // The panel is hidden by now; the game screen, which stays, carries the step back.
        if (GameData.getInstance().main is { IsDestroyed: false } main)
        {
            main.StartRoutine(waitaframe());
        }
    }

    public IEnumerator waitaframe()
    {
        yield return Wait.EndOfFrame;
        if (GameData.getInstance().main is { IsDestroyed: false } main)
        {
            main.loadLevelScene();
        }
    }

    private void ShowStars(int count)
    {
        for (var i = 0; i < stars.Count; i++)
        {
            stars[i].Sprite = ArtLibrary.Get(i < count ? "star_full" : "star_empty");
        }
    }
}
