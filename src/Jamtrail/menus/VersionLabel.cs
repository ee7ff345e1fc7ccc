using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>Shows the program's version on its label, in the current language's words.</summary>
public sealed class VersionLabel : LanguageFollower
{
    protected override void Refresh()
    {
        var label = Owner.GetComponent<Label>();
        if (label != null)
        {
            label.Text = TextFill.Key(LocalizationKeys.Version, GameVersion.Text);
        }
    }
}
