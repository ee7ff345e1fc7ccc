/*
 * Runs bodies through fixed steps and compares them with results worked out by hand. At 50 frames
 * a second one frame holds one step of 0.02 s, and opening the scene already takes the first, so a
 * test that runs n more frames has made n + 1 steps.
 */
using System.Numerics;
using Jamtrail.Platform.Physics;
using Jamtrail.Platform.Scenes;

namespace Jamtrail.Platform.Tests.Physics;

public class Body2DTests
{
    /// <summary>
    /// Pushes the body on its own object in each fixed step until Steps runs out. Forces last for
    /// one step, so a steady push has to be added anew each time.
    /// </summary>
    private sealed class Pusher : SceneComponent
    {
        public Vector2 Force { get; set; }

        public int Steps { get; set; } = int.MaxValue;

        protected internal override void OnFixedUpdate()
        {
            // The count is tested before it drops, so Steps = 1 pushes exactly once.
            if (Steps-- > 0)
            {
                GetComponent<Body2D>()!.AddForce(Force);
            }
        }
    }

    [Theory]
    [InlineData(1, 1f, 10)]
    [InlineData(2, 4f, 25)]
    public void A_steady_force_moves_a_body_by_the_sum_of_its_steps(int mass, float force, int steps)
    {
        Body2D? body = null;
        // 50 frames a second: one physics step of 0.02 s per frame.
        var host = SingleSceneHost.Open(
            scene =>
            {
                var obj = scene.Create("ball");
                body = obj.AddComponent<Body2D>();
                body.Mass = mass;
                obj.AddComponent(new Pusher { Force = new Vector2(force, -force) });
            },
            framesPerSecond: 50);

        // The frame that loads the scene takes the first step.
        host.RunFrames(steps - 1);

        // Velocity first, then position: after n steps x = F/m dt² n(n+1)/2.
        const float dt = 0.02f;
        // For mass 2, force 4 and 25 steps: 2 × 0.0004 × 25 × 26 / 2 = 0.26, with a final speed of
        // 2 × 0.02 × 25 = 1.
        var expected = force / mass * dt * dt * steps * (steps + 1) / 2;
        Assert.Equal(expected, body!.Owner.Position.X, 1e-4f);
        Assert.Equal(-expected, body.Owner.Position.Y, 1e-4f);
        Assert.Equal(force / mass * dt * steps, body.Velocity.X, 1e-4f);
    }

    [Fact]
    public void A_force_acts_for_one_step_only_and_the_body_then_coasts()
    {
        Body2D? body = null;
        var host = SingleSceneHost.Open(
            scene =>
            {
                var obj = scene.Create("ball");
                body = obj.AddComponent<Body2D>();
                obj.AddComponent(new Pusher { Force = new Vector2(50, 0), Steps = 1 });
            },
            framesPerSecond: 50);

        host.RunFrames(3);

        // 50 × 0.02 s gives a speed of 1 at a mass of 1. Over four steps, the opening one and
        // three more, the body covers 4 × 0.02 = 0.08.
        Assert.Equal(1f, body!.Velocity.X, 1e-5f);
        Assert.Equal(Vector2.Zero, body.Force);
        Assert.Equal(0.08f, body.Owner.Position.X, 1e-5f);
    }

    [Fact]
    public void A_body_stops_moving_when_its_object_is_hidden()
    {
        Body2D? body = null;
        var host = SingleSceneHost.Open(scene => body = scene.Create("ball").AddComponent<Body2D>(), framesPerSecond: 50);
        body!.Velocity = new Vector2(10, 0);

        // Hidden before any step has used the velocity, so the position stays at 0, and the body
        // also leaves the physics list.
        body.Owner.SetActive(false);
        host.RunFrames(5);

        Assert.Equal(0f, body.Owner.Position.X);
        Assert.Empty(host.Runtime.Physics.Bodies);
    }
}
