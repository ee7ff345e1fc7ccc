using System.Numerics;
using Jamtrail.Desktop.Layout;
using Jamtrail.Platform.Input;
using Raylib_cs;

namespace Jamtrail.Desktop.Backend;

/// <summary>
/// Feeds the window's mouse and keys into the game's input queue: the left button as pointer 0 at
/// canvas points, the mouse's movement without a button as hovering, Escape as the back key and the
/// keys of keyboard play with the Shift and Control held with them, and typed characters (with erase,
/// enter and Ctrl+V) as text. F11 and Alt+Enter switch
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
        // seen in it counts as held for the keys after it, even if it was let go before this poll.
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        var control = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            switch (key)
            {
                case KeyboardKey.LeftAlt or KeyboardKey.RightAlt:
                    alt = true;
                    continue;
                case KeyboardKey.LeftShift or KeyboardKey.RightShift:
                    shift = true;
                    continue;
                case KeyboardKey.LeftControl or KeyboardKey.RightControl:
                    control = true;
                    continue;
            }

            if (key == KeyboardKey.F11 || (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter))
            {
                Raylib.ToggleBorderlessWindowed();
            }
            else
            {
                if (GameKeys.TryGetValue(key, out var gameKey))
                {
                    var modifiers = (shift ? KeyModifiers.Shift : KeyModifiers.None) | (control ? KeyModifiers.Control : KeyModifiers.None);
                    input.QueueKey(gameKey, modifiers);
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
