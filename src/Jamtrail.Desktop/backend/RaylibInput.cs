using System.Numerics;
using Jamtrail.Desktop.Layout;
using Jamtrail.Platform.Input;
using Raylib_cs;

namespace Jamtrail.Desktop.Backend;

/// <summary>
/// Feeds the window's mouse and keys into the game's input queue: the left button as pointer 0 at
/// canvas points, Escape as the back key, typed characters (with erase and enter) as text. F11 and Alt+Enter switch fullscreen. Touch screens reach
/// the window as mouse events from the system, so they drive the same pointer.
/// </summary>
public sealed class RaylibInput
{
    public const int MousePointer = 0;
    private Vector2 lastMouse = new(float.NaN);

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

    public void Poll(InputSystem input, Letterbox box)
    {
        // The queue of pressed keys keeps a tap that went down and up within one frame.
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed())
        {
            if (key is KeyboardKey.LeftAlt or KeyboardKey.RightAlt)
            {
                alt = true;
            }
            else if (key == KeyboardKey.Escape)
            {
                input.QueueKey(InputKey.Back);
            }
            else if (key == KeyboardKey.F11 || (alt && key is KeyboardKey.Enter or KeyboardKey.KpEnter))
            {
                Raylib.ToggleBorderlessWindowed();
            }
            else
            {
                QueueEditKey(input, key);
            }
        }

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            input.QueueText(char.ConvertFromUtf32(c));
        }

        var mouse = Raylib.GetMousePosition();
        var canvas = box.WindowToCanvas(mouse);
        if (Raylib.IsMouseButtonPressed(MouseButton.Left))
        {
            input.QueuePointer(PointerAction.Down, MousePointer, canvas);
        }
        else if (Raylib.IsMouseButtonDown(MouseButton.Left) && mouse != lastMouse)
        {
            input.QueuePointer(PointerAction.Move, MousePointer, canvas);
        }

        if (Raylib.IsMouseButtonReleased(MouseButton.Left))
        {
            input.QueuePointer(PointerAction.Up, MousePointer, canvas);
        }

        lastMouse = mouse;
    }
}
