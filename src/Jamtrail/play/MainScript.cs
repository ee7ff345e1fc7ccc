using System.Collections;
using System.Globalization;
using System.Numerics;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Timing;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// The game screen around the board, on the parent of "all_game": the level caption, the tip
/// balance and the countdown; restart, the way back to the level screen and the fades to the
/// menus; and the record of a win, which opens the win panel.
/// </summary>
public class MainScript : SceneComponent, ILayoutFollower
{
    public const int CountdownStart = 120;
    public const float SlideSeconds = 1f;
    public const float ReturnDelay = 0.4f;

    private static readonly Wait OneSecond = Wait.Seconds(1f);

    // The countdown's texts, made once instead of once a second.
    private static readonly string[] CountdownTexts = [.. Enumerable.Range(0, CountdownStart + 1).Select(i => i.ToString(CultureInfo.InvariantCulture))];

    public int timeCount = CountdownStart;

    public SceneObject? loadingscreen;

    public Vector3[] corners = new Vector3[4];

    public float moveX;

    public SceneObject? all_level;

    public SceneObject? all_game;

    public Label? lb_level;

    /// <summary>The balance; its parent object is the tip button "btnTip".</summary>
    public Label? btnTip;

    public Label? timeTxt;

    /// <summary>The clock that counts the time played up, beside the countdown.</summary>
    public PlayClock? clock;

    public SceneObject? panelWin;

    public SceneObject? panelBuyCoinC;

    public WinPanel? winpanel;

    public Image? mask;

    /// <summary>The line that says the level cannot be loaded; hidden while a board stands.</summary>
    public SceneObject? levelFailed;

    private Routine? countdown;

    /// <summary>The solve of the board that stands, once its target car has reached the exit.</summary>
    private WinOutcome? solve;

    /// <summary>That solve against the player's records, as the win panel shows it.</summary>
    private WinRecords? records;

    /// <summary>Set while the level on screen could not be loaded: no car stands for a tip to take.</summary>
    private bool levelMissing;

    void ILayoutFollower.BeforeLayout()
    {
    }

    // Slides measure their distance when they start; one that starts after a switch goes the new width.
    void ILayoutFollower.AfterLayout(System.Numerics.Vector2 canvas) => moveX = PanelSlide.Measure(all_game, corners);

    protected override void OnStarted()
    {
        // The purchase panel closes first, as its close button would; else the screen goes back.
        Gate.Add(this, InputLayer.GameScreen, () => Gate.InPlace(all_game), loadLevelScene);
        Gate.Add(this, InputLayer.PurchaseDialog, () => panelBuyCoinC is { ActiveInHierarchy: true } && Gate.OnShownScreen(panelBuyCoinC), ShopClose);

        // The balance shown at once comes from the saved progress, also when this screen is the first.
        GameManager.init();
        refreshView();
        all_game = Runtime.Scenes.Find("all_game");
        all_level = Runtime.Scenes.Find("all_level");
        if (all_game?.Parent?.GetComponent<UiRect>() is { } rect)
        {
            rect.GetLocalCorners(corners);
            moveX = corners[3].X - corners[0].X;
        }

        if (all_level != null && all_game != null)
        {
            all_game.LocalPosition = new Vector3(moveX, all_game.LocalPosition.Y, 0);
        }
        else if (all_level == null)
        {
            // A lock the scene before set for a slide ends with it: that slide's completion never comes.
            GameData.getInstance().isLock = false;
            init();
        }

        GameData.getInstance().main = this;
    }

    protected override void OnUpdate() => Gate.AnswerBack();

    private InputGate Gate => GameSession.Of(Runtime).Gate;

    /// <summary>Starts the board of the current level and shows its caption.</summary>
    public void init()
    {
        levelMissing = false;
        FindBuilder()?.init();
        refreshView();
    }

    public void refreshView()
    {
        var data = GameData.getInstance();
        if (btnTip != null)
        {
            btnTip.Text = data.tipRemain.ToString(CultureInfo.InvariantCulture);
        }

        if (lb_level != null)
        {
            lb_level.Text = data.ownBoard?.Caption ?? "LEVEL " + (data.cLevel + 1).ToString(CultureInfo.InvariantCulture);
            // A code in the caption is long; it must stay on one line above the play bar.
            lb_level.FontSize = lb_level.Text.Length > 16 ? UiKit.BodySize : UiKit.HeadingSize;
        }

        SetTipButtonInteractable(!levelMissing);
    }

    public void OnRetryClick()
    {
        if (GameData.getInstance().isLock)
        {
            return;
        }

        GameManager.getInstance().playSfx("click");
        var builder = FindBuilder();
        builder?.Owner.Parent?.GetComponent<MoveHistory>()?.KeepForUndo();
        builder?.clear(true);
        SetTipButtonInteractable(true);
    }

    public void ShopClose()
    {
        GameData.getInstance().main?.panelBuyCoinC?.SetActive(false);
        GameData.getInstance().isLock = false;
    }

    public void buttonHandler(SceneObject control)
    {
        // The solve is kept by now, but the win panel must still come: the screen stays for the drive.
        if (IsDriving)
        {
            return;
        }

        GameManager.getInstance().playSfx("click");
        GameData.getInstance().ownBoard = null;
        switch (control.Name)
        {
            case "btnMain":
                fadeIn(MainMenuScene.Name);
                break;
            case "btnMenu":
                fadeIn(LevelMenuScene.Name);
                break;
        }
    }

    public void loadMainScene()
    {
        Runtime.Scenes.Load(MainMenuScene.Name);
    }

    /// <summary>Back to the level screen: a slide when it is loaded beside this one, else a scene load.</summary>
    public void loadLevelScene()
    {
        var data = GameData.getInstance();
        if (data.isLock)
        {
            return;
        }

        GameManager.getInstance().playSfx("click");
        all_level = Runtime.Scenes.Find("all_level");

        // A board of the player's own goes back where it came from; starting a shipped level forgets it.
        // A board of the deepest pack came from the level screen beside, and slides back to its list as a level does.
        if (data.ownBoard is { } own && !(own.Kind == BoardKind.Deepest && all_level != null))
        {
            Runtime.Scenes.Load(own.ReturnScene);
            return;
        }

        if (all_level == null)
        {
            Runtime.Scenes.Load(LevelMenuScene.Name);
            return;
        }

        data.isLock = true;
        var levelPanel = all_level;
        var levelTarget = new Vector3(0, levelPanel.LocalPosition.Y, 0);
        var gameTarget = all_game == null ? Vector3.Zero : new Vector3(moveX, all_game.LocalPosition.Y, 0);
        var gamePanel = all_game;

        // The level buttons show what was won here; this refresh clears the lock, which is set again below.
        levelPanel.Parent?.GetComponent<LevelMenu>()?.refreshView();
        PanelSlide.Move(levelPanel, levelTarget, ReturnDelay)
            .OnComplete(() =>
            {
                levelPanel.LocalPosition = levelTarget;
                if (gamePanel != null)
                {
                    gamePanel.LocalPosition = gameTarget;
                }
            });

        all_game = Runtime.Scenes.Find("all_game");
        if (all_game != null)
        {
            data.isLock = true;
            PanelSlide.Move(all_game, gameTarget, ReturnDelay)
                .OnComplete(() => GameData.getInstance().isLock = false);
        }

        FindBuilder()?.clear(false);
    }

    /// <summary>True once the board that stands is solved: nothing of it is left to take up again.</summary>
    public bool IsSolved => solve != null;

    /// <summary>True from the moment the target car reaches the exit until the win panel opens.</summary>
    public bool IsDriving { get; private set; }

    /// <summary>
    /// The target car stands in the exit bays: the solve is kept now, not when the drive ends, so
    /// that nothing the player does during the drive can lose it.
    /// </summary>
    public void RecordSolve()
    {
        if (solve != null)
        {
            return;
        }

        StopCountdown();
        clock?.Stop();
        IsDriving = true;

        // Stars come from the moves against the level's best count, not from the clock.
        var outcome = WinOutcome.Of(Runtime);
        solve = outcome;
        var seconds = clock?.Seconds ?? CountdownStart - timeCount;
        var data = GameData.getInstance();
        PlayStats.Won(data.ownBoard);
        if (data.ownBoard is { } own)
        {
            records = own.Best is { } slot ? KeepRecords(slot, true, outcome, seconds) : new WinRecords(outcome.Moves, seconds);
            own.Won?.Invoke(seconds);
            own.Scored?.Invoke(outcome);
            return;
        }

        var level = BestSlot.Level(GameData.difficulty, data.cLevel);
        records = KeepRecords(level, LevelProgress.RecordWin(GameData.difficulty, data.cLevel), outcome, seconds);
    }

    /// <summary>Keeps the win's moves and time where they beat the board's records; a first win sets them and beats nothing.</summary>
    /// <param name="recorded">Whether the win was kept at all; results are offered only then.</param>
    private static WinRecords KeepRecords(BestSlot slot, bool recorded, WinOutcome outcome, int seconds)
    {
        var movesBefore = BestResults.Read(slot)?.Moves;
        var secondsBefore = BestTimes.Read(slot);
        var beaten = false;
        if (recorded)
        {
            var kept = outcome.Kept;
            beaten |= BestResults.Offer(slot, kept) && kept.Moves < movesBefore;

            // A hint or a tip played part of the win for the player: its time is no record.
            if (!outcome.HintUsed && !outcome.TipUsed)
            {
                beaten |= BestTimes.Offer(slot, seconds) && secondsBefore != null;
            }
        }

        return new WinRecords(outcome.Moves, seconds, movesBefore, secondsBefore, beaten);
    }

    /// <summary>The drive is over: the win sound and the win panel, for the solve kept at the exit.</summary>
    public void gameWin()
    {
        GameManager.getInstance().playSfx("win");
        var data = GameData.getInstance();
        data.isWin = true;
        RecordSolve();
        IsDriving = false;
        var outcome = solve!;
        if (panelWin != null)
        {
            panelWin.SetActive(true);
            winpanel = panelWin.GetComponent<WinPanel>();
            winpanel?.ShowOutcome(outcome);
            winpanel?.ShowRecords(records!);
            winpanel?.showHidePanel(outcome.Stars);
        }
    }

    /// <summary>Credits a bought pack: 0 gives 10 tips, 1 gives 25, 2 gives 50, any other none.</summary>
    public void purchansedCallback(int id)
    {
        var data = GameData.getInstance();
        data.tipRemain += id switch
        {
            0 => 10,
            1 => 25,
            2 => 50,
            _ => 0,
        };
        StoredKeys.TipRemain.Write(data.tipRemain);
        if (data.main is { IsDestroyed: false } main)
        {
            main.refreshView();
        }
    }

    public void fadeIn(string sceneName) =>
        ScreenFade.ToBlack(mask, unscaled: false, OnUpdateTween, () => fadeInOver(sceneName));

    public void fadeInOver(string sceneName)
    {
        Runtime.Scenes.Load(sceneName);
    }

    public void OnUpdateTween(float value) => ScreenFade.SetAlpha(mask, value);

    /// <summary>A board stands: the failure line goes and the countdown starts again from the top.</summary>
    public void BoardBuilt()
    {
        if (levelMissing)
        {
            levelMissing = false;
            SetTipButtonInteractable(true);
        }

        levelFailed?.SetActive(false);
        solve = null;
        records = null;
        IsDriving = false;
        StopCountdown();
        clock?.Restart();
        timeCount = CountdownStart;
        ShowTime();
        countdown = StartRoutine(waitAsecond());
    }

    /// <summary>The level line was unusable: no board, so no countdown and no car for a tip to take; the screen says so.</summary>
    public void LevelLoadFailed()
    {
        levelMissing = true;
        solve = null;
        IsDriving = false;
        StopCountdown();
        clock?.Stop();
        timeTxt?.Text = "";
        SetTipButtonInteractable(false);
        loadingscreen?.SetActive(false);
        levelFailed?.SetActive(true);
    }

    private IEnumerator waitAsecond()
    {
        while (true)
        {
            yield return OneSecond;
            if (timeCount < 1)
            {
                countdown = null;
                yield break;
            }

            timeCount--;
            ShowTime();
        }
    }

    private void StopCountdown()
    {
        countdown?.Stop();
        countdown = null;
    }

    private void ShowTime()
    {
        if (timeTxt != null)
        {
            timeTxt.Text = timeCount >= 0 && timeCount < CountdownTexts.Length ? CountdownTexts[timeCount] : timeCount.ToString(CultureInfo.InvariantCulture);
        }
    }

    private void SetTipButtonInteractable(bool interactable)
    {
        if (btnTip?.Owner.Parent?.GetComponent<Button>() is { } button)
        {
            button.Interactable = interactable;
        }
    }

    private blockout? FindBuilder() => Runtime.Scenes.Find("blockout")?.GetComponent<blockout>();
}
