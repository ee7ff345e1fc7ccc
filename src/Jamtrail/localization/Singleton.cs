using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// Base of a component that exists once among the loaded scenes: the first one created registers
/// itself, any later one removes its own object, and the registered one is found again on demand
/// after its scene went away.
/// </summary>
public abstract class Singleton<T> : SceneComponent
    where T : Singleton<T>
{
    private static T? instance
    {
        get => GameState.Given.Singletons.GetValueOrDefault(typeof(T)) as T;
        set
        {
            if (value == null)
            {
                GameState.Given.Singletons.Remove(typeof(T));
            }
            else
            {
                GameState.Given.Singletons[typeof(T)] = value;
            }
        }
    }

    /// <summary>The registered instance, searched for among the loaded scenes when there is none.</summary>
    public static T? Instance
    {
        get
        {
            if (!IsAlive(instance))
            {
                instance = GameState.Runtime?.Scenes.FindComponent<T>();
            }

            if (instance == null)
            {
                // Once per run: every label of a scene without one would say it again.
                GameState.Runtime?.Log.WarnOnce(
                    "singleton:" + typeof(T).FullName,
                    "An instance of " + typeof(T).FullName + " is needed in the scene, but there is none.");
                return null;
            }

            return instance;
        }
    }

    /// <summary>Whether a live instance is registered; never searches.</summary>
    public static bool IsInstance => IsAlive(instance);

    protected override void OnCreated()
    {
        if (IsInstance && instance != this)
        {
            Runtime.DestroyImmediate(Owner);
            return;
        }

        instance = (T)this;
    }

    protected override void OnDestroyed()
    {
        if (instance == this)
        {
            instance = null;
        }
    }

    // An instance left behind by an earlier runtime (a finished test host) counts as gone.
    private static bool IsAlive(T? candidate) =>
        candidate != null
        && !candidate.IsDestroyed
        && candidate.Owner is { IsDestroyed: false } owner
        && (GameState.Runtime == null || owner.Runtime == GameState.Runtime);
}
