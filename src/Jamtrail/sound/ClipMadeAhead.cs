using Jamtrail.Platform.Core;

namespace Vantorra_Jamtrail;

/// <summary>
/// A clip made once, ahead of its first use: by a thread of its own that begins when a signal
/// comes, or, when the clip is asked for before that thread has begun it, by the caller there and
/// then.
/// </summary>
public sealed class ClipMadeAhead
{
    private readonly string name;
    private readonly Func<float[]> recipe;
    private readonly TaskCompletionSource<float[]> clip = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private int begun;

    public ClipMadeAhead(string name, Func<float[]> recipe)
    {
        this.name = name;
        this.recipe = recipe;
    }

    /// <summary>True once the clip is made (or its making failed), so that taking it would not wait.</summary>
    public bool IsMade => clip.Task.IsCompleted;

    /// <summary>Begins the clip's own thread once <paramref name="signal"/> has completed.</summary>
    public void StartAfter(Task signal)
    {
        ArgumentNullException.ThrowIfNull(signal);
        signal.ContinueWith(
            _ => BackgroundThread.Start("synthesis of " + name, () =>
            {
                if (Make())
                {
                    // Making a long clip leaves megabytes of notes behind; they go back to the system now.
                    GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                }
            }),
            CancellationToken.None,
            TaskContinuationOptions.ExecuteSynchronously,
            TaskScheduler.Default);
    }

    /// <summary>The clip: made here if nothing has begun it yet, else as soon as its making ends.</summary>
    public float[] Take()
    {
        Make();
        return clip.Task.GetAwaiter().GetResult();
    }

    /// <summary>Makes the clip unless it has been begun already; true when this call made it.</summary>
    private bool Make()
    {
        if (Interlocked.Exchange(ref begun, 1) == 1)
        {
            return false;
        }

        try
        {
            clip.SetResult(recipe());
        }
        catch (Exception e)
        {
            clip.SetException(e);
        }

        return true;
    }
}
