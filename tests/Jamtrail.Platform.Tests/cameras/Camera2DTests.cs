/*
 * Checks how Camera2D turns screen points into world points and back, which camera counts as the
 * main one, and that presses go through it. Each test builds its cameras in the scene callback,
 * then reads the mapping from the camera itself or from the runtime's input. The numbers rest on a
 * 720 by 1280 screen whose centre, (360, 640), falls on the camera's position.
 */
using System.Numerics;
using Jamtrail.Platform.Cameras;

namespace Jamtrail.Platform.Tests.Cameras;

public class Camera2DTests
{
    [Theory]
    [InlineData(0f, 0f, -80f, -270f)]
    [InlineData(360f, 640f, 100f, 50f)]
    [InlineData(720f, 1280f, 280f, 370f)]
    public void Screen_points_map_to_world_points_and_back(float sx, float sy, float wx, float wy)
    {
        Camera2D? camera = null;
        SingleSceneHost.Open(scene =>
        {
            var obj = scene.Create("camera");
            obj.Position = new Vector3(100, 50, -10);
            camera = obj.AddComponent<Camera2D>();
            // This is half the visible height, so half the width is 320 * 720 / 1280 = 180. Screen
            // (0, 0) is then (100 - 180, 50 - 320) = (-80, -270).
            camera.OrthographicSize = 320;
        });

        var world = camera!.ScreenToWorld(new Vector2(sx, sy));

        Assert.Equal(new Vector2(wx, wy), world);
        Assert.Equal(new Vector2(sx, sy), camera.WorldToScreen(world));
        Assert.Equal(180f, camera.HalfWidth);
    }

    [Fact]
    public void The_camera_tagged_main_wins_and_without_cameras_the_origin_is_the_screen_centre()
    {
        var host = SingleSceneHost.Open(scene =>
        {
            scene.Create("first").AddComponent<Camera2D>();
            var main = scene.Create("second");
            main.Tag = "MainCamera";
            main.Position = new Vector3(1000, 0, 0);
            main.AddComponent<Camera2D>();
        });
        var input = host.Runtime.Input;

        var withMain = (Camera2D.Main(host.Runtime)!.Owner.Name, input.ScreenToWorld(new Vector2(360, 640)));
        host.Runtime.DestroyImmediate(host.Runtime.Scenes.Find("second")!);
        var fallback = Camera2D.Main(host.Runtime)!.Owner.Name;
        host.Runtime.DestroyImmediate(host.Runtime.Scenes.Find("first")!);

        Assert.Equal(("second", new Vector2(1000, 0)), withMain);
        Assert.Equal("first", fallback);
        Assert.Null(Camera2D.Main(host.Runtime));
        // With no camera left one screen unit is one world unit, hence minus half of 720 and 1280.
        Assert.Equal(new Vector2(-360, -640), input.ScreenToWorld(Vector2.Zero));
    }

    [Fact]
    public void Presses_are_mapped_through_the_main_camera()
    {
        var log = new List<string>();
        var host = SingleSceneHost.Open(scene =>
        {
            var cam = scene.Create("camera");
            cam.Position = new Vector3(500, 0, 0);
            cam.AddComponent<Camera2D>();
            SingleSceneHost.Block(scene, "car", new Vector2(500, 0), 50, log);
        });

        // Through the camera the screen centre is world (500, 0), where the car stands; unmapped
        // it would be (0, 0).
        host.PressAtScreen(new Vector2(360, 640));

        Assert.Equal(["car down"], log);
    }
}
