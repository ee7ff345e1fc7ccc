/*
 * Checks that TouchCreator builds a Touch with exactly the values written to it. Everything lays a
 * touch's seven values out in a fixed order, so that whole touches can be compared and a stray
 * write shows. The properties are tested one at a time from the Properties table, the fields map
 * is tested by name through Write, and a touch built by hand is compared with one from a real
 * press.
 */
using System.Numerics;
using Jamtrail.Platform.Input;
using Vantorra_Jamtrail;

namespace Jamtrail.Tests.Given;

public sealed class TouchCreatorTests
{
    /// <summary>Per property: how to write it, how the record reads it back, and the value written.</summary>
    public static TheoryData<string, Action<TouchCreator>, Func<Touch, object>, object> Properties => new()
    {
        { "deltaTime", c => c.deltaTime = 0.25f, t => t.DeltaTime, 0.25f },
        { "tapCount", c => c.tapCount = 2, t => t.TapCount, 2 },
        { "phase", c => c.phase = TouchPhase.Moved, t => t.Phase, TouchPhase.Moved },
        { "deltaPosition", c => c.deltaPosition = new Vector2(3, -4), t => t.DeltaPosition, new Vector2(3, -4) },
        { "fingerId", c => c.fingerId = 7, t => t.FingerId, 7 },
        { "position", c => c.position = new Vector2(120, 80), t => t.Position, new Vector2(120, 80) },
        { "rawPosition", c => c.rawPosition = new Vector2(121, 79), t => t.RawPosition, new Vector2(121, 79) },
    };

    /// <summary>
    /// The order here is the order of the expected arrays in the tests, so a new field has to be
    /// added in the same place in all of them.
    /// </summary>
    private static object[] Everything(Touch t) => [t.DeltaTime, t.TapCount, t.Phase, t.DeltaPosition, t.FingerId, t.Position, t.RawPosition];

    [Fact]
    public void A_fresh_creator_makes_a_record_with_every_field_zero_and_phase_began()
    {
        var creator = new TouchCreator();
        var touch = creator.Create();

        // A creator that nobody has written to gives the same touch as the default value, and
        // Began is the phase whose value is zero.
        Assert.Equal(default, touch);
        Assert.Equal(TouchPhase.Began, touch.Phase);
        Assert.Equal([0f, 0, TouchPhase.Began, Vector2.Zero, 0, Vector2.Zero, Vector2.Zero], Everything(touch));
        Assert.Equal(0, creator.fingerId);
        Assert.Equal(TouchPhase.Began, creator.phase);
    }

    [Theory]
    [MemberData(nameof(Properties))]
    public void Each_property_writes_its_own_field_and_no_other(string name, Action<TouchCreator> write, Func<Touch, object> read, object value)
    {
        var creator = new TouchCreator();

        write(creator);
        var touch = creator.Create();

        Assert.Equal(value, read(touch));
        // The property is read back by its name, so the text in the table must match the property
        // exactly.
        Assert.Equal(value, typeof(TouchCreator).GetProperty(name)!.GetValue(creator));
        // Every other field is still zero: the value went to the field of its own name.
        var zero = Everything(default);
        var now = Everything(touch);
        // Compares the seven values place by place with an untouched touch. After deltaTime = 0.25
        // only the first place differs, so the count is 1; a second changed field would make it 2.
        Assert.Equal(1, Enumerable.Range(0, zero.Length).Count(i => !Equals(zero[i], now[i])));
    }

    [Fact]
    public void A_copy_handed_out_is_not_changed_by_later_writes()
    {
        var creator = new TouchCreator { position = new Vector2(1, 2) };

        // Create is called before and after the second write, so the first touch would show the
        // new position if it still shared anything with the creator.
        var first = creator.Create();
        creator.position = new Vector2(3, 4);
        var second = creator.Create();

        Assert.Equal(new Vector2(1, 2), first.Position);
        Assert.Equal(new Vector2(3, 4), second.Position);
        Assert.Equal(new Vector2(3, 4), creator.position);
    }

    [Fact]
    public void Every_field_it_writes_is_mapped_onto_the_platforms_touch_record_with_its_type()
    {
        var expected = new Dictionary<string, Type>
        {
            ["m_TimeDelta"] = typeof(float),
            ["m_TapCount"] = typeof(int),
            ["m_Phase"] = typeof(TouchPhase),
            ["m_PositionDelta"] = typeof(Vector2),
            ["m_FingerId"] = typeof(int),
            ["m_Position"] = typeof(Vector2),
            ["m_RawPosition"] = typeof(Vector2),
        };

        // Only the names listed are looked up, so further entries in the map would not fail the
        // test. The type is compared too, because Write takes its value as a plain object.
        foreach (var (name, type) in expected)
        {
            Assert.True(TouchCreator.fields.TryGetValue(name, out var field), $"no field {name}");
            Assert.Equal(type, field.FieldType);
        }

        // Each name writes the one property of the record it stands for.
        Assert.Equal(
            [0.5f, 4, TouchPhase.Ended, new Vector2(1, 2), 9, new Vector2(3, 4), new Vector2(5, 6)],
            Everything(Write(default, ("m_TimeDelta", 0.5f), ("m_TapCount", 4), ("m_Phase", TouchPhase.Ended), ("m_PositionDelta", new Vector2(1, 2)), ("m_FingerId", 9), ("m_Position", new Vector2(3, 4)), ("m_RawPosition", new Vector2(5, 6)))));
    }

    /// <summary>
    /// Applies the values in order. Write hands back the changed touch, so each result has to be
    /// carried into the next round or the earlier values would be lost.
    /// </summary>
    private static Touch Write(Touch touch, params (string Name, object Value)[] values)
    {
        foreach (var (name, value) in values)
        {
            touch = TouchCreator.fields[name].Write(touch, value);
        }

        return touch;
    }

    [Fact]
    public void A_made_up_touch_equals_the_one_the_platform_reports_for_a_real_press()
    {
        using var rig = new OneSceneRig(_ => { });
        rig.Host.PressAtScreen(new Vector2(200, 300), pointerId: 3);
        // Single also makes sure that the press gave one touch and no more.
        var real = InputHelper.GetTouches().Single();

        // The frame's time is taken from the real touch, because it is the rig's to decide. The
        // rest is written by hand: a new press is in phase Began with a tap count of 1, its raw
        // position equals its position, and the movement is left at zero.
        var made = new TouchCreator
        {
            fingerId = 3,
            position = new Vector2(200, 300),
            rawPosition = new Vector2(200, 300),
            deltaTime = real.DeltaTime,
            tapCount = 1,
            phase = TouchPhase.Began,
        }.Create();

        Assert.Equal(real, made);
    }
}
