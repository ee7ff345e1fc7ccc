using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// A component that shows words of the current language: it refreshes when enabled and again
/// whenever the language changes, for as long as it stays enabled.
/// </summary>
public abstract class LanguageFollower : SceneComponent
{
    private Localization? subscribedTo;

    /// <summary>Puts the current language's words on screen.</summary>
    protected abstract void Refresh();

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
}
