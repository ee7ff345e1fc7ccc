using System.Runtime.InteropServices;
using Raylib_cs;

namespace Jamtrail.Desktop.Backend;

/// <summary>
/// On Windows: the window's procedure, wrapped (subclassed) so that each left-button message is
/// seen before GLFW's own procedure, which then gets every message as before. raylib's Windows
/// library exports no GLFW function to hook instead.
/// </summary>
internal static unsafe partial class Win32ButtonHook
{
    private const int WindowProcedure = -4;
    private static LeftButtonMessages messages = new();
    private static nint original;

    public static Action? TryInstall(out string? why)
    {
        why = null;
        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
        {
            why = "the window has no handle";
            return null;
        }

        messages = new LeftButtonMessages();
        original = SetWindowLongPtrW(window, WindowProcedure, (nint)(delegate* unmanaged[Stdcall]<nint, uint, nint, nint, nint>)&Procedure);
        if (original == 0)
        {
            why = $"the window's procedure could not be wrapped (error {Marshal.GetLastPInvokeError()})";
            return null;
        }

        return () =>
        {
            SetWindowLongPtrW(window, WindowProcedure, original);
        };
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvStdcall)])]
    private static nint Procedure(nint window, uint message, nint wParam, nint lParam)
    {
        if (messages.Read(message) is bool down)
        {
            ButtonEvents.Seen(down);
        }

        return CallWindowProcW(original, window, message, wParam, lParam);
    }

    [LibraryImport("user32.dll", SetLastError = true)]
    private static partial nint SetWindowLongPtrW(nint window, int index, nint value);

    [LibraryImport("user32.dll")]
    private static partial nint CallWindowProcW(nint previous, nint window, uint message, nint wParam, nint lParam);
}
