/*
 * Checks the push of an Explosion in two ways. The first tests call AddExplosionForce on a body
 * outside any scene and read the force it gathered; the later ones put the component in a running
 * scene, press the screen and read the velocity after the physics step. The second way needs a
 * main camera to turn the finger's place into a point in the world.
 */
using System.Numerics;
using Jamtrail.Platform.Cameras;
using Jamtrail.Platform.Physics;
using Jamtrail.Platform.Scenes;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Given;

public sealed class ExplosionTests
{
    /// <summary>
    /// No rig steps this body, so its Force still holds what was added when the test reads it.
    /// </summary>
    private static Body2D BodyAt(Vector3 position)
    {
        var obj = new SceneObject("crate") { LocalPosition = position };
        return (Body2D)obj.AddComponent(new Body2D());
    }

    [Theory]
    // On the point itself: no direction, so no force.
    [InlineData(0, 0, 0, 0)]
    // Half the radius away: half the force, pointing from the point to the body.
    [InlineData(5, 0, 50, 0)]
    [InlineData(0, -5, 0, -50)]
    [InlineData(3, 4, 30, 40)]
    // At the radius and beyond: nothing.
    [InlineData(10, 0, 0, 0)]
    [InlineData(-6, 8, 0, 0)]
    [InlineData(30, 0, 0, 0)]
    public void The_push_falls_off_from_the_full_force_at_the_point_to_none_at_the_radius(float dx, float dy, float fx, float fy)
    {
        // The point lies away from the origin, so a push measured from the origin would give other
        // numbers. For the offset (3, 4) the distance is 5 of 10, which leaves 50 of the 100,
        // split 0.6 and 0.8 into (30, 40).
        var point = new Vector3(2, 1, 0);
        var body = BodyAt(point + new Vector3(dx, dy, 0));

        Explosion.AddExplosionForce(body, 100, point, 10);

        Assert.Equal(fx, body.Force.X, 3);
        Assert.Equal(fy, body.Force.Y, 3);
    }

    [Fact]
    public void A_radius_of_zero_pushes_nothing()
    {
        var body = BodyAt(Vector3.Zero);

        // Both calls must add nothing: the first has the body on the point, where distance over
        // radius would be 0 / 0, and the second has it one unit away.
        Explosion.AddExplosionForce(body, 100, Vector3.Zero, 0);
        Explosion.AddExplosionForce(body, 100, new Vector3(1, 0, 0), 0);

        Assert.Equal(Vector2.Zero, body.Force);
    }

    [Fact]
    public void A_finger_going_down_pushes_the_body_once_with_a_hundred_times_its_power()
    {
        Body2D? body = null;
        using var rig = new OneSceneRig(s =>
        {
            var camera = s.Create("Main Camera");
            camera.LocalPosition = new Vector3(0, 0, -10);
            camera.Tag = Camera2D.MainCameraTag;
            camera.AddComponent<Camera2D>();
            var crate = s.Create("crate");
            crate.LocalPosition = new Vector3(100, 0, 0);
            body = (Body2D)crate.AddComponent(new Body2D());
            // The radius must exceed the 100 units between the press and the crate, or there would
            // be no push to see.
            crate.AddComponent(new Explosion { Power = 1, Radius = 200 });
        }, framesPerSecond: 50);

        // The screen's middle shows the world's origin: 100 units left of the body.
        rig.Host.PressAtScreen(rig.Runtime.Input.ScreenSize / 2);
        // The press has already run a frame, so the velocity is there to read. The finger stays
        // down through the next frame, and an equal velocity shows that holding it adds no second
        // push.
        var afterPress = body!.Velocity;
        rig.Host.Frame();

        // 100 × (1 − 100 / 200) = 50 for one step of 0.02 s on a mass of 1.
        Assert.Equal(1f, afterPress.X, 3);
        Assert.Equal(0f, afterPress.Y, 3);
        Assert.Equal(afterPress, body.Velocity);
    }

    [Fact]
    public void Without_a_camera_a_touch_pushes_nothing()
    {
        Body2D? body = null;
        using var rig = new OneSceneRig(s =>
        {
            var crate = s.Create("crate");
            body = (Body2D)crate.AddComponent(new Body2D());
            crate.AddComponent(new Explosion { Power = 1, Radius = 200 });
        }, framesPerSecond: 50);

        // With no camera in the scene, the finger has no place in the world to push from.
        rig.Host.PressAtScreen(new Vector2(300, 600));

        Assert.Equal(Vector2.Zero, body!.Velocity);
    }
}
