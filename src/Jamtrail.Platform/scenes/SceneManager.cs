using Jamtrail.Platform.Core;

namespace Jamtrail.Platform.Scenes;

/// <summary>
/// The loaded scenes. Loads are requested at any time and carried out at the start of the next
/// frame: a replacing load destroys every loaded scene but the objects kept across loads; an
/// additive load adds a scene beside the others and leaves the active scene as it was. Objects are
/// looked up here, by name or by component, across every loaded scene.
/// </summary>
public sealed class SceneManager
{
    private const string KeptSceneName = "KeptAcrossLoads";
    private readonly List<GameScene> loaded = [];
    private readonly List<(string Name, bool Additive)> pending = [];
    private readonly GameRuntime runtime;
    private readonly GameScene kept;

    internal SceneManager(GameRuntime runtime, SceneCatalog catalog)
    {
        this.runtime = runtime;
        Catalog = catalog;
        kept = new GameScene(KeptSceneName, runtime) { IsLoaded = true };
    }

    public SceneCatalog Catalog { get; }

    /// <summary>The scene of the last replacing load; an additive load does not change it.</summary>
    public string ActiveSceneName { get; private set; } = "";

    /// <summary>Loaded scenes in load order; the scene of kept objects is not among them (see <see cref="KeptScene"/>).</summary>
    public IReadOnlyList<GameScene> Loaded => loaded;

    public GameScene KeptScene => kept;

    public bool HasPendingLoads => pending.Count > 0;

    public void Load(string name, bool additive = false) => pending.Add((name, additive));

    /// <summary>Moves an object's whole tree into the scene that survives replacing loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        var root = obj.Root;
        if (root.Scene == kept)
        {
            return;
        }

        kept.AddRoot(root);
    }

    /// <summary>Every loaded scene, the kept one included, in search order.</summary>
    public IEnumerable<GameScene> AllScenes()
    {
        foreach (var s in loaded)
        {
            yield return s;
        }

        yield return kept;
    }

    internal void ProcessPending()
    {
        if (pending.Count == 0)
        {
            return;
        }

        var requests = pending.ToArray();
        pending.Clear();
        foreach (var (name, additive) in requests)
        {
            try
            {
                LoadNow(name, additive);
            }
            catch (Exception e)
            {
                runtime.ReportError(e, $"scene load '{name}'");
            }
        }
    }

    private void LoadNow(string name, bool additive)
    {
        var build = Catalog.Find(name);
        if (build == null)
        {
            runtime.Log.Error($"scene '{name}' does not exist");
            return;
        }

        if (!additive)
        {
            foreach (var scene in loaded.ToArray())
            {
                Unload(scene);
            }

            loaded.Clear();
            ActiveSceneName = name;
        }

        var created = new GameScene(name, runtime);
        loaded.Add(created);
        build(created);
        created.IsLoaded = true;
        foreach (var root in created.Roots.ToArray())
        {
            if (root.Scene == created && root.ActiveInHierarchy)
            {
                runtime.Components.ActiveChanged(root, true);
            }
        }
    }

    private void Unload(GameScene scene)
    {
        foreach (var root in scene.Roots.ToArray())
        {
            runtime.DestroyImmediate(root);
        }

        scene.IsLoaded = false;
    }

    /// <summary>The first active object with this exact name among the loaded scenes.</summary>
    public SceneObject? Find(string name)
    {
        for (var i = 0; i <= loaded.Count; i++)
        {
            var roots = (i < loaded.Count ? loaded[i] : kept).RootObjects;
            for (var r = 0; r < roots.Count; r++)
            {
                var found = FindActive(roots[r], name);
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    /// <summary>Every active object with this exact name, in search order.</summary>
    public List<SceneObject> FindAll(string name)
    {
        var all = new List<SceneObject>();
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.RootObjects)
            {
                CollectActive(root, name, all);
            }
        }

        return all;
    }

    /// <summary>The first live component of a type among the loaded scenes.</summary>
    public T? FindComponent<T>()
        where T : class
    {
        foreach (var scene in AllScenes())
        {
            foreach (var root in scene.RootObjects)
            {
                var found = root.GetComponentInChildren<T>();
                if (found != null)
                {
                    return found;
                }
            }
        }

        return null;
    }

    private static SceneObject? FindActive(SceneObject obj, string name)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return null;
        }

        if (obj.Name == name)
        {
            return obj;
        }

        foreach (var child in obj.Children)
        {
            var found = FindActive(child, name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    private static void CollectActive(SceneObject obj, string name, List<SceneObject> into)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        if (obj.Name == name)
        {
            into.Add(obj);
        }

        foreach (var child in obj.Children)
        {
            CollectActive(child, name, into);
        }
    }
}
