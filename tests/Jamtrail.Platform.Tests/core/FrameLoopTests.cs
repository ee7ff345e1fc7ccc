using System.Collections;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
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
        host.Frame();
        var obj = host.Runtime.Find("a")!;
        host.Runtime.DestroyImmediate(obj);

        Assert.Equal(
            ["r:created", "r:enabled", "r:started", "r:update", "r:update", "r:disabled", "r:destroyed"],
            journal.Where(j => !j.StartsWith("x", StringComparison.Ordinal)));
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
        var obj = host.Runtime.Find("a")!;
        journal.Clear();

        obj.SetActive(false);
        host.Frame();
        obj.SetActive(true);

        Assert.Equal(["a:disabled", "b:disabled", "a:enabled", "b:enabled"], journal);
    }

    [Fact]
    public void Component_added_during_an_update_starts_and_updates_from_the_next_frame()
    {
        var journal = new List<string>();
        Recorder? added = null;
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
            o.AddComponent(new RoutineProbe(order, Wait.EndOfFrame));
        });
        host.Open("A");
        host.Frame();

        var draw = order.IndexOf("drawn");
        var resumed = order.IndexOf("resumed");
        Assert.True(draw >= 0 && resumed > draw, string.Join(",", order));
    }

    [Fact]
    public void Seconds_routine_resumes_after_exactly_the_waited_time()
    {
        var order = new List<string>();
        var host = TestScenes.Host(s => s.Create("a").AddComponent(new RoutineProbe(order, Wait.Seconds(1f))));
        host.Open("A");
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
        host.Runtime.Destroy(host.Runtime.Find("a")!);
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
        var root = host.Runtime.Find("root")!;
        var later = host.Runtime.Find("later")!;

        host.Runtime.Destroy(later);
        host.Runtime.DestroyImmediate(host.Runtime.Find("now")!);

        Assert.Same(later, host.Runtime.Find("later"));
        Assert.Null(host.Runtime.Find("now"));
        Assert.Single(root.Children);

        host.Frame();
        Assert.True(later.IsDestroyed);
        Assert.Empty(root.Children);
    }

    private sealed class Adder(Func<SceneComponent> make) : SceneComponent
    {
        private bool done;

        protected internal override void OnUpdate()
        {
            if (!done)
            {
                done = true;
                Owner.AddComponent(make());
            }
        }
    }

    private sealed class DrawProbe(List<string> order) : Drawable
    {
        public override void AddTo(DrawList list) => order.Add("drawn");
    }

    private sealed class RoutineProbe(List<string> order, Wait wait) : SceneComponent
    {
        protected internal override void OnStarted() => StartRoutine(Body());

        private IEnumerator Body()
        {
            yield return wait;
            order.Add("resumed");
        }
    }
}
