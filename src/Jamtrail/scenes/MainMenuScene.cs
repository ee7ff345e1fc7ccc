using System.Numerics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// The scene "MainMenu": the title with the logo car, the big start button, the review link, a
/// settings panel with the two sound switches, the languages and the car paints, motion and text
/// size (opened by the gear through the flag "open"), and the
/// exit question, and the rating prompt. The panel "all_mainMenu" is what slides; the mask lies over the whole screen.
/// </summary>
public static class MainMenuScene
{
    public const string Name = "MainMenu";

    private static readonly Vector2 PanelSize = new(640, 1080);

    /// <summary>Where the language pills are centred in the settings panel.</summary>
    public static readonly Vector2 LanguagesCentre = new(0, 20);

    public static void Build(GameScene scene)
    {
        var localization = Localization.AddTo(scene);
        MusicObject.AddTo(scene);

        var root = UiKit.ScreenRoot(scene, "MainMenuScreen");
        var menu = new PanelMain();
        var panel = UiKit.ScreenPanel(root, "all_mainMenu");
        UiKit.Picture(panel, "background", MenuArt.Backdrop(UiKit.CanvasWidth, UiKit.CanvasHeight), Vector2.Zero, new Vector2(UiKit.CanvasWidth, UiKit.CanvasHeight));

        UiKit.Picture(panel, "logo", ArtLibrary.Get("logo_car"), new Vector2(0, 450), new Vector2(440, 165));
        menu.title = UiKit.Text(panel, "title", "", new Vector2(0, 300), new Vector2(660, 110), UiKit.TitleSize * 1.3f);

        var start = UiKit.PillButton(panel, "btnStart", LocalizationKeys.Start, new Vector2(0, 160), new Vector2(440, 140));
        start.Owner.FindChild("Text")!.LocalScale = new Vector3(1.4f, 1.4f, 1);
        var resume = UiKit.PillButton(panel, "btnResume", PlayKeys.ResumeBoard, new Vector2(0, 584), new Vector2(420, 64), primary: false);
        var resumeCaption = resume.Owner.FindChild("Text")!;
        if (resumeCaption.GetComponent<TextLocalizer>() is { } localizer)
        {
            // The line fills in the board it leads to; the plain text would write over it.
            localizer.Enabled = false;
        }

        var resumeLine = (ResumeLine)resume.Owner.AddComponent(new ResumeLine { caption = resumeCaption.GetComponent<Label>() });
        resume.AddClick(resumeLine.OnClick);
        UiKit.PillButton(panel, "btnReview", LocalizationKeys.Review, new Vector2(0, -318), new Vector2(440, 90), primary: false);
        OwnMenuEntries.AddTo(panel);
        var gear = UiKit.IconButton(panel, "btnSettings", MenuArt.Gear(), new Vector2(-180, -440));
        UiKit.IconButton(panel, "btnexitpanel", MenuArt.Power(), new Vector2(0, -440));
        foreach (var name in new[] { "btnStart", "btnReview", "btnexitpanel" })
        {
            var button = panel.FindDescendant(name)!;
            button.GetComponent<Button>()!.AddClick(() => menu.OnClick(button));
        }

        // A parked car at the foot of the menu, a different one each time.
        var parked = UiKit.Picture(panel, "parkedCar", ArtLibrary.Get("decor0"), new Vector2(0, -570), new Vector2(220, 134));
        parked.Color = Rgba.White.WithAlpha(0.85f);
        parked.Owner.AddComponent(RandomMachine.OfDecorPictures());

        var settings = SettingsPanel(panel, menu, localization);
        gear.AddClick(ClickSound.Then(() => menu.Settingsbtn(settings)));
        menu.exitpanel = ExitPanel(panel, menu);
        RatePrompt.AddTo(panel);
        // The parked car's band, below the gear and power buttons, is the one stretch of the menu
        // with no button in it. Its two lines share it one above the other, so that both can show
        // at once: the link's (two lines of small text) over the car, the save problem's (up to
        // three) below it, where the car makes way for it.
        LinkNotice.AddTo(panel, new Vector2(0, -523), new Vector2(710, 52));
        SaveNotice.AddTo(panel, new Vector2(0, -596), new Vector2(680, 86), parked);

        menu.mask = UiKit.Mask(root);
        MainMenuWide.Lay(root);
        Wide.Finish(root);
        root.AddComponent(menu);
    }

    /// <summary>The sound switches, the language choice and the version; its animator opens and closes on the flag "open".</summary>
    private static Animator SettingsPanel(SceneObject parent, PanelMain menu, Localization localization)
    {
        var panel = Panel(parent, "settingsPanel", PanelSize);
        var animator = OpenOnFlag(panel, "open");

        UiKit.LocalizedText(panel, "heading", LocalizationKeys.Settings, new Vector2(0, 470), new Vector2(520, 70), UiKit.HeadingSize);
        menu.toggleMusic = SwitchRow(panel, "ToggleMusic", LocalizationKeys.Music, IconArt.Music(), IconArt.MusicOff(), 360, menu);
        menu.toggleSFX = SwitchRow(panel, "ToggleSfx", LocalizationKeys.Sfx, IconArt.Sound(), IconArt.SoundOff(), 240, menu);
        UiKit.LocalizedText(panel, "languageCaption", LocalizationKeys.Language, new Vector2(0, 140), new Vector2(520, 56), UiKit.BodySize, Palette.TextDim);
        LanguagePicker.AddTo(panel, localization, LanguagesCentre, new Vector2(250, 80));
        AccessChoices.AddTo(panel, new Vector2(0, -130), 95, new Vector2(540, 76));
        UiKit.IconButton(panel, "btnSettingsClose", IconArt.Close(), new Vector2(0, -430), 90, onClick: ClickSound.Then(() => menu.Settingsbtn(animator)));
        var version = UiKit.Text(panel, "version", "", new Vector2(0, -505), new Vector2(520, 34), UiKit.SmallSize * 0.85f, Palette.TextDim);
        version.Owner.AddComponent<VersionLabel>();
        return animator;
    }


    /// <summary>A switch with its caption; on means silenced, so the icon crosses out then.</summary>
    private static Toggle SwitchRow(SceneObject panel, string name, string captionKey, Sprite playing, Sprite silenced, float y, PanelMain menu)
    {
        var toggle = UiKit.IconToggle(panel, name, playing, silenced, new Vector2(-170, y), 120);
        toggle.Changed += _ => menu.OnToggle(toggle);
        var caption = UiKit.Text(panel, name + "Caption", captionKey, new Vector2(60, y + 4), new Vector2(300, 60), UiKit.BodySize, align: TextAlign.Left);
        caption.Owner.AddComponent(new TextLocalizer { key = captionKey });
        return toggle;
    }

    private static SceneObject ExitPanel(SceneObject parent, PanelMain menu)
    {
        var panel = Panel(parent, "exitpanel", new Vector2(600, 400));
        UiKit.AddOpenClose(panel);
        UiKit.LocalizedText(panel, "question", LocalizationKeys.ExitTitle, new Vector2(0, 90), new Vector2(520, 80), UiKit.HeadingSize);
        foreach (var (name, key, x, primary) in new[] { ("btnYes", LocalizationKeys.Yes, -130f, false), ("btnNo", LocalizationKeys.No, 130f, true) })
        {
            var button = UiKit.PillButton(panel, name, key, new Vector2(x, -70), new Vector2(220, 110), primary);
            button.AddClick(() => menu.OnClick(button.Owner));
        }

        return panel;
    }

    /// <summary>A glass panel over a dimming backdrop; the backdrop lies under the glass, not over it.</summary>
    private static SceneObject Panel(SceneObject parent, string name, Vector2 size)
    {
        var panel = UiKit.Create(parent, name, Vector2.Zero, size);
        panel.AddComponent(new DrawLayer { Order = UiKit.PanelOrder });
        UiKit.Backdrop(panel);
        UiKit.Picture(panel, "glass", PanelArt.Panel(size.X, size.Y), Vector2.Zero, size, blocksPointer: true);
        return panel;
    }

    /// <summary>Closed until the flag is set; it bounces open, and closes with a quick fade when the flag clears.</summary>
    private static Animator OpenOnFlag(SceneObject panel, string flag)
    {
        var animator = panel.AddComponent<Animator>();
        UiKit.FadeOnlyWhenCalm(animator);
        animator.AddState("Closed", new AnimationClip(0).Visible(0, false)).When(flag, true, "Open");
        animator.AddState("Open", new AnimationClip(0.28f)
            .Visible(0, true)
            .Alpha(0, 0).Alpha(0.16f, 1)
            .Scale(0, new Vector3(0.86f, 0.86f, 1)).Scale(0.18f, new Vector3(1.04f, 1.04f, 1)).Scale(0.28f, Vector3.One))
            .When(flag, false, "Close");
        animator.AddState("Close", new AnimationClip(0.16f)
            .Alpha(0, 1).Alpha(0.16f, 0)
            .Scale(0, Vector3.One).Scale(0.16f, new Vector3(0.92f, 0.92f, 1)))
            .Then("Closed")
            .When(flag, true, "Open");
        animator.DefaultState = "Closed";
        return animator;
    }
}
