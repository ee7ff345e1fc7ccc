/*
 * Pins down that Touch behaves as a plain value: equality goes by its fields, a with-expression
 * leaves the source alone, and the default value is usable.
 */
using System.Numerics;
using Jamtrail.Platform.Input;

namespace Jamtrail.Platform.Tests.Input;

public class TouchTests
{
    [Fact]
    public void A_touch_is_a_value_a_copy_with_one_field_changed_differs_only_there()
    {
        var touch = new Touch { FingerId = 3, Position = new Vector2(1, 2), RawPosition = new Vector2(3, 4), DeltaPosition = new Vector2(5, 6), DeltaTime = 0.25f, TapCount = 2, Phase = TouchPhase.Moved };
        var same = touch with { };
        // The fields have distinct values, so a mix-up between, say, Position and RawPosition
        // would show in the tuple below.
        var moved = touch with { Position = new Vector2(7, 8) };

        Assert.Equal(touch, same);
        Assert.NotEqual(touch, moved);
        Assert.Equal(
            (3, new Vector2(7, 8), new Vector2(3, 4), new Vector2(5, 6), 0.25f, 2, TouchPhase.Moved),
            (moved.FingerId, moved.Position, moved.RawPosition, moved.DeltaPosition, moved.DeltaTime, moved.TapCount, moved.Phase));
    }

    [Fact]
    public void A_fresh_touch_is_all_zero_and_has_begun()
    {
        // No initializer runs for default, so Began has to be the enum member with value zero.
        var touch = default(Touch);

        Assert.Equal(TouchPhase.Began, touch.Phase);
        Assert.Equal(Vector2.Zero, touch.Position);
    }
}
