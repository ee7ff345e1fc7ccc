using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>Shows the program's version on its label, in the current language's words.</summary>
public sealed class VersionLabel : SceneComponent
{
    private Localization? subscribedTo;

    protected override void OnEnabled()
    {
        subscribedTo = Localization.Instance;
        if (subscribedTo != null)
        {
            subscribedTo.onLocalize += Refresh;
        }

        Refresh();
    }

    protected override void OnDisabled()
    {
        if (subscribedTo != null)
        {
            subscribedTo.onLocalize -= Refresh;
            subscribedTo = null;
        }
    }

    private void Refresh()
    {
        var label = Owner.GetComponent<Label>();
        if (label != null)
        {
            label.Text = Localization.Get(LocalizationKeys.Version).Replace("{0}", GameVersion.Text, StringComparison.Ordinal);
        }
    }
}
