/*
 * Checks how CameraControls works out the limits of its travel, follows a dragged finger and
 * places itself at the start. Camera builds a scene with one camera on a 1600 by 900 screen at 50
 * frames a second, and Box makes the map from a centre and a size. The expected numbers rest on
 * those settings: at size 5 the view reaches 5 units up and down and 5 × 1600 / 900 = 8.89 to each
 * side. Changing the screen, the size or the frame rate changes them.
 */
using System.Numerics;
using Jamtrail.Platform.Cameras;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Given;

public sealed class CameraControlsTests
{
    private static readonly Vector2 Wide = new(1600, 900);

    /// <summary>
    /// The caller gets the rig as well as the controls and must dispose it.
    /// </summary>
    private static (OneSceneRig Rig, CameraControls Controls) Camera(CameraControls controls, float orthographicSize = 5)
    {
        var rig = new OneSceneRig(s =>
        {
            var camera = s.Create("camera");
            camera.AddComponent(new Camera2D { OrthographicSize = orthographicSize });
            camera.AddComponent(controls);
        }, framesPerSecond: 50, screenSize: Wide);
        return (rig, controls);
    }

    /// <summary>
    /// Turns a centre and a size into two corners: Box(0, 0, 30, 20) runs from (-15, -10) to (15,
    /// 10).
    /// </summary>
    private static Bounds2 Box(float cx, float cy, float w, float h) => new(new Vector2(cx - (w / 2), cy - (h / 2)), new Vector2(cx + (w / 2), cy + (h / 2)));

    [Fact]
    public void The_default_corners_and_a_30_by_20_map_seen_at_size_5_on_a_wide_screen_give_the_limits()
    {
        var (rig, c) = Camera(new CameraControls { bounds = Box(0, 0, 30, 20) });
        using var _ = rig;

        // The helper sets no tag, so the components themselves must have made this the main
        // camera.
        Assert.Equal(Camera2D.MainCameraTag, c.Owner.Tag);
        Assert.Same(c.Owner, Camera2D.Main(rig.Runtime)!.Owner);
        Assert.Equal((30f, 20f), (c.mapX, c.mapY));
        Assert.Equal(5f, c.vertExtent, 3);
        Assert.Equal(8.89f, c.horzExtent, 2);
        // A limit is the map's edge moved inwards by the view's half size: -15 + 8.89 = -6.11
        // across, and -10 + 5 = -5 down.
        Assert.Equal(-6.11f, c.minX, 2);
        Assert.Equal(6.11f, c.maxX, 2);
        Assert.Equal(-5f, c.minY, 3);
        Assert.Equal(5f, c.maxY, 3);
        Assert.Equal(new Vector2(0, 0), c.bounds.Centre);
    }

    [Fact]
    public void The_map_size_comes_from_the_configured_box_and_the_centre_from_the_corners()
    {
        var (rig, c) = Camera(new CameraControls
        {
            bounds = Box(100, 100, 40, 20),
            sizeX = new Vector2(0, 0),
            sizeY = new Vector2(20, 10),
        });
        using var _ = rig;

        // sizeX and sizeY are two opposite corners, and their middle (10, 5) replaces the box's
        // own centre of (100, 100). The box still gives the size, 40 by 20, so minX is 10 - 20 +
        // 8.889 = -1.111.
        Assert.Equal(new Vector2(10, 5), c.bounds.Centre);
        Assert.Equal(10 - 20 + 8.889f, c.minX, 2);
        Assert.Equal(10 + 20 - 8.889f, c.maxX, 2);
        Assert.Equal(5 - 10 + 5f, c.minY, 3);
        Assert.Equal(5 + 10 - 5f, c.maxY, 3);
    }

    [Theory]
    [InlineData(DragAxes.XY, 20, 0, -4, 0)]
    [InlineData(DragAxes.X, 20, 0, -4, 0)]
    [InlineData(DragAxes.y, 20, 0, 0, 0)]
    [InlineData(DragAxes.XY, 10, 10, -2, -2)]
    [InlineData(DragAxes.X, 10, 10, -2, 0)]
    [InlineData(DragAxes.y, 10, 10, 0, -2)]
    public void A_moved_touch_moves_the_camera_against_the_finger_along_the_chosen_axes(DragAxes axes, float dx, float dy, float x, float y)
    {
        var (rig, c) = Camera(new CameraControls { bounds = Box(0, 0, 30, 20), dragAxes = axes });
        using var _ = rig;
        var start = rig.Runtime.Input.ScreenSize / 2;

        rig.Host.PressAtScreen(start);
        // Pressing alone must not move the camera; only the drag that follows does.
        Assert.Equal(Vector3.Zero, c.Owner.Position);
        // One frame of 0.02 s at drag speed 10.
        rig.Host.DragToScreen(start + new Vector2(dx, dy));

        // Each pixel moves the camera 0.02 × 10 = 0.2 units the other way, so 20 pixels give -4.
        // That stays inside the limits of 6.11 and 5, so no case here is cut short.
        Assert.Equal(x, c.Owner.Position.X, 3);
        Assert.Equal(y, c.Owner.Position.Y, 3);
        // The finger's movement is kept whole even along an axis the camera does not follow.
        Assert.Equal(new Vector3(dx, dy, 0), c.touchPos);
    }

    [Fact]
    public void A_long_drag_stops_at_the_edge_of_the_map_and_keeps_z()
    {
        var (rig, c) = Camera(new CameraControls { bounds = Box(0, 0, 30, 20) });
        using var _ = rig;
        c.Owner.Position = new Vector3(0, 0, -10);
        var start = rig.Runtime.Input.ScreenSize / 2;

        rig.Host.PressAtScreen(start);
        // Unlimited, this drag would carry the camera to (40, -60), far past both limits.
        rig.Host.DragToScreen(start + new Vector2(-200, 300));

        Assert.Equal(6.11f, c.Owner.Position.X, 2);
        Assert.Equal(-5f, c.Owner.Position.Y, 3);
        Assert.Equal(-10f, c.Owner.Position.Z);
    }

    [Fact]
    public void A_map_narrower_than_the_view_holds_the_camera_still_on_the_maps_centre()
    {
        // The corners put the centre at (2, 0). The map is 10 wide and the view 17.78, so minX is
        // 2 - 5 + 8.889 = 5.889 and maxX is -1.889: the limits cross. Up and down the map is 30
        // high and leaves room, so y stays at 0.
        var (rig, c) = Camera(new CameraControls { bounds = Box(0, 0, 10, 30), sizeX = new Vector2(-10, -10), sizeY = new Vector2(14, 10) });
        using var _ = rig;
        var seen = new List<float>();

        // Several frames are watched, because a camera thrown from one crossed limit to the other
        // could look right in a single frame.
        for (var i = 0; i < 4; i++)
        {
            rig.Host.Frame();
            seen.Add(c.Owner.Position.X);
        }

        Assert.True(c.minX > c.maxX);
        Assert.All(seen, x => Assert.Equal(2f, x, 3));
        Assert.Equal(0f, c.Owner.Position.Y, 3);
    }

    /// <summary>
    /// All three parts count when deciding whether a position was given: (0, 0, 7) moves the camera
    /// to the origin although its x and y are zero, while (0, 0, 0) leaves it at (1, 1). The 7
    /// never reaches the camera's z.
    /// </summary>
    [Theory]
    [InlineData(3, -2, 7, 3, -2)]
    [InlineData(0, 0, 7, 0, 0)]
    [InlineData(0, 0, 0, 1, 1)]
    public void A_default_position_other_than_zero_places_the_camera_at_start_keeping_its_z(float px, float py, float pz, float x, float y)
    {
        SceneObject? camera = null;
        // The map is 60 by 40, so the limits of 21.11 and 15 do not touch the positions tried.
        var controls = new CameraControls { bounds = Box(0, 0, 60, 40), defaultPosition = new Vector3(px, py, pz) };
        using var rig = new OneSceneRig(s =>
        {
            camera = s.Create("camera");
            camera.LocalPosition = new Vector3(1, 1, -10);
            camera.AddComponent(new Camera2D { OrthographicSize = 5 });
            camera.AddComponent(controls);
        }, framesPerSecond: 50, screenSize: Wide);

        Assert.Equal(new Vector3(x, y, -10), camera!.Position);
    }
}
