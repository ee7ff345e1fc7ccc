using System.Collections;
using Jamtrail.Platform.Scenes;

namespace Jamtrail.Platform.Timing;

/// <summary>A timed routine owned by a component: an iterator resumed by the frame loop.</summary>
public sealed class Routine
{
    internal Routine(SceneComponent owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public SceneComponent Owner { get; }

    public bool IsRunning { get; internal set; } = true;

    internal IEnumerator Body { get; }

    internal bool AtEndOfFrame { get; set; }

    internal double ResumeAt { get; set; }

    internal long LastStepFrame { get; set; } = -1;

    internal bool LastStepAtEnd { get; set; }

    public void Stop() => IsRunning = false;
}
