/*
 * Runs up to three game processes against two data folders to show that the folder decides whether
 * a start opens a window. The first copy holds its folder while the second, on the same one, hands
 * over and exits; the third gets its own folder and runs normally. The first must stay alive until
 * the end.
 */
using Jamtrail.Desktop.Hosting;
using Jamtrail.Desktop.Tests.Reliability;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Storage;

namespace Jamtrail.Desktop.Tests.Window;

/// <summary>A second start of the game on the data folder of a window that is open, as a second click on the icon makes one.</summary>
[Collection(WindowCollection.Name)]
public sealed class SingleCopyTests(VirtualDisplay display)
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    [WindowFact]
    public void A_second_start_brings_the_open_window_forward_and_exits_with_0_while_another_folder_runs_a_copy_of_its_own()
    {
        using var data = new TempDataFolder("jamtrail-single-");
        using var other = new TempDataFolder("jamtrail-single-other-");
        // So many frames outlast the test: at 60 a second, about 28 minutes.
        using var first = DesktopProcess.StartGame(display.Name, ["--windowed", "540x960", "--scene", "MainMenu", "--data-dir", data.Path, "--frames", "100000"]);
        // Without this wait the second start could lock the folder first and become the open
        // window itself.
        DataFolderProcessTests.WaitUntilLocked(Path.Combine(data.Path, DataFolderLock.FileName), first);

        using (var second = DesktopProcess.StartGame(display.Name, ["--scene", "MainMenu", "--data-dir", data.Path]))
        {
            Assert.Equal(0, second.WaitForExit(Patience));
            // Lines joins standard output and error, so one extra warning from the second copy
            // fails this.
            Assert.Equal([DesktopProgram.AlreadyRunning], second.Lines);
        }

        const string cameForward = "jamtrail: info: another start on this data folder brought the window to the front";
        // The message comes from another process and may arrive after the second has exited, so it
        // is waited for.
        Assert.True(first.WaitForLine(l => l == cameForward, Patience) != null, "the first copy said:\n" + string.Join('\n', first.Lines));
        Assert.False(first.HasExited);
        // Log file lines carry text before the message, hence the match on the ending.
        Assert.Contains(File.ReadAllLines(Path.Combine(data.Path, LogFile.FileName)), l => l.EndsWith(" " + cameForward, StringComparison.Ordinal));

        using var elsewhere = DesktopProcess.StartGame(display.Name, ["--windowed", "540x960", "--scene", "MainMenu", "--data-dir", other.Path, "--frames", "30"]);
        var code = elsewhere.WaitForExit(Patience);
        Assert.True(code == 0, $"exit code {code}; the copy on another folder said:\n{string.Join('\n', elsewhere.Lines)}");
        Assert.False(first.HasExited);
        first.Kill();
    }
}
