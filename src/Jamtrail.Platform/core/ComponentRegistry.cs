/*
 * Takes each component through created, enabled, started, updated, disabled and destroyed, with
 * flags on the component recording how far it has come. Wake creates and enables it and queues its
 * start; RunStarts moves it from pendingStart to running, which RunUpdates and RunFixedUpdates
 * walk in order. Sleep and Destroyed only change flags and call hooks, leaving the entry in
 * running until Sweep. Exceptions from start and update hooks are reported and the loop goes on
 * with the next component.
 */
using Jamtrail.Platform.Scenes;

namespace Jamtrail.Platform.Core;

/// <summary>
/// Tracks every live component and drives its lifecycle. Additions wait in a pending list until
/// the next start phase; removals are skipped at once and swept out at the end of the frame.
/// </summary>
public sealed class ComponentRegistry
{
    private readonly List<SceneComponent> pendingStart = [];
    private readonly List<SceneComponent> running = [];
    private readonly List<SceneComponent> scratch = [];
    private readonly GameRuntime runtime;
    private bool sweepNeeded;

    internal ComponentRegistry(GameRuntime runtime)
    {
        this.runtime = runtime;
    }

    /// <summary>Started components in start order; may hold destroyed ones until the sweep.</summary>
    public IReadOnlyList<SceneComponent> Running => running;

    internal void Wake(SceneComponent c)
    {
        if (c.IsDestroyed || !c.Owner.IsLive)
        {
            return;
        }

        if (!c.IsCreated)
        {
            c.IsCreated = true;
            c.OnCreated();
            // OnCreated can destroy the component or take its object out of the live scene, so
            // both are checked again before enabling.
            if (c.IsDestroyed || !c.Owner.IsLive)
            {
                return;
            }
        }

        if (c.Enabled && !c.IsEnabledLive)
        {
            c.IsEnabledLive = true;
            c.OnEnabled();
            // A component switched off and on before its first start is still queued; the check
            // keeps it from being queued twice.
            if (!c.IsStarted && !pendingStart.Contains(c))
            {
                pendingStart.Add(c);
            }
        }
    }

    internal void Sleep(SceneComponent c)
    {
        if (c.IsEnabledLive)
        {
            // Cleared before the hook, so a nested Sleep from OnDisabled does nothing.
            c.IsEnabledLive = false;
            runtime.Routines.StopAll(c);
            c.OnDisabled();
        }
    }

    internal void EnabledChanged(SceneComponent c)
    {
        if (c.Enabled)
        {
            Wake(c);
        }
        else if (c.IsEnabledLive)
        {
            // Unlike Sleep, this path leaves the component's routines running.
            c.IsEnabledLive = false;
            c.OnDisabled();
        }
    }

    /// <summary>An object became live or stopped being live: wake or sleep its subtree.</summary>
    internal void ActiveChanged(SceneObject obj, bool live)
    {
        scratch.Clear();
        // The object itself counts even when its own flag just went off: that is what put it to sleep.
        CollectOwn(obj, scratch);
        // Hooks may change activity again and re-enter this method, which clears scratch; the copy
        // keeps this loop's list intact.
        var list = scratch.ToArray();
        foreach (var c in list)
        {
            if (live)
            {
                Wake(c);
            }
            else
            {
                Sleep(c);
            }
        }
    }

    private static void CollectOwn(SceneObject obj, List<SceneComponent> into)
    {
        foreach (var c in obj.Components)
        {
            into.Add(c);
        }

        foreach (var child in obj.Children)
        {
            Collect(child, into);
        }
    }

    private static void Collect(SceneObject obj, List<SceneComponent> into)
    {
        // A child switched off itself stays asleep whatever its parent does, so its whole subtree
        // is left out.
        if (!obj.ActiveSelf)
        {
            return;
        }

        foreach (var c in obj.Components)
        {
            into.Add(c);
        }

        foreach (var child in obj.Children)
        {
            Collect(child, into);
        }
    }

    internal void RunStarts()
    {
        if (pendingStart.Count == 0)
        {
            return;
        }

        // Components woken by a start hook land in the emptied pendingStart and wait for the next
        // call.
        var batch = pendingStart.ToArray();
        pendingStart.Clear();
        foreach (var c in batch)
        {
            if (c.IsDestroyed || c.IsStarted)
            {
                continue;
            }

            if (!c.IsActiveAndEnabled)
            {
                // Dropped without being marked started, so the Wake that next enables it queues it
                // again.
                continue;
            }

            // Set before the hook: a start that throws is not retried, and the component still
            // gets updates.
            c.IsStarted = true;
            running.Add(c);
            try
            {
                c.OnStarted();
            }
            catch (Exception e)
            {
                runtime.ReportError(e, $"{c.GetType().Name} on '{c.Owner.Name}' start");
            }
        }
    }

    internal void RunUpdates() => RunEach(fixedStep: false);

    internal void RunFixedUpdates() => RunEach(fixedStep: true);

    private void RunEach(bool fixedStep)
    {
        // Components started during this pass wait for the next one.
        var count = running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = running[i];
            if (!c.IsActiveAndEnabled)
            {
                continue;
            }

            try
            {
                if (fixedStep)
                {
                    c.OnFixedUpdate();
                }
                else
                {
                    c.OnUpdate();
                }
            }
            catch (Exception e)
            {
                runtime.ReportError(e, $"{c.GetType().Name} on '{c.Owner.Name}' {(fixedStep ? "OnFixedUpdate" : "OnUpdate")}");
            }
        }
    }

    internal void Destroyed(SceneComponent c)
    {
        if (c.IsDestroyed)
        {
            return;
        }

        // Remembered because the flag is cleared before the hooks, yet OnDisabled is owed only to
        // a component that was enabled.
        var wasEnabledLive = c.IsEnabledLive;
        c.IsEnabledLive = false;
        runtime.Routines.StopAll(c);
        runtime.Work.CancelAll(c);
        if (wasEnabledLive)
        {
            c.OnDisabled();
        }

        // Set after OnDisabled and before OnDestroyed, so a nested call from OnDestroyed returns
        // at once.
        c.IsDestroyed = true;
        if (c.IsCreated)
        {
            c.OnDestroyed();
        }

        pendingStart.Remove(c);
        sweepNeeded = true;
    }

    internal void Sweep()
    {
        if (sweepNeeded)
        {
            // Must not run inside an update pass: with a count of 5, removing two entries would
            // leave index 3 out of range.
            running.RemoveAll(c => c.IsDestroyed);
            sweepNeeded = false;
        }
    }
}
