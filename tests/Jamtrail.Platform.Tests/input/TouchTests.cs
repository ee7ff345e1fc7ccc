/*
 * Pins the private layout of the Touch struct: code that fills it by reflection relies on the
 * exact field names, so renaming a field breaks these tests although the properties still compile.
 */
using System.Numerics;
using System.Reflection;
using Jamtrail.Platform.Input;

namespace Jamtrail.Platform.Tests.Input;

public class TouchTests
{
    [Fact]
    public void A_touch_built_field_by_field_by_name_reads_back_through_its_properties()
    {
        // The struct is boxed once so that SetValue writes into the same copy each time. With a
        // Touch variable, each call would box a fresh copy and the value would be lost.
        object boxed = default(Touch);
        void Set(string name, object value)
        {
            var field = typeof(Touch).GetField(name, BindingFlags.Instance | BindingFlags.NonPublic);
            Assert.NotNull(field);
            field.SetValue(boxed, value);
        }

        Set("m_FingerId", 3);
        Set("m_Position", new Vector2(1, 2));
        Set("m_RawPosition", new Vector2(3, 4));
        Set("m_PositionDelta", new Vector2(5, 6));
        Set("m_TimeDelta", 0.25f);
        Set("m_TapCount", 2);
        Set("m_Phase", TouchPhase.Moved);
        var touch = (Touch)boxed;

        Assert.Equal(
            (3, new Vector2(1, 2), new Vector2(3, 4), new Vector2(5, 6), 0.25f, 2, TouchPhase.Moved),
            (touch.FingerId, touch.Position, touch.RawPosition, touch.DeltaPosition, touch.DeltaTime, touch.TapCount, touch.Phase));
        // Fails when an instance field is added that is not set above.
        Assert.Equal(7, typeof(Touch).GetFields(BindingFlags.Instance | BindingFlags.NonPublic).Length);
    }

    [Fact]
    public void A_fresh_touch_is_all_zero_and_has_begun()
    {
        var touch = default(Touch);

        // Holds because Began is the zero value of the enum.
        Assert.Equal(TouchPhase.Began, touch.Phase);
        Assert.Equal(Vector2.Zero, touch.Position);
    }
}
