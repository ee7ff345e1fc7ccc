using System.Globalization;
using System.Numerics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// The level screen's controller. Its panel has two views, the difficulty choice and the level
/// buttons of the chosen difficulty, switched by the panel's animator; it builds the level buttons
/// once, applies the locking rule, starts levels by sliding to the game panel and goes back to
/// the main menu. It also answers the back key every frame, whichever screen shows.
/// </summary>
public class LevelMenu : SceneComponent, ILayoutFollower
{
    /// <summary>Buttons' label sizes: numbers of one or two digits, and longer ones.</summary>
    public const int ShortNumberFontSize = 33;
    public const int LongNumberFontSize = 25;

    /// <summary>
    /// The red of a solved level: (240, 0, 0, 255) on the 0-to-1 scale, saturated here to pure red, so
    /// that a view fading in multiplies an alpha of 1 and the button fades with the others.
    /// </summary>
    public static readonly Rgba SolvedTint = new Rgba(240, 0, 0, 255).Saturated();

    private static readonly string[] DifficultyButtons = ["btneasy", "btnmedium", "btnadvanced", "btnhard", "btnexpert"];

    /// <summary>The object whose children <see cref="move"/> shifts.</summary>
    public SceneObject? mainContainer;

    public SceneObject? btnParent;

    public Vector3[] corners = new Vector3[4];

    public float moveX;

    public SceneObject? all_mainMenu;

    public SceneObject? all_level;

    public SceneObject? all_game;

    /// <summary>The level-button template: an image, a button, a label "Text" and an image "lock".</summary>
    public SceneObject? levelButton;

    public Image? mask;

    public List<SceneObject> buttonArray = [];

    /// <summary>Whether levels stay locked until the one before is solved.</summary>
    public bool enableLock;

    /// <summary>Shows the difficulty view and clears the input lock.</summary>
    public void refreshLevel()
    {
        ViewAnimator()?.Play("MS");
        GameData.getInstance().isLock = false;
    }

    /// <summary>
    /// Chooses the difficulty named by the pressed button and changes to the level view. Refused
    /// while a slide runs: on a screen sliding away to the game it would change the level that
    /// opens, and its refresh would free the lock the slide holds.
    /// </summary>
    public void selectDifficulty(SceneObject g)
    {
        if (PanelSlide.AnyMoving(Runtime))
        {
            return;
        }

        GameManager.getInstance().playSfx("click");
        if (TitleLabel() is { } label)
        {
            var modeTitle = Localization.Get(LocalizationKeys.ModeTitle);
            label.Text = label.Text == modeTitle ? Localization.Get(LocalizationKeys.LevelTitle) : modeTitle;
        }

        var index = Array.IndexOf(DifficultyButtons, g.Name);
        if (index >= 0)
        {
            GameData.difficulty = index;
            GameSession.Of(Runtime).DeepestShown = false;
        }
        else if (g.Name == DeepestPack.ButtonName)
        {
            // The pack is a set of its own: the difficulty, and with it the five's progress and resume, stay as they were.
            GameSession.Of(Runtime).DeepestShown = true;
        }

        ViewAnimator()?.Play("M2L");
        refreshView();
    }

    /// <summary>One step back: level view to difficulty view, difficulty view to the main menu; nothing while a view changes.</summary>
    public void chooseDiff()
    {
        var animator = ViewAnimator();
        if (animator == null)
        {
            return;
        }

        if (animator.IsInState("LS"))
        {
            if (TitleLabel() is { } label)
            {
                label.Text = Localization.Get(LocalizationKeys.ModeTitle);
            }

            animator.Play("L2M");
        }
        else if (animator.IsInState("MS"))
        {
            backMain();
        }
    }

    /// <summary>
    /// Back to the main menu: a slide when it is loaded beside, else a fade to its scene. Refused while
    /// a slide runs: this one would take over its panels and the other's completion would never come.
    /// </summary>
    public void backMain()
    {
        if (PanelSlide.AnyMoving(Runtime))
        {
            return;
        }

        GameManager.getInstance().playSfx("click");
        if (all_mainMenu == null || all_mainMenu.IsDestroyed)
        {
            fadeIn(MainMenuScene.Name);
            return;
        }

        if (all_level == null)
        {
            return;
        }

        GameData.getInstance().isLock = true;
        var menu = all_mainMenu;
        var level = all_level;
        var menuTarget = PanelSlide.Target(menu, 0);
        var levelTarget = PanelSlide.Target(level, moveX);
        PanelSlide.Move(menu, menuTarget).OnComplete(() =>
        {
            menu.LocalPosition = menuTarget;
            level.LocalPosition = levelTarget;
            // The main menu that shows now must answer; its buttons do not look at the lock, the game's do.
            GameData.getInstance().isLock = false;
        });
        PanelSlide.Move(level, levelTarget);
    }

    public void initLevels() => initView();

    /// <summary>Updates every button for the set shown: lock, number, tint, and whether it is in the view.</summary>
    public void refreshView()
    {
        var data = GameData.getInstance();
        data.resetData();
        var set = Shown;
        var passed = set.Passed;
        var boards = set.Boards;
        for (var i = 0; i < buttonArray.Count; i++)
        {
            var button = buttonArray[i];
            if (button == null || button.IsDestroyed)
            {
                continue;
            }

            var lockImage = button.FindDescendant("lock")?.GetComponent<Image>();
            var number = button.FindDescendant("Text")?.GetComponent<Label>();
            if (enableLock)
            {
                var locked = i > passed;
                if (lockImage != null)
                {
                    lockImage.Enabled = locked;
                }

                if (number != null)
                {
                    number.Enabled = !locked;
                }
            }

            if (i < boards)
            {
                // Out of the container, a button is out of the view: it is shown again when it returns.
                button.SetParent(btnParent);
                button.SetActive(true);
                if (button.GetComponent<Image>() is { } image)
                {
                    image.Color = set.IsSolved(i) ? SolvedTint : Rgba.White;
                }
            }
            else
            {
                button.SetParent(null);
                button.SetActive(false);
            }
        }

        Marks()?.Redraw();
    }

    /// <summary>Whether the level of this index is locked in the set shown.</summary>
    public bool IsLocked(int level) => enableLock && level > Shown.Passed;

    /// <summary>The set the level view lists: a difficulty, or the deepest pack.</summary>
    public LevelSet Shown => LevelSet.Shown(Runtime);

    /// <summary>Starts the level of a pressed button: the slide to the game panel, the board built when it ends.</summary>
    public void clickLevel(SceneObject tbtn)
    {
        var data = GameData.getInstance();
        if (data.isLock)
        {
            return;
        }

        GameManager.getInstance().playSfx("click");
        if (Label.FindFirst(tbtn) is not { } label
            || !int.TryParse(label.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out var n))
        {
            return;
        }

        if (enableLock && n - 1 >= Shown.Passed + 1)
        {
            return;
        }

        if (!Choose(n - 1))
        {
            return;
        }

        data.isLock = true;
        all_game = Runtime.Scenes.Find("all_game");
        if (all_level == null)
        {
            return;
        }

        var level = all_level;
        var game = all_game;
        var levelTarget = PanelSlide.Target(level, -moveX);
        var gameTarget = game == null ? Vector3.Zero : PanelSlide.Target(game, 0);
        var screen = game?.Parent?.GetComponent<MainScript>();
        screen?.refreshView();
        void Arrived()
        {
            screen?.init();
            level.LocalPosition = levelTarget;
            if (game != null)
            {
                game.LocalPosition = gameTarget;
            }

            GameData.getInstance().isLock = false;
        }

        // The board starts when the game panel arrives: the level panel's slide can be taken over
        // by a slide of the menus (they do not look at the lock), the game panel's cannot.
        var leaving = PanelSlide.Move(level, levelTarget);
        if (game != null)
        {
            data.main?.loadingscreen?.SetActive(true);
            PanelSlide.Move(game, gameTarget).OnComplete(Arrived);
        }
        else
        {
            leaving.OnComplete(Arrived);
        }
    }

    /// <summary>
    /// Starts the first level not yet unlocked past: the one at the difficulty's unlock count, or the
    /// last level when every level is open. The board is built when the slide ends. Refused while the
    /// lock is set, as a level button is: its slide would take over the one that holds the lock.
    /// </summary>
    public void continueLevel()
    {
        var data = GameData.getInstance();
        if (data.isLock)
        {
            return;
        }

        if (!Choose(Shown.ContinueBoard))
        {
            return;
        }

        data.isLock = true;
        all_game = Runtime.Scenes.Find("all_game");
        var game = all_game;
        void Arrived()
        {
            game?.Parent?.GetComponent<MainScript>()?.init();
            GameData.getInstance().isLock = false;
        }

        // As for a level button, the board starts with the game panel's arrival when there is one.
        if (all_level != null)
        {
            var leaving = PanelSlide.MoveX(all_level, -moveX);
            if (game == null)
            {
                leaving.OnComplete(Arrived);
            }
        }

        if (game != null)
        {
            PanelSlide.MoveX(game, 0).OnComplete(Arrived);
        }
    }

    /// <summary>Shifts each child of the container along its own x at once.</summary>
    public void move(float dis)
    {
        if (mainContainer == null)
        {
            return;
        }

        foreach (var child in mainContainer.Children)
        {
            var p = child.LocalPosition;
            child.LocalPosition = p with { X = p.X + dis };
        }
    }

    public void loadGameScene() => Runtime.Scenes.Load(GameScreen.SceneName);

    public void loadMainScene() => Runtime.Scenes.Load(MainMenuScene.Name);

    public void fadeIn(string sceneName) =>
        ScreenFade.ToBlack(mask, unscaled: true, OnUpdateTween, () => fadeInOver(sceneName));

    public void fadeOut() => ScreenFade.FromBlack(mask, unscaled: true, OnUpdateTween, fadeOutOver);

    public void OnUpdateTween(float value) => ScreenFade.SetAlpha(mask, value);

    public void fadeInOver(string sceneName)
    {
        Runtime.Scenes.Load(sceneName);
        GameData.getInstance().isLock = false;
    }

    public void fadeOutOver() => ScreenFade.Hide(mask);

    protected override void OnEnabled()
    {
        all_mainMenu = Runtime.Scenes.Find("all_mainMenu");
        all_level = Runtime.Scenes.Find("all_level");
        all_game = Runtime.Scenes.Find("all_game");
        moveX = PanelSlide.Measure(all_level, corners);
        if (all_mainMenu != null && all_level != null)
        {
            PanelSlide.Place(all_level, moveX);
        }
    }

    void ILayoutFollower.BeforeLayout()
    {
    }

    // Slides measure their distance when they start; one that starts after a switch goes the new width.
    void ILayoutFollower.AfterLayout(System.Numerics.Vector2 canvas) => moveX = PanelSlide.Measure(all_level, corners);

    protected override void OnStarted()
    {
        Gate.Add(this, InputLayer.LevelScreen, () => Gate.InPlace(all_level), chooseDiff);
        GameManager.init();
        GameData.getInstance().resetData();
        Singleton<Localization>.Instance?.SetLanguage(GameData.GetSystemLaguage());
        if (all_game != null)
        {
            return;
        }

        Runtime.Scenes.Load(GameScreen.SceneName, additive: true);
        foreach (var name in DifficultyButtons.Append(DeepestPack.ButtonName))
        {
            if (Runtime.Scenes.Find(name) is { } button && Label.FindFirst(button) is { } caption)
            {
                caption.Text = Localization.Get(name);
            }
        }

        if (TitleLabel() is { } label)
        {
            label.Text = Localization.Get(LocalizationKeys.ModeTitle);
        }

        initLevels();
    }

    protected override void OnUpdate() => Gate.AnswerBack();

    private InputGate Gate => GameSession.Of(Runtime).Gate;

    /// <summary>Makes board <paramref name="index"/> of the set shown the one the game screen builds; false when the set has no such board.</summary>
    private bool Choose(int index)
    {
        var data = GameData.getInstance();
        if (Shown.IsDeepest)
        {
            // A board of the pack is played as a board of its own: the difficulty's current level stays.
            data.ownBoard = DeepestPack.Of(Runtime).Board(index);
            return data.ownBoard != null;
        }

        data.cLevel = index;
        data.ownBoard = null;
        return true;
    }

    private void initView()
    {
        if (levelButton?.Parent is not { } container)
        {
            return;
        }

        container.LocalScale = Vector3.One;
        var count = Math.Max(GameData.totalLevel.Length == 0 ? 0 : GameData.totalLevel.Max(), DeepestPack.Of(Runtime).Count);
        buttonArray = [];
        for (var j = 1; j <= count; j++)
        {
            var clone = levelButton.Clone(container);
            btnParent = clone.Parent;
            clone.SetActive(true);
            buttonArray.Add(clone);
            var text = j.ToString(CultureInfo.InvariantCulture);
            var label = Label.FindFirst(clone);
            if (label != null)
            {
                label.Text = text;
                label.FontSize = text.Length < 3 ? ShortNumberFontSize : LongNumberFontSize;
            }

            clone.Name = "level" + text;
            var button = clone;
            clone.GetComponent<Button>()?.AddClick(() => clickLevel(button));
            if (label?.Owner.Parent?.FindDescendant("lock")?.GetComponent<Image>() is { } lockImage)
            {
                lockImage.Enabled = false;
            }
        }

        if (Runtime.Scenes.Find("confirm") is { } confirm && Label.FindFirst(confirm) is { } caption)
        {
            caption.Text = Localization.Get(LocalizationKeys.Continue);
        }
    }

    private LevelTileMarks? Marks() => btnParent?.GetComponent<LevelTileMarks>();

    private Animator? ViewAnimator() => all_level?.GetComponent<Animator>();

    private Label? TitleLabel() => Runtime.Scenes.Find("txttitle")?.GetComponent<Label>();
}
