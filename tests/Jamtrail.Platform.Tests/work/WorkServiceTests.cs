/*
 * Tests how background jobs and the frame loop work together. A job goes to Work.Submit with an
 * owner and a key and runs on a worker, or inside a frame when the host is synchronous; its result
 * is handed over only while frames run. So each test opens scene A, submits, and then drives the
 * frames by hand, with RunFramesUntil where a real worker has to finish first. Asker submits from
 * within a scene, with itself as the owner, and its journal records the order of events.
 */
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Services;

namespace Jamtrail.Platform.Tests.Work;

public sealed class WorkServiceTests
{
    // Only a bound on a hung worker: nothing here is timed.
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(30);

    /// <summary>
    /// RethrowErrors is off because the test of a throwing job expects a log line and a call to its
    /// failure callback, not an exception out of RunFrames.
    /// </summary>
    private static HeadlessHost Host(Log log, bool synchronous, Action<GameScene>? build = null) => new(
        new SceneCatalog().Add("A", s => build?.Invoke(s)),
        new RuntimeOptions { Canvas = SingleSceneHost.Canvas, Services = new RecordingAppServices(), Log = log, ResourceRoot = Path.GetTempPath(), RethrowErrors = false, SynchronousWork = synchronous });

    [Fact]
    public void A_result_made_on_a_worker_is_handed_over_on_the_frame_thread_in_the_work_phase()
    {
        var host = Host(new Log(TextWriter.Null), synchronous: false);
        host.Open("A");
        var frameThread = Environment.CurrentManagedThreadId;
        using var finished = new ManualResetEventSlim();
        var ranOn = -1;
        // Stays -1 until the result arrives; -2 would mean that a wrong result came, which the
        // thread check at the end then reports.
        var handedOverOn = -1;
        var owner = new object();

        host.Runtime.Work.Submit(
            owner,
            "job",
            _ =>
            {
                ranOn = Environment.CurrentManagedThreadId;
                finished.Set();
                return 42;
            },
            result => handedOverOn = result == 42 ? Environment.CurrentManagedThreadId : -2);
        Assert.True(finished.Wait(Bound), "the worker never ran the job");

        // The worker has done its part, but no frame has run since, so the result must still be
        // waiting and the job must count as pending.
        Assert.Equal(-1, handedOverOn);
        Assert.True(host.Runtime.Work.IsPending(owner, "job"));
        RunFramesUntil(host, () => handedOverOn != -1);

        Assert.NotEqual(frameThread, ranOn);
        Assert.Equal(frameThread, handedOverOn);
        Assert.False(host.Runtime.Work.IsPending(owner, "job"));
    }

    [Fact]
    public void Synchronous_work_runs_in_the_frame_after_it_was_asked_for_after_that_frame_s_updates()
    {
        var journal = new List<string>();
        var host = Host(new Log(TextWriter.Null), synchronous: true, s => s.Create("asker").AddComponent(new Asker(journal)));

        host.Open("A");
        host.RunFrames(2);

        // Frame 2 runs its update first and only then hands over what update 1 asked for. The
        // request made in update 3 is still open when the test ends.
        Assert.Equal(["update 1", "update 2", "handed over 1", "update 3", "handed over 2"], journal);
    }

    [Fact]
    public void A_new_job_under_the_same_key_cancels_the_one_before_and_only_the_new_result_arrives()
    {
        var host = Host(new Log(TextWriter.Null), synchronous: false);
        host.Open("A");
        var owner = new object();
        using var firstStarted = new ManualResetEventSlim();
        using var firstEnded = new ManualResetEventSlim();
        var firstCancelled = false;
        var results = new List<string>();

        host.Runtime.Work.Submit(
            owner,
            "count",
            cancel =>
            {
                firstStarted.Set();
                // Holds the worker until the token is cancelled. WaitOne returns true for a
                // cancellation and false once the bound has passed, so the flag tells the two
                // apart.
                firstCancelled = cancel.WaitHandle.WaitOne(Bound);
                firstEnded.Set();
                return "first";
            },
            results.Add);
        // Without this wait the second submission could cancel the first job before it ever ran,
        // and firstCancelled would stay false.
        Assert.True(firstStarted.Wait(Bound), "the worker never ran the first job");
        host.Runtime.Work.Submit(owner, "count", _ => "second", results.Add);
        RunFramesUntil(host, () => results.Count > 0);

        // On a busy machine the first worker may come back only after the second result is in.
        Assert.True(firstEnded.Wait(Bound), "the first job never ended");
        // Extra frames after the first job has ended give its result every chance to arrive
        // wrongly.
        host.RunFrames(3);
        Assert.True(firstCancelled);
        Assert.Equal(["second"], results);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_destroyed_component_s_job_is_cancelled_and_never_handed_over(bool synchronous)
    {
        var journal = new List<string>();
        var host = Host(new Log(TextWriter.Null), synchronous, s => s.Create("asker").AddComponent(new Asker(journal) { AskOnce = true }));
        host.Open("A");
        var asker = host.Runtime.Scenes.Find("asker")!;
        // AskOnce submits when the component starts, and in both modes that one job is still open
        // after the scene has been opened.
        Assert.Equal(1, host.Runtime.Work.PendingCount);

        host.Runtime.DestroyImmediate(asker);
        host.RunFrames(5);

        Assert.Equal(0, host.Runtime.Work.PendingCount);
        var seen = asker.GetComponent<Asker>()?.SeenByJob ?? Asker.Unseen;
        // In synchronous mode the job was still queued, so it must not run at all. On a worker it
        // may not have started, or it may have been released by the cancellation; NotCancelled
        // would mean that it waited out the whole bound.
        Assert.True(synchronous ? seen == Asker.Unseen : seen is Asker.Unseen or Asker.Cancelled, "the job of a destroyed component ran on as if wanted");
        Assert.DoesNotContain(journal, j => j.StartsWith("handed over", StringComparison.Ordinal));
    }

    [Fact]
    public void A_job_that_throws_is_logged_once_its_owner_is_told_and_the_next_job_still_arrives()
    {
        var log = new Log(TextWriter.Null);
        var host = Host(log, synchronous: true);
        host.Open("A");
        var owner = new object();
        var failures = 0;
        var results = new List<int>();

        for (var i = 0; i < 3; i++)
        {
            // The type is spelled out because a lambda that only throws gives the compiler nothing
            // to infer it from. Two frames per round let each failure be reported before the same
            // key is used again.
            host.Runtime.Work.Submit<int>(owner, "count", _ => throw new InvalidDataException("the board is broken"), results.Add, _ => failures++);
            host.RunFrames(2);
        }

        host.Runtime.Work.Submit(owner, "count", _ => 7, results.Add, _ => failures++);
        host.RunFrames(2);

        // Three equal failures give one log line, while the owner's failure callback is called all
        // three times.
        var line = Assert.Single(log.Lines);
        Assert.Contains("work 'count'", line, StringComparison.Ordinal);
        Assert.Contains("the board is broken", line, StringComparison.Ordinal);
        Assert.Equal(3, failures);
        Assert.Equal([7], results);
    }

    /// <summary>Frames until the condition holds, while a worker finishes; the bound is only for a hung worker.</summary>
    private static void RunFramesUntil(HeadlessHost host, Func<bool> condition) =>
        Assert.True(SpinWait.SpinUntil(() =>
        {
            // Runs on the calling thread, so the test's own thread is the frame thread, and the
            // condition is checked after each frame.
            host.Frame();
            return condition();
        }, Bound), "nothing was handed over");

    /// <summary>Asks for its frame number each update (or once, at its start) and writes down what arrives.</summary>
    private sealed class Asker(List<string> journal) : SceneComponent
    {
        private int frame;

        public bool AskOnce { get; init; }

        public const int Unseen = 0;
        public const int Cancelled = 1;
        public const int NotCancelled = 2;

        /// <summary>
        /// Written by the job, possibly on a worker, and read by the test's thread, hence the
        /// Volatile access on both sides.
        /// </summary>
        private int seenByJob;

        /// <summary>Whether the job found itself cancelled when it ran, or never ran.</summary>
        public int SeenByJob => Volatile.Read(ref seenByJob);

        protected internal override void OnStarted()
        {
            if (AskOnce)
            {
                Ask();
            }
        }

        protected internal override void OnUpdate()
        {
            if (AskOnce)
            {
                return;
            }

            frame++;
            journal.Add("update " + frame);
            Ask();
        }

        private void Ask()
        {
            // Copied because the field may have moved on by the time the job runs. The number also
            // makes each key different, so a new request does not cancel the one before it.
            var asked = frame;
            Runtime.Work.Submit(
                this,
                "frame " + asked,
                cancel =>
                {
                    if (AskOnce)
                    {
                        // A job that runs at once waits for the component to go.
                        Volatile.Write(ref seenByJob, cancel.WaitHandle.WaitOne(Bound) ? Cancelled : NotCancelled);
                    }

                    return asked;
                },
                n => journal.Add("handed over " + n));
        }
    }
}
