/*
 * Runs the built program in a process of its own with --version and compares its exit code and
 * both output streams with what the game's version text calls for.
 */
using System.Diagnostics;
using Vantorra_Jamtrail;

namespace Jamtrail.Desktop.Tests.Cli;

public sealed class VersionTests
{
    [Fact]
    public async Task Version_prints_the_name_and_the_games_version_as_help2man_reads_it_and_opens_no_window()
    {
        // The dotnet command line sets DOTNET_HOST_PATH to its own executable; without it, dotnet
        // is looked up on the PATH.
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Jamtrail.Desktop.dll"));
        info.ArgumentList.Add("--version");
        // No display at all: a window that opened anyway would fail the run.
        info.Environment["DISPLAY"] = "";
        using var program = Process.Start(info)!;
        // Both reads start before the wait, since a child that fills an unread pipe would block
        // until the timeout.
        var output = program.StandardOutput.ReadToEndAsync();
        var error = program.StandardError.ReadToEndAsync();
        if (!program.WaitForExit(TimeSpan.FromSeconds(30)))
        {
            program.Kill();
            program.WaitForExit();
            Assert.Fail("--version did not end within 30 s");
        }

        Assert.Equal(0, program.ExitCode);
        Assert.Equal("jamtrail " + GameVersion.Text, (await output).Trim());
        Assert.Matches(@"^\d+\.\d+\.\d+$", GameVersion.Text);
        Assert.Equal("", await error);
    }
}
