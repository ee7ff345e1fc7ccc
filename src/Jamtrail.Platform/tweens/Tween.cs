using System.Numerics;
using Jamtrail.Platform.Scenes;

namespace Jamtrail.Platform.Tweens;

/// <summary>
/// A running animation: a move of an object's position, or a float value handed to a callback.
/// It completes once (then its completion runs on the frame loop) or is stopped and never completes.
/// </summary>
public sealed class Tween
{
    internal Tween(SceneObject target, float duration)
    {
        Target = target;
        Duration = duration;
    }

    public SceneObject Target { get; }

    public float Duration { get; }

    public float Delay { get; private set; }

    public Ease Ease { get; private set; } = Ease.ExpoOut;

    public bool IgnoreTimeScale { get; private set; }

    public bool IsComplete { get; private set; }

    public bool IsStopped { get; private set; }

    public bool IsRunning => !IsComplete && !IsStopped;

    internal bool IsMove { get; init; }

    internal bool Local { get; init; }

    internal TweenAxes Axes { get; init; }

    internal Vector3 MoveTo { get; set; }

    internal Vector3 MoveFrom { get; set; }

    internal float ValueFrom { get; init; }

    internal float ValueTo { get; init; }

    internal Action<float>? OnValue { get; init; }

    internal Action? Completed { get; private set; }

    internal Action? Stopped { get; private set; }

    internal double Elapsed { get; set; }

    internal bool HasBegun { get; set; }

    public Tween SetDelay(float seconds)
    {
        Delay = seconds;
        return this;
    }

    public Tween SetEase(Ease ease)
    {
        Ease = ease;
        return this;
    }

    public Tween SetIgnoreTimeScale(bool ignore = true)
    {
        IgnoreTimeScale = ignore;
        return this;
    }

    public Tween OnComplete(Action action)
    {
        Completed = action;
        return this;
    }

    /// <summary>Told when the tween is stopped before completing (replaced, killed, or its object gone).</summary>
    public Tween OnStopped(Action action)
    {
        Stopped = action;
        return this;
    }

    public void Stop()
    {
        if (!IsRunning)
        {
            return;
        }

        IsStopped = true;
        Stopped?.Invoke();
    }

    internal void MarkComplete() => IsComplete = true;
}
