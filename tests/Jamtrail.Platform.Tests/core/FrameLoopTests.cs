/*
 * Drives the frame loop through a headless host and checks the order and number of the calls that
 * components receive. A test describes scene "A" in a callback, opens it, runs frames or single
 * steps, and then reads what small probe components wrote into a shared list or counter. Open
 * already runs the first frame, so components have started and updated once before a test calls
 * Frame, and the expected counts include that frame. The probes at the end of the class each watch
 * or provoke one thing: adding a component, drawing, routines, errors or physics steps.
 */
using System.Collections;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Physics;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Services;
using Jamtrail.Platform.Storage;
using Jamtrail.Platform.Timing;

namespace Jamtrail.Platform.Tests.Core;

public class FrameLoopTests
{
    [Fact]
    public void Lifecycle_runs_created_enabled_started_then_updates_and_destroyed_last()
    {
        var journal = new List<string>();
        var host = TestScenes.Host(s => s.Create("a").AddComponent<Recorder>().Journal = journal);
        host.Open("A");
        // This is the second frame, after the one Open ran, which is why the journal holds two
        // updates but one start.
        host.Frame();
        var obj = host.Runtime.Scenes.Find("a")!;
        host.Runtime.DestroyImmediate(obj);

        // Entries beginning with 'x' are left out of the comparison.
        Assert.Equal(
            ["r:created", "r:enabled", "r:started", "r:update", "r:update", "r:disabled", "r:destroyed"],
            journal.Where(j => !j.StartsWith('x')));
    }

    [Fact]
    public void Hiding_an_object_disables_its_own_components_and_its_childrens_and_showing_it_enables_them_again()
    {
        var journal = new List<string>();
        var host = TestScenes.Host(s =>
        {
            var parent = s.Create("a");
            parent.AddComponent(new Recorder { Journal = journal, Label = "a" });
            s.Create("b", parent).AddComponent(new Recorder { Journal = journal, Label = "b" });
        });
        host.Open("A");
        var obj = host.Runtime.Scenes.Find("a")!;
        // Clearing drops the calls made while opening, so the journal holds only what hiding and
        // showing cause.
        journal.Clear();

        obj.SetActive(false);
        // A frame passes while the object is hidden and must add nothing: no update for the parent
        // or for the child.
        host.Frame();
        obj.SetActive(true);

        Assert.Equal(["a:disabled", "b:disabled", "a:enabled", "b:enabled"], journal);
    }

    [Fact]
    public void Component_added_during_an_update_starts_and_updates_from_the_next_frame()
    {
        var journal = new List<string>();
        Recorder? added = null;
        // Adder makes the component in its first update, which falls inside Open. The late one is
        // therefore created and enabled at once, but its start and first update wait for the next
        // frame.
        var host = TestScenes.Host(s => s.Create("a").AddComponent(new Adder(() =>
        {
            added = new Recorder { Journal = journal, Label = "late" };
            return added;
        })));
        host.Open("A");
        Assert.Equal(["late:created", "late:enabled"], journal);

        host.Frame();
        Assert.Equal(["late:created", "late:enabled", "late:started", "late:update"], journal);
    }

    [Fact]
    public void End_of_frame_routine_resumes_after_the_frame_is_drawn()
    {
        var order = new List<string>();
        var host = TestScenes.Host(s =>
        {
            var o = s.Create("a");
            o.AddComponent(new DrawProbe(order));
            // The routine begins in the same frame that is first drawn, so the first "drawn" and
            // "resumed" can be compared directly.
            o.AddComponent(new RoutineProbe(order, Wait.EndOfFrame));
        });
        host.Open("A");
        host.Frame();

        var draw = order.IndexOf("drawn");
        var resumed = order.IndexOf("resumed");
        // IndexOf gives -1 for a missing entry. Without draw >= 0, a frame that was never drawn
        // would pass, as 0 > -1; a missing "resumed" already fails the second half.
        Assert.True(draw >= 0 && resumed > draw, string.Join(",", order));
    }

    [Fact]
    public void Seconds_routine_resumes_after_exactly_the_waited_time()
    {
        var order = new List<string>();
        var host = TestScenes.Host(s => s.Create("a").AddComponent(new RoutineProbe(order, Wait.Seconds(1f))));
        host.Open("A");
        // The routine starts during Open, and the wait counts from there: 59 more frames are too
        // few for one second and the 60th completes it, as frames of 1/60 s should.
        host.RunFrames(59);
        Assert.DoesNotContain("resumed", order);
        host.Frame();
        Assert.Contains("resumed", order);
    }

    [Fact]
    public void Routine_stops_with_its_object()
    {
        var order = new List<string>();
        var host = TestScenes.Host(s => s.Create("a").AddComponent(new RoutineProbe(order, Wait.Seconds(0.5f))));
        host.Open("A");
        host.Runtime.Destroy(host.Runtime.Scenes.Find("a")!);
        // One second is twice the routine's wait, so it would have resumed in this run had it
        // outlived its object.
        host.RunSeconds(1);
        Assert.DoesNotContain("resumed", order);
    }

    [Fact]
    public void Deferred_destroy_keeps_the_object_until_the_end_of_the_frame_and_immediate_removes_it_now()
    {
        var host = TestScenes.Host(s =>
        {
            var root = s.Create("root");
            s.Create("later", root);
            s.Create("now", root);
        });
        host.Open("A");
        var root = host.Runtime.Scenes.Find("root")!;
        var later = host.Runtime.Scenes.Find("later")!;

        host.Runtime.Destroy(later);
        host.Runtime.DestroyImmediate(host.Runtime.Scenes.Find("now")!);

        // Until the frame ends, an object waiting to be destroyed can still be found and still
        // counts as a child. The single child left under the root is this one, since "now" has
        // gone already.
        Assert.Same(later, host.Runtime.Scenes.Find("later"));
        Assert.Null(host.Runtime.Scenes.Find("now"));
        Assert.Single(root.Children);

        host.Frame();
        Assert.True(later.IsDestroyed);
        Assert.Empty(root.Children);
    }

    [Fact]
    public void Switching_a_component_off_stops_its_updates_and_on_again_wakes_it_without_a_second_start()
    {
        var journal = new List<string>();
        var host = TestScenes.Host(s => s.Create("a").AddComponent<Recorder>().Journal = journal);
        host.Open("A");
        var obj = host.Runtime.Scenes.Find("a")!;
        var recorder = obj.GetComponent<Recorder>()!;
        journal.Clear();

        // Disabling and enabling are reported at once, not at the next frame. The two frames run
        // in between add no update.
        recorder.Enabled = false;
        host.RunFrames(2);
        recorder.Enabled = true;
        host.Frame();
        obj.SetActive(false);
        obj.SetActive(true);
        host.Frame();

        // Each return, whether through Enabled or SetActive, gives "enabled" and then an update,
        // with no second "started".
        Assert.Equal(["r:disabled", "r:enabled", "r:update", "r:disabled", "r:enabled", "r:update"], journal);
    }

    [Fact]
    public void Components_of_a_hidden_object_and_switched_off_ones_wake_only_when_both_are_on()
    {
        var journal = new List<string>();
        var host = TestScenes.Host(s =>
        {
            var hidden = s.Create("hidden");
            hidden.SetActive(false);
            hidden.AddComponent(new Recorder { Journal = journal, Label = "h" });
            s.Create("shown").AddComponent(new Recorder { Journal = journal, Label = "off", Enabled = false });
        });
        host.Open("A");
        // A component on a hidden object is not even created yet, while a switched-off one on a
        // shown object is created but not enabled.
        Assert.Equal(["off:created"], journal);

        // The hidden object is taken by its place: it was created first, so it is root 0.
        var hidden = host.Runtime.Scenes.Loaded[0].RootObjects[0];
        hidden.SetActive(true);
        host.Frame();

        // Showing the object brings its component through all the steps it had missed, in the
        // usual order. The switched-off one stays at "created".
        Assert.Equal(["off:created", "h:created", "h:enabled", "h:started", "h:update"], journal);
    }

    [Fact]
    public void A_deferred_destroy_marks_the_object_pending_and_at_the_frame_end_its_components_destroyed_once()
    {
        var journal = new List<string>();
        var host = TestScenes.Host(s => s.Create("a").AddComponent<Recorder>().Journal = journal);
        host.Open("A");
        var obj = host.Runtime.Scenes.Find("a")!;
        var recorder = obj.GetComponent<Recorder>()!;

        host.Runtime.Destroy(obj);
        // The second call must change nothing: the components are still destroyed only once.
        host.Runtime.Destroy(obj);
        Assert.True(obj.IsDestroyPending);
        Assert.False(recorder.IsDestroyed);
        host.RunFrames(2);

        Assert.True(obj.IsDestroyed);
        Assert.True(recorder.IsDestroyed);
        Assert.Equal(1, journal.Count(j => j == "r:destroyed"));
        // One update comes from Open and one from the frame at whose end the object goes, so a
        // pending object still updates. The second of the two frames adds none.
        Assert.Equal(2, recorder.Updates);
        Assert.DoesNotContain(recorder, host.Runtime.Components.Running);
    }

    [Fact]
    public void Hiding_an_object_stops_the_routines_of_its_components()
    {
        var host = TestScenes.Host(s => s.Create("a").AddComponent<Ticker>());
        host.Open("A");
        var obj = host.Runtime.Scenes.Find("a")!;
        var ticker = obj.GetComponent<Ticker>()!;
        host.RunFrames(3);
        var ticks = ticker.Ticks;
        // Without this check, a routine that never ran would pass the comparison below.
        Assert.True(ticks > 0);

        obj.SetActive(false);
        host.RunFrames(3);

        Assert.Equal(ticks, ticker.Ticks);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_failing_component_is_logged_once_and_the_frame_goes_on_when_errors_are_not_rethrown(bool inStart)
    {
        var journal = new List<string>();
        var log = new Log(TextWriter.Null);
        // The host is built by hand because the test needs errors that are not rethrown and a log
        // it can read.
        var host = new HeadlessHost(
            new SceneCatalog().Add("A", s =>
            {
                s.Create("bad").AddComponent(new Thrower { InStart = inStart });
                s.Create("good").AddComponent<Recorder>().Journal = journal;
            }),
            new RuntimeOptions { Canvas = SingleSceneHost.Canvas, Services = new RecordingAppServices(), Log = log, ResourceRoot = Path.GetTempPath(), RethrowErrors = false });

        host.Open("A");
        host.RunFrames(3);

        // In the update case the component would throw in each of the four frames, yet only one
        // line may be logged.
        var line = Assert.Single(log.Lines);
        Assert.Contains(inStart ? "Thrower on 'bad' start" : "Thrower on 'bad' OnUpdate", line, StringComparison.Ordinal);
        Assert.Contains("failed and was skipped", line, StringComparison.Ordinal);
        // The good component updates once in Open and once in each of the three frames, so its
        // neighbour's failure costs it nothing.
        Assert.Equal(4, journal.Count(j => j == "r:update"));
    }

    [Fact]
    public void A_failing_component_stops_the_frame_when_errors_are_rethrown()
    {
        var host = TestScenes.Host(s => s.Create("bad").AddComponent(new Thrower()));

        // The error comes out of Open because the first update runs there. Its message names the
        // component, the object and the call, which the thrown "broken update" does not.
        var error = Assert.Throws<InvalidOperationException>(() => host.Open("A"));

        Assert.Contains("Thrower on 'bad' OnUpdate", error.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Settings_changed_in_a_frame_are_on_disk_when_it_ends()
    {
        using var folder = new Storage.TempFolder();
        var host = new HeadlessHost(
            new SceneCatalog().Add("A", s => s.Create("a")),
            new RuntimeOptions { Canvas = SingleSceneHost.Canvas, Services = new RecordingAppServices(), Log = new Log(TextWriter.Null), ResourceRoot = Path.GetTempPath(), DataDirectory = folder.Path, RethrowErrors = true });
        host.Open("A");

        host.Runtime.Settings.SetInt("sound", 1);
        // The file is read only after a whole frame, so the test asks for the write by the end of
        // the frame, not at SetInt.
        host.Frame();

        Assert.Contains("\"sound\"", File.ReadAllText(folder.File(SettingsStore.FileName)), StringComparison.Ordinal);
    }

    [Fact]
    public void Without_a_body_no_physics_step_runs_and_the_first_body_starts_them_without_a_backlog()
    {
        var host = TestScenes.Host(s => s.Create("a").AddComponent<StepCounter>());
        host.Open("A");
        var a = host.Runtime.Scenes.Find("a")!;
        var counter = a.GetComponent<StepCounter>()!;

        host.RunFrames(30);
        Assert.Equal(0, counter.Steps);

        a.AddComponent<Body2D>();
        // A step of exactly one fixed interval must give one physics step. Had the time of the 30
        // frames been saved up, about 25 steps would be due and more than one would run here.
        host.Runtime.Step(host.Runtime.Clock.FixedDeltaTime);
        Assert.Equal(1, counter.Steps);
    }

    [Fact]
    public void Physics_steps_keep_to_fixed_time_and_a_long_frame_runs_at_most_eight_and_drops_the_rest()
    {
        // Going through Owner puts the body on the same object; without a body no physics step
        // would run.
        var host = TestScenes.Host(s => s.Create("a").AddComponent<StepCounter>().Owner.AddComponent<Body2D>());
        host.Open("A");
        var counter = host.Runtime.Scenes.Find("a")!.GetComponent<StepCounter>()!;
        var before = counter.Steps;

        host.RunFrames(60);
        // Sixty frames make about 50 steps. The range allows one either way for time carried over
        // between frames and for rounding.
        Assert.InRange(counter.Steps - before, 49, 51);

        before = counter.Steps;
        host.Runtime.Step(1f);
        // A whole second makes about 50 steps due, of which eight run.
        Assert.Equal(8, counter.Steps - before);

        before = counter.Steps;
        host.Runtime.Step(host.Runtime.Clock.FixedDeltaTime);
        // One step, not another eight, shows that the time left over from the long frame was
        // dropped.
        Assert.Equal(1, counter.Steps - before);
    }

    [Fact]
    public void Destroying_one_component_leaves_its_object_and_destroying_a_parent_takes_its_children()
    {
        var journal = new List<string>();
        var host = TestScenes.Host(s =>
        {
            var parent = s.Create("parent");
            parent.AddComponent(new Recorder { Journal = journal, Label = "one" });
            s.Create("child", parent).AddComponent(new Recorder { Journal = journal, Label = "child" });
        });
        host.Open("A");
        var parent = host.Runtime.Scenes.Find("parent")!;
        var one = parent.GetComponent<Recorder>()!;
        var child = host.Runtime.Scenes.Find("child")!;
        var childRecorder = child.GetComponent<Recorder>()!;
        journal.Clear();

        host.Runtime.Destroy(one);
        host.Frame();
        Assert.True(one.IsDestroyed);
        Assert.Null(parent.GetComponent<Recorder>());
        Assert.False(parent.IsDestroyed);
        // The component is gone before the child updates and gets no update of its own in this
        // frame, unlike a component whose whole object is waiting to be destroyed.
        Assert.Equal(["one:disabled", "one:destroyed", "child:update"], journal);

        host.Runtime.DestroyImmediate(parent);
        Assert.True(child.IsDestroyed);
        Assert.True(childRecorder.IsDestroyed);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void An_error_in_a_tween_callback_or_in_drawing_is_logged_for_where_it_happened_or_rethrown(bool rethrow, bool inDrawing)
    {
        var log = new Log(TextWriter.Null);
        var host = new HeadlessHost(
            new SceneCatalog().Add("A", s => s.Create("a")),
            new RuntimeOptions { Canvas = SingleSceneHost.Canvas, Services = new RecordingAppServices(), Log = log, ResourceRoot = Path.GetTempPath(), RethrowErrors = rethrow });
        host.Open("A");
        var obj = host.Runtime.Scenes.Find("a")!;
        // The fault is added only after Open, which runs a frame itself and would otherwise throw
        // outside the Assert.Throws below.
        if (inDrawing)
        {
            obj.AddComponent(new FailingDrawable());
        }
        else
        {
            // The tween lasts 0.05 s, three frames at 60 a second, so its callback falls within
            // the five frames run below.
            host.Runtime.Tweens.Value(obj, 0, 1, 0.05f, _ => { }).OnComplete(() => throw new InvalidOperationException("broken callback"));
        }

        var where = inDrawing ? "drawing" : "tween on 'a'";
        if (rethrow)
        {
            Assert.Contains(inDrawing ? "broken drawing" : "broken callback", Assert.Throws<InvalidOperationException>(() => host.RunFrames(5)).Message, StringComparison.Ordinal);
            return;
        }

        host.RunFrames(5);
        // A drawable that fails in every frame must still leave a single line.
        Assert.Contains(where + " failed and was skipped", Assert.Single(log.Lines), StringComparison.Ordinal);
    }

    [Fact]
    public void Objects_kept_across_loads_are_drawn()
    {
        var order = new List<string>();
        var host = TestScenes.Host(s => s.Create("a"));
        host.Open("A");
        var kept = host.Runtime.Scenes.Find("a")!;
        // No frame runs between adding the probe and loading again, so "drawn" can only come from
        // the second load.
        kept.AddComponent(new DrawProbe(order));
        host.Runtime.Scenes.KeepAcrossLoads(kept);

        host.Open("A");

        Assert.Contains("drawn", order);
        Assert.False(kept.IsDestroyed);
    }

    /// <summary>
    /// Adds one component from inside an update. The maker is called only then, so the new
    /// component does not exist while the scene is being built.
    /// </summary>
    private sealed class Adder(Func<SceneComponent> make) : SceneComponent
    {
        private bool done;

        protected internal override void OnUpdate()
        {
            if (!done)
            {
                // Set before the component is made and added, so that the work is tried once and
                // later updates add nothing more.
                done = true;
                Owner.AddComponent(make());
            }
        }
    }

    /// <summary>
    /// Notes each time it is asked for its drawing and leaves the draw list empty.
    /// </summary>
    private sealed class DrawProbe(List<string> order) : Drawable
    {
        public override void AddTo(DrawList list) => order.Add("drawn");
    }

    /// <summary>
    /// Starts a routine that yields the given wait once, so "resumed" appears at most once and
    /// marks the moment the wait ended.
    /// </summary>
    private sealed class RoutineProbe(List<string> order, Wait wait) : SceneComponent
    {
        protected internal override void OnStarted() => StartRoutine(Body());

        private IEnumerator Body()
        {
            yield return wait;
            order.Add("resumed");
        }
    }

    /// <summary>
    /// Counts the frames its routine lives through: yielding null hands control back until the next
    /// frame, so the endless loop adds one tick at a time.
    /// </summary>
    private sealed class Ticker : SceneComponent
    {
        public int Ticks { get; private set; }

        protected internal override void OnStarted() => StartRoutine(Body());

        private IEnumerator Body()
        {
            while (true)
            {
                Ticks++;
                yield return null;
            }
        }
    }

    /// <summary>
    /// Throws either in its start or in its updates, never in both, so a logged line can be traced
    /// to one call.
    /// </summary>
    private sealed class Thrower : SceneComponent
    {
        public bool InStart { get; init; }

        protected internal override void OnStarted()
        {
            if (InStart)
            {
                throw new InvalidOperationException("broken start");
            }
        }

        protected internal override void OnUpdate()
        {
            if (!InStart)
            {
                throw new InvalidOperationException("broken update");
            }
        }
    }

    private sealed class FailingDrawable : Drawable
    {
        public override void AddTo(DrawList list) => throw new InvalidOperationException("broken drawing");
    }

    /// <summary>
    /// Counts physics steps, not frames: one frame may bring none, one or several.
    /// </summary>
    private sealed class StepCounter : SceneComponent
    {
        public int Steps { get; private set; }

        protected internal override void OnFixedUpdate() => Steps++;
    }
}
