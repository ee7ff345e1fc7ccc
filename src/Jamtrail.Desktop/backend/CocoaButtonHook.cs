/*
 * Reports left-button presses and releases to ButtonEvents by swapping two method implementations
 * through the Objective-C runtime. TryInstall stores the methods and their former implementations
 * in static fields, and returns the action that puts them back. In between, the runtime calls
 * MouseDown and MouseUp, which record the event and then pass it on. The swap holds for the whole
 * class, so it must be undone before TryInstall runs again, or the saved pointers would lead back
 * to these handlers.
 */
using System.Runtime.InteropServices;

namespace Jamtrail.Desktop.Backend;

/// <summary>
/// On macOS: the left-button methods of GLFW's content view, exchanged for ours, which note the
/// event and call GLFW's own. raylib's macOS library exports no GLFW function to hook instead.
/// </summary>
internal static unsafe partial class CocoaButtonHook
{
    private const string Runtime = "/usr/lib/libobjc.A.dylib";
    private static nint downMethod, upMethod;
    private static delegate* unmanaged<nint, nint, nint, void> originalDown, originalUp;

    public static Action? TryInstall(out string? why)
    {
        why = null;
        var view = objc_getClass("GLFWContentView");
        // A zero class means the runtime has no such class registered, so the lookup is skipped.
        // Both methods are found before either is exchanged, so a failure leaves the view
        // unchanged.
        downMethod = view == 0 ? 0 : class_getInstanceMethod(view, sel_registerName("mouseDown:"));
        upMethod = view == 0 ? 0 : class_getInstanceMethod(view, sel_registerName("mouseUp:"));
        if (downMethod == 0 || upMethod == 0)
        {
            why = "GLFW's content view has no mouse methods to wrap";
            return null;
        }

        // The call returns the implementation it replaces, which the handler needs for passing the
        // event on.
        originalDown = (delegate* unmanaged<nint, nint, nint, void>)method_setImplementation(downMethod, (nint)(delegate* unmanaged<nint, nint, nint, void>)&MouseDown);
        originalUp = (delegate* unmanaged<nint, nint, nint, void>)method_setImplementation(upMethod, (nint)(delegate* unmanaged<nint, nint, nint, void>)&MouseUp);
        return () =>
        {
            method_setImplementation(downMethod, (nint)originalDown);
            method_setImplementation(upMethod, (nint)originalUp);
        };
    }

    /// <summary>
    /// Called from native code with the receiver, the selector and the event, so the signature must
    /// match the method replaced, and no exception may escape.
    /// </summary>
    [UnmanagedCallersOnly]
    private static void MouseDown(nint self, nint selector, nint ev)
    {
        ButtonEvents.Seen(true);
        // Without this call GLFW, and so raylib, would never learn of the press.
        originalDown(self, selector, ev);
    }

    [UnmanagedCallersOnly]
    private static void MouseUp(nint self, nint selector, nint ev)
    {
        ButtonEvents.Seen(false);
        originalUp(self, selector, ev);
    }

    [LibraryImport(Runtime, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint objc_getClass(string name);

    [LibraryImport(Runtime, StringMarshalling = StringMarshalling.Utf8)]
    private static partial nint sel_registerName(string name);

    [LibraryImport(Runtime)]
    private static partial nint class_getInstanceMethod(nint type, nint selector);

    [LibraryImport(Runtime)]
    private static partial nint method_setImplementation(nint method, nint implementation);
}
