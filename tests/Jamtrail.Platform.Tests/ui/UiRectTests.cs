/*
 * Checks the rectangle arithmetic of UiRect: corners in local space, corners in world space, and
 * the hit test for a point. The objects are built without a scene or host, so the results come
 * from size, pivot and the transforms of the object and its parent alone.
 */
using System.Numerics;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Jamtrail.Platform.Tests.Ui;

public class UiRectTests
{
    /// <summary>
    /// The pivot is the local origin, so each axis runs from -pivot * size to (1 - pivot) * size.
    /// Pivot (0, 1) with size 200 x 100 gives x from 0 to 200 and y from -100 to 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, -100f, -50f, 100f, 50f)]
    [InlineData(0f, 1f, 0f, -100f, 200f, 0f)]
    [InlineData(1f, 0f, -200f, 0f, 0f, 100f)]
    public void Local_corners_run_bottom_left_top_left_top_right_bottom_right_unscaled(float px, float py, float minX, float minY, float maxX, float maxY)
    {
        // The scale of 3 is there to show that local corners ignore it.
        var obj = new SceneObject("panel") { LocalScale = new Vector3(3, 3, 1) };
        var rect = obj.AddComponent<UiRect>();
        rect.Size = new Vector2(200, 100);
        rect.Pivot = new Vector2(px, py);

        var corners = rect.GetLocalCorners();

        Assert.Equal(
            [new Vector3(minX, minY, 0), new Vector3(minX, maxY, 0), new Vector3(maxX, maxY, 0), new Vector3(maxX, minY, 0)],
            corners);
        Assert.Equal(200f, corners[3].X - corners[0].X);
    }

    [Fact]
    public void World_corners_carry_the_parents_place_and_scale()
    {
        var parent = new SceneObject("parent") { LocalPosition = new Vector3(10, 20, 0), LocalScale = new Vector3(2, 2, 1) };
        var child = new SceneObject("child");
        child.SetParent(parent);
        child.LocalPosition = new Vector3(5, 0, 0);
        var rect = child.AddComponent<UiRect>();
        rect.Size = new Vector2(200, 100);
        // The pivot is the top left corner and lands at (10 + 2 * 5, 20) = (20, 20). The parent's
        // scale doubles the size to 400 x 200, so the rectangle reaches right to 420 and down to
        // -180.
        rect.Pivot = new Vector2(0, 1);

        var corners = rect.GetWorldCorners();

        Assert.Equal(new Vector3(20, -180, 0), corners[0]);
        Assert.Equal(new Vector3(20, 20, 0), corners[1]);
        Assert.Equal(new Vector3(420, 20, 0), corners[2]);
        Assert.Equal(new Vector3(420, -180, 0), corners[3]);
    }

    [Theory]
    [InlineData(0f, 0f, true)]
    [InlineData(99f, 49f, true)]
    [InlineData(101f, 0f, false)]
    [InlineData(0f, 51f, false)]
    public void Contains_tests_the_scaled_rectangle_in_world_units(float x, float y, bool inside)
    {
        // Size 100 x 200 becomes 200 x 100 in the world, centred on the origin, so the edges lie
        // at 100 and 50.
        var obj = new SceneObject("r") { LocalScale = new Vector3(2, 0.5f, 1) };
        var rect = obj.AddComponent<UiRect>();
        rect.Size = new Vector2(100, 200);

        Assert.Equal(inside, rect.Contains(new Vector2(x, y)));
    }

    [Fact]
    public void A_rectangle_of_zero_scale_contains_nothing()
    {
        var obj = new SceneObject("r") { LocalScale = Vector3.Zero };
        var rect = obj.AddComponent<UiRect>();

        Assert.False(rect.Contains(Vector2.Zero));
    }
}
