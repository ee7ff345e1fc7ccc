/*
 * Runs DesktopProgram headless on the demo game and checks the exit code and the printed script
 * report. Code 0 means the run passed, 1 that a script failed or could not be read as steps, and 2
 * that the script file or scene was not found. Each test has its own temporary folder, which holds
 * the script and serves as the data folder, and one writer that collects the output.
 */
using Jamtrail.Desktop.Cli;
using Jamtrail.Desktop.Hosting;
using Jamtrail.Desktop.Testing;

namespace Jamtrail.Desktop.Tests.Hosting;

public sealed class DesktopProgramTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("jamtrail-program-").FullName;
    private readonly StringWriter output = new();

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private int RunHeadless(string? script = null, string? scene = null)
    {
        string? path = null;
        if (script != null)
        {
            path = Path.Combine(folder, "steps.txt");
            File.WriteAllText(path, script);
        }

        var program = new DesktopProgram(DemoGame.Setup, output);
        return program.Run(new DesktopOptions { Headless = true, Script = path, Scene = scene, DataDirectory = folder });
    }

    [Fact]
    public void A_headless_script_that_passes_exits_with_0()
    {
        Assert.Equal(0, RunHeadless("click btnCount\nassert-text btnCount \"Clicked 1\"\n"));
        Assert.Contains("script: done, 2 steps passed", output.ToString());
    }

    [Fact]
    public void A_headless_script_whose_step_fails_exits_with_1()
    {
        Assert.Equal(1, RunHeadless("click btnCount\nassert-text btnCount \"Clicked 5\"\n"));
        Assert.Contains("script: line 2: failed:", output.ToString());
    }

    [Fact]
    public void A_script_with_faulty_lines_runs_nothing_and_lists_them()
    {
        Assert.Equal(1, RunHeadless("click btnCount\nclack\nfrobnicate 2\n"));
        Assert.Equal(["script: line 2: unknown step 'clack'", "script: line 3: unknown step 'frobnicate'"], output.ToString().ReplaceLineEndings("\n").TrimEnd().Split('\n'));
    }

    [Fact]
    public void A_missing_script_file_or_scene_exits_with_2()
    {
        var program = new DesktopProgram(DemoGame.Setup, output);

        // Built by hand because RunHeadless writes whatever script it names, so its file is never
        // absent.
        Assert.Equal(2, program.Run(new DesktopOptions { Headless = true, Script = Path.Combine(folder, "absent.txt") }));
        Assert.Equal(2, RunHeadless(scene: "NoSuchScene"));
    }

    [Fact]
    public void Headless_without_a_script_runs_a_bounded_number_of_frames()
    {
        Assert.Equal(0, RunHeadless());
    }
}
