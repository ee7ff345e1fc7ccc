using System.Numerics;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// The language choice of the settings panel: one pill per language resource, each captioned with
/// the language's own name; the one in use wears the accent. A press stores the choice and
/// switches at once.
/// </summary>
public sealed class LanguagePicker : LanguageFollower
{
    public const string ButtonPrefix = "btnLanguage_";

    private readonly List<(string Name, Image Pill, Label Caption)> choices = [];
    private Vector2 pillSize;

    /// <summary>Builds the pills in rows of two under a parent, centred on a point; returns the picker.</summary>
    public static LanguagePicker AddTo(SceneObject parent, Localization localization, Vector2 centre, Vector2 pillSize)
    {
        ArgumentNullException.ThrowIfNull(parent);
        ArgumentNullException.ThrowIfNull(localization);
        var picker = new LanguagePicker { pillSize = pillSize };
        var languages = localization.languages;
        var rows = (languages.Count + 1) / 2;
        for (var i = 0; i < languages.Count; i++)
        {
            var language = languages[i];
            var inRow = Math.Min(2, languages.Count - (i / 2 * 2));
            var x = inRow == 1 ? 0 : (i % 2 == 0 ? -1 : 1) * (pillSize.X / 2 + 10);
            var y = ((rows - 1) / 2f - i / 2) * (pillSize.Y + 16);
            var obj = UiKit.Create(parent, ButtonPrefix + language.Name, centre + new Vector2(x, y), pillSize);
            var pill = (Image)obj.AddComponent(new Image { Sprite = ButtonArt.Pill(pillSize.X, pillSize.Y, false) });
            var caption = UiKit.Text(obj, "Text", LanguageChoice.OwnName(language), new Vector2(0, 3), pillSize - new Vector2(20, 0), UiKit.BodySize);
            var name = language.Name;
            obj.AddComponent<Button>().AddClick(() => picker.Pick(name));
            picker.choices.Add((name, pill, caption));
        }

        var owner = new SceneObject("languagePicker");
        owner.SetParent(parent);
        owner.AddComponent(picker);
        return picker;
    }

    /// <summary>Chooses a language by its resource name, as its pill does.</summary>
    public void Pick(string name)
    {
        GameManager.getInstance().playSfx("click");
        var localization = Localization.Instance;
        if (localization != null)
        {
            LanguageChoice.Choose(localization, name);
        }

        Refresh();
    }

    protected override void Refresh()
    {
        var localization = Localization.Instance;
        var current = localization == null ? null : LanguageChoice.Current(localization);
        foreach (var (name, pill, caption) in choices)
        {
            var chosen = name == (current ?? LanguageFiles.Names[0]);
            pill.Sprite = ButtonArt.Pill(pillSize.X, pillSize.Y, chosen);
            caption.Color = chosen ? Palette.AccentText : Palette.Text;
        }
    }
}
