/*
 * Feeds pad, key and pointer input to a headless host and reads the result from the runtime's
 * Input, then tests PadRepeat by itself. The first tests cover bound buttons and which device was
 * used last; the host's press calls take their own frame, so asserts follow them directly. The
 * later ones cover how a stick position becomes a direction and how a held direction repeats, with
 * the time passed in by the test rather than taken from a clock.
 */
using System.Numerics;
using Jamtrail.Platform.Input;

namespace Jamtrail.Platform.Tests.Input;

/// <summary>A pad's buttons reach the frame as its own presses, as the keys bound to them, and say that the pad was used last.</summary>
public sealed class PadInputTests
{
    [Fact]
    public void A_bound_button_is_down_for_one_frame_as_itself_and_as_its_key_without_modifiers()
    {
        var host = SingleSceneHost.Open(_ => { });
        var input = host.Runtime.Input;
        // The binding adds a key to the button without replacing it: one press of B must answer
        // both as the pad button and as Back.
        input.BindPad(PadButton.B, InputKey.Back);
        host.PressPad(PadButton.B);

        Assert.True(input.GetPadDown(PadButton.B));
        Assert.True(input.GetKeyDown(InputKey.Back, KeyModifiers.None));
        Assert.False(input.GetPadDown(PadButton.A));
        Assert.Equal(InputSource.Pad, input.LastSource);

        host.PressPad(PadButton.X); // not bound: only itself
        // Back was down in the frame before. It must be gone now, because a press lasts one frame
        // and X brings no key with it.
        Assert.False(input.GetKeyDown(InputKey.Back));
        Assert.True(input.GetPadDown(PadButton.X));
        host.Frame();
        Assert.False(input.GetPadDown(PadButton.X));
    }

    [Fact]
    public void The_last_source_follows_the_pointer_the_keys_and_the_pad()
    {
        var host = SingleSceneHost.Open(_ => { });
        var input = host.Runtime.Input;
        Assert.Equal(InputSource.None, input.LastSource);
        host.PressKey(InputKey.Tab);
        Assert.Equal(InputSource.Keys, input.LastSource);
        host.DragToScreen(new Vector2(10, 10)); // a hover is no choice of device
        Assert.Equal(InputSource.Keys, input.LastSource);
        host.PressAtScreen(new Vector2(10, 10));
        Assert.Equal(InputSource.Pointer, input.LastSource);
        host.PressPad(PadButton.A);
        Assert.Equal(InputSource.Pad, input.LastSource);
    }

    [Fact]
    public void The_source_before_the_frame_is_what_was_used_before_this_frames_input()
    {
        var host = SingleSceneHost.Open(_ => { });
        var input = host.Runtime.Input;
        host.PressAtScreen(new Vector2(10, 10));
        host.ReleaseAtScreen(new Vector2(10, 10));
        // The press came one frame before the release, so by the release frame the pointer already
        // counts as the earlier source.
        Assert.Equal(InputSource.Pointer, input.SourceBeforeFrame);

        host.PressKey(InputKey.Tab); // the first key after the pointer
        Assert.Equal(InputSource.Keys, input.LastSource);
        // In one and the same frame LastSource has moved on to the keys while SourceBeforeFrame
        // still says pointer. That difference is how a caller can tell the first key after another
        // device.
        Assert.Equal(InputSource.Pointer, input.SourceBeforeFrame);

        host.PressKey(InputKey.Tab);
        // The second Tab finds the keys already in use, so both sources agree again.
        Assert.Equal(InputSource.Keys, input.SourceBeforeFrame);
        host.PressPad(PadButton.A);
        // An extra frame without input: the pad press of the previous frame has now become the
        // source before this one.
        host.Frame();
        Assert.Equal(InputSource.Pad, input.SourceBeforeFrame);
    }

    [Theory]
    [InlineData(0.3f, -0.4f, null)] // inside the dead zone
    [InlineData(0.9f, 0.2f, PadButton.DpadRight)]
    [InlineData(-0.6f, 0.1f, PadButton.DpadLeft)]
    [InlineData(0.2f, -0.8f, PadButton.DpadUp)] // pads report up as negative
    [InlineData(0.1f, 0.7f, PadButton.DpadDown)]
    [InlineData(float.NaN, 0.9f, null)]
    public void The_stick_leans_to_one_direction_past_its_dead_zone(float x, float y, PadButton? direction)
    {
        // The stronger axis picks the direction: (0.9, 0.2) is right and (0.2, -0.8) is up. A lean
        // of 0.4 on the stronger axis gives nothing while 0.6 does, and NaN on one axis voids the
        // reading even when the other is at 0.9.
        Assert.Equal(direction, PadRepeat.StickDirection(x, y));
    }

    [Fact]
    public void A_held_direction_presses_once_then_repeats_after_a_pause_and_a_new_one_starts_over()
    {
        var repeat = new PadRepeat();
        var presses = new List<(double At, PadButton Button)>();
        // Simulates 61 frames at 60 a second. Down is held for frames 0 to 44, and left from frame
        // 45, which is 0.75 s.
        for (var frame = 0; frame <= 60; frame++)
        {
            var now = frame / 60.0;
            var held = frame < 45 ? PadButton.DpadDown : PadButton.DpadLeft;
            if (repeat.Update(held, now) is { } press)
            {
                presses.Add((now, press));
            }
        }

        var downs = presses.Where(p => p.Button == PadButton.DpadDown).Select(p => p.At).ToList();
        Assert.Equal(0, downs[0]);
        // A repeat can come no sooner than FirstDelay and at most one frame after it, since Update
        // sees time in steps of 1/60 s. The 1e-9 absorbs rounding.
        Assert.InRange(downs[1], PadRepeat.FirstDelay, PadRepeat.FirstDelay + (1 / 60.0) + 1e-9);
        Assert.Equal(4, downs.Count); // 0, 0.4, 0.52 and 0.64, before the left at 0.75
        // The fifth press is left, in the very frame it was first held: a new direction doesn't
        // wait for the repeat time of the old one.
        Assert.Equal((45 / 60.0, PadButton.DpadLeft), presses[4]);
        // With nothing held there is no press, however much time has gone by since the last one.
        Assert.Null(repeat.Update(null, 2));
        Assert.Null(repeat.Update(null, 3));
    }
}
