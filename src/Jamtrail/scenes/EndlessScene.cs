/*
 * Builds the depth chooser of endless play around one EndlessScreen, made first so that the
 * steppers, play and back can call it. Its depth label, status line and spinner are handed over as
 * they are built, and it is attached to the root only after the wide layout has run. ScreenRoot
 * must return a root that already carries ScreenControls, since that component is changed here.
 */
using System.Numerics;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>The scene "Endless": the depth with its two steppers, the play button, a working line and the way back.</summary>
public static class EndlessScene
{
    public const string Name = "Endless";

    public static void Build(GameScene scene)
    {
        Localization.AddTo(scene);
        MusicObject.AddTo(scene);
        var root = UiKit.ScreenRoot(scene, "endlessScreen");
        var screen = new EndlessScreen();
        var panel = UiKit.ScreenPanel(root, "all_endless");
        UiKit.Picture(panel, "background", MenuArt.Backdrop(UiKit.CanvasWidth, UiKit.CanvasHeight), Vector2.Zero, new Vector2(UiKit.CanvasWidth, UiKit.CanvasHeight));
        UiKit.LocalizedText(panel, "heading", OwnKeys.Endless, new Vector2(0, 420), new Vector2(640, 100), UiKit.TitleSize);
        // The step goes to HoldRepeat and the button gets no onClick, so a press reaches Step by
        // one route only.
        HoldRepeat.AddTo(UiKit.IconButton(panel, "btnDepthDown", IconArt.Back(), new Vector2(-230, 160), 120), () => screen.Step(-1));
        screen.depthText = UiKit.Text(panel, "depthText", "", new Vector2(0, 164), new Vector2(330, 90), UiKit.BodySize + 6);
        HoldRepeat.AddTo(UiKit.IconButton(panel, "btnDepthUp", MenuArt.Forward(), new Vector2(230, 160), 120), () => screen.Step(1));
        UiKit.PillButton(panel, "btnPlay", OwnKeys.Play, new Vector2(0, -40), new Vector2(440, 140), onClick: screen.Play);
        screen.status = UiKit.Text(panel, "endlessStatus", "", new Vector2(0, -170), new Vector2(640, 90), UiKit.BodySize, Palette.TextDim);
        screen.spinner = UiKit.Picture(panel, "endlessSpinner", ArtLibrary.Get("spinner"), new Vector2(0, -260), new Vector2(90, 90)).Owner;
        screen.spinner.AddComponent<autoRotate>();
        // Starts hidden. The screen holds the object and not its picture, so one switch covers
        // both the picture and its turning.
        screen.spinner.SetActive(false);
        UiKit.PillButton(panel, "btnBack", LocalizationKeys.Back, new Vector2(0, -400), new Vector2(300, 100), primary: false, onClick: screen.Back);
        // The arrows step the depth here: the focus ring keeps to dialogs, as on the game screen.
        root.GetComponent<ScreenControls>()!.PanelsOnly = true;
        EndlessWide.Lay(root);
        Wide.Finish(root);
        root.AddComponent(screen);
    }
}
