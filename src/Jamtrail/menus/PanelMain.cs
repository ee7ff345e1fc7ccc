using System.Numerics;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// The main menu's controller: opens the screen from black, shows the title and the sound
/// switches, assembles the composite scene by loading the level screen beside itself, and
/// handles the menu's buttons, the exit question and the settings panel.
/// </summary>
public class PanelMain : SceneComponent, ILayoutFollower
{
    public Label? title;

    /// <summary>On means the music is silenced.</summary>
    public Toggle? toggleMusic;

    /// <summary>On means the effects are silenced.</summary>
    public Toggle? toggleSFX;

    /// <summary>The exit question; its animator has the states "Open" and "Close".</summary>
    public SceneObject? exitpanel;

    public Image? mask;

    public Vector3[] corners = new Vector3[4];

    public float moveX;

    public SceneObject? all_level;

    public SceneObject? all_mainMenu;

    /// <summary>The first effects-toggle event after start plays no click.</summary>
    public bool sfxInited = false;

    /// <summary>
    /// Flips the settings panel's flag "open". It does not open while the menu slides or is off
    /// screen: its shade would lie over the screen that arrives, with the panel out of reach.
    /// </summary>
    public void Settingsbtn(Animator g)
    {
        ArgumentNullException.ThrowIfNull(g);
        if (g.GetBool("open") || InPlace())
        {
            g.SetBool("open", !g.GetBool("open"));
        }
    }

    public void OnClick(SceneObject g)
    {
        switch (g.Name)
        {
            case "btnStart":
                GameManager.getInstance().playSfx("click");
                SlideToLevels();
                break;
            case "btnReview":
                GameManager.getInstance().playSfx("click");
                Runtime.Services.OpenUrl(StoreLink.DetailsFor(Runtime.Services.PackageIdentifier));
                break;
            case "btnGC":
                GameManager.getInstance().playSfx("click");
                break;
            case "btnYes":
                GameManager.getInstance().playSfx("click");
                Runtime.Services.Quit();
                break;
            case "btnNo":
                CloseExitQuestion();
                break;
            case "btnexitpanel":
                GameManager.getInstance().playSfx("click");
                // Not while the menu slides or is away, for the same reason as the settings.
                if (InPlace())
                {
                    exitpanel?.GetComponent<Animator>()?.Play("Open");
                }

                break;
        }
    }

    /// <summary>Whether the exit question is open (or opening).</summary>
    public bool IsExitQuestionOpen => exitpanel?.GetComponent<Animator>()?.IsInState("Open") == true;

    /// <summary>Whether the settings panel is open: its flag "open" is set.</summary>
    public bool IsSettingsOpen => SettingsPanel()?.GetBool("open") == true;

    /// <summary>A link to another game; silent.</summary>
    public void GameiconClick(string d) => Runtime.Services.OpenUrl(d);

    public void OnToggle(Toggle toggle)
    {
        var data = GameData.getInstance();
        switch (toggle.Owner.Name)
        {
            case "ToggleMusic":
                data.isSoundOn = toggle.IsOn ? 1 : 0;
                if (toggle.IsOn)
                {
                    GameManager.getInstance().stopBGMusic();
                }
                else
                {
                    GameManager.getInstance().playMusic("Bgmusic", false);
                }

                StoredKeys.Sound.Write(data.isSoundOn);
                break;
            case "ToggleSfx":
                data.isSfxOn = toggle.IsOn ? 1 : 0;
                if (toggle.IsOn)
                {
                    GameManager.getInstance().stopAllSFX();
                }

                StoredKeys.Sfx.Write(data.isSfxOn);
                if (sfxInited)
                {
                    GameManager.getInstance().playSfx("click");
                }

                sfxInited = true;
                break;
        }
    }

    public void fadeIn(string sceneName) =>
        ScreenFade.ToBlack(mask, unscaled: false, OnUpdateTween, () => fadeInOver(sceneName));

    public void fadeOut() => ScreenFade.FromBlack(mask, unscaled: false, OnUpdateTween, fadeOutOver);

    public void OnUpdateTween(float value) => ScreenFade.SetAlpha(mask, value);

    public void fadeInOver(string sceneName) => Runtime.Scenes.Load(sceneName);

    public void fadeOutOver() => ScreenFade.Hide(mask);

    protected override void OnEnabled() => all_mainMenu = Runtime.Scenes.Find("all_mainMenu");

    protected override void OnUpdate() => Gate.AnswerBack();

    private InputGate Gate => GameSession.Of(Runtime).Gate;

    // The menu answers the back key only for its open dialogs; the music object clicks for the menu itself.
    private void CloseDialog()
    {
        if (IsExitQuestionOpen)
        {
            CloseExitQuestion();
        }
        else if (SettingsPanel() is { } settings)
        {
            GameManager.getInstance().playSfx("click");
            Settingsbtn(settings);
        }
    }

    private void CloseExitQuestion()
    {
        GameManager.getInstance().playSfx("click");
        Runtime.Services.CancelQuit();
        exitpanel?.GetComponent<Animator>()?.Play("Close");
    }

    /// <summary>The main menu stands on screen and nothing slides.</summary>
    private bool InPlace() => Gate.InPlace(all_mainMenu) && !PanelSlide.AnyMoving(Runtime);

    private Animator? SettingsPanel() => Owner.FindDescendant("settingsPanel")?.GetComponent<Animator>();

    void ILayoutFollower.BeforeLayout()
    {
    }

    // Slides measure their distance when they start; one that starts after a switch goes the new width.
    void ILayoutFollower.AfterLayout(System.Numerics.Vector2 canvas) => moveX = PanelSlide.Measure(all_mainMenu, corners);

    protected override void OnStarted()
    {
        Gate.Add(this, InputLayer.MenuDialog, () => (IsExitQuestionOpen || IsSettingsOpen) && Gate.InPlace(all_mainMenu), CloseDialog);
        GameManager.init();
        fadeOut();
        if (title != null)
        {
            title.Text = Localization.Get(LocalizationKeys.MainTitle);
        }

        moveX = PanelSlide.Measure(all_mainMenu, corners);
        var data = GameData.getInstance();
        if (toggleMusic != null)
        {
            toggleMusic.IsOn = data.isSoundOn == 1;
        }

        if (toggleSFX != null)
        {
            toggleSFX.IsOn = data.isSfxOn == 1;
        }

        if (all_level == null)
        {
            Runtime.Scenes.Load("LevelMenu", additive: true);
        }
    }

    private void SlideToLevels()
    {
        all_level = Runtime.Scenes.Find("all_level");
        if (all_level == null || all_mainMenu == null)
        {
            return;
        }

        // A dialog left open would cover the level screen with its shade.
        if (IsExitQuestionOpen)
        {
            exitpanel?.GetComponent<Animator>()?.Play("Close");
        }

        SettingsPanel()?.SetBool("open", false);
        all_level.Root.SetActive(true);
        all_level.Parent?.GetComponent<LevelMenu>()?.refreshLevel();
        var levelTarget = PanelSlide.Target(all_level, 0);
        var menuTarget = PanelSlide.Target(all_mainMenu, -moveX);
        PanelSlide.Move(all_level, levelTarget);
        PanelSlide.Move(all_mainMenu, menuTarget);
    }
}
