using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// The language tables of a scene: one key-to-text table per language resource, built on first
/// use, and the current language's answers to lookups by key. Labels subscribe to
/// <see cref="onLocalize"/> to be told when the language changes.
/// </summary>
public sealed class Localization : Singleton<Localization>
{
    /// <summary>The object name of the component <see cref="AddTo"/> places in a scene.</summary>
    public const string ObjectName = "Localization";

    /// <summary>The language resources; the position in this list is the language index.</summary>
    public List<LanguageText> languages = [];

    /// <summary>Per resource name, its table; none until <see cref="Generate"/> runs.</summary>
    public Dictionary<string, Dictionary<string, string>>? data;

    /// <summary>Runs after each language change.</summary>
    public event Action? onLocalize;

    /// <summary>The current language's table; none until a language is set.</summary>
    public Dictionary<string, string>? CurrentData { get; set; }

    /// <summary>
    /// The current text for a key from the registered instance. With no instance there is no table
    /// to answer from, and the key itself comes back, as for a key the table lacks.
    /// </summary>
    public static string Get(string key) => Instance?.GetString(key) ?? key;

    /// <summary>Gives a scene its language tables, on an object of their own, with the game's languages.</summary>
    public static Localization AddTo(GameScene scene)
    {
        var localization = new Localization { languages = LanguageFiles.Load(scene.Runtime.Resources) };
        var owner = scene.Create(ObjectName);
        owner.AddComponent(localization);
        owner.AddComponent<LanguageChoice>();
        return localization;
    }

    /// <summary>The current language's text for a key, or the key itself when the table lacks it.</summary>
    public string GetString(string key)
    {
        if (CurrentData == null && languages.Count > 0)
        {
            SetLanguage(0);
        }

        return CurrentData != null && CurrentData.TryGetValue(key, out var text) ? text : key;
    }

    /// <summary>Makes language <paramref name="id"/> current and notifies; an index out of range changes nothing.</summary>
    public void SetLanguage(int id)
    {
        if (data == null)
        {
            Generate();
        }

        if (id < 0 || id >= languages.Count || !data!.TryGetValue(languages[id].Name, out var table))
        {
            return;
        }

        CurrentData = table;
        onLocalize?.Invoke();
    }

    /// <summary>Builds the tables of all language resources, anew.</summary>
    public void Generate()
    {
        data = new Dictionary<string, Dictionary<string, string>>(StringComparer.Ordinal);
        foreach (var language in languages)
        {
            if (data.ContainsKey(language.Name))
            {
                Warn($"language resource '{language.Name}' is listed twice; the second is ignored");
                continue;
            }

            data[language.Name] = LanguageFormat.Parse(
                language.Text,
                key => Warn($"language resource '{language.Name}' repeats the key '{key}'; its first text is kept"));
        }
    }

    protected override void OnCloned(SceneComponent original)
    {
        // A copy builds its own tables and has no listeners of the original.
        languages = [.. languages];
        data = null;
        CurrentData = null;
        onLocalize = null;
    }

    private void Warn(string text) => (Owner?.Runtime ?? GameState.Runtime)?.Log.Warn(text);
}
