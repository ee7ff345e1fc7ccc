using System.Numerics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// The rating prompt of the main menu: the hidden panel "Ratepanel" that offers to rate now or
/// later, and the <see cref="RateManager"/> that decides at start whether to show it.
/// </summary>
public static class RatePrompt
{
    public const string PanelName = "Ratepanel";
    public const string NowButton = "btnRateNow";
    public const string LaterButton = "btnRateLater";

    /// <summary>
    /// Minutes past the last postponement's minute before the question may come back. The prompt
    /// shows only once the minute of the hour passes the recorded one by more than this, so it shows
    /// at minute 31 or later, and a "later" pressed then records a minute from which the wait runs
    /// past the hour: the player who postpones is not asked again that visit (nor after it).
    /// </summary>
    public const int ShortTime = 30;

    private static readonly Rgba Shade = new(0.03f, 0.04f, 0.08f, 0.6f);

    /// <summary>Builds the panel and its manager under a screen's panel; returns the manager.</summary>
    public static RateManager AddTo(SceneObject parent)
    {
        ArgumentNullException.ThrowIfNull(parent);

        var ratepanel = UiKit.Create(parent, PanelName, Vector2.Zero, new Vector2(UiKit.CanvasWidth * 3, UiKit.CanvasHeight * 3));
        ratepanel.AddComponent(new DrawLayer { Order = UiKit.PanelOrder });
        ratepanel.AddComponent(new Image { Color = Shade });

        var glass = UiKit.GlassPanel(ratepanel, "ratePanelGlass", Vector2.Zero, new Vector2(600, 560));
        glass.AddComponent<OpenWhenShown>();
        for (var i = 0; i < 5; i++)
        {
            UiKit.Picture(glass, "star" + i, ArtLibrary.Get("star_full"), new Vector2((i - 2) * 76, 195), new Vector2(64, 64));
        }

        UiKit.LocalizedText(glass, "rateTitle", LocalizationKeys.RateTitle, new Vector2(0, 65), new Vector2(540, 130), UiKit.BodySize);

        var manager = new RateManager { shorttime = ShortTime, Ratepanel = ratepanel };
        UiKit.PillButton(glass, NowButton, LocalizationKeys.RateNow, new Vector2(0, -85), new Vector2(420, 100), primary: true,
            onClick: () => Press(manager.Ratenow));
        UiKit.PillButton(glass, LaterButton, LocalizationKeys.RateLater, new Vector2(0, -205), new Vector2(420, 100), primary: false,
            onClick: () => Press(manager.Later));

        ratepanel.SetActive(false);
        var owner = new SceneObject("rateManager");
        owner.SetParent(parent);
        owner.AddComponent(manager);
        return manager;
    }

    private static void Press(Action action)
    {
        GameManager.getInstance().playSfx("click");
        action();
    }
}
