using Jamtrail.Platform.Resources;

namespace Vantorra_Jamtrail;

/// <summary>
/// The game's language resources under "lang/", in language-index order: the position in
/// <see cref="Names"/> is the index, and English, the language the game uses, comes first.
/// </summary>
public static class LanguageFiles
{
    public const string Folder = "lang";

    /// <summary>A language file holds a few kilobytes of texts; a larger one is refused as unreadable.</summary>
    public const long MaxFileBytes = 1024 * 1024;

    public static readonly IReadOnlyList<string> Names = ["english", "deutsch", "francais", "espanol"];

    /// <summary>Reads every language resource; a missing one is left out (the library logs it).</summary>
    public static List<LanguageText> Load(ResourceLibrary resources)
    {
        var texts = new List<LanguageText>(Names.Count);
        foreach (var name in Names)
        {
            var text = resources.LoadText(Folder + "/" + name, MaxFileBytes);
            if (text != null)
            {
                texts.Add(new LanguageText(name, text));
            }
        }

        return texts;
    }
}
