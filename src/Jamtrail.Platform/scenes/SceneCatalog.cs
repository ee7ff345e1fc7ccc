namespace Jamtrail.Platform.Scenes;

/// <summary>The scene layouts a game offers, each built by code under its name.</summary>
public sealed class SceneCatalog
{
    private readonly Dictionary<string, Action<GameScene>> layouts = new(StringComparer.Ordinal);

    public IEnumerable<string> Names => layouts.Keys;

    public SceneCatalog Add(string name, Action<GameScene> build)
    {
        layouts[name] = build;
        return this;
    }

    public bool Contains(string name) => layouts.ContainsKey(name);

    internal Action<GameScene>? Find(string name) => layouts.GetValueOrDefault(name);
}
