using System.Runtime.InteropServices;

namespace Jamtrail.Desktop.Backend;

/// <summary>
/// Asks the X server, before the window library does, whether a window with OpenGL can be had.
/// The window library carries on after a failed start and then ends the process with a
/// segmentation fault, so what is missing has to be known before it is asked.
/// </summary>
/// <remarks>
/// The connection stays open until the window library has one of its own: an X server whose last
/// client leaves resets itself (a bare Xvfb does), and a window opened during that reset fails.
/// </remarks>
internal sealed partial class X11Display : IDisposable
{
    private const string X11Library = "libX11.so.6";
    private const string OpenGlLibrary = "libGL.so.1";
    private IntPtr connection;

    private X11Display(IntPtr connection, string? missing)
    {
        this.connection = connection;
        Missing = missing;
    }

    /// <summary>What stands in the way of a window on this X display, in a few words; none when nothing does.</summary>
    public string? Missing { get; }

    /// <summary>Connects to the X display and looks for what a window needs; dispose once the window is open.</summary>
    public static X11Display Check()
    {
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        if (string.IsNullOrEmpty(display))
        {
            return Failed("no display (DISPLAY is not set)");
        }

        if (!NativeLibrary.TryLoad(X11Library, out var x11))
        {
            return Failed("no X11 library (" + X11Library + ")");
        }

        NativeLibrary.Free(x11);
        // The window library turns on Xlib's thread support, which must come before any other
        // Xlib call of the process.
        _ = XInitThreads();
        var connection = XOpenDisplay(null);
        if (connection == IntPtr.Zero)
        {
            return Failed("the display " + display + " cannot be opened");
        }

        var checkedDisplay = new X11Display(connection, MissingOn(connection, display));
        if (checkedDisplay.Missing != null)
        {
            checkedDisplay.Dispose();
        }

        return checkedDisplay;
    }

    public void Dispose()
    {
        if (connection != IntPtr.Zero)
        {
            _ = XCloseDisplay(connection);
            connection = IntPtr.Zero;
        }
    }

    private static X11Display Failed(string missing) => new(IntPtr.Zero, missing);

    private static string? MissingOn(IntPtr connection, string display)
    {
        if (XQueryExtension(connection, "GLX", out _, out _, out _) == 0)
        {
            return "the display " + display + " offers no OpenGL (its X server has no GLX)";
        }

        if (!NativeLibrary.TryLoad(OpenGlLibrary, out var gl))
        {
            return "no OpenGL library (" + OpenGlLibrary + ")";
        }

        NativeLibrary.Free(gl);
        return null;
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
