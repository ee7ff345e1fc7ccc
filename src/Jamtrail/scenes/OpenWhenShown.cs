using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// Plays its panel's "Open" state each time the panel is shown, so a panel that is shown by
/// activating it, not by its animator, still bounces in instead of staying closed.
/// </summary>
public sealed class OpenWhenShown : SceneComponent
{
    protected override void OnEnabled() => GetComponent<Animator>()?.Play("Open");
}
