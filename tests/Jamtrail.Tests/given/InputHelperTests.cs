/*
 * Checks the static helpers that read touches and mouse movement. They take no rig as an argument
 * and find the running game through shared state, so a test must start its rig before it calls
 * them, or clear that state to see what they give without a game.
 */
using System.Numerics;
using Jamtrail.Platform.Input;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Given;

public sealed class InputHelperTests
{
    [Fact]
    public void The_touches_come_as_a_new_list_in_the_platforms_order()
    {
        using var rig = new OneSceneRig(_ => { });
        // The finger ids go down from 4 to 1, so a list sorted by id would fail. Queued pointers
        // reach the touches with the next frame.
        rig.Runtime.Input.QueuePointer(PointerAction.Down, 4, new Vector2(10, 20));
        rig.Runtime.Input.QueuePointer(PointerAction.Down, 1, new Vector2(30, 40));
        rig.Host.Frame();

        var touches = InputHelper.GetTouches();
        // Emptying the first list must touch neither the platform's own touches nor the next list
        // handed out.
        touches.Clear();
        var again = InputHelper.GetTouches();

        Assert.Equal([4, 1], again.Select(t => t.FingerId));
        Assert.Equal(rig.Runtime.Input.Touches, again);
        Assert.Equal(2, rig.Runtime.Input.Touches.Count);
    }

    [Fact]
    public void No_finger_down_gives_an_empty_list()
    {
        using var rig = new OneSceneRig(_ => { });
        rig.Host.PressAtScreen(new Vector2(10, 20));
        rig.Host.ReleaseAtScreen(new Vector2(10, 20));
        // The extra frame lets the touch that has just ended drop out of the list.
        rig.Host.Frame();

        Assert.Empty(InputHelper.GetTouches());
    }

    [Theory]
    [InlineData(MouseAxis.x, 2f)]
    [InlineData(MouseAxis.y, -1f)]
    [InlineData((MouseAxis)2, 0f)]
    [InlineData((MouseAxis)(-1), 0f)]
    public void The_mouse_axis_reads_its_own_direction_and_other_values_read_zero(MouseAxis axis, float expected)
    {
        using var rig = new OneSceneRig(_ => { });
        rig.Host.PressAtScreen(new Vector2(100, 100));
        // The drag goes two axis units right and one down, so x reads 2 and y reads -1.
        rig.Host.DragToScreen(new Vector2(100 + (2 * InputSystem.AxisScale), 100 - InputSystem.AxisScale));

        Assert.Equal(expected, Helper.GetMouseAxis(axis));
    }

    [Fact]
    public void Without_a_running_game_there_are_no_touches_and_no_mouse_movement()
    {
        GameState.ResetForTests();

        Assert.Empty(InputHelper.GetTouches());
        Assert.Equal(0f, Helper.GetMouseAxis(MouseAxis.x));
    }
}
