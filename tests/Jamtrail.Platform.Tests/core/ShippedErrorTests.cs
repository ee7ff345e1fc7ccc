/*
 * Runs scenes in a headless host with RethrowErrors off and makes one tween completion, routine or
 * scene build throw through Fail. Each test then checks two things: the neighbours of the failing
 * piece still did their work in the expected frames, and the failure left exactly one line in the
 * log. The host writes to the log held by the test class, which is how the asserts can read it
 * after the frames have run.
 */
using System.Collections;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Services;

namespace Jamtrail.Platform.Tests.Core;

/// <summary>
/// With errors logged instead of rethrown, as the shipped game runs, a tween completion, a routine
/// or a scene build that throws is skipped alone: the others of the same frame run on time.
/// </summary>
public class ShippedErrorTests
{
    /// <summary>
    /// Shared with the host through Host. The text goes nowhere, but the asserts read the lines
    /// back from log.Lines.
    /// </summary>
    private readonly Log log = new(TextWriter.Null);

    private HeadlessHost Host(SceneCatalog catalog) =>
        new(catalog, new RuntimeOptions { Canvas = SingleSceneHost.Canvas, Services = new RecordingAppServices(), Log = log, ResourceRoot = Path.GetTempPath(), RethrowErrors = false });

    private static void Fail() => throw new InvalidOperationException("broken on purpose");

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_throwing_tween_completion_leaves_the_later_tweens_of_its_frame_on_time(bool throwingFirst)
    {
        // Each tween gets its own object as owner, so the two share nothing but the frame loop.
        var host = Host(new SceneCatalog().Add("A", s =>
        {
            s.Create("a");
            s.Create("b");
        }));
        host.Open("A");
        var runtime = host.Runtime;
        var done = new List<long>();
        var values = new List<float>();
        void Throwing() => runtime.Tweens.Value(runtime.Scenes.Find("a")!, 0, 1, 0.1f, _ => { }).OnComplete(Fail);
        void Counting() => runtime.Tweens.Value(runtime.Scenes.Find("b")!, 0, 1, 0.2f, values.Add).OnComplete(() => done.Add(runtime.Clock.FrameCount));
        // Both orders are tried because an exception that breaks out of the loop over tweens would
        // harm those that come after the throwing one.
        if (throwingFirst)
        {
            Throwing();
            Counting();
        }
        else
        {
            Counting();
            Throwing();
        }

        // The throwing tween lasts 0.1 s and the counting one 0.2 s, which is 12 frames of 1/60 s.
        // The failure therefore comes about halfway, while the other tween still has frames to go.
        var start = runtime.Clock.FrameCount;
        host.RunFrames(12);

        Assert.Equal([start + 12], done);
        // One value per frame, the completing frame included: a skipped frame would give 11, a
        // repeated one 13.
        Assert.Equal(12, values.Count);
        // The tween whose completion threw must be removed too, or it would stay in the count.
        Assert.Equal(0, runtime.Tweens.Count);
        Assert.Single(log.Lines, l => l.Contains("broken on purpose", StringComparison.Ordinal));
    }

    [Fact]
    public void A_throwing_routine_leaves_the_other_routines_of_its_frame_running()
    {
        var resumed = new List<string>();
        var host = Host(new SceneCatalog().Add("A", s =>
        {
            s.Create("a").AddComponent(new Stepper("a", resumed, throwAt: 2));
            s.Create("b").AddComponent(new Stepper("b", resumed, throwAt: -1));
        }));
        host.Open("A");

        host.RunFrames(4);

        // At step 2 "a" throws before it writes, so there is no "a2", while "b" carries on in the
        // same frame. "b" reaches b4, five steps, although four frames are run after Open.
        Assert.Equal(["a0", "b0", "a1", "b1", "b2", "b3", "b4"], resumed);
        // The routine left is that of "b"; the one that threw has been dropped.
        Assert.Equal(1, host.Runtime.Routines.Count);
        Assert.Single(log.Lines, l => l.Contains("broken on purpose", StringComparison.Ordinal));
    }

    [Fact]
    public void A_scene_whose_build_throws_leaves_the_other_loads_of_its_frame_to_happen()
    {
        var host = Host(new SceneCatalog()
            .Add("Broken", _ => Fail())
            .Add("Good", s => s.Create("good")));

        // The broken scene is asked for first, so its failure comes ahead of the good load in the
        // same frame. The good one is additive, so that it joins the request before it.
        host.Runtime.Scenes.Load("Broken");
        host.Runtime.Scenes.Load("Good", additive: true);
        host.Frame();

        Assert.NotNull(host.Runtime.Scenes.Find("good"));
        Assert.Single(log.Lines, l => l.Contains("broken on purpose", StringComparison.Ordinal));
    }

    /// <summary>Resumes once a frame, writing its name and the step; throws at one step.</summary>
    private sealed class Stepper(string name, List<string> resumed, int throwAt) : SceneComponent
    {
        protected internal override void OnStarted() => StartRoutine(Steps());

        private IEnumerator Steps()
        {
            // The loop has no end, so a Stepper whose throwAt is -1 never matches and goes on for
            // as long as frames run.
            for (var i = 0; ; i++)
            {
                if (i == throwAt)
                {
                    Fail();
                }

                resumed.Add(name + i);
                yield return null;
            }
        }
    }
}
