using Jamtrail.Platform.Diagnostics;

namespace Jamtrail.Desktop.Backend;

/// <summary>
/// Every press and release of the left mouse button, in order, as the system sent them. raylib
/// keeps only the button's state at each frame, so a press and release between two frames (a
/// touchpad tap) would leave no trace; a hook into the window's own events sees each one. Where no
/// hook can be set, the state raylib keeps is what there is.
/// </summary>
public sealed class ButtonEvents : IDisposable
{
    // The hooks are called by the system's event dispatch, on the frame thread, inside raylib's
    // poll; they reach the one window's list through here.
    private static ButtonEvents? current;
    private readonly List<bool> pending = [];
    private readonly Action? unhook;

    private ButtonEvents(Action? unhook)
    {
        this.unhook = unhook;
    }

    /// <summary>True when each press and release is seen, not only the state at each frame.</summary>
    public bool Hooked => unhook != null;

    /// <summary>Hooks the open window's button events, or says in one line why taps within a frame may be missed.</summary>
    public static ButtonEvents Attach(Log log)
    {
        string? why;
        Action? unhook = null;
        try
        {
            unhook = OperatingSystem.IsLinux() ? GlfwButtonHook.TryInstall(out why)
                : OperatingSystem.IsWindows() ? Win32ButtonHook.TryInstall(out why)
                : OperatingSystem.IsMacOS() ? CocoaButtonHook.TryInstall(out why)
                : NotHere(out why);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or IOException or UnauthorizedAccessException or InvalidDataException)
        {
            why = e.Message;
        }

        if (unhook == null)
        {
            log.Warn($"mouse buttons are read once a frame ({why}): a tap quicker than a frame may be missed");
        }

        current = new ButtonEvents(unhook);
        return current;
    }

    /// <summary>Called by a hook for each press (true) or release (false) of the left button.</summary>
    public static void Seen(bool down) => current?.pending.Add(down);

    /// <summary>The presses and releases since the last call, oldest first.</summary>
    public void TakeInto(List<bool> into)
    {
        into.AddRange(pending);
        pending.Clear();
    }

    /// <summary>Takes the hook away again; done before the window closes.</summary>
    public void Dispose()
    {
        unhook?.Invoke();
        if (current == this)
        {
            current = null;
        }
    }

    private static Action? NotHere(out string why)
    {
        why = "no hook is known for this system";
        return null;
    }
}
