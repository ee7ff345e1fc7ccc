/*
 * Holds a tree of named objects in which each object stores only its local placement and its own
 * active flag, while world placement, effective activity and liveness are worked out on demand by
 * walking up the parents. An object sits in exactly one list when it is part of a scene: its
 * parent's children or, without a parent, the scene's roots. SetActive, SetParent and AddComponent
 * change the tree and then tell the runtime's component system when liveness changed, so
 * components wake or sleep. The internal helpers change the same fields without that notice and
 * leave it to their caller.
 */
using System.Numerics;
using Jamtrail.Platform.Core;

namespace Jamtrail.Platform.Scenes;

/// <summary>
/// A named object in a scene: an active flag, a place in the hierarchy, a 2D placement
/// (position, rotation about z, scale) and the components that give it behaviour.
/// An object outside any scene is a template: its components sleep until a clone of it enters a scene.
/// </summary>
public sealed class SceneObject
{
    private readonly List<SceneObject> children = [];
    private readonly List<SceneComponent> components = [];
    private Vector3 localPosition;
    private Vector3 localScale = Vector3.One;
    private float localRotation;
    private bool activeSelf = true;

    public SceneObject(string name = "Object")
    {
        Name = name;
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "";

    public SceneObject? Parent { get; private set; }

    public IReadOnlyList<SceneObject> Children => children;

    public IReadOnlyList<SceneComponent> Components => components;

    /// <summary>The scene the object lives in; none for templates.</summary>
    public GameScene? Scene { get; internal set; }

    public GameRuntime? Runtime => Scene?.Runtime;

    public bool IsDestroyed { get; internal set; }

    public bool IsDestroyPending { get; internal set; }

    public bool ActiveSelf => activeSelf;

    /// <summary>
    /// Recomputed up the parent chain on each read, so one inactive or destroyed ancestor hides the
    /// whole subtree while the descendants keep their own flags.
    /// </summary>
    public bool ActiveInHierarchy => activeSelf && !IsDestroyed && (Parent == null || Parent.ActiveInHierarchy);

    /// <summary>True while the object is in a running scene and shown: its components get frames.</summary>
    public bool IsLive => Scene != null && Scene.IsLoaded && ActiveInHierarchy;

    /// <summary>
    /// Counts among the scene's roots when there is no parent; a template root has no list to be in
    /// and gives -1.
    /// </summary>
    public int SiblingIndex => Parent == null ? Scene?.Roots.IndexOf(this) ?? -1 : Parent.children.IndexOf(this);

    public Vector3 LocalPosition
    {
        get => localPosition;
        set => localPosition = value;
    }

    public Vector3 LocalScale
    {
        get => localScale;
        set => localScale = value;
    }

    /// <summary>Rotation about z in degrees; positive turns counter-clockwise.</summary>
    public float LocalRotation
    {
        get => localRotation;
        set => localRotation = value;
    }

    /// <summary>
    /// A plain sum of degrees, not wrapped: a parent at 270 and a child at 180 give 450.
    /// </summary>
    public float Rotation => Parent == null ? localRotation : Parent.Rotation + localRotation;

    public Vector3 WorldScale => Parent == null ? localScale : Parent.WorldScale * localScale;

    public Vector3 Position
    {
        get
        {
            if (Parent == null)
            {
                return localPosition;
            }

            // Only x and y pass through the parent's scale and rotation; z is a plain sum of
            // depths along the chain.
            var p = Vector2.Transform(new Vector2(localPosition.X, localPosition.Y), Parent.LocalToWorld);
            return new Vector3(p.X, p.Y, Parent.Position.Z + localPosition.Z);
        }
        set
        {
            if (Parent == null)
            {
                localPosition = value;
                return;
            }

            // Reverses the getter: the world point goes back through the parent's matrix, and the
            // parent's depth is subtracted from z.
            Matrix3x2.Invert(Parent.LocalToWorld, out var inverse);
            var p = Vector2.Transform(new Vector2(value.X, value.Y), inverse);
            localPosition = new Vector3(p.X, p.Y, value.Z - Parent.Position.Z);
        }
    }

    /// <summary>Maps this object's local x and y to world x and y.</summary>
    public Matrix3x2 LocalToWorld
    {
        get
        {
            // Vectors are rows here, so the leftmost matrix applies first: scale, then rotate,
            // then move. With scale 2, rotation 90 and position (5, 0), local (1, 0) becomes (2,
            // 0), then (0, 2), then (5, 2). Another order would let the scale or rotation distort
            // the position.
            var local = Matrix3x2.CreateScale(localScale.X, localScale.Y)
                * Matrix3x2.CreateRotation(localRotation * MathF.PI / 180f)
                * Matrix3x2.CreateTranslation(localPosition.X, localPosition.Y);
            return Parent == null ? local : local * Parent.LocalToWorld;
        }
    }

    public Vector2 TransformPoint(Vector2 local) => Vector2.Transform(local, LocalToWorld);

    /// <summary>Turns the object about the world z axis through its own position.</summary>
    public void Rotate(float degrees) => localRotation += degrees;

    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }

        // Taken before the flag changes, so the two states can be compared. Under an inactive
        // parent both are false, and the flag is stored without any notice.
        var wasActive = ActiveInHierarchy;
        activeSelf = active;
        if (wasActive != ActiveInHierarchy && Scene is { IsLoaded: true })
        {
            Scene.Runtime.Components.ActiveChanged(this, ActiveInHierarchy);
        }
    }

    /// <summary>Moves the object under a new parent (none: a root of the parent's scene, or of its own).</summary>
    public void SetParent(SceneObject? parent, bool keepWorldPosition = false)
    {
        if (parent == this || (parent != null && parent.IsDescendantOf(this)))
        {
            throw new InvalidOperationException($"'{Name}' cannot be its own ancestor");
        }

        // World position, liveness and scene all depend on the current parent, so they must be
        // read before detaching.
        var world = Position;
        var wasLive = IsLive;
        var oldScene = Scene;
        DetachFromParent();
        Parent = parent;
        // Without a new parent the object stays in its own scene and becomes a root there.
        var newScene = parent != null ? parent.Scene : oldScene;
        if (parent != null)
        {
            // Added last among the siblings, even when the parent is the one it already had.
            parent.children.Add(this);
        }
        else
        {
            newScene?.Roots.Add(this);
        }

        // Each descendant stores its own scene reference, so a change of scene has to reach the
        // whole subtree.
        if (newScene != oldScene)
        {
            SetSceneRecursive(newScene);
        }

        if (keepWorldPosition)
        {
            Position = world;
        }

        // Falls back to the old scene's runtime, so that moving a live object under a template
        // still puts its components to sleep. A move between two live places changes no liveness
        // and sends no notice.
        var runtime = newScene?.Runtime ?? oldScene?.Runtime;
        if (runtime != null && wasLive != IsLive)
        {
            runtime.Components.ActiveChanged(this, IsLive);
        }
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent?.children ?? Scene?.Roots;
        if (list == null)
        {
            return;
        }

        // Removal comes first, so the index counts positions among the other siblings. With three
        // siblings, index 9 is clamped to 2, the end of the remaining two.
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
    }

    public bool IsDescendantOf(SceneObject other)
    {
        // Starts at the parent, so an object is not its own descendant; SetParent tests that case
        // separately.
        for (var p = Parent; p != null; p = p.Parent)
        {
            if (p == other)
            {
                return true;
            }
        }

        return false;
    }

    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o.Parent != null)
            {
                o = o.Parent;
            }

            return o;
        }
    }

    public T AddComponent<T>()
        where T : SceneComponent, new() => (T)AddComponent(new T());

    public SceneComponent AddComponent(SceneComponent component)
    {
        if (component.Owner != null)
        {
            throw new InvalidOperationException("a component belongs to one object");
        }

        component.Owner = this;
        components.Add(component);
        // Owner and list are set before waking, since component code reaches the runtime through
        // its owner. On an object that is not live, the component waits until a later change makes
        // it live.
        if (IsLive)
        {
            Scene!.Runtime.Components.Wake(component);
        }

        return component;
    }

    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            // T may be an interface as well as a component class; the earliest added match wins.
            if (c is T t && !c.IsDestroyed)
            {
                return t;
            }
        }

        return null;
    }

    /// <summary>
    /// Appends to the given list without clearing it, which lets GetComponentsInChildren gather a
    /// whole tree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> into)
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T t && !c.IsDestroyed)
            {
                into.Add(t);
            }
        }
    }

    /// <summary>The first component of a type on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own != null)
        {
            return own;
        }

        foreach (var child in children)
        {
            var found = child.GetComponentInChildren<T>(includeInactive);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>All components of a type on this object and its descendants, depth first.</summary>
    public void GetComponentsInChildren<T>(List<T> into, bool includeInactive = true)
        where T : class
    {
        if (!includeInactive && !ActiveInHierarchy)
        {
            return;
        }

        GetComponents(into);
        foreach (var child in children)
        {
            child.GetComponentsInChildren(into, includeInactive);
        }
    }

    /// <summary>
    /// Looks at direct children only, active or not; FindDescendant goes deeper.
    /// </summary>
    public SceneObject? FindChild(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }
        }

        return null;
    }

    /// <summary>Finds a descendant by exact name, depth first, active or not.</summary>
    public SceneObject? FindDescendant(string name)
    {
        foreach (var child in children)
        {
            if (child.Name == name)
            {
                return child;
            }

            // A child's whole subtree is searched before its next sibling, so a deep match under
            // the first child beats a direct second child.
            var found = child.FindDescendant(name);
            if (found != null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Copies this object, its descendants and their components under a parent.</summary>
    public SceneObject Clone(SceneObject? parent) => ObjectCloner.Clone(this, parent, null);

    /// <summary>Copies this object as a root of a scene.</summary>
    public SceneObject Clone(GameScene scene) => ObjectCloner.Clone(this, null, scene);

    /// <summary>
    /// Links both sides but sets no scene and detaches from nothing, so the child must not already
    /// have a parent or be among a scene's roots.
    /// </summary>
    internal void AddChildForClone(SceneObject child)
    {
        child.Parent = this;
        children.Add(child);
    }

    /// <summary>
    /// Unlike AddComponent, neither checks for an earlier owner nor wakes the component, even on a
    /// live object.
    /// </summary>
    internal void AddComponentForClone(SceneComponent component)
    {
        component.Owner = this;
        components.Add(component);
    }

    /// <summary>
    /// Changes only the references; root lists and component notices are left to the caller.
    /// </summary>
    internal void SetSceneRecursive(GameScene? scene)
    {
        Scene = scene;
        foreach (var child in children)
        {
            child.SetSceneRecursive(scene);
        }
    }

    /// <summary>
    /// Scene stays set afterwards, so until the caller places the object again it names a scene
    /// whose lists no longer hold it.
    /// </summary>
    internal void DetachFromParent()
    {
        if (Parent != null)
        {
            Parent.children.Remove(this);
            Parent = null;
        }
        else
        {
            Scene?.Roots.Remove(this);
        }
    }

    internal void RemoveComponent(SceneComponent component) => components.Remove(component);

    /// <summary>
    /// Writes the active flag directly, not through SetActive, so no component is notified.
    /// </summary>
    internal void SetLocalPlacement(Vector3 position, float rotation, Vector3 scale, bool active, string tag)
    {
        localPosition = position;
        localRotation = rotation;
        localScale = scale;
        activeSelf = active;
        Tag = tag;
    }

    public override string ToString() => Name;
}
