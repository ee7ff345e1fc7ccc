using System.Collections;
using System.Diagnostics.CodeAnalysis;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Timing;

namespace Jamtrail.Platform.Scenes;

/// <summary>
/// Behaviour attached to a scene object. Its life, driven by the frame loop:
/// <list type="number">
/// <item>OnCreated, once, the first time the object is live (in a loaded scene and active);</item>
/// <item>OnEnabled, each time it becomes enabled on a live object;</item>
/// <item>OnStarted, once, at the start phase of the first frame in which it is enabled and live,
/// before its first OnUpdate; a component added during a frame starts in the next one;</item>
/// <item>OnFixedUpdate per physics step and OnUpdate once a frame while enabled and live;</item>
/// <item>OnDisabled when it or its object stops being enabled and live;</item>
/// <item>OnDestroyed, once, when it or its object is destroyed; its routines and tweens die with it.</item>
/// </list>
/// Pointer handlers receive the presses on the object's shape and, with capture, the drags and the
/// release that follow them.
/// </summary>
// Clones look up a component's fields, and pointer targets its handlers, on its runtime type; this
// keeps them in a precompiled build for every component type.
[DynamicallyAccessedMembers(Members)]
public abstract class SceneComponent
{
    /// <summary>What reflection reads of component types at run time.</summary>
    internal const DynamicallyAccessedMemberTypes Members =
        DynamicallyAccessedMemberTypes.PublicFields | DynamicallyAccessedMemberTypes.NonPublicFields
        | DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private bool enabled = true;

    public SceneObject Owner { get; internal set; } = null!;

    public GameRuntime Runtime => Owner.Runtime ?? throw new InvalidOperationException($"'{Owner.Name}' is not in a scene");

    public bool IsDestroyed { get; internal set; }

    public bool IsCreated { get; internal set; }

    public bool IsStarted { get; internal set; }

    /// <summary>True between OnEnabled and OnDisabled.</summary>
    public bool IsEnabledLive { get; internal set; }

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            if (Owner?.Scene is { IsLoaded: true } scene && IsCreated)
            {
                scene.Runtime.Components.EnabledChanged(this);
            }
        }
    }

    /// <summary>Enabled and on a live object: the component gets frames and events.</summary>
    public bool IsActiveAndEnabled => enabled && !IsDestroyed && Owner != null && Owner.IsLive;

    public T? GetComponent<T>()
        where T : class => Owner.GetComponent<T>();

    /// <summary>Starts a routine now: it runs to its first wait, then resumes as its waits end.</summary>
    public Routine StartRoutine(IEnumerator body) => Runtime.Routines.Start(this, body);

    protected internal virtual void OnCreated()
    {
    }

    protected internal virtual void OnEnabled()
    {
    }

    protected internal virtual void OnStarted()
    {
    }

    protected internal virtual void OnUpdate()
    {
    }

    protected internal virtual void OnFixedUpdate()
    {
    }

    protected internal virtual void OnDisabled()
    {
    }

    protected internal virtual void OnDestroyed()
    {
    }

    protected internal virtual void OnPointerDown(PointerEvent e)
    {
    }

    protected internal virtual void OnPointerDrag(PointerEvent e)
    {
    }

    protected internal virtual void OnPointerUp(PointerEvent e)
    {
    }

    /// <summary>True when a press at this world point lands on this component's shape.</summary>
    protected internal virtual bool HitTest(System.Numerics.Vector2 worldPoint) => false;

    /// <summary>
    /// Runs on a fresh copy made by cloning, after the object references inside the cloned tree were
    /// pointed at the copies: give the copy its own lists and state where sharing would be wrong.
    /// </summary>
    protected internal virtual void OnCloned(SceneComponent original)
    {
    }

    internal SceneComponent CloneShallow()
    {
        var copy = (SceneComponent)MemberwiseClone();
        copy.Owner = null!;
        copy.IsDestroyed = false;
        copy.IsCreated = false;
        copy.IsStarted = false;
        copy.IsEnabledLive = false;
        return copy;
    }
}
