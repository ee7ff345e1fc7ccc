using System.Numerics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// The consent prompt of the start screen: the object "consent" with its component and, as its
/// first child, the hidden dialog that asks about personalised ads. The two answers are worded
/// and weighted alike, so neither is pressed on the player.
/// </summary>
public static class ConsentDialog
{
    public const string ObjectName = "consent";
    public const string DialogName = "consentDialog";
    public const string YesButton = "btnConsentYes";
    public const string NoButton = "btnConsentNo";

    private static readonly Rgba Shade = new(0.03f, 0.04f, 0.08f, 0.6f);

    /// <summary>Adds the prompt at the root of the scene, so that keeping it keeps nothing else.</summary>
    public static EUAdConsentGDPR AddTo(GameScene scene)
    {
        var root = scene.Create(ObjectName);
        root.AddComponent<ScreenControls>();
        var consent = root.AddComponent<EUAdConsentGDPR>();

        // A full-screen shade that also takes the presses meant for what lies under it.
        var dialog = UiKit.Create(root, DialogName, Vector2.Zero, new Vector2(UiKit.CanvasWidth * 3, UiKit.CanvasHeight * 3));
        dialog.AddComponent(new DrawLayer { Order = UiKit.PanelOrder });
        dialog.AddComponent(new Image { Color = Shade });

        var panel = UiKit.GlassPanel(dialog, "consentPanel", new Vector2(0, -110), new Vector2(660, 640));
        panel.AddComponent<OpenWhenShown>();
        UiKit.LocalizedText(panel, "consentTitle", LocalizationKeys.ConsentTitle, new Vector2(0, 225), new Vector2(600, 80), UiKit.HeadingSize);
        UiKit.LocalizedText(panel, "consentText", LocalizationKeys.ConsentText, new Vector2(0, 80), new Vector2(600, 150), UiKit.SmallSize, Palette.TextDim);
        UiKit.PillButton(panel, YesButton, LocalizationKeys.ConsentYes, new Vector2(0, -85), new Vector2(440, 100), primary: false,
            onClick: () => Answer(consent, 1));
        UiKit.PillButton(panel, NoButton, LocalizationKeys.ConsentNo, new Vector2(0, -215), new Vector2(440, 100), primary: false,
            onClick: () => Answer(consent, 0));

        dialog.SetActive(false);
        return consent;
    }

    private static void Answer(EUAdConsentGDPR consent, int i)
    {
        GameManager.getInstance().playSfx("click");
        consent.UserAdsPersonalisation(i);
    }
}
