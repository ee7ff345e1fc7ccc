using Jamtrail.Platform.Work;

namespace Vantorra_Jamtrail;

/// <summary>
/// A clip made once, ahead of its first use: by a job of the work service once one is asked for,
/// or, when the clip is asked for before that job has begun it, by the caller there and then.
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

    /// <summary>Makes the clip on the work service; <paramref name="made"/> is told on the frame thread once it is made or failed.</summary>
    public void MakeOn(WorkService work, object owner, Action made)
    {
        ArgumentNullException.ThrowIfNull(work);
        ArgumentNullException.ThrowIfNull(made);
        work.Submit(
            owner,
            "synthesis of " + name,
            _ =>
            {
                if (Make())
                {
                    // Making a long clip leaves megabytes of notes behind; they go back to the system now.
                    GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
                }

                return true;
            },
            _ => made());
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
