/*
 * Checks that autoRotate adds its speed, in degrees, to the object's rotation once per frame, and
 * that it turns the object in place. The rotation is read after the rig is built and again after
 * RunFrames, so only the turn in between counts.
 */
using System.Numerics;
using Jamtrail.Platform.Scenes;

namespace Jamtrail.Tests.Decor;

public sealed class autoRotateTests
{
    [Theory]
    [InlineData(60, -2f, 60, -120f)]
    [InlineData(30, -2f, 30, -60f)]
    [InlineData(60, 3f, 10, 30f)]
    public void Turns_its_speed_every_frame_whatever_the_frame_rate(float fps, float speed, int frames, float degrees)
    {
        SceneObject? spinner = null;
        using var rig = new OneSceneRig(s =>
        {
            spinner = s.Create("spinner");
            spinner.AddComponent(new autoRotate { speed = speed });
        }, fps);
        var before = spinner!.Rotation;

        rig.Host.RunFrames(frames);

        Assert.Equal(degrees, spinner.Rotation - before, 3);
    }

    [Fact]
    public void The_default_turns_clockwise_about_the_objects_own_position()
    {
        SceneObject? spinner = null;
        using var rig = new OneSceneRig(s =>
        {
            var parent = s.Create("cover");
            parent.LocalPosition = new Vector3(40, -20, 0);
            spinner = s.Create("spinner", parent);
            spinner.LocalPosition = new Vector3(100, 50, 0);
            spinner.AddComponent<autoRotate>();
        });
        var centre = spinner!.Position;
        var angle = spinner.Rotation;

        // 45 more frames at -2 degrees: a quarter turn.
        rig.Host.RunFrames(45);
        // A point 10 above the pivot, taken relative to the centre, shows the direction the object
        // really faces.
        var top = spinner.TransformPoint(new Vector2(0, 10)) - new Vector2(centre.X, centre.Y);

        Assert.Equal(-2f, new autoRotate().speed);
        Assert.Equal(angle - 90, spinner.Rotation, 3);
        Assert.Equal(centre, spinner.Position);
        // CreateRotation takes radians. From an angle of 0, a turn of -90 degrees would carry (0,
        // 10) to (10, 0), which is clockwise with Y up.
        var expected = Vector2.Transform(new Vector2(0, 10), Matrix3x2.CreateRotation((angle - 90) * MathF.PI / 180));
        Assert.Equal(expected.X, top.X, 3);
        Assert.Equal(expected.Y, top.Y, 3);
    }
}
