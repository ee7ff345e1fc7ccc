using Jamtrail.Platform.Core;

namespace Jamtrail.Platform.Scenes;

/// <summary>One loaded scene: a name and its root objects, in order.</summary>
public sealed class GameScene
{
    internal GameScene(string name, GameRuntime runtime)
    {
        Name = name;
        Runtime = runtime;
    }

    public string Name { get; }

    public GameRuntime Runtime { get; }

    public bool IsLoaded { get; internal set; }

    internal List<SceneObject> Roots { get; } = [];

    public IReadOnlyList<SceneObject> RootObjects => Roots;

    /// <summary>Creates an object at the root of this scene, or under a parent.</summary>
    public SceneObject Create(string name, SceneObject? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent != null)
        {
            obj.SetParent(parent);
        }
        else
        {
            AddRoot(obj);
        }

        return obj;
    }

    internal void AddRoot(SceneObject obj)
    {
        obj.DetachFromParent();
        obj.SetSceneRecursive(this);
        Roots.Add(obj);
        if (IsLoaded && obj.ActiveInHierarchy)
        {
            Runtime.Components.ActiveChanged(obj, true);
        }
    }
}
