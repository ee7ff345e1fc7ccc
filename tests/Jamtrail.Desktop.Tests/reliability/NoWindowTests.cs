using Jamtrail.Desktop.Tests.Window;

namespace Jamtrail.Desktop.Tests.Reliability;

/// <summary>
/// The window asked for where none can be had: no display at all, a display that is not there, an
/// X server without OpenGL, a missing or spoilt raylib library. Each time the program says in one
/// line what is missing and how to play without a window, and ends with exit code 1.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Reliability")]
public sealed class NoWindowTests(VirtualDisplay display) : IDisposable
{
    private const string Advice = "; run with --headless to play without a window";

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly ProgramCopy program = new();

    public void Dispose() => program.Dispose();

    [WindowFact]
    public void Without_a_display_it_says_so_in_one_line()
    {
        Assert.Equal(["jamtrail: error: cannot open a window: no display (DISPLAY is not set)" + Advice], RunWindowed(""));
    }

    [WindowFact]
    public void A_display_that_is_not_there_is_named_in_one_line()
    {
        var absent = Enumerable.Range(1900, 99).Select(n => ":" + n).First(d => !File.Exists("/tmp/.X11-unix/X" + d[1..]));

        Assert.Equal([$"jamtrail: error: cannot open a window: the display {absent} cannot be opened" + Advice], RunWindowed(absent));
    }

    [WindowFact]
    public void An_x_server_without_opengl_is_named_in_one_line()
    {
        using var withoutGlx = VirtualDisplay.StartOwn("-extension", "GLX");

        Assert.Equal([$"jamtrail: error: cannot open a window: the display {withoutGlx.Name} offers no OpenGL (its X server has no GLX)" + Advice], RunWindowed(withoutGlx.Name));
    }

    [WindowTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_or_spoilt_raylib_library_gets_one_line(bool spoilt)
    {
        var library = Path.Combine(program.Folder, "runtimes", "linux-x64", "native", "libraylib.so");
        File.Delete(library);
        if (spoilt)
        {
            File.WriteAllBytes(library, [0x7F, (byte)'E', (byte)'L', (byte)'F', 1, 2, 3, 4, 5, 6, 7, 8]);
        }

        Assert.Equal(["jamtrail: error: cannot open a window: the native raylib library is missing or damaged" + Advice], RunWindowed(display.Name));
    }

    private IReadOnlyList<string> RunWindowed(string displayName)
    {
        using var run = DesktopProcess.StartCopy(program.Folder, ["--windowed", "360x640", "--frames", "5", "--data-dir", program.NewFolder("data-" + Guid.NewGuid().ToString("N"))],
            display: displayName.Length == 0 ? "" : displayName);
        Assert.Equal(1, run.WaitForExit(Patience));
        return run.Lines;
    }
}
