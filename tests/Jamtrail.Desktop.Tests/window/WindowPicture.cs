using System.Diagnostics;
using System.Globalization;

namespace Jamtrail.Desktop.Tests.Window;

/// <summary>What an X window shows, read from the X server with ImageMagick (not the game's own screenshot), and compared.</summary>
public static class WindowPicture
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(30);

    /// <summary>Saves the window's pixels as the X server holds them.</summary>
    public static void Capture(string display, string window, string path) => Run(display, "import", ["-window", window, path]);

    /// <summary>
    /// How far two pictures differ, as the root mean square of the colour difference over every
    /// pixel (0 the same, 1 as far apart as black and white), the first shrunk by the given
    /// factor with a box filter first, so that 2 x 2 dense pixels average to one.
    /// </summary>
    public static double Difference(string shrunk, int factor, string reference)
    {
        var small = Path.ChangeExtension(shrunk, ".shrunk.png");
        Run(null, "convert", [shrunk, "-filter", "Box", "-resize", string.Create(CultureInfo.InvariantCulture, $"{100.0 / factor}%"), small]);
        var said = Run(null, "compare", ["-metric", "RMSE", small, reference, "null:"], okExit: 1);

        // "1234.5 (0.0188)": the part in brackets is normalised to 0..1.
        var open = said.IndexOf('(', StringComparison.Ordinal);
        var close = said.IndexOf(')', StringComparison.Ordinal);
        Assert.True(open >= 0 && close > open, $"compare said: {said}");
        return double.Parse(said[(open + 1)..close], CultureInfo.InvariantCulture);
    }

    /// <summary>A PNG's width and height, from its header.</summary>
    public static (int Width, int Height) Size(string path)
    {
        var png = File.ReadAllBytes(path);
        return (System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
    }

    private static string Run(string? display, string tool, string[] args, int okExit = 0)
    {
        var info = new ProcessStartInfo(Tools.Find(tool) ?? tool) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        if (display != null)
        {
            info.Environment["DISPLAY"] = display;
        }

        using var process = Process.Start(info)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        if (!process.WaitForExit(Timeout))
        {
            process.Kill();
            process.WaitForExit(5000);
            Assert.Fail($"{tool} did not finish within {Timeout.TotalSeconds} s");
        }

        // compare answers 1 when the pictures differ at all, which they may within the tolerance.
        Assert.True(process.ExitCode == 0 || process.ExitCode == okExit, $"{tool} {string.Join(' ', args)} failed: {error.Result}");
        return output.Result + error.Result;
    }
}
