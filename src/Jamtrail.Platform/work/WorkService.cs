using System.Collections.Concurrent;

namespace Jamtrail.Platform.Work;

/// <summary>
/// Long work (solves, searches, clip making) of one game. A job is submitted under an owner and a
/// key, runs on the service's own workers, and its result is handed over on the frame thread in
/// the work phase of a frame. A new job under the same owner and key cancels the one before it, an
/// owner that goes cancels all of its jobs, and a cancelled job is never handed over. With
/// synchronous work (the tests) a job runs in the work phase of the frame after the one that
/// submitted it, on the frame thread, so every run goes the same way and a result is never there
/// in the frame that asked for it, as with workers.
/// </summary>
public sealed class WorkService
{
    private readonly Dictionary<(object Owner, string Key), WorkJob> pending = [];
    private readonly ConcurrentQueue<WorkJob> finished = new();
    private readonly Action<Exception, string> report;
    private readonly WorkerPool? pool;
    private List<WorkJob> submitted = [];
    private List<WorkJob> due = [];

    /// <param name="synchronous">Run jobs in the work phase on the frame thread instead of on workers.</param>
    /// <param name="report">Told of a job that failed, once per failure, with where it happened.</param>
    public WorkService(bool synchronous, Action<Exception, string> report)
    {
        this.report = report;
        pool = synchronous ? null : new WorkerPool(WorkerPool.SizeForMachine());
    }

    public bool IsSynchronous => pool == null;

    /// <summary>Jobs submitted and neither handed over nor cancelled yet.</summary>
    public int PendingCount => pending.Count;

    /// <summary>
    /// Starts <paramref name="work"/> off the frame; <paramref name="done"/> gets its result on the
    /// frame thread, or <paramref name="failed"/> its exception (which is reported as well). The
    /// job should give up when its token is cancelled.
    /// </summary>
    public void Submit<T>(object owner, string key, Func<CancellationToken, T> work, Action<T> done, Action<Exception>? failed = null)
    {
        ArgumentNullException.ThrowIfNull(owner);
        ArgumentNullException.ThrowIfNull(work);
        ArgumentNullException.ThrowIfNull(done);
        Cancel(owner, key);
        var job = new WorkJob<T>(owner, key, work, done, failed);
        pending[(owner, key)] = job;
        if (pool == null)
        {
            submitted.Add(job);
            return;
        }

        pool.Queue(() =>
        {
            job.Run();
            finished.Enqueue(job);
        });
    }

    public bool IsPending(object owner, string key) => pending.ContainsKey((owner, key));

    /// <summary>Cancels the owner's job of that key; its result, if it still comes, is dropped.</summary>
    public void Cancel(object owner, string key)
    {
        if (pending.Remove((owner, key), out var job))
        {
            job.Cancellation.Cancel();
        }
    }

    /// <summary>Cancels every job of an owner that goes away.</summary>
    public void CancelAll(object owner)
    {
        if (pending.Count == 0)
        {
            return;
        }

        foreach (var entry in pending.Where(e => ReferenceEquals(e.Key.Owner, owner)).ToList())
        {
            Cancel(owner, entry.Key.Key);
        }
    }

    /// <summary>The work phase: hands over what has finished (in synchronous work, runs it first).</summary>
    public void RunFrame()
    {
        if (pool == null)
        {
            foreach (var job in due)
            {
                if (!job.Cancellation.IsCancellationRequested)
                {
                    job.Run();
                    HandOver(job);
                }
            }

            // What this frame submitted, handovers included, is due in the next one.
            due.Clear();
            (due, submitted) = (submitted, due);
            return;
        }

        while (finished.TryDequeue(out var job))
        {
            HandOver(job);
        }
    }

    private void HandOver(WorkJob job)
    {
        if (job.Cancellation.IsCancellationRequested)
        {
            return;
        }

        pending.Remove((job.Owner, job.Key));
        try
        {
            job.HandOver();
        }
        catch (Exception e)
        {
            report(e, "work '" + job.Key + "'");
            return;
        }

        if (job.Error is { } error)
        {
            report(error, "work '" + job.Key + "'");
        }
    }
}
