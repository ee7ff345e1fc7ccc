using Jamtrail.Desktop.Tests.Window;

namespace Jamtrail.Desktop.Tests.Reliability;

/// <summary>A headless run whose script clicks the store button names the page and starts no browser.</summary>
[Trait("Category", "Reliability")]
public sealed class HeadlessBrowserTests : IDisposable
{
    private readonly ProgramCopy program = new();

    public void Dispose() => program.Dispose();

    [Fact]
    public void A_headless_run_never_starts_the_systems_opener()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // An opener of our own comes first on the path and leaves a mark if it is ever started.
        var bin = program.NewFolder("bin");
        var mark = Path.Combine(program.NewFolder("mark"), "opened");
        var opener = Path.Combine(bin, "xdg-open");
        File.WriteAllText(opener, $"#!/bin/sh\necho \"$@\" > '{mark}'\n");
        File.SetUnixFileMode(opener, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        var script = Path.Combine(program.NewFolder("script"), "steps.txt");
        File.WriteAllText(script, PlayScript.ToMainMenu + "click btnReview\nwait 0.5\nclick btnReview\nwait 0.5\n");
        var environment = new Dictionary<string, string> { ["PATH"] = bin + Path.PathSeparator + Environment.GetEnvironmentVariable("PATH") };

        using var run = DesktopProcess.StartCopy(program.Folder, ["--headless", "--script", script, "--data-dir", program.NewFolder("data")], environment);

        var code = run.WaitForExit(TimeSpan.FromSeconds(60));
        Assert.True(code == 0, $"exit code {code}; the program said:\n{string.Join('\n', run.Lines)}");
        Assert.Equal(2, run.Lines.Count(l => l.StartsWith("jamtrail: info: headless: https://", StringComparison.Ordinal) && l.EndsWith(" is not opened in a browser", StringComparison.Ordinal)));
        Assert.False(File.Exists(mark));
    }
}
