using System.Numerics;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Timing;

namespace Jamtrail.Platform.Tweens;

/// <summary>
/// Starts and advances tweens once a frame. A newer move tween on an object stops the older ones
/// at once, where they are; a tween dies with its object.
/// </summary>
public sealed class TweenRunner
{
    private readonly List<Tween> tweens = [];
    private readonly FrameClock clock;
    private readonly Action<Exception, string> reportError;

    /// <param name="reportError">Told of a tween whose update or completion threw; the other tweens of the frame go on.</param>
    public TweenRunner(FrameClock clock, Action<Exception, string>? reportError = null)
    {
        this.clock = clock;
        this.reportError = reportError ?? ((e, _) => throw e);
    }

    public int Count => tweens.Count;

    /// <summary>Moves the object's world or local position (all of it, or only x or y) to a target.</summary>
    public Tween Move(SceneObject target, Vector3 to, float duration, bool local = false, TweenAxes axes = TweenAxes.XYZ)
    {
        foreach (var t in tweens)
        {
            if (t.IsMove && t.Target == target && t.IsRunning)
            {
                t.Stop();
            }
        }

        var tween = new Tween(target, duration) { IsMove = true, Local = local, Axes = axes, MoveTo = to };
        tweens.Add(tween);
        return tween;
    }

    public Tween MoveX(SceneObject target, float x, float duration, bool local = false) =>
        Move(target, new Vector3(x, 0, 0), duration, local, TweenAxes.X);

    public Tween MoveY(SceneObject target, float y, float duration, bool local = false) =>
        Move(target, new Vector3(0, y, 0), duration, local, TweenAxes.Y);

    /// <summary>Runs a float from one value to another, handing each step to a callback.</summary>
    public Tween Value(SceneObject owner, float from, float to, float duration, Action<float> onValue)
    {
        var tween = new Tween(owner, duration) { ValueFrom = from, ValueTo = to, OnValue = onValue };
        tweens.Add(tween);
        return tween;
    }

    /// <summary>Stops every tween on an object (its completions never run).</summary>
    public void StopAll(SceneObject target)
    {
        foreach (var t in tweens)
        {
            if (t.Target == target)
            {
                t.Stop();
            }
        }
    }

    public bool IsMoving(SceneObject target)
    {
        foreach (var t in tweens)
        {
            if (t.Target == target && t.IsMove && t.IsRunning)
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>
    /// Carries the running move tweens of an object into another frame of reference, from where
    /// they started to where they go, so a layout that changes under a glide does not bend it.
    /// A tween of one axis maps only that axis.
    /// </summary>
    public void Remap(SceneObject target, Func<Vector3, Vector3> map)
    {
        ArgumentNullException.ThrowIfNull(map);
        foreach (var t in tweens)
        {
            if (t.Target != target || !t.IsMove || !t.IsRunning)
            {
                continue;
            }

            t.MoveTo = Keep(t.Axes, t.MoveTo, map(t.MoveTo));
            if (t.HasBegun)
            {
                t.MoveFrom = Keep(t.Axes, t.MoveFrom, map(t.MoveFrom));
            }
        }
    }

    private static Vector3 Keep(TweenAxes axes, Vector3 old, Vector3 mapped) => axes switch
    {
        TweenAxes.X => old with { X = mapped.X },
        TweenAxes.Y => old with { Y = mapped.Y },
        _ => mapped,
    };

    internal void RunFrame()
    {
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var t = tweens[i];
            if (!t.IsRunning)
            {
                continue;
            }

            if (t.Target.IsDestroyed)
            {
                t.Stop();
                continue;
            }

            try
            {
                Advance(t);
            }
            catch (Exception e)
            {
                reportError(e, $"tween on '{t.Target.Name}'");
            }
        }

        tweens.RemoveAll(t => !t.IsRunning);
    }

    private void Advance(Tween t)
    {
        t.Elapsed += t.IgnoreTimeScale ? clock.UnscaledDeltaTime : clock.DeltaTime;
        if (t.Elapsed < t.Delay - 1e-5)
        {
            return;
        }

        if (!t.HasBegun)
        {
            t.HasBegun = true;
            if (t.IsMove)
            {
                t.MoveFrom = t.Local ? t.Target.LocalPosition : t.Target.Position;
            }
        }

        // A hair of slack so that a whole number of frames ends a tween of that length.
        var run = t.Elapsed - t.Delay;
        var linear = t.Duration <= 0 || run >= t.Duration - 1e-5 ? 1f : (float)(run / t.Duration);
        var eased = Easing.Apply(t.Ease, linear);
        if (t.IsMove)
        {
            ApplyMove(t, linear >= 1f ? 1f : eased);
        }
        else
        {
            t.OnValue?.Invoke(linear >= 1f ? t.ValueTo : t.ValueFrom + ((t.ValueTo - t.ValueFrom) * eased));
        }

        if (linear >= 1f && t.IsRunning)
        {
            t.MarkComplete();
            t.Completed?.Invoke();
        }
    }

    private static void ApplyMove(Tween t, float k)
    {
        var current = t.Local ? t.Target.LocalPosition : t.Target.Position;
        var from = t.MoveFrom;
        var to = t.MoveTo;
        if ((t.Axes & TweenAxes.X) != 0)
        {
            current.X = k >= 1f ? to.X : from.X + ((to.X - from.X) * k);
        }

        if ((t.Axes & TweenAxes.Y) != 0)
        {
            current.Y = k >= 1f ? to.Y : from.Y + ((to.Y - from.Y) * k);
        }

        if (t.Axes == TweenAxes.XYZ)
        {
            current.Z = k >= 1f ? to.Z : from.Z + ((to.Z - from.Z) * k);
        }

        if (t.Local)
        {
            t.Target.LocalPosition = current;
        }
        else
        {
            t.Target.Position = current;
        }
    }
}
