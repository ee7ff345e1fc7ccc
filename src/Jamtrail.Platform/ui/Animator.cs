using Jamtrail.Platform.Scenes;

namespace Jamtrail.Platform.Ui;

/// <summary>
/// Named states with short clips that play on scaled time, automatic next states and bool flags.
/// Playing a state applies its first frame at once. Before anything is played the default state
/// (the first added unless set) is entered when the animator starts. A hidden panel stays active:
/// its clips hide it through alpha and visibility, never by deactivating it.
/// </summary>
public sealed class Animator : SceneComponent
{
    private Dictionary<string, AnimatorState> states = new(StringComparer.Ordinal);
    private Dictionary<string, bool> flags = new(StringComparer.Ordinal);
    private AnimatorState? current;
    private bool clipDone = true;

    /// <summary>The state entered at start when none was played before; the first added when unset.</summary>
    public string? DefaultState { get; set; }

    /// <summary>
    /// Asked each time a clip is applied: when it says yes, the clips' moves and scalings are left
    /// out and only their fades and visibility play, for a player who wants less motion.
    /// </summary>
    public Func<bool>? FadesOnly { get; set; }

    /// <summary>The current state's name, "" before any.</summary>
    public string CurrentState => current?.Name ?? "";

    /// <summary>Scaled seconds since the current state was entered.</summary>
    public float StateTime { get; private set; }

    /// <summary>Told the name of each state entered.</summary>
    public event Action<string>? StateEntered;

    public AnimatorState AddState(string name, AnimationClip? clip = null)
    {
        var state = new AnimatorState(name, clip);
        states[name] = state;
        DefaultState ??= name;
        return state;
    }

    public bool IsInState(string name) => current != null && current.Name == name;

    /// <summary>Enters a state from its beginning, even the current one; an unknown name is logged and ignored.</summary>
    public void Play(string state)
    {
        if (!states.TryGetValue(state, out var next))
        {
            Owner.Runtime?.Log.WarnOnce("animator:" + Owner.Name + ":" + state, $"animator on '{Owner.Name}' has no state '{state}'");
            return;
        }

        Enter(next);
        FollowTransitions();
    }

    public bool GetBool(string flag) => flags.GetValueOrDefault(flag);

    public void SetBool(string flag, bool value)
    {
        flags[flag] = value;
        FollowTransitions();
    }

    protected internal override void OnStarted()
    {
        if (current == null && DefaultState != null)
        {
            Play(DefaultState);
        }
    }

    protected internal override void OnUpdate()
    {
        if (current == null)
        {
            return;
        }

        StateTime += Runtime.Clock.DeltaTime;
        if (!clipDone)
        {
            var clip = current.Clip!;
            clip.Apply(Owner, Math.Min(StateTime, clip.Duration), FadesOnly?.Invoke() == true);
            clipDone = StateTime >= clip.Duration;
        }

        if (clipDone && current.Next != null && states.TryGetValue(current.Next, out var next))
        {
            Enter(next);
        }

        FollowTransitions();
    }

    protected internal override void OnCloned(SceneComponent original)
    {
        // State definitions are shared; flags and the current state are each copy's own.
        var animator = (Animator)original;
        states = new Dictionary<string, AnimatorState>(animator.states, StringComparer.Ordinal);
        flags = new Dictionary<string, bool>(animator.flags, StringComparer.Ordinal);
    }

    private void Enter(AnimatorState state)
    {
        current = state;
        StateTime = 0;
        clipDone = state.Clip == null;
        state.Clip?.Apply(Owner, 0, FadesOnly?.Invoke() == true);
        if (state.Clip is { Duration: <= 0 })
        {
            clipDone = true;
        }

        StateEntered?.Invoke(state.Name);
    }

    private void FollowTransitions()
    {
        // Bounded, so that two states that send to each other cannot hang the frame.
        for (var hops = 0; hops < states.Count && current != null; hops++)
        {
            AnimatorState? target = null;
            // By index: this runs every frame, and an enumerator over the interface would be boxed.
            var transitions = current.Transitions;
            for (var i = 0; i < transitions.Count; i++)
            {
                var (flag, value, to) = transitions[i];
                if (GetBool(flag) == value && states.TryGetValue(to, out var s))
                {
                    target = s;
                    break;
                }
            }

            if (target == null)
            {
                return;
            }

            Enter(target);
        }
    }
}
