using System.Numerics;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// One line on the main menu when a page (the store's) could not be opened because no browser
/// would take it: it says so and gives the address, so the player can open it by hand.
/// </summary>
public sealed class LinkNotice : SceneComponent
{
    public const string ObjectName = "linkNotice";

    /// <summary>How long the line stays, in unscaled seconds.</summary>
    public const float ShownSeconds = 12;

    private Label? label;
    private float shownFor = -1;

    /// <param name="size">The line's box; the text wraps to its width.</param>
    public static LinkNotice AddTo(SceneObject parent, Vector2 position, Vector2? size = null)
    {
        ArgumentNullException.ThrowIfNull(parent);
        var label = UiKit.Text(parent, ObjectName, "", position, size ?? new Vector2(710, 80), UiKit.SmallSize * 0.7f, Palette.Accent);
        label.Enabled = false;
        var notice = new LinkNotice { label = label };
        label.Owner.AddComponent(notice);
        return notice;
    }

    /// <summary>The line's text, or none while it is hidden.</summary>
    public string? Shown => label is { Enabled: true } ? label.Text : null;

    protected override void OnUpdate()
    {
        if (label == null)
        {
            return;
        }

        if (Runtime.Services.TryTakeUnopenedUrl(out var url))
        {
            label.Text = TextFill.Key(LocalizationKeys.LinkUnopened, url);
            label.Enabled = true;
            shownFor = 0;
            return;
        }

        if (shownFor >= 0)
        {
            shownFor += Runtime.Clock.UnscaledDeltaTime;
            if (shownFor >= ShownSeconds)
            {
                label.Enabled = false;
                shownFor = -1;
            }
        }
    }
}
