using System.Runtime.InteropServices;

namespace Jamtrail.Desktop.Hosting;

/// <summary>
/// On Windows the game is a window program, which starts with no console: started from a terminal,
/// it joins that terminal's console so that its version, help and errors are seen there. Output
/// that already goes somewhere (a pipe, a file) is left as it is.
/// </summary>
internal static partial class ParentConsole
{
    private const uint AttachParentProcess = uint.MaxValue;
    private const int StandardOutput = -11;
    private const int StandardError = -12;

    /// <summary>Call before anything writes to the console: its writers keep the handles they first see.</summary>
    public static void Attach()
    {
        if (!OperatingSystem.IsWindows() || (HasHandle(StandardOutput) && HasHandle(StandardError)))
        {
            return;
        }

        // Started from the desktop there is no parent console and this fails, as it should.
        AttachConsole(AttachParentProcess);
    }

    private static bool HasHandle(int which)
    {
        var handle = GetStdHandle(which);
        return handle != 0 && handle != -1;
    }

    [LibraryImport("kernel32.dll", SetLastError = true)]
    [return: MarshalAs(UnmanagedType.Bool)]
    private static partial bool AttachConsole(uint processId);

    [LibraryImport("kernel32.dll", SetLastError = true)]
    private static partial nint GetStdHandle(int which);
}
