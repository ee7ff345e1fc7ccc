using Jamtrail.Platform.Input;

namespace Vantorra_Jamtrail;

/// <summary>
/// The gamepad buttons that mean what a key means on every screen: the d-pad the arrows, A the
/// Enter key, B the back key. Each screen then answers the pad as it answers the keys, and B goes
/// back by the same rule as Escape, through the input gate. X, Y, the shoulders and Start mean
/// something on the board only, and the board reads them itself.
/// </summary>
public static class PadKeys
{
    public static void Bind(InputSystem input)
    {
        ArgumentNullException.ThrowIfNull(input);
        input.BindPad(PadButton.DpadUp, InputKey.Up);
        input.BindPad(PadButton.DpadDown, InputKey.Down);
        input.BindPad(PadButton.DpadLeft, InputKey.Left);
        input.BindPad(PadButton.DpadRight, InputKey.Right);
        input.BindPad(PadButton.A, InputKey.Enter);
        input.BindPad(PadButton.B, InputKey.Back);
    }
}
