/*
 * Builds the screen where a share code is entered and opened. One OpenCodeScreen receives the two
 * labels that change, the code field and the message, and its methods serve as the click handlers.
 * It is therefore created before the widgets and added to the root after them, once the wide
 * layout has run.
 */
using System.Numerics;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>The scene "OpenCode": a field for a share code, paste, erase and open, the fault line and the way back.</summary>
public static class OpenCodeScene
{
    public const string Name = "OpenCode";

    public static void Build(GameScene scene)
    {
        Localization.AddTo(scene);
        MusicObject.AddTo(scene);
        var root = UiKit.ScreenRoot(scene, "openCodeScreen");
        var screen = new OpenCodeScreen();
        var panel = UiKit.ScreenPanel(root, "all_openCode");
        UiKit.Picture(panel, "background", MenuArt.Backdrop(UiKit.CanvasWidth, UiKit.CanvasHeight), Vector2.Zero, new Vector2(UiKit.CanvasWidth, UiKit.CanvasHeight));
        UiKit.LocalizedText(panel, "heading", OwnKeys.OpenCode, new Vector2(0, 430), new Vector2(640, 90), UiKit.TitleSize);
        UiKit.LocalizedText(panel, "hint", OwnKeys.OpenCodeHint, new Vector2(0, 300), new Vector2(680, 110), UiKit.SmallSize + 4, Palette.TextDim);

        UiKit.Picture(panel, "fieldBack", PanelArt.Panel(640, 120), new Vector2(0, 150), new Vector2(640, 120));
        // Plain text rather than localized, since it holds the code and starts as a lone "_". At
        // 600 wide it leaves 20 units free on each side of the 640 wide back, which is created
        // first.
        screen.field = UiKit.Text(panel, "codeField", "_", new Vector2(0, 154), new Vector2(600, 90), UiKit.BodySize);
        screen.message = UiKit.Text(panel, "codeMessage", "", new Vector2(0, 40), new Vector2(660, 90), UiKit.SmallSize + 4, Palette.Accent);

        // Paste and erase share a row: centres at -150 and 150 with a width of 280 leave a gap of
        // 20 between them.
        UiKit.PillButton(panel, "btnPaste", OwnKeys.Paste, new Vector2(-150, -90), new Vector2(280, 110), onClick: screen.Paste);
        UiKit.PillButton(panel, "btnErase", OwnKeys.Erase, new Vector2(150, -90), new Vector2(280, 110), primary: false, onClick: screen.Erase);
        UiKit.PillButton(panel, "btnOpen", OwnKeys.Open, new Vector2(0, -230), new Vector2(440, 130), onClick: screen.Open);
        UiKit.PillButton(panel, "btnBack", LocalizationKeys.Back, new Vector2(0, -400), new Vector2(300, 100), primary: false, onClick: screen.Back);
        OpenCodeWide.Lay(root);
        Wide.Finish(root);
        root.AddComponent(screen);
    }
}
