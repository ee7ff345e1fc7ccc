namespace Jamtrail.Platform.Work;

/// <summary>One job of the <see cref="WorkService"/>: run once off the frame, handed over once on it.</summary>
internal abstract class WorkJob(object owner, string key)
{
    public object Owner { get; } = owner;

    public string Key { get; } = key;

    public CancellationTokenSource Cancellation { get; } = new();

    /// <summary>What the job threw, other than giving up on cancellation.</summary>
    public Exception? Error { get; protected set; }

    /// <summary>On a worker (or the frame thread, in synchronous work).</summary>
    public abstract void Run();

    /// <summary>On the frame thread: the result to its taker, or the failure to its handler.</summary>
    public abstract void HandOver();
}

/// <summary>A job with a result of type <typeparamref name="T"/>.</summary>
internal sealed class WorkJob<T>(object owner, string key, Func<CancellationToken, T> work, Action<T> done, Action<Exception>? failed)
    : WorkJob(owner, key)
{
    private T? result;

    public override void Run()
    {
        var token = Cancellation.Token;
        try
        {
            result = work(token);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested)
        {
            // Superseded: nobody waits for it any more.
        }
        catch (Exception e)
        {
            Error = e;
        }
    }

    public override void HandOver()
    {
        if (Error != null)
        {
            failed?.Invoke(Error);
            return;
        }

        done(result!);
    }
}
