using System.Text.Json.Nodes;
using Jamtrail.Desktop.Tests.Window;

namespace Jamtrail.Desktop.Tests.Reliability;

/// <summary>
/// The real program with a FIFO or a link to an endless device where it expects one of its files:
/// the settings, a language file, a sound, a level file, the script. Each is refused with one line
/// and the game goes on as if the file were missing; nothing blocks and nothing reads for ever.
/// </summary>
[Trait("Category", "Reliability")]
public sealed class StandInFileTests : IDisposable
{
    /// <summary>
    /// A marker that Replace compares against, not a path.
    /// </summary>
    private const string Fifo = "fifo";
    /// <summary>
    /// Serves both as the kind and as the link target: Replace links to any kind it does not
    /// recognise, so this must be a real path.
    /// </summary>
    private const string EndlessDevice = "/dev/zero";

    /// <summary>A sparse file of about 1.1 GB, which once ended every start with an out-of-memory crash.</summary>
    private const string HugeFile = "1.1 GB";

    /// <summary>
    /// Opening a FIFO for reading normally waits for a writer, and no test supplies one, so this
    /// limit is what bounds a run that blocks.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Ends with an assert-shown of the win panel's button, so exit code 0 means the level was won.
    /// </summary>
    private const string PlayThroughMenus = PlayScript.WinTheFirstLevel;

    /// <summary>Into the first level, whose file cannot be read, and back out to the level screen.</summary>
    private const string IntoAnUnreadableLevel = PlayScript.IntoTheFirstLevel + """
        key escape
        wait 1
        assert-shown btneasy

        """;

    /// <summary>
    /// The scripted drag of 400 canvas units, four cells of 100, wins on the one-move board, so the
    /// levels are replaced before any test body runs.
    /// </summary>
    private readonly ProgramCopy program = new ProgramCopy().WithOneMoveLevels();

    public void Dispose() => program.Dispose();

    [Theory]
    [InlineData(Fifo, "a FIFO")]
    [InlineData(EndlessDevice, "a character device")]
    public void A_stand_in_for_a_language_file_is_refused_and_the_game_plays(string kind, string what)
    {
        Replace(Path.Combine(program.Resources, "lang", "english.txt"), kind);

        var (lines, data) = Run(PlayThroughMenus);

        Assert.Single(lines, l => l == $"jamtrail: warning: resource 'lang/english' cannot be read: it is {what}, not a regular file");
        // Together with the line above, this rules out a second warning of any other wording.
        Assert.Equal(1, Warnings(lines));
        Assert.Equal(1, Stored(data, "blockout_0_0"));
    }

    [Theory]
    [InlineData(Fifo, "a FIFO")]
    [InlineData(EndlessDevice, "a character device")]
    public void A_stand_in_for_a_sound_is_refused_and_the_built_in_sound_plays(string kind, string what)
    {
        var path = Path.Combine(program.Resources, "sound", "click.wav");
        // File.Delete inside Replace throws when the folder is missing, and the copy may have no
        // sound folder.
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        Replace(path, kind);

        var (lines, data) = Run(PlayThroughMenus);

        Assert.Single(lines, l => l == $"jamtrail: warning: sound 'click' cannot be used ({path}: it is {what}, not a regular file); the built-in sound plays instead");
        Assert.Equal(1, Warnings(lines));
        Assert.Equal(1, Stored(data, "blockout_0_0"));
    }

    [Theory]
    [InlineData(Fifo, "a FIFO")]
    [InlineData(EndlessDevice, "a character device")]
    public void A_stand_in_for_a_level_file_is_refused_as_if_missing_and_the_screens_still_answer(string kind, string what)
    {
        // Takes the place of the file that WithOneMoveLevels wrote when the field was initialised.
        Replace(Path.Combine(program.Resources, "blockout", "0.txt"), kind);

        // The script's last step asserts btneasy after Escape, so the exit code 0 that Run demands
        // shows the level screen came back.
        var (lines, _) = Run(IntoAnUnreadableLevel);

        Assert.Single(lines, l => l == $"jamtrail: warning: resource 'blockout/0' cannot be read: it is {what}, not a regular file");
        Assert.Single(lines, l => l.StartsWith("jamtrail: error: level cannot be loaded: difficulty 0, level 1", StringComparison.Ordinal));
    }

    /// <summary>
    /// In the last row, 1181116006 is the length Replace sets, and the limit of 4194304 is 4 × 1024
    /// × 1024 bytes.
    /// </summary>
    [Theory]
    [InlineData(Fifo, "it is a FIFO, not a regular file")]
    [InlineData(EndlessDevice, "it is a character device, not a regular file")]
    [InlineData(HugeFile, "it has 1181116006 bytes, more than the 4194304 bytes allowed")]
    public void A_stand_in_for_the_settings_file_is_set_aside_and_progress_is_saved_anew(string kind, string reason)
    {
        var data = program.NewFolder("data");
        Replace(Path.Combine(data, "settings.json"), kind);

        var (lines, _) = Run(PlayThroughMenus, data);

        Assert.Single(lines, l => l.StartsWith($"jamtrail: warning: settings file {data}/settings.json could not be read ({reason}); kept it as settings.damaged-", StringComparison.Ordinal));
        Assert.Equal(1, Warnings(lines));
        Assert.Equal(1, Stored(data, "blockout_0_0"));
    }

    [Theory]
    [InlineData(Fifo, "a FIFO")]
    [InlineData(EndlessDevice, "a character device")]
    public void A_stand_in_for_the_script_is_refused_with_one_line(string kind, string what)
    {
        var script = Path.Combine(program.NewFolder("script"), "steps.txt");
        Replace(script, kind);

        using var run = DesktopProcess.StartCopy(program.Folder, ["--headless", "--script", script, "--data-dir", program.NewFolder("data")]);

        Assert.Equal(2, run.WaitForExit(Patience));
        // Compares the whole output, so a further warning or a script step line would fail the
        // test too.
        Assert.Equal([$"jamtrail: error: script '{script}' cannot be read: it is {what}, not a regular file"], run.Lines);
    }

    /// <summary>
    /// The delete comes first because mkfifo and CreateSymbolicLink both fail on an existing path.
    /// It does nothing when the file is absent, as with the settings and the script.
    /// </summary>
    private static void Replace(string path, string kind)
    {
        File.Delete(path);
        if (kind == HugeFile)
        {
            using var stream = File.Create(path);
            // 1.1 × 1024³, rounded down. The stream closes at the end of this block, before the
            // program starts.
            stream.SetLength(1_181_116_006);
        }
        else if (kind == Fifo)
        {
            using (var tool = System.Diagnostics.Process.Start("mkfifo", [path]))
            {
                // ExitCode throws while the process is still running, so the wait must come first.
                tool.WaitForExit();
                Assert.Equal(0, tool.ExitCode);
            }
        }
        else
        {
            File.CreateSymbolicLink(path, kind);
        }
    }

    private (IReadOnlyList<string> Lines, string Data) Run(string script, string? data = null)
    {
        var work = program.NewFolder("run-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(work, "steps.txt");
        File.WriteAllText(path, script);
        // Just a path: nothing here creates the folder, so the program has to do so before it can
        // save.
        data ??= Path.Combine(work, "data");
        using var run = DesktopProcess.StartCopy(program.Folder, ["--headless", "--script", path, "--data-dir", data]);
        var code = run.WaitForExit(Patience);
        Assert.True(code == 0, $"exit code {code}; the program said:\n{string.Join('\n', run.Lines)}");
        return (run.Lines, data);
    }

    private static int Warnings(IReadOnlyList<string> lines) => lines.Count(l => l.StartsWith("jamtrail: warning:", StringComparison.Ordinal));

    /// <summary>
    /// Gives -1 when the key is missing or null, so an unsaved win differs from any stored 0 or 1.
    /// A missing file throws instead.
    /// </summary>
    private static int Stored(string data, string key) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(data, "settings.json")))?[key]?.GetValue<int>() ?? -1;
}
