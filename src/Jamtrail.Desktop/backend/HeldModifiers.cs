using Jamtrail.Platform.Input;
using Raylib_cs;

namespace Jamtrail.Desktop.Backend;

/// <summary>
/// The Shift, Control and Alt that count as held for the keys read in one poll. Raylib tells which
/// are down after the poll, when a quick Shift+Tab (a fast hand, or xdotool) may have let Shift go
/// already: Shift went down in the poll before, and Tab's press and Shift's release came in this
/// one. So a modifier counts when it is down now, when it was let go since the last poll (it went
/// down before any key of this poll: a modifier is pressed first and let go last), or when its own
/// press stands in the poll's queue before the key.
/// </summary>
internal readonly record struct HeldModifiers(bool Shift, bool Control, bool Alt)
{
    private static readonly KeyboardKey[] ShiftKeys = [KeyboardKey.LeftShift, KeyboardKey.RightShift];
    private static readonly KeyboardKey[] ControlKeys = [KeyboardKey.LeftControl, KeyboardKey.RightControl];
    private static readonly KeyboardKey[] AltKeys = [KeyboardKey.LeftAlt, KeyboardKey.RightAlt];

    /// <summary>The game's modifiers: Shift and Control (Alt is the window's own, for fullscreen).</summary>
    public KeyModifiers ForGame => (Shift ? KeyModifiers.Shift : KeyModifiers.None) | (Control ? KeyModifiers.Control : KeyModifiers.None);

    /// <summary>What counts as held at the start of a poll's queue, from the keys' state after the poll.</summary>
    /// <param name="down">Whether a key is down now.</param>
    /// <param name="released">Whether a key went up since the last poll.</param>
    public static HeldModifiers AfterPoll(Func<KeyboardKey, bool> down, Func<KeyboardKey, bool> released)
    {
        ArgumentNullException.ThrowIfNull(down);
        ArgumentNullException.ThrowIfNull(released);
        bool Held(KeyboardKey[] keys) => keys.Any(k => down(k) || released(k));
        return new HeldModifiers(Held(ShiftKeys), Held(ControlKeys), Held(AltKeys));
    }

    public static bool IsModifier(KeyboardKey key) => ShiftKeys.Contains(key) || ControlKeys.Contains(key) || AltKeys.Contains(key);

    /// <summary>A modifier's press from the queue counts as held for the keys after it.</summary>
    public HeldModifiers With(KeyboardKey key) => new(Shift || ShiftKeys.Contains(key), Control || ControlKeys.Contains(key), Alt || AltKeys.Contains(key));
}
