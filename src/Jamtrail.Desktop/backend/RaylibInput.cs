using System.Numerics;
using Jamtrail.Desktop.Layout;
using Jamtrail.Platform.Input;
using Raylib_cs;

namespace Jamtrail.Desktop.Backend;

/// <summary>
/// Feeds the window's mouse and keys into the game's input queue: the left button as pointer 0 at
/// canvas points, the mouse's movement without a button as hovering, Escape as the back key and the
/// keys of keyboard play with the Shift and Control held with them, and typed characters (with erase,
/// enter and Ctrl+V) as text, and the first gamepad's buttons, with its d-pad and left stick as
/// directions that repeat while held. F11 and Alt+Enter switch
/// fullscreen. Touch screens reach the window as mouse events from the system, so they drive the
/// same pointer.
/// </summary>
public sealed class RaylibInput
{
    public const int MousePointer = 0;

    private static readonly Dictionary<KeyboardKey, InputKey> GameKeys = new()
    {
        [KeyboardKey.Escape] = InputKey.Back,
        [KeyboardKey.Tab] = InputKey.Tab,
        [KeyboardKey.Enter] = InputKey.Enter,
        [KeyboardKey.KpEnter] = InputKey.Enter,
        [KeyboardKey.Space] = InputKey.Space,
        [KeyboardKey.Backspace] = InputKey.Backspace,
        [KeyboardKey.Delete] = InputKey.Delete,
        [KeyboardKey.Left] = InputKey.Left,
        [KeyboardKey.Right] = InputKey.Right,
        [KeyboardKey.Up] = InputKey.Up,
        [KeyboardKey.Down] = InputKey.Down,
        [KeyboardKey.H] = InputKey.H,
        [KeyboardKey.R] = InputKey.R,
        [KeyboardKey.Y] = InputKey.Y,
        [KeyboardKey.Z] = InputKey.Z,
    };

    private static readonly KeyboardKey[] Arrows = [KeyboardKey.Left, KeyboardKey.Right, KeyboardKey.Up, KeyboardKey.Down];

    private const int Pad = 0;

    /// <summary>The pad's buttons by raylib's names for where they sit; A is the bottom face button.</summary>
    private static readonly (GamepadButton Button, PadButton As)[] PadButtons =
    [
        (GamepadButton.RightFaceDown, PadButton.A),
        (GamepadButton.RightFaceRight, PadButton.B),
        (GamepadButton.RightFaceLeft, PadButton.X),
        (GamepadButton.RightFaceUp, PadButton.Y),
        (GamepadButton.LeftTrigger1, PadButton.LeftShoulder),
        (GamepadButton.RightTrigger1, PadButton.RightShoulder),
        (GamepadButton.MiddleRight, PadButton.Start),
    ];

    private static readonly (GamepadButton Button, PadButton As)[] PadDirections =
    [
        (GamepadButton.LeftFaceUp, PadButton.DpadUp),
        (GamepadButton.LeftFaceDown, PadButton.DpadDown),
        (GamepadButton.LeftFaceLeft, PadButton.DpadLeft),
        (GamepadButton.LeftFaceRight, PadButton.DpadRight),
    ];

    private readonly PadRepeat padRepeat = new();

    private readonly ButtonEvents? buttons;
    private readonly List<bool> presses = [];
    private Vector2 lastMouse = new(float.NaN);

    // A press on the scenery beside the canvas reaches nothing, nor do its drag and release; a
    // press on the canvas keeps its drag and release wherever the pointer goes.
    private bool pressedOnCanvas;

    /// <param name="buttons">Each press and release as the system sent it; none: the button's state at each frame.</param>
    public RaylibInput(ButtonEvents? buttons = null)
    {
        this.buttons = buttons;
    }

    /// <summary>The keys of typing that bring no character of their own: erase, enter, and Ctrl+V for the clipboard's text.</summary>
    private static void QueueEditKey(InputSystem input, KeyboardKey key)
    {
        if (key == KeyboardKey.Backspace)
        {
            input.QueueText("\b");
        }
        else if (key is KeyboardKey.Enter or KeyboardKey.KpEnter)
        {
            input.QueueText("\n");
        }
        else if (key == KeyboardKey.V && (Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl)))
        {
            input.QueueText(Raylib.GetClipboardText_() ?? "");
        }
    }

    /// <param name="box">The canvas in the framebuffer, in its pixels.</param>
    /// <param name="scale">How the pointer's screen units map to those pixels.</param>
    public void Poll(InputSystem input, Letterbox box, DisplayScale scale)
    {
        input.HasFocus = Raylib.IsWindowFocused();

        // The queue of pressed keys keeps a tap that went down and up within one frame; a modifier
        // held or let go in it counts for the keys after it.
        var held = HeldModifiers.AfterPoll(k => Raylib.IsKeyDown(k), k => Raylib.IsKeyReleased(k));
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (HeldModifiers.IsModifier(key))
            {
                held = held.With(key);
                continue;
            }

            if (key == KeyboardKey.F11 || (held.Alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter))
            {
                Raylib.ToggleBorderlessWindowed();
            }
            else
            {
                if (GameKeys.TryGetValue(key, out var gameKey))
                {
                    input.QueueKey(gameKey, held.ForGame);
                }

                QueueEditKey(input, key);
            }
        }

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            input.QueueText(char.ConvertFromUtf32(c));
        }

        // Held arrows step on, as text fields do, so a car can be run along its lane.
        foreach (var arrow in Arrows)
        {
            if (Raylib.IsKeyPressedRepeat(arrow))
            {
                input.QueueKey(GameKeys[arrow]);
            }
        }

        PollPad(input);
        var mouse = scale.PointerToPixels(Raylib.GetMousePosition());
        var canvas = box.WindowToCanvas(mouse);
        TakePresses();
        var startsWithPress = presses.Count > 0 && presses[0];
        if (!startsWithPress && mouse != lastMouse && !float.IsNaN(lastMouse.X) && (pressedOnCanvas || !Raylib.IsMouseButtonDown(MouseButton.Left)))
        {
            // Moves without a button held are the hover that buttons light up under.
            input.QueuePointer(PointerAction.Move, MousePointer, canvas);
        }

        // A press and release between two frames (a touchpad's tap) is a whole click; both land
        // where the pointer is now.
        foreach (var down in presses)
        {
            if (down)
            {
                pressedOnCanvas = box.Contains(mouse);
                if (pressedOnCanvas)
                {
                    input.QueuePointer(PointerAction.Down, MousePointer, canvas);
                }
            }
            else if (pressedOnCanvas)
            {
                input.QueuePointer(PointerAction.Up, MousePointer, canvas);
                pressedOnCanvas = false;
            }
        }

        lastMouse = mouse;
    }

    private void PollPad(InputSystem input)
    {
        if (!Raylib.IsGamepadAvailable(Pad))
        {
            padRepeat.Update(null, Raylib.GetTime());
            return;
        }

        foreach (var (button, padButton) in PadButtons)
        {
            if (Raylib.IsGamepadButtonPressed(Pad, button))
            {
                input.QueuePad(padButton);
            }
        }

        // The d-pad first; the stick counts only past its dead zone.
        PadButton? held = null;
        foreach (var (button, padButton) in PadDirections)
        {
            if (Raylib.IsGamepadButtonDown(Pad, button))
            {
                held = padButton;
                break;
            }
        }

        held ??= PadRepeat.StickDirection(Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(Pad, GamepadAxis.LeftY));
        if (padRepeat.Update(held, Raylib.GetTime()) is { } press)
        {
            input.QueuePad(press);
        }
    }

    private void TakePresses()
    {
        presses.Clear();
        if (buttons is { Hooked: true })
        {
            buttons.TakeInto(presses);
            return;
        }

        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            presses.Add(true);
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            presses.Add(false);
        }
    }
}
