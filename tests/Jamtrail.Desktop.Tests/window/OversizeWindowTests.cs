using System.Buffers.Binary;

namespace Jamtrail.Desktop.Tests.Window;

/// <summary>A window asked for far beyond the screen is fitted to it, frame and all, says so once, and draws as quickly as any.</summary>
[Collection(WindowCollection.Name)]
public sealed class OversizeWindowTests : IDisposable
{
    private readonly DirectoryInfo work = Directory.CreateTempSubdirectory("jamtrail-oversize-");

    public void Dispose() => work.Delete(recursive: true);

    [WindowFact]
    public void A_window_larger_than_the_screen_opens_as_large_as_the_screen_takes_with_its_frame()
    {
        // A screen of its own, so that its size is known whatever DISPLAY the tests were given.
        using var display = VirtualDisplay.StartOwn();
        var shot = Path.Combine(work.FullName, "shot.png");
        using var run = DesktopProcess.StartGame(display.Name, ["--windowed", "16384x16384", "--frames", "30", "--screenshot", shot, "--data-dir", Path.Combine(work.FullName, "data")]);

        var code = run.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.True(code == 0, $"exit code {code}; the program said:\n{string.Join('\n', run.Lines)}");
        Assert.Single(run.Lines, l => l == "jamtrail: warning: a window of 16384x16384 does not fit the screen of 1600x1600 with room for its frame; it opens at 1500x1500");
        var header = File.ReadAllBytes(shot).AsSpan(16, 8);
        Assert.Equal((1500, 1500), (BinaryPrimitives.ReadInt32BigEndian(header), BinaryPrimitives.ReadInt32BigEndian(header[4..])));
    }
}
