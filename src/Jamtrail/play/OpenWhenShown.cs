using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>Plays its panel's "Open" state each time the panel is shown, for panels that are simply shown and hidden.</summary>
public class OpenWhenShown : SceneComponent
{
    protected override void OnEnabled()
    {
        GetComponent<Animator>()?.Play("Open");
    }
}
