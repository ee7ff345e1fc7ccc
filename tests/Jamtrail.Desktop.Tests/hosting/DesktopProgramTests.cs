/*
 * Runs DesktopProgram headless inside the test process and judges each run by its exit code, by
 * the text sent to an injected writer and by the files left in a temporary folder. RunHeadless
 * writes an optional script to that folder, which is also the data folder, and starts the program
 * there. Exit code 0 stands for success or a handed-over start, 1 for a failed or faulty script or
 * a running copy that gives no answer, and 2 for a missing script or scene. The tests of a second
 * start play the running copy themselves by holding the folder's lock.
 */
using System.Runtime.InteropServices;
using System.Text.RegularExpressions;
using Jamtrail.Desktop.Cli;
using Jamtrail.Desktop.Hosting;
using Jamtrail.Desktop.Testing;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Storage;

namespace Jamtrail.Desktop.Tests.Hosting;

public sealed class DesktopProgramTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so no folder or captured output carries over from
    /// one test to the next.
    /// </summary>
    private readonly string folder = Directory.CreateTempSubdirectory("jamtrail-program-").FullName;
    private readonly StringWriter output = new();

    /// <summary>
    /// Runs after the test method has returned, when its using locals have already released the
    /// lock and the watcher that work in this folder.
    /// </summary>
    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>
    /// With no script given, no file is written and Script stays null, which selects the run
    /// without steps.
    /// </summary>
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
        // One click makes the text "Clicked 1", so expecting 5 fails on the second line; script
        // lines are counted from 1.
        Assert.Equal(1, RunHeadless("click btnCount\nassert-text btnCount \"Clicked 5\"\n"));
        Assert.Contains("script: line 2: failed:", output.ToString());
    }

    [Fact]
    public void A_script_with_faulty_lines_runs_nothing_and_lists_them()
    {
        Assert.Equal(1, RunHeadless("click btnCount\nclack\nfrobnicate 2\n"));
        // Comparing the whole output shows that the valid first line reports nothing. Line endings
        // are normalised because the writer uses the platform's own.
        Assert.Equal(["script: line 2: unknown step 'clack'", "script: line 3: unknown step 'frobnicate'"], output.ToString().ReplaceLineEndings("\n").TrimEnd().Split('\n'));
    }

    [Fact]
    public void A_missing_script_file_or_scene_exits_with_2()
    {
        var program = new DesktopProgram(DemoGame.Setup, output);

        Assert.Equal(2, program.Run(new DesktopOptions { Headless = true, Script = Path.Combine(folder, "absent.txt") }));
        Assert.Equal(2, RunHeadless(scene: "NoSuchScene"));
    }

    [Fact]
    public void Headless_without_a_script_runs_a_bounded_number_of_frames()
    {
        // Returning at all is the main proof here: a run without a frame limit would hang the
        // test.
        Assert.Equal(0, RunHeadless());
    }

    [Fact]
    public void A_second_start_on_a_folder_in_use_brings_the_running_copy_forward_and_exits_with_0()
    {
        // The lock makes the folder count as in use and the watcher answers the request; without
        // the watcher the same start exits with 1, as the next test shows.
        using var held = DataFolderLock.Take(folder, new Log(TextWriter.Null));
        using var running = new FrontRequestWatcher(folder);

        Assert.Equal(0, RunHeadless());

        Assert.Equal(DesktopProgram.AlreadyRunning, output.ToString().Trim());
        // The second start has to leave before it writes settings or a log into a folder that
        // belongs to the running copy.
        Assert.False(File.Exists(Path.Combine(folder, "settings.json")));
        Assert.False(File.Exists(Path.Combine(folder, LogFile.FileName)));
    }

    [Fact]
    public void A_second_start_whose_running_copy_does_not_answer_exits_with_1_and_leaves_the_folder_alone()
    {
        using var held = DataFolderLock.Take(folder, new Log(TextWriter.Null));

        Assert.Equal(1, RunHeadless());

        Assert.Equal("", output.ToString());
        // The lock file alone may remain, so the unanswered request must also have been taken
        // back.
        Assert.Equal([DataFolderLock.FileName], Directory.GetFiles(folder).Select(Path.GetFileName));
    }

    [Fact]
    public void A_run_logs_to_the_file_in_the_chosen_data_folder_from_a_start_line_with_the_version_and_system()
    {
        var program = new DesktopProgram(DemoGame.Setup, output);
        var shot = Path.Combine(folder, "shot.png");

        Assert.Equal(0, program.Run(new DesktopOptions { Headless = true, Screenshot = shot, Frames = 3, DataDirectory = folder }));

        var lines = File.ReadAllLines(Path.Combine(folder, LogFile.FileName));
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} [+-]\d\d:\d\d jamtrail 1\.\d+\.\d+ started on .+, process \d+, data in " + Regex.Escape(folder) + "$", lines[0]);
        Assert.Contains(RuntimeInformation.OSDescription, lines[0]);
        // The three leading fields are date, time and offset. Assert.Single also fails if anything
        // else was logged after the start line.
        Assert.Matches(@"^\S+ \S+ \S+ jamtrail: info: screenshot .*shot\.png skipped: nothing is drawn headless$", Assert.Single(lines[1..]));
    }
}
