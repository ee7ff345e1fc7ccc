using System.Text.Json.Nodes;
using Jamtrail.Desktop.Hosting;
using Jamtrail.Desktop.Tests.Window;

namespace Jamtrail.Desktop.Tests.Reliability;

/// <summary>
/// The data folder as real processes meet it: a second copy on a folder that a running copy holds
/// keeps off it (and has the running copy answer), a copy that was killed leaves nothing in the way, and a fresh account without a
/// config folder keeps its progress in the config folder, not where it was started.
/// </summary>
[Trait("Category", "Reliability")]
public sealed class DataFolderProcessTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private const string WinTheFirstLevel = PlayScript.WinTheFirstLevel;

    private readonly ProgramCopy program = new ProgramCopy().WithOneMoveLevels();

    public void Dispose() => program.Dispose();

    [Fact]
    public void A_second_copy_on_a_folder_in_use_has_the_running_copy_answer_and_leaves_the_folder_alone_and_a_killed_copy_leaves_no_lock_behind()
    {
        var data = program.NewFolder("data");
        var settings = Path.Combine(data, "settings.json");
        File.WriteAllText(settings, "{\"blockout_1_7\": 1, \"tipRemain\": 7}\n");

        using (var first = DesktopProcess.StartCopy(program.Folder, ["--headless", "--frames", "100000000", "--data-dir", data]))
        {
            WaitUntilLocked(Path.Combine(data, "jamtrail.lock"), first);

            using var second = DesktopProcess.StartCopy(program.Folder, ["--headless", "--script", Script(WinTheFirstLevel), "--data-dir", data]);
            Assert.Equal(0, second.WaitForExit(Patience));
            Assert.Equal([DesktopProgram.AlreadyRunning], second.Lines);
            // A headless copy has no window to show: it answers, and says so in its log.
            Assert.NotNull(first.WaitForLine(l => l.Contains("another start on this data folder asked for the window", StringComparison.Ordinal), Patience));
            // The first copy writes its own start-up values; the second would have won a level.
            Assert.Equal(-1, Stored(settings, "blockout_0_0"));
            Assert.Equal(1, Stored(settings, "blockout_1_7"));

            first.Kill();
        }

        Assert.True(File.Exists(Path.Combine(data, "jamtrail.lock")));
        using var after = DesktopProcess.StartCopy(program.Folder, ["--headless", "--script", Script(WinTheFirstLevel), "--data-dir", data]);
        var code = after.WaitForExit(Patience);
        Assert.True(code == 0, $"exit code {code}; the program said:\n{string.Join('\n', after.Lines)}");
        Assert.Equal(1, Stored(settings, "blockout_0_0"));
        Assert.Equal(1, Stored(settings, "blockout_1_7"));
        Assert.Equal(7, Stored(settings, "tipRemain"));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_fresh_account_keeps_its_progress_in_its_config_folder(bool withXdgConfigHome)
    {
        var home = program.NewFolder("home");
        // Neither config folder exists yet, so the program has to create the whole path itself.
        var config = withXdgConfigHome ? Path.Combine(program.Folder, "work", "xdg", "config") : Path.Combine(home, ".config");
        var environment = new Dictionary<string, string>
        {
            ["HOME"] = home,
            ["XDG_CONFIG_HOME"] = withXdgConfigHome ? config : "",
            ["JAMTRAIL_DATA_DIR"] = "",
        };

        // No --data-dir is passed here, which leaves the choice of folder to the environment
        // above.
        using var run = DesktopProcess.StartCopy(program.Folder, ["--headless", "--script", Script(WinTheFirstLevel)], environment);

        Assert.Equal(0, run.WaitForExit(Patience));
        Assert.Equal(1, Stored(Path.Combine(config, "Jamtrail", "settings.json"), "blockout_0_0"));
    }

    private string Script(string text)
    {
        // The GUID gives each call its own folder, so a second script in one test never overwrites
        // the first.
        var path = Path.Combine(program.NewFolder("script-" + Guid.NewGuid().ToString("N")), "steps.txt");
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>Waits until the holder has taken the lock; the test fails when it does not in time.</summary>
    internal static void WaitUntilLocked(string lockFile, DesktopProcess holder)
    {
        var deadline = DateTime.UtcNow + Patience;
        while (DateTime.UtcNow < deadline && !holder.HasExited)
        {
            try
            {
                using var probe = new FileStream(lockFile, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
            }
            catch (IOException) when (File.Exists(lockFile))
            {
                return;
            }
            catch (FileNotFoundException)
            {
            }

            Thread.Sleep(25);
        }

        Assert.Fail($"the first copy never locked {lockFile}; it said:\n{string.Join('\n', holder.Lines)}");
    }

    /// <summary>
    /// Gives -1 for a key that is absent or null, which keeps "never written" apart from a stored
    /// 0; a missing file throws.
    /// </summary>
    private static int Stored(string settings, string key) =>
        JsonNode.Parse(File.ReadAllText(settings))?[key]?.GetValue<int>() ?? -1;
}
