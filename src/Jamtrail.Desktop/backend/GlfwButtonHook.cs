using System.Globalization;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Jamtrail.Desktop.Backend;

/// <summary>
/// On Linux: GLFW's mouse-button callback, set in front of raylib's and passing every event on to
/// it, so raylib's own button state stays as it was. GLFW is found inside raylib's library through
/// the library's symbol table, measured from a function raylib exports; where a package stripped
/// the table, from the distance kept here for the library's build.
/// </summary>
internal static unsafe class GlfwButtonHook
{
    private const string Setter = "glfwSetMouseButtonCallback";
    private const string Anchor = "InitWindow";

    /// <summary>
    /// How far GLFW's setter lies from raylib's exported anchor in the builds we ship, by build id:
    /// the .deb strips the symbol table lintian asks to be stripped. A library of another build
    /// is never guessed at; a test checks this against the library the binding brings.
    /// </summary>
    internal static readonly IReadOnlyDictionary<string, long> KnownDistances = new Dictionary<string, long>
    {
        ["208f7a97affcdf2431e037b65ec8a63191e6f0ff"] = 0x19aeb0 - 0xdb4b0,
    };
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

        var distance = Distance(path);
        if (distance == null)
        {
            why = $"{Path.GetFileName(path)} keeps no symbol for {Setter}, and its build is not one whose layout is known";
            return null;
        }

        var window = (nint)Raylib.GetWindowHandle();
        if (window == 0)
        {
            why = "the window has no handle";
            return null;
        }

        setCallback = (delegate* unmanaged<nint, nint, nint>)(anchor + (nint)distance.Value);
        previous = (delegate* unmanaged<nint, int, int, int, void>)setCallback(window, (nint)(delegate* unmanaged<nint, int, int, int, void>)&OnButton);
        return () =>
        {
            setCallback(window, (nint)previous);
            previous = null;
        };
    }

    /// <summary>From the setter to the anchor in this library file: from its symbols, or from its build's known layout.</summary>
    internal static long? Distance(string path)
    {
        var symbols = ElfSymbols.Find(path, [Setter, Anchor]);
        if (symbols.TryGetValue(Setter, out var setter) && symbols.TryGetValue(Anchor, out var anchor))
        {
            return (long)setter - (long)anchor;
        }

        return ElfSymbols.BuildId(path) is { } id && KnownDistances.TryGetValue(id, out var known) ? known : null;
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
