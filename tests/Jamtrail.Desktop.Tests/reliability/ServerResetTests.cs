using Jamtrail.Desktop.Tests.Window;

namespace Jamtrail.Desktop.Tests.Reliability;

/// <summary>
/// An X server that resets when its last client leaves (a bare Xvfb does) must never see the
/// program's display check leave before the window library has connected: a window asked for
/// during the reset failed, and the window library then ended the process with a segmentation fault.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Reliability")]
public sealed class ServerResetTests : IDisposable
{
    private readonly ProgramCopy program = new();

    public void Dispose() => program.Dispose();

    [WindowFact]
    public void The_window_opens_on_a_server_that_ends_when_its_last_client_leaves()
    {
        // Such a server ends at once instead of resetting, so a gap between the check and the
        // window fails every time instead of only on a loaded machine.
        using var ending = VirtualDisplay.StartOwn("-terminate");
        using var run = DesktopProcess.StartCopy(program.Folder, ["--windowed", "360x640", "--frames", "5", "--data-dir", program.NewFolder("data")], display: ending.Name);

        var code = run.WaitForExit(TimeSpan.FromSeconds(60));

        Assert.True(code == 0, $"exit code {code}; the program said:\n{string.Join('\n', run.Lines)}");
    }
}
