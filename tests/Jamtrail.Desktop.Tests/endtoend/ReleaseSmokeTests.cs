/*
 * Runs the published executable once as a separate process and judges it from outside: by its exit
 * code, its printed lines and the PNG it leaves behind. The frame limit makes the program end by
 * itself, and only then is the file read.
 */
using Jamtrail.Desktop.Tests.Window;
using Xunit.Abstractions;

namespace Jamtrail.Desktop.Tests.EndToEnd;

/// <summary>The self-contained release starts on a machine's own libraries, opens its window and draws the game.</summary>
[Collection(WindowCollection.Name)]
public sealed class ReleaseSmokeTests(VirtualDisplay display, ITestOutputHelper output)
{
    [ReleaseFact]
    public void The_published_program_opens_its_window_and_saves_a_screenshot_of_the_game()
    {
        using var dataFolder = new TempDataFolder("jamtrail-release-data-");
        var data = dataFolder.Path;
        var shot = Path.Combine(Artifacts.NewScreenshotFolder("release"), "release-start.png");
        output.WriteLine($"release: {Artifacts.ReleaseFolder}");
        output.WriteLine($"screenshot: {shot}");

        // DOTNET_ROOT names a folder that does not exist, so the program cannot borrow a runtime
        // through that variable and must start on what was published with it.
        using var program = DesktopProcess.StartExecutable(Artifacts.ReleaseProgram, display.Name,
            ["--windowed", "540x960", "--data-dir", data, "--screenshot", shot, "--frames", "120"],
            new Dictionary<string, string> { ["TZ"] = "UTC", ["DOTNET_ROOT"] = "/nonexistent" });

        Assert.True(program.WaitForExit(TimeSpan.FromSeconds(60)) == 0, string.Join('\n', program.Lines));
        Assert.Contains(program.Lines, l => l.EndsWith("screenshot saved to " + shot, StringComparison.Ordinal));
        var png = File.ReadAllBytes(shot);
        // The first four bytes of the PNG signature; the length check after it catches a picture
        // of one flat colour, which compresses to very little.
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, png[..4]);
        Assert.True(png.Length > 10_000, $"the screenshot has only {png.Length} bytes: a blank window?");
    }
}
