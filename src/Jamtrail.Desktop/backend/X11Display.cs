using System.Runtime.InteropServices;

namespace Jamtrail.Desktop.Backend;

/// <summary>
/// Asks the X server, before the window library does, whether a window with OpenGL can be had.
/// The window library carries on after a failed start and then ends the process with a
/// segmentation fault, so what is missing has to be known before it is asked.
/// </summary>
internal sealed partial class X11Display
{
    private const string X11Library = "libX11.so.6";
    private const string OpenGlLibrary = "libGL.so.1";
    private IntPtr probe;

    private X11Display()
    {
    }

    /// <summary>
    /// What stands in the way of a window on this X display, in a few words; none when nothing does.
    /// <paramref name="check"/> holds the check's connection until <see cref="CloseCheck"/>.
    /// </summary>
    public static string? WhatIsMissing(out X11Display check)
    {
        check = new X11Display();
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return "no display (DISPLAY is not set)";
        }

        if (!NativeLibrary.TryLoad(X11Library, out var x11))
        {
            return "no X11 library (" + X11Library + ")";
        }

        NativeLibrary.Free(x11);
        // The window library turns on Xlib's thread support, which must come before any other
        // Xlib call of the process.
        _ = XInitThreads();
        var connection = XOpenDisplay(null);
        if (connection == IntPtr.Zero)
        {
            return "the display " + display + " cannot be opened";
        }

        if (XQueryExtension(connection, "GLX", out _, out _, out _) == 0)
        {
            _ = XCloseDisplay(connection);
            return "the display " + display + " offers no OpenGL (its X server has no GLX)";
        }

        // Closed only once the window is open: an X server resets itself when its last client
        // leaves (a bare Xvfb does), the window library's own connection fails during the reset,
        // and raylib then crashes inside InitWindow.
        check.probe = connection;

        if (!NativeLibrary.TryLoad(OpenGlLibrary, out var gl))
        {
            return "no OpenGL library (" + OpenGlLibrary + ")";
        }

        NativeLibrary.Free(gl);
        return null;
    }

    /// <summary>Closes the connection the check opened; call once the window is open.</summary>
    public void CloseCheck()
    {
        if (probe != IntPtr.Zero)
        {
            _ = XCloseDisplay(probe);
            probe = IntPtr.Zero;
        }
    }

    [LibraryImport(X11Library)]
    private static partial int XInitThreads();

    [LibraryImport(X11Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial IntPtr XOpenDisplay(string? name);

    [LibraryImport(X11Library, StringMarshalling = StringMarshalling.Utf8)]
    private static partial int XQueryExtension(IntPtr display, string name, out int majorOpcode, out int firstEvent, out int firstError);

    [LibraryImport(X11Library)]
    private static partial int XCloseDisplay(IntPtr display);
}
