namespace Jamtrail.Platform.Ui;

/// <summary>
/// One named state of an animator: an optional clip, the state that follows by itself when the clip
/// ends, and flag conditions that send the animator to another state while they hold.
/// </summary>
public sealed class AnimatorState
{
    private readonly List<(string Flag, bool Value, string Target)> transitions = [];

    internal AnimatorState(string name, AnimationClip? clip)
    {
        Name = name;
        Clip = clip;
    }

    public string Name { get; }

    public AnimationClip? Clip { get; }

    /// <summary>The state entered when this one's clip has played to its end (none: stay).</summary>
    public string? Next { get; private set; }

    internal IReadOnlyList<(string Flag, bool Value, string Target)> Transitions => transitions;

    public AnimatorState Then(string next)
    {
        Next = next;
        return this;
    }

    /// <summary>While in this state, go to target as soon as the flag has the given value.</summary>
    public AnimatorState When(string flag, bool value, string target)
    {
        transitions.Add((flag, value, target));
        return this;
    }
}
