/*
 * Drives presses, drags and releases through a hosted runtime and checks which object hears of
 * them. Blocks made by SingleSceneHost, and probes added by hand, write "name event" lines to a
 * shared log, so one list shows both the receiver and the order. The target is chosen at the
 * press: the topmost shape under the pointer decides, and the object found there keeps that
 * pointer's drags and its release. The later tests read the input system directly for touches, the
 * back key and the mouse axes, whose values change from frame to frame.
 */
using System.Numerics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Input;
using Jamtrail.Platform.Ui;

namespace Jamtrail.Platform.Tests.Input;

public class PointerDispatchTests
{
    /// <summary>
    /// The blocks overlap at the pressed point. On equal orders the one created later wins, as in
    /// the first case; otherwise the higher order does, so 5 against 0 brings "lower" to the top.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "upper")]
    [InlineData(5, 0, "lower")]
    [InlineData(0, 5, "upper")]
    public void A_press_goes_to_the_topmost_shape_under_it(int lowerOrder, int upperOrder, string expected)
    {
        var log = new List<string>();
        var host = SingleSceneHost.Open(scene =>
        {
            SingleSceneHost.Block(scene, "lower", Vector2.Zero, 100, log, lowerOrder);
            SingleSceneHost.Block(scene, "upper", new Vector2(20, 0), 100, log, upperOrder);
        });

        host.PressAtWorld(new Vector2(10, 0));

        Assert.Equal([$"{expected} down"], log);
    }

    /// <summary>
    /// The second drag ends at the centre of "other", so choosing a target anew for each event
    /// would show up in the log as a line for "other".
    /// </summary>
    [Fact]
    public void A_drag_that_leaves_the_shape_and_its_release_still_go_to_the_pressed_object()
    {
        var log = new List<string>();
        PointerProbe? probe = null;
        var host = SingleSceneHost.Open(scene =>
        {
            probe = SingleSceneHost.Block(scene, "car", Vector2.Zero, 100, log);
            SingleSceneHost.Block(scene, "other", new Vector2(300, 0), 100, log);
        });

        host.PressAtWorld(new Vector2(10, 10));
        host.DragToWorld(new Vector2(150, 10));
        host.DragToWorld(new Vector2(300, 0));
        host.ReleaseAtWorld(new Vector2(310, 0));

        Assert.Equal(["car down", "car drag", "car drag", "car up"], log);
        // Events 0 to 3 are down, drag, drag and up. Each carries the place of the pointer, even
        // when that lies outside the pressed object.
        Assert.Equal(new Vector2(300, 0), probe!.Events[2].WorldPosition);
        Assert.Equal(new Vector2(310, 0), probe.Events[3].WorldPosition);
        // The helpers use pointer 0 unless told otherwise, and its release must give up the
        // capture.
        Assert.Null(host.Runtime.Input.CapturedBy(0));
    }

    /// <summary>
    /// With a 720 by 1280 view centred on the world origin, screen x = -100 is world x = -460,
    /// which is inside "left" (-500 to -300) but off the screen. The points at 820 and -20 likewise
    /// fall inside "right" and "below". Just the last case, x = 10 or world x = -350, is both on
    /// the screen and on a shape.
    /// </summary>
    [Theory]
    [InlineData(-100, 640, false)]
    [InlineData(820, 640, false)]
    [InlineData(300, -20, false)]
    [InlineData(10, 640, true)]
    public void A_press_beside_the_screen_reaches_nothing_that_waits_there(float screenX, float screenY, bool reached)
    {
        var log = new List<string>();
        var host = SingleSceneHost.Open(scene =>
        {
            // Wide shapes that reach off the screen, as a panel slid out of view does.
            SingleSceneHost.Block(scene, "left", new Vector2(-400, 0), 200, log);
            SingleSceneHost.Block(scene, "right", new Vector2(450, 0), 200, log);
            SingleSceneHost.Block(scene, "below", new Vector2(-60, -700), 200, log);
        });

        host.PressAtScreen(new Vector2(screenX, screenY));
        // Released at the middle of the screen, away from the shapes: "left up" can come only from
        // the capture made by the press.
        host.ReleaseAtScreen(new Vector2(360, 640));

        Assert.Equal(reached ? ["left down", "left up"] : [], log);
    }

    [Fact]
    public void A_press_on_nothing_sends_nothing_and_later_drags_go_nowhere()
    {
        var log = new List<string>();
        var host = SingleSceneHost.Open(scene => SingleSceneHost.Block(scene, "car", Vector2.Zero, 100, log));

        host.PressAtWorld(new Vector2(200, 200));
        // The drag and the release are right over the car, yet it hears nothing, because a press
        // that found no target leaves the pointer without one until the next press.
        host.DragToWorld(Vector2.Zero);
        host.ReleaseAtWorld(Vector2.Zero);

        Assert.Empty(log);
    }

    [Fact]
    public void Shapes_without_pointer_handlers_do_not_take_presses_from_what_lies_beneath()
    {
        var log = new List<string>();
        var host = SingleSceneHost.Open(scene =>
        {
            SingleSceneHost.Block(scene, "car", Vector2.Zero, 100, log);
            // The shadow covers the car and has the higher order, but a sprite with no handler on
            // it is passed over when a target is sought.
            var shadow = scene.Create("shadow");
            shadow.AddComponent(new SpriteRenderer { Sprite = SingleSceneHost.Box(100, 100), SortingOrder = 10 });
        });

        host.PressAtWorld(Vector2.Zero);

        Assert.Equal(["car down"], log);
    }

    /// <summary>
    /// Unlike a plain sprite, an image can stop a press without having a handler: with
    /// BlocksPointer set the cover takes the press and nobody is told. Cleared, the search goes on
    /// to the car below.
    /// </summary>
    [Theory]
    [InlineData(true, new string[0])]
    [InlineData(false, new[] { "car down" })]
    public void An_image_above_a_car_swallows_presses_unless_it_lets_them_through(bool blocks, string[] expected)
    {
        var log = new List<string>();
        var host = SingleSceneHost.Open(scene =>
        {
            SingleSceneHost.Block(scene, "car", Vector2.Zero, 100, log);
            var cover = scene.Create("cover");
            cover.AddComponent<DrawLayer>().Order = 100;
            cover.AddComponent<UiRect>().Size = new Vector2(720, 1280);
            cover.AddComponent(new Image { BlocksPointer = blocks });
        });

        host.PressAtWorld(Vector2.Zero);

        Assert.Equal(expected, log);
    }

    /// <summary>
    /// The icon is hit first and has no handler, so the search climbs to its parent, the button. If
    /// that has none either, the press ends there and does not fall through to the car, even though
    /// the car lies under the icon.
    /// </summary>
    [Theory]
    [InlineData(true, new[] { "button down", "button up" })]
    [InlineData(false, new string[0])]
    public void A_press_on_an_icon_goes_to_the_nearest_handler_above_it_or_nowhere(bool onButton, string[] expected)
    {
        var log = new List<string>();
        var host = SingleSceneHost.Open(scene =>
        {
            SingleSceneHost.Block(scene, "car", Vector2.Zero, 100, log);
            var button = scene.Create("button");
            button.AddComponent<DrawLayer>().Order = 100;
            button.AddComponent<UiRect>().Size = new Vector2(200, 200);
            if (onButton)
            {
                button.AddComponent(new PointerProbe(log));
            }

            var icon = scene.Create("lock", button);
            icon.AddComponent<UiRect>().Size = new Vector2(50, 50);
            icon.AddComponent<Image>();
        });

        host.Click("lock");

        Assert.Equal(expected, log);
    }

    [Fact]
    public void A_subtree_hidden_by_its_alpha_group_is_not_pressed()
    {
        var log = new List<string>();
        AlphaGroup? group = null;
        var host = SingleSceneHost.Open(scene =>
        {
            SingleSceneHost.Block(scene, "car", Vector2.Zero, 100, log);
            var panel = scene.Create("panel");
            group = panel.AddComponent<AlphaGroup>();
            // At alpha 0 the button is left out of the pointer search, so the first click at its
            // place reaches the car beneath. Raising the group's alpha is enough to bring it back
            // for the second.
            group.Alpha = 0;
            var button = scene.Create("button", panel);
            button.AddComponent<UiRect>();
            button.AddComponent<Image>();
            button.AddComponent(new PointerProbe(log));
        });

        host.Click("button");
        group!.Alpha = 1;
        host.Click("button");

        Assert.Equal(["car down", "car up", "button down", "button up"], log);
    }

    [Fact]
    public void Two_pointers_hold_two_objects_at_once()
    {
        var log = new List<string>();
        var host = SingleSceneHost.Open(scene =>
        {
            SingleSceneHost.Block(scene, "a", new Vector2(-200, 0), 100, log);
            SingleSceneHost.Block(scene, "b", new Vector2(200, 0), 100, log);
        });

        host.PressAtWorld(new Vector2(-200, 0), pointerId: 1);
        host.PressAtWorld(new Vector2(200, 0), pointerId: 2);
        // Both pointers end up at the origin, which neither block covers, and they are released in
        // the opposite order to their presses. The log stays right only if captures are kept per
        // pointer id.
        host.DragToWorld(new Vector2(0, 0), pointerId: 1);
        host.ReleaseAtWorld(new Vector2(0, 0), pointerId: 2);
        host.ReleaseAtWorld(new Vector2(0, 0), pointerId: 1);

        Assert.Equal(["a down", "b down", "a drag", "b up", "a up"], log);
    }

    [Fact]
    public void Touches_report_began_moved_stationary_and_ended_with_their_movement()
    {
        var host = SingleSceneHost.Open(_ => { });
        var input = host.Runtime.Input;
        var phases = new List<(TouchPhase, Vector2)>();
        // Copies the phase and movement of the first touch at once, because the touch list is
        // renewed with each frame. It needs a touch to be present, so it must not be called after
        // the frame that follows the release.
        void Note() => phases.Add((input.Touches[0].Phase, input.Touches[0].DeltaPosition));

        host.PressAtScreen(new Vector2(100, 100));
        Note();
        host.DragToScreen(new Vector2(120, 90));
        Note();
        // A frame without pointer events turns the held touch to Stationary with no movement.
        host.Frame();
        Note();
        host.ReleaseAtScreen(new Vector2(125, 90));
        Note();
        // The ended touch is still listed in the frame of its release, with its last movement of
        // 125 - 120 = 5, and leaves the list one frame later.
        host.Frame();

        Assert.Equal(
            [(TouchPhase.Began, Vector2.Zero), (TouchPhase.Moved, new Vector2(20, -10)), (TouchPhase.Stationary, Vector2.Zero), (TouchPhase.Ended, new Vector2(5, 0))],
            phases);
        Assert.Empty(input.Touches);
    }

    [Fact]
    public void The_back_key_is_down_only_in_the_frame_it_went_down()
    {
        var host = SingleSceneHost.Open(_ => { });

        host.PressBack();
        // Kept in a variable because the answer changes with the next frame.
        var inPressFrame = host.Runtime.Input.GetKeyDown(InputKey.Back);
        host.Frame();

        Assert.True(inPressFrame);
        Assert.False(host.Runtime.Input.GetKeyDown(InputKey.Back));
    }

    [Fact]
    public void Mouse_axes_follow_the_pointer_movement_of_the_frame_only()
    {
        var host = SingleSceneHost.Open(_ => { });
        var input = host.Runtime.Input;

        host.PressAtScreen(new Vector2(100, 100));
        host.DragToScreen(new Vector2(140, 80));
        var moved = (input.GetAxis("Mouse X"), input.GetAxis("Mouse Y"));
        host.Frame();

        // The move from (100, 100) to (140, 80) is 40 across and -20 up, each divided by
        // AxisScale.
        Assert.Equal((40 / InputSystem.AxisScale, -20 / InputSystem.AxisScale), moved);
        Assert.Equal(0f, input.GetAxis("Mouse X"));
        // An axis name that the input system does not know reads as 0 and does not throw.
        Assert.Equal(0f, input.GetAxis("Mouse Z"));
    }

    [Fact]
    public void A_handler_that_destroys_its_object_ends_the_gesture_quietly()
    {
        var log = new List<string>();
        PointerProbe? probe = null;
        var host = SingleSceneHost.Open(scene => probe = SingleSceneHost.Block(scene, "car", Vector2.Zero, 100, log));

        host.PressAtWorld(Vector2.Zero);
        // The object goes away while it still holds the pointer. The drag and the release that
        // follow must neither reach the probe nor throw.
        host.Runtime.DestroyImmediate(probe!.Owner);
        host.DragToWorld(new Vector2(10, 0));
        host.ReleaseAtWorld(new Vector2(10, 0));

        Assert.Equal(["car down"], log);
    }
}
