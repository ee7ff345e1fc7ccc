using System.Globalization;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Jamtrail.Desktop.Tests.Window;
using Xunit.Abstractions;

namespace Jamtrail.Desktop.Tests.Reliability;

/// <summary>
/// Crash safety of "My puzzles": the real program deletes puzzles from a long list one after
/// another, each delete a write of the whole file, and is killed with SIGKILL at random moments on
/// one data folder. After every kill the file must read as the list with its first few puzzles
/// gone, never fewer than before the run, never damaged; a later start clears what a killed write
/// left behind.
/// </summary>
[Trait("Category", "Reliability")]
public sealed class PuzzleKillTests(ITestOutputHelper output) : IDisposable
{
    public const string KillsVariable = "JAMTRAIL_PUZZLE_KILLS";

    private const int DefaultKills = 6;

    /// <summary>Long enough that a write takes a while: about 3 MB.</summary>
    private const int Puzzles = 15000;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly ProgramCopy program = new();

    public void Dispose() => program.Dispose();

    [Fact]
    public void A_kill_during_saves_of_a_long_list_loses_nothing_that_was_saved()
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable(KillsVariable), CultureInfo.InvariantCulture, out var asked) ? asked : DefaultKills;
        var seed = int.TryParse(Environment.GetEnvironmentVariable(KillTests.SeedVariable), CultureInfo.InvariantCulture, out var given) ? given : Environment.TickCount;
        var random = new Random(seed);
        output.WriteLine($"seed {seed} ({KillTests.SeedVariable}={seed} replays these kill moments), {kills} kills");
        var script = Path.Combine(program.NewFolder("scripts"), "deletes.txt");
        File.WriteAllText(script, "frames 2\n" + string.Concat(Enumerable.Repeat("click btnDelete\nframes 1\nclick btnYes\nframes 1\n", 400)));
        var data = program.NewFolder("data");
        var file = Path.Combine(data, "puzzles.json");
        File.WriteAllText(file, LongList());

        var losses = new List<string>();
        int duringWrite = 0, deleted = 0;
        var first = 0;
        for (var killed = 1; killed <= kills; killed++)
        {
            using var run = DesktopProcess.StartCopy(program.Folder, ["--headless", "--scene", "MyPuzzles", "--script", script, "--data-dir", data]);
            Assert.True(run.WaitForLine(l => l.StartsWith("script: line 1:", StringComparison.Ordinal), Patience) != null,
                $"the script did not begin within {Patience.TotalSeconds} s (seed {seed}); it said:\n{string.Join('\n', run.Lines)}");
            var delay = random.Next(100, 2500);
            Thread.Sleep(delay);
            Assert.False(run.HasExited, $"the script ended within {delay} ms (seed {seed}); it said:\n{string.Join('\n', run.Lines)}");
            run.Kill();

            duringWrite += Directory.GetFiles(data, "puzzles.json.*.tmp").Length > 0 ? 1 : 0;
            var now = FirstLeft(file);
            if (now < first)
            {
                losses.Add($"kill {killed} {delay} ms in: the list starts at puzzle {now}, before the run at {first}");
            }

            foreach (var damaged in Directory.GetFiles(data, "puzzles.damaged-*"))
            {
                losses.Add($"kill {killed}: a start set the file aside as {Path.GetFileName(damaged)}");
            }

            deleted += Math.Max(0, now - first);
            first = Math.Max(first, now);
        }

        File.WriteAllText(script, "frames 2\nquit\n");
        using (var last = DesktopProcess.StartCopy(program.Folder, ["--headless", "--scene", "MyPuzzles", "--script", script, "--data-dir", data]))
        {
            Assert.True(last.WaitForExit(Patience) == 0, $"a plain start failed (seed {seed}):\n" + string.Join('\n', last.Lines));
        }

        Assert.Empty(Directory.GetFiles(data, "*.tmp"));
        output.WriteLine($"seed {seed}: {kills} kills, {duringWrite} left a temporary file, {deleted} puzzles deleted across kills, {losses.Count} losses");
        Assert.True(losses.Count == 0, $"seed {seed}:\n" + string.Join('\n', losses));
        Assert.True(deleted > 0, $"no delete reached the file in {kills} runs (seed {seed}): nothing was tested");
    }

    private static string LongList()
    {
        var text = new StringBuilder("{\"puzzles\":[");
        var line = JsonSerializer.Serialize(PlayScript.OneMoveLevel);
        for (var i = 0; i < Puzzles; i++)
        {
            text.Append(i == 0 ? "" : ",").Append("{\"name\":\"P").Append(i.ToString(CultureInfo.InvariantCulture)).Append("\",\"line\":").Append(line).Append(",\"best\":-1}");
        }

        return text.Append("]}").ToString();
    }

    /// <summary>The number of the list's first puzzle; the rest must follow it in order, to the end.</summary>
    private static int FirstLeft(string path)
    {
        var list = JsonNode.Parse(File.ReadAllText(path))!["puzzles"]!.AsArray();
        var first = Puzzles - list.Count;
        for (var i = 0; i < list.Count; i++)
        {
            Assert.Equal("P" + (first + i).ToString(CultureInfo.InvariantCulture), list[i]!["name"]!.GetValue<string>());
        }

        return first;
    }
}
