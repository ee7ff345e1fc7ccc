using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Jamtrail.Desktop.Tests.Window;
using Xunit.Abstractions;

namespace Jamtrail.Desktop.Tests.Reliability;

/// <summary>
/// Crash safety of saved progress: the real program plays (wins levels, flips the sound switches)
/// and is killed with SIGKILL at random moments, again and again on one data folder. After every
/// kill the settings file must parse and hold exactly what the last completed write held, or, when
/// the kill came during a write, what that write was putting there. The program's --log-saves
/// lines say what each write held.
/// </summary>
[Trait("Category", "Reliability")]
public sealed partial class KillTests(ITestOutputHelper output) : IDisposable
{
    public const string KillsVariable = "JAMTRAIL_KILLS";
    public const string SeedVariable = "JAMTRAIL_KILL_SEED";

    /// <summary>The count of a normal test run; the variable asks for more.</summary>
    private const int DefaultKills = 15;

    /// <summary>Progress is started afresh now and then, so the runs keep winning new levels rather than replaying the last.</summary>
    private const int FreshFolderAt = 45;

    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly ProgramCopy program = new ProgramCopy().WithOneMoveLevels();

    public void Dispose() => program.Dispose();

    [Fact]
    public void A_kill_at_any_moment_loses_nothing_that_was_saved()
    {
        var kills = int.TryParse(Environment.GetEnvironmentVariable(KillsVariable), CultureInfo.InvariantCulture, out var asked) ? asked : DefaultKills;
        var seed = int.TryParse(Environment.GetEnvironmentVariable(SeedVariable), CultureInfo.InvariantCulture, out var given) ? given : Environment.TickCount;
        var random = new Random(seed);
        // Said first, so that a run that fails or hangs part way can still be replayed.
        output.WriteLine($"seed {seed} ({SeedVariable}={seed} replays these kill moments), {kills} kills");
        var scripts = program.NewFolder("scripts");
        var script = Path.Combine(scripts, "rounds.txt");
        File.WriteAllText(script, PlayScript.Rounds(30));
        var data = program.NewFolder("data");
        var settings = Path.Combine(data, "settings.json");

        var losses = new List<string>();
        int killed = 0, duringWrite = 0, tempLeft = 0, writes = 0, wins = 0, freshFolders = 0;
        while (killed < kills)
        {
            if (StoredInt(settings, "levelPassed0") >= FreshFolderAt)
            {
                Directory.Delete(data, recursive: true);
                Directory.CreateDirectory(data);
                freshFolders++;
            }

            var before = ReadState(settings);
            var winsBefore = StoredInt(settings, "levelPassed0");
            using var run = DesktopProcess.StartCopy(program.Folder, ["--headless", "--script", script, "--data-dir", data, "--log-saves"]);
            // Most kills come while the game plays; some while it starts and reads the file.
            var duringStart = random.Next(10) == 0;
            if (!duringStart)
            {
                Assert.True(run.WaitForLine(l => l.StartsWith("script: line 1:", StringComparison.Ordinal), Patience) != null,
                    $"the script did not begin within {Patience.TotalSeconds} s (seed {seed}); it said:\n{string.Join('\n', run.Lines)}");
            }

            int delay;
            if (!duringStart && random.Next(2) == 0)
            {
                // Half the kills are timed by the game's own writes, so they land among them however
                // slow a busy machine makes the play.
                var from = run.LineCount;
                for (var w = random.Next(1, 7); w > 0 && run.WaitForLine(l => l.StartsWith("saving ", StringComparison.Ordinal), Patience, from) != null; w--)
                {
                    from = run.LineCount;
                }

                delay = random.Next(0, 40);
            }
            else
            {
                delay = duringStart ? random.Next(50, 900) : random.Next(0, 1500);
            }

            Thread.Sleep(delay);
            Assert.False(run.HasExited, $"the script ended within {delay} ms before it could be killed (seed {seed}); it said:\n{string.Join('\n', run.Lines)}");
            run.Kill();
            killed++;

            var (confirmed, pending, count) = LastWrites(run.Lines, before);
            writes += count;
            duringWrite += pending != null ? 1 : 0;
            tempLeft += Directory.GetFiles(data, "settings.json.*.tmp").Length > 0 ? 1 : 0;
            var now = ReadState(settings);
            if (now != confirmed && (pending == null || now != pending) && !CutShort(run.Lines, now))
            {
                losses.Add($"kill {killed} {delay} ms after {(duringStart ? "the start" : "the first step")}: the file holds [{now}], the last completed write held [{confirmed}]"
                    + (pending == null ? "" : $" and the write under way [{pending}]"));
            }

            var damaged = Directory.GetFiles(data, "settings.damaged-*");
            if (damaged.Length > 0)
            {
                losses.Add($"kill {killed}: a start set the file aside as damaged: {string.Join(", ", damaged.Select(Path.GetFileName))}");
            }

            wins += Math.Max(0, StoredInt(settings, "levelPassed0") - winsBefore);
        }

        // The same script, left to run, must pass: its moves do win and its clicks do land.
        File.WriteAllText(script, PlayScript.Rounds(1));
        using (var whole = DesktopProcess.StartCopy(program.Folder, ["--headless", "--script", script, "--data-dir", data, "--log-saves"]))
        {
            Assert.True(whole.WaitForExit(Patience) == 0, $"the script failed when left to run (seed {seed}):\n" + string.Join('\n', whole.Lines));
            Assert.Equal(LastWrites(whole.Lines, null).Confirmed, ReadState(settings));
        }

        output.WriteLine($"seed {seed}: {killed} kills, {duringWrite} during a write, {tempLeft} left a temporary file, {writes} writes seen, "
            + $"{wins} levels won across kills, {freshFolders} fresh folders, {losses.Count} losses");
        Assert.True(losses.Count == 0, $"seed {seed} ({SeedVariable}={seed} repeats it):\n" + string.Join('\n', losses));
        Assert.True(writes > kills / 2, $"only {writes} writes in {killed} runs: the kills came too early to test anything (seed {seed})");
    }

    /// <summary>
    /// True when the program was killed while it printed its last save line, so that the line holds
    /// only the beginning of the values the file now holds in full.
    /// </summary>
    private static bool CutShort(IReadOnlyList<string> lines, string? now) =>
        lines.Count > 0 && now != null && SaveLine().Match(lines[^1]) is { Success: true } last
        && now.StartsWith(last.Groups[2].Value, StringComparison.Ordinal);

    /// <summary>The values of the last write that completed, and of a write begun after it, if any.</summary>
    private static (string? Confirmed, string? Pending, int Count) LastWrites(IReadOnlyList<string> lines, string? before)
    {
        string? confirmed = before, pending = null;
        var count = 0;
        foreach (var line in lines)
        {
            var match = SaveLine().Match(line);
            if (!match.Success)
            {
                continue;
            }

            if (match.Groups[1].Value == "saving")
            {
                pending = match.Groups[2].Value;
            }
            else
            {
                confirmed = match.Groups[2].Value;
                pending = null;
                count++;
            }
        }

        return (confirmed, pending, count);
    }

    /// <summary>The file in the program's own notation (key=JSON value, in file order), none without a file.</summary>
    private static string? ReadState(string path)
    {
        if (!File.Exists(path))
        {
            return null;
        }

        try
        {
            if (JsonNode.Parse(File.ReadAllText(path)) is not JsonObject values)
            {
                return "(not a JSON object)";
            }

            return string.Join(' ', values.Select(p => p.Key + "=" + (p.Value?.ToJsonString() ?? "null")));
        }
        catch (JsonException e)
        {
            return "(damaged: " + e.Message + ")";
        }
    }

    private static int StoredInt(string path, string key)
    {
        try
        {
            return File.Exists(path) && JsonNode.Parse(File.ReadAllText(path))?[key] is JsonValue value && value.TryGetValue<int>(out var n) ? n : 0;
        }
        catch (JsonException)
        {
            return 0;
        }
    }

    [GeneratedRegex(@"^(saving|saved) frame \d+: (.*)$")]
    private static partial Regex SaveLine();
}
