/*
 * Checks which modifiers count for the keys of one input poll. AfterPoll gets two questions about
 * a key, whether it is down now and whether it was let go in this poll, and With adds modifiers
 * met later in the key queue.
 */
using Jamtrail.Desktop.Backend;
using Jamtrail.Platform.Input;
using Raylib_cs;

namespace Jamtrail.Desktop.Tests.Backend;

public class HeldModifiersTests
{
    [Fact]
    public void A_shift_let_go_in_the_poll_that_brought_the_tab_still_counts_for_the_tab()
    {
        // Shift went down in the poll before; Tab's press and Shift's release came in this one.
        var held = HeldModifiers.AfterPoll(_ => false, k => k == KeyboardKey.LeftShift);
        Assert.Equal(KeyModifiers.Shift, held.ForGame);
    }

    [Fact]
    public void Modifiers_held_now_count_and_nothing_else_does()
    {
        // Tab is held as well, yet the result is Control alone: keys that are no modifiers add
        // nothing.
        var held = HeldModifiers.AfterPoll(k => k is KeyboardKey.RightControl or KeyboardKey.Tab, _ => false);
        Assert.Equal(KeyModifiers.Control, held.ForGame);
        Assert.False(held.Alt);
        Assert.Equal(KeyModifiers.None, HeldModifiers.AfterPoll(_ => false, k => k == KeyboardKey.Tab).ForGame);
    }

    [Fact]
    public void A_modifier_pressed_and_let_go_within_the_poll_counts_for_the_keys_after_it_in_the_queue()
    {
        var held = HeldModifiers.AfterPoll(_ => false, _ => false);
        Assert.Equal(KeyModifiers.None, held.ForGame);
        Assert.False(HeldModifiers.IsModifier(KeyboardKey.Tab));
        Assert.True(HeldModifiers.IsModifier(KeyboardKey.RightShift));
        // With returns the new state, so the result is assigned back; right and left keys give the
        // same flags.
        held = held.With(KeyboardKey.RightShift).With(KeyboardKey.LeftControl);
        Assert.Equal(KeyModifiers.Shift | KeyModifiers.Control, held.ForGame);
        Assert.True(held.With(KeyboardKey.LeftAlt).Alt);
    }
}
