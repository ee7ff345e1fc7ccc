/*
 * Turns each pointer, keyboard or window action into one run of the xdotool program against the
 * given display. All methods go through Run, which starts the process, waits for it and fails the
 * test on a timeout or a non-zero exit code. Callers first get a window id from FindWindow and
 * pass it to the methods that take one; the button and key methods take none and act on whatever
 * the pointer or focus is on.
 */
using System.Diagnostics;

namespace Jamtrail.Desktop.Tests.Window;

/// <summary>Drives the X pointer and keyboard with xdotool, as a person's hand would, each call bounded in time.</summary>
public sealed class XDo(string display)
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(20);

    /// <summary>The id of the window with this title, waiting until it appears.</summary>
    public string FindWindow(string title) => Run("search", "--sync", "--onlyvisible", "--name", title).Split('\n', StringSplitOptions.RemoveEmptyEntries)[0];

    /// <summary>
    /// Coordinates count from the window's top left corner, not the screen's.
    /// </summary>
    public void MoveTo(string window, float x, float y) => Run("mousemove", "--window", window, Px(x), Px(y));

    /// <summary>
    /// The button stays down after the call returns, so moves made before ButtonUp form a drag.
    /// </summary>
    public void ButtonDown() => Run("mousedown", "1");

    public void ButtonUp() => Run("mouseup", "1");

    /// <summary>A press and release sent together, with no hold between.</summary>
    public void Click() => Run("click", "1");

    public void Focus(string window) => Run("windowfocus", "--sync", window);

    /// <summary>
    /// Sent without a window id, so call Focus first.
    /// </summary>
    public void Key(string key) => Run("key", key);

    public void Type(string text) => Run("type", "--delay", "60", text);

    public void Resize(string window, int width, int height) => Run("windowsize", "--sync", window, Px(width), Px(height));

    public void Place(string window, int x, int y) => Run("windowmove", "--sync", window, Px(x), Px(y));

    /// <summary>The window's place and size as the X server has it.</summary>
    public (int X, int Y, int Width, int Height) Geometry(string window)
    {
        // The output has one NAME=number pair a line, such as WIDTH=540; a value that is no whole
        // number makes the parse throw.
        var values = Run("getwindowgeometry", "--shell", window).Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Select(l => l.Split('='))
            .Where(p => p.Length == 2)
            .ToDictionary(p => p[0], p => int.Parse(p[1], System.Globalization.CultureInfo.InvariantCulture));
        return (values["X"], values["Y"], values["WIDTH"], values["HEIGHT"]);
    }

    /// <summary>
    /// Rounds to whole pixels, halves to the even neighbour: 2.5 gives 2 and 3.5 gives 4.
    /// </summary>
    private static string Px(float v) => ((int)MathF.Round(v)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    private string Run(params string[] args)
    {
        var info = new ProcessStartInfo(Tools.Find("xdotool") ?? "xdotool")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        info.Environment["DISPLAY"] = display;
        using var process = Process.Start(info)!;
        // Both streams are drained while the process runs, since a full pipe would block it and
        // look like a timeout.
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            // Stops the process before failing, so a hung xdotool does not outlive the test, and
            // bounds that wait too.
            process.Kill();
            process.WaitForExit(5000);
            Assert.Fail($"xdotool {string.Join(' ', args)} did not finish within {Timeout.TotalSeconds} s");
        }

        Assert.True(process.ExitCode == 0, $"xdotool {string.Join(' ', args)} failed: {error.Result}");
        return output.Result;
    }
}
