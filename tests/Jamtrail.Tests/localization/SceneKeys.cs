using System.Reflection;
using Jamtrail.Platform.Scenes;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Localization;

// The game's Localization, not the test namespace of that name.
using Localization = Vantorra_Jamtrail.Localization;

/// <summary>The keys the label localizers of a catalogue's scenes ask for, read from the scenes themselves.</summary>
internal static class SceneKeys
{
    /// <summary>The name of the game's scene catalogue, whose <c>Create()</c> makes it.</summary>
    public const string GameCatalogType = "Vantorra_Jamtrail.GameCatalog";

    /// <summary>The game's catalogue from <c>GameCatalog.Create()</c>, or none when that cannot be found.</summary>
    public static SceneCatalog? GameCatalog()
    {
        var create = typeof(Localization).Assembly.GetType(GameCatalogType)
            ?.GetMethod("Create", BindingFlags.Public | BindingFlags.Static, Type.EmptyTypes);
        return create?.Invoke(null, null) as SceneCatalog;
    }

    /// <summary>Opens each scene in a fresh host and collects the keys of every label localizer, shown or hidden.</summary>
    public static SortedDictionary<string, string> In(SceneCatalog catalog)
    {
        var keys = new SortedDictionary<string, string>(StringComparer.Ordinal);
        foreach (var name in catalog.Names.ToList())
        {
            var host = LocalizationScenes.Host(catalog);
            host.Open(name);
            // Scenes that load others beside them do so in their first frames.
            host.RunFrames(2);
            var found = new List<TextLocalizer>();
            foreach (var scene in host.Runtime.Scenes.AllScenes())
            {
                foreach (var root in scene.RootObjects)
                {
                    root.GetComponentsInChildren(found, includeInactive: true);
                }
            }

            foreach (var localizer in found)
            {
                keys.TryAdd(localizer.key, name + "/" + localizer.Owner.Name);
            }
        }

        return keys;
    }
}
