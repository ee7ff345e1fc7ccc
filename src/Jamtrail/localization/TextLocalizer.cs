using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// Keeps the label on its object showing the current language's text for <see cref="key"/>:
/// filled whenever it is enabled and again after every language change while it exists.
/// </summary>
public sealed class TextLocalizer : SceneComponent
{
    /// <summary>The key whose text the label shows; set with the scene.</summary>
    public string key = "";

    private Label? text;
    private Localization? subscribedTo;

    protected override void OnCreated()
    {
        subscribedTo = null;
        text = Owner.GetComponent<Label>();
        if (text == null || key.Length == 0)
        {
            Runtime.Destroy(this);
            return;
        }

        // Without language tables in the scene the label keeps the text it was made with.
        subscribedTo = Localization.Instance;
        if (subscribedTo != null)
        {
            subscribedTo.onLocalize += OnLocalize;
        }
    }

    protected override void OnEnabled() => OnLocalize();

    protected override void OnDestroyed()
    {
        if (subscribedTo != null)
        {
            subscribedTo.onLocalize -= OnLocalize;
            subscribedTo = null;
        }
    }

    private void OnLocalize()
    {
        if (text == null)
        {
            return;
        }

        var localization = Localization.Instance;
        if (localization != null)
        {
            text.Text = localization.GetString(key);
        }
    }
}
