/*
 * Tests the easing curves and the tweens that move objects or feed values to a callback over time.
 * Most tests build a scene through TestScenes.Host, open it, start a tween and advance time with
 * RunSeconds before looking at positions and callbacks. Together they pin the timing of delays and
 * time scale, exact landing on the target, and what ends a tween early: a newer move of the same
 * object, or the object's destruction.
 */
using System.Numerics;
using Jamtrail.Platform.Tests.Core;
using Jamtrail.Platform.Tweens;

namespace Jamtrail.Platform.Tests.Tweens;

public class TweenTests
{
    [Theory]
    [InlineData(0f)]
    [InlineData(0.1f)]
    [InlineData(0.3f)]
    [InlineData(0.5f)]
    [InlineData(0.8f)]
    [InlineData(0.95f)]
    [InlineData(1f)]
    public void Easing_curves_match_their_closed_forms(float t)
    {
        Assert.Equal(t, Easing.Apply(Ease.Linear, t), 5);
        // The formula alone gives 1 - 2^-10, about 0.99902, at t = 1, so the end is forced to 1;
        // otherwise a tween would stop just short of its target.
        Assert.Equal(t >= 1 ? 1 : 1 - Math.Pow(2, -10 * t), Easing.Apply(Ease.ExpoOut, t), 5);
        Assert.Equal(ReferenceBounce(t), Easing.Apply(Ease.BounceOut, t), 5);
    }

    [Fact]
    public void Newer_move_tween_stops_the_older_which_never_completes()
    {
        var host = TestScenes.Host(s => s.Create("car"));
        host.Open("A");
        var car = host.Runtime.Scenes.Find("car")!;
        var firstCompleted = false;
        var firstStopped = false;
        var secondCompleted = false;

        host.Runtime.Tweens.MoveX(car, 100, 0.2f).SetEase(Ease.Linear).OnComplete(() => firstCompleted = true).OnStopped(() => firstStopped = true);
        host.Runtime.Tweens.MoveX(car, 300, 2f).SetEase(Ease.Linear).OnComplete(() => secondCompleted = true);
        host.RunSeconds(1);
        Assert.True(firstStopped);
        // Halfway through the newer tween the car is at 150 of 300. The older one would have
        // reached 100 after 0.2 seconds and completed.
        Assert.Equal(150, car.Position.X, 0);

        host.RunSeconds(1.1f);
        Assert.False(firstCompleted);
        Assert.True(secondCompleted);
        Assert.Equal(300, car.Position.X);
    }

    [Fact]
    public void Move_with_delay_waits_then_lands_exactly_on_target_and_keeps_the_other_axis()
    {
        var host = TestScenes.Host(s => s.Create("panel").LocalPosition = new Vector3(720, 55, 3));
        host.Open("A");
        var panel = host.Runtime.Scenes.Find("panel")!;
        host.Runtime.Tweens.MoveX(panel, 0, 1f, local: true).SetDelay(0.4f).SetEase(Ease.BounceOut);

        host.RunSeconds(0.4f);
        // The delay has just run out, so the panel must not have moved yet.
        Assert.Equal(720, panel.LocalPosition.X);
        host.RunSeconds(1f);
        // Delay and duration add up to the 1.4 seconds run. The comparison is exact, so the last
        // step must set the target itself, leaving Y and Z alone.
        Assert.Equal(new Vector3(0, 55, 3), panel.LocalPosition);
    }

    [Fact]
    public void Value_tween_reports_updates_and_completes_once_on_unscaled_time()
    {
        var host = TestScenes.Host(s => s.Create("mask"));
        host.Open("A");
        // Scaled time stands still at 0, so the tween can advance only by ignoring the scale.
        host.Runtime.Clock.TimeScale = 0;
        var values = new List<float>();
        var completions = 0;
        host.Runtime.Tweens.Value(host.Runtime.Scenes.Find("mask")!, 0, 1, 1f, values.Add).SetIgnoreTimeScale().OnComplete(() => completions++);

        host.RunSeconds(2);
        // Running for twice the duration shows that a finished tween does not complete again.
        Assert.Equal(1, completions);
        Assert.Equal(1f, values[^1]);
        // Each value is paired with the one after it; equal neighbours are allowed, a step back is
        // not.
        Assert.True(values.Zip(values.Skip(1)).All(p => p.Second >= p.First));
    }

    [Fact]
    public void Tween_dies_with_its_object()
    {
        var host = TestScenes.Host(s => s.Create("car"));
        host.Open("A");
        var car = host.Runtime.Scenes.Find("car")!;
        var completed = false;
        host.Runtime.Tweens.MoveX(car, 10, 0.5f).OnComplete(() => completed = true);
        host.Runtime.DestroyImmediate(car);
        host.RunSeconds(1);
        Assert.False(completed);
        Assert.Equal(0, host.Runtime.Tweens.Count);
    }

    /// <summary>
    /// Computes the bounce independently of Easing, as four parabolas. Each "x -=" shifts x before
    /// the last factor reads it, so the shifted value is squared. For x = 0.5 the second branch
    /// applies: x becomes about -0.04545, its square times 7.5625 is 0.015625, and adding 0.75
    /// gives 0.765625.
    /// </summary>
    private static double ReferenceBounce(double x)
    {
        const double n1 = 7.5625, d1 = 2.75;
        if (x < 1 / d1)
        {
            return n1 * x * x;
        }

        if (x < 2 / d1)
        {
            return (n1 * (x -= 1.5 / d1) * x) + 0.75;
        }

        if (x < 2.5 / d1)
        {
            return (n1 * (x -= 2.25 / d1) * x) + 0.9375;
        }

        return (n1 * (x -= 2.625 / d1) * x) + 0.984375;
    }

    [Theory]
    [InlineData(Ease.Linear, 0.25f, 0.25f)]
    [InlineData(Ease.Linear, 0.5f, 0.5f)]
    [InlineData(Ease.ExpoOut, 0.5f, 0.96875f)]
    [InlineData(Ease.BounceOut, 0.5f, 0.765625f)]
    public void A_move_in_its_middle_stands_at_the_eased_share_of_the_way_on_every_axis(Ease ease, float at, float share)
    {
        var host = TestScenes.Host(s => s.Create("car").Position = new Vector3(10, 20, 30));
        host.Open("A");
        var car = host.Runtime.Scenes.Find("car")!;
        host.Runtime.Tweens.Move(car, new Vector3(110, -180, 70), 1f).SetEase(ease);

        host.RunSeconds(at);

        // A share of 0.25 gives (35, -30, 40), so the axes differ in distance and direction but
        // share one progress.
        var expected = new Vector3(10, 20, 30) + (share * new Vector3(100, -200, 40));
        Assert.Equal(expected.X, car.Position.X, 0.01f);
        Assert.Equal(expected.Y, car.Position.Y, 0.01f);
        Assert.Equal(expected.Z, car.Position.Z, 0.01f);
        Assert.True(host.Runtime.Tweens.IsMoving(car));
    }

    [Fact]
    public void A_local_move_under_a_moved_parent_follows_the_local_position()
    {
        var host = TestScenes.Host(s =>
        {
            var parent = s.Create("parent");
            parent.Position = new Vector3(1000, 0, 0);
            s.Create("panel", parent).LocalPosition = new Vector3(100, 5, 0);
        });
        host.Open("A");
        var panel = host.Runtime.Scenes.Find("panel")!;
        host.Runtime.Tweens.MoveX(panel, 300, 1f, local: true).SetEase(Ease.Linear);

        host.RunSeconds(0.5f);
        // Halfway from 100 to 300 in local terms; a start taken from the world position would have
        // been 1100.
        Assert.Equal(new Vector3(200, 5, 0), panel.LocalPosition);
        host.RunSeconds(0.5f);
        Assert.Equal(new Vector3(300, 5, 0), panel.LocalPosition);
        Assert.Equal(1300, panel.Position.X);
    }

    [Fact]
    public void A_value_tween_in_its_middle_hands_on_the_eased_value_between_its_ends()
    {
        var host = TestScenes.Host(s => s.Create("mask"));
        host.Open("A");
        var last = float.NaN;
        host.Runtime.Tweens.Value(host.Runtime.Scenes.Find("mask")!, 2, 6, 1f, v => last = v).SetEase(Ease.Linear).SetDelay(0.5f);

        host.RunSeconds(0.4f);
        // The callback must stay silent during the delay, not even reporting the start value.
        Assert.True(float.IsNaN(last));
        host.RunSeconds(0.2f);
        // After 0.6 seconds, 0.1 of the tween has passed: 2 + 4 * 0.1 = 2.4. Half a second later
        // it is 2 + 4 * 0.6 = 4.4.
        Assert.Equal(2.4f, last, 0.01f);
        host.RunSeconds(0.5f);
        Assert.Equal(4.4f, last, 0.01f);
    }

    [Fact]
    public void Scaled_tweens_follow_the_time_scale_and_unscaled_ones_ignore_it()
    {
        var host = TestScenes.Host(s =>
        {
            s.Create("scaled");
            s.Create("unscaled");
        });
        host.Open("A");
        var scaled = host.Runtime.Scenes.Find("scaled")!;
        var unscaled = host.Runtime.Scenes.Find("unscaled")!;
        host.Runtime.Clock.TimeScale = 0.5f;
        host.Runtime.Tweens.MoveX(scaled, 100, 1f).SetEase(Ease.Linear);
        host.Runtime.Tweens.MoveX(unscaled, 100, 1f).SetEase(Ease.Linear).SetIgnoreTimeScale();

        host.RunSeconds(1f);

        // One second at half scale is half the duration, so this tween is halfway while the
        // unscaled one has finished.
        Assert.Equal(50, scaled.Position.X, 0.5f);
        Assert.Equal(100, unscaled.Position.X);
    }

    [Fact]
    public void Destroying_an_object_stops_its_tweens_at_once_and_marks_its_components_destroyed()
    {
        var host = TestScenes.Host(s => s.Create("car").AddComponent<Recorder>());
        host.Open("A");
        var car = host.Runtime.Scenes.Find("car")!;
        var recorder = car.GetComponent<Recorder>()!;
        var stopped = false;
        host.Runtime.Tweens.MoveX(car, 10, 0.5f).OnStopped(() => stopped = true);
        // A bystander in another scene shows that destroying the car ends only the car's tweens.
        host.Runtime.Tweens.MoveX(host.Runtime.Scenes.KeptScene.Create("other"), 10, 0.5f);

        host.Runtime.DestroyImmediate(car);

        // No time has been run since the destruction, so the stop must happen within that call and
        // not at the next frame.
        Assert.True(stopped);
        Assert.False(host.Runtime.Tweens.IsMoving(car));
        Assert.True(recorder.IsDestroyed);
        Assert.True(host.Runtime.Tweens.IsMoving(host.Runtime.Scenes.Find("other")!));
    }
}
