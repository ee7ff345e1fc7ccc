/*
 * Sends key presses through a hosted runtime and asks the input system which of them count as
 * down. A press is visible in the frame that takes it in and gone after the next one, so the
 * queries must come before another call to Frame.
 */
using Jamtrail.Platform.Input;

namespace Jamtrail.Platform.Tests.Input;

/// <summary>A key asked for with modifiers is down only with exactly those modifiers held.</summary>
public sealed class KeyModifierTests
{
    [Theory]
    [InlineData(KeyModifiers.None, KeyModifiers.None, true)]
    [InlineData(KeyModifiers.Control, KeyModifiers.Control, true)]
    [InlineData(KeyModifiers.Control | KeyModifiers.Shift, KeyModifiers.Control | KeyModifiers.Shift, true)]
    [InlineData(KeyModifiers.Control | KeyModifiers.Shift, KeyModifiers.Control, false)] // Ctrl+Shift+Z is not Ctrl+Z
    [InlineData(KeyModifiers.None, KeyModifiers.Control, false)]
    [InlineData(KeyModifiers.Shift, KeyModifiers.None, false)]
    public void A_key_matches_only_the_modifiers_it_went_down_with(KeyModifiers held, KeyModifiers asked, bool down)
    {
        var host = SingleSceneHost.Open(_ => { });
        host.PressKey(InputKey.Z, held);

        Assert.Equal(down, host.Runtime.Input.GetKeyDown(InputKey.Z, asked));
        // Asked without modifiers, the key is down whatever was held with it.
        Assert.True(host.Runtime.Input.GetKeyDown(InputKey.Z));
        host.Frame();
        Assert.False(host.Runtime.Input.GetKeyDown(InputKey.Z, held));
    }

    [Fact]
    public void Two_presses_of_one_key_in_a_frame_keep_both_sets_of_modifiers()
    {
        var host = SingleSceneHost.Open(_ => { });
        host.Runtime.Input.QueueKey(InputKey.Tab);
        // Both presses are queued before the single frame, so the input system has to remember a
        // set of modifiers per press; keeping just the latest would lose the plain Tab.
        host.Runtime.Input.QueueKey(InputKey.Tab, KeyModifiers.Shift);
        host.Frame();

        Assert.True(host.Runtime.Input.GetKeyDown(InputKey.Tab, KeyModifiers.None));
        Assert.True(host.Runtime.Input.GetKeyDown(InputKey.Tab, KeyModifiers.Shift));
    }
}
