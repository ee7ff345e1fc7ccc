using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Jamtrail.Desktop.Backend;

/// <summary>
/// On Linux: GLFW's mouse-button callback, set in front of raylib's and passing every event on to
/// it, so raylib's own button state stays as it was. GLFW is found inside raylib's library through
/// the library's symbol table, measured from a function raylib exports.
/// </summary>
internal static unsafe class GlfwButtonHook
{
    private const string Setter = "glfwSetMouseButtonCallback";
    private const string Anchor = "InitWindow";
    private static delegate* unmanaged<nint, nint, nint> setCallback;
    private static delegate* unmanaged<nint, int, int, int, void> previous;

    public static Action? TryInstall(out string? why)
    {
        why = null;
        if (!NativeLibrary.TryLoad("raylib", typeof(Raylib).Assembly, null, out var library) || !NativeLibrary.TryGetExport(library, Anchor, out var anchor))
        {
            why = "raylib's library could not be found again";
            return null;
        }

        var path = MappedFile(anchor);
        if (path == null)
        {
            why = "raylib's library file could not be found";
            return null;
        }

        var symbols = ElfSymbols.Find(path, [Setter, Anchor]);
        if (!symbols.TryGetValue(Setter, out var setter) || !symbols.TryGetValue(Anchor, out var anchorValue))
        {
            why = $"{Path.GetFileName(path)} keeps no symbol for {Setter}";
            return null;
        }

        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
        {
            why = "the window has no handle";
            return null;
        }

        setCallback = (delegate* unmanaged<nint, nint, nint>)(anchor - (nint)anchorValue + (nint)setter);
        previous = (delegate* unmanaged<nint, int, int, int, void>)setCallback(window, (nint)(delegate* unmanaged<nint, int, int, int, void>)&OnButton);
        return () =>
        {
            setCallback(window, (nint)previous);
            previous = null;
        };
    }

    [UnmanagedCallersOnly]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (button == 0)
        {
            ButtonEvents.Seen(action == 1);
        }

        if (previous != null)
        {
            previous(window, button, action, mods);
        }
    }

    /// <summary>The file mapped at an address of this process, from /proc/self/maps.</summary>
    private static string? MappedFile(nint address)
    {
        foreach (var line in File.ReadLines("/proc/self/maps"))
        {
            var parts = line.Split(' ', 6, StringSplitOptions.RemoveEmptyEntries);
            var range = parts[0].Split('-');
            if (parts.Length == 6 && range.Length == 2
                && ulong.TryParse(range[0], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var from)
                && ulong.TryParse(range[1], NumberStyles.HexNumber, CultureInfo.InvariantCulture, out var to)
                && (ulong)address >= from && (ulong)address < to)
            {
                return parts[5].Trim();
            }
        }

        return null;
    }
}
