using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// Keeps the player's chosen language in use. Start-up and the level screen set the first
/// language, as they always have; this listens to the language changes of its tables and sets the
/// choice stored under "language" again straight after, so the texts read next are the player's.
/// With no choice stored, or a name no resource has, it leaves the language alone.
/// </summary>
public sealed class LanguageChoice : SceneComponent
{
    private Localization? localization;

    /// <summary>The name of the chosen language resource, or none.</summary>
    public static string? Stored()
    {
        var name = StoredKeys.Language.Read();
        return name.Length == 0 ? null : name;
    }

    /// <summary>Stores the player's choice and makes it current at once.</summary>
    public static void Choose(Localization localization, string name)
    {
        ArgumentNullException.ThrowIfNull(localization);
        var index = localization.languages.FindIndex(l => l.Name == name);
        if (index < 0)
        {
            return;
        }

        StoredKeys.Language.Write(name);
        localization.SetLanguage(index);
    }

    /// <summary>A language's name in its own words; the resource's name when its text lacks one.</summary>
    public static string OwnName(LanguageText language)
    {
        ArgumentNullException.ThrowIfNull(language);
        return LanguageFormat.Parse(language.Text).TryGetValue(LocalizationKeys.LanguageName, out var name) && name.Length > 0 ? name : language.Name;
    }

    /// <summary>The resource name of the current language, or none before a language is set.</summary>
    public static string? Current(Localization localization)
    {
        ArgumentNullException.ThrowIfNull(localization);
        if (localization.CurrentData == null || localization.data == null)
        {
            return null;
        }

        foreach (var (name, table) in localization.data)
        {
            if (ReferenceEquals(table, localization.CurrentData))
            {
                return name;
            }
        }

        return null;
    }

    protected override void OnCreated()
    {
        localization = Owner.GetComponent<Localization>();
        if (localization != null)
        {
            localization.onLocalize += Follow;
        }
    }

    protected override void OnDestroyed()
    {
        if (localization != null)
        {
            localization.onLocalize -= Follow;
            localization = null;
        }
    }

    /// <summary>
    /// Runs after every language change: when the change was to another language than the chosen
    /// one, it changes again at once, before the caller goes on to read its texts.
    /// </summary>
    private void Follow()
    {
        var chosen = Stored();
        if (localization == null || chosen == null || localization.data == null)
        {
            return;
        }

        if (!localization.data.TryGetValue(chosen, out var table) || ReferenceEquals(table, localization.CurrentData))
        {
            return;
        }

        var index = localization.languages.FindIndex(l => l.Name == chosen);
        if (index >= 0)
        {
            localization.SetLanguage(index);
        }
    }
}
