/*
 * Damages or hides one resource at a time, plays a short script in the real program and checks
 * what it printed and saved. Each test spoils its own program copy or builds an environment, then
 * goes through RunHeadless or RunWindowed to Run, which insists on exit code 0 and returns the
 * output lines with the data folder. The tests then match the warnings and expect blockout_0_0 to
 * be stored as 1, which shows that the level was won.
 */
using System.Text;
using System.Text.Json.Nodes;
using Jamtrail.Desktop.Tests.Window;

namespace Jamtrail.Desktop.Tests.Reliability;

/// <summary>
/// The real program with parts of its surroundings missing or spoilt: a language file, a sound
/// file, the sound output, the system's fonts, the game's own font. Each time the game says so once and still starts,
/// opens a level and wins it.
/// </summary>
[Collection(WindowCollection.Name)]
[Trait("Category", "Reliability")]
public sealed class MissingResourceTests(VirtualDisplay display) : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    /// <summary>Through the menus to the first level, one winning move, the win panel.</summary>
    private const string PlayThroughMenus = PlayScript.WinTheFirstLevel;

    /// <summary>The game screen opened straight at level 1 (--scene Game --level 1), one winning move.</summary>
    private const string PlayOpenedLevel = "wait 1\n" + PlayScript.WinTheBoard + "assert-shown btnConti\n";

    /// <summary>
    /// Deleted and overwritten resources belong to this copy, made anew for each test case, so one
    /// case's damage does not reach the next. The script constants make a single winning move and
    /// so depend on the one-move levels.
    /// </summary>
    private readonly ProgramCopy program = new ProgramCopy().WithOneMoveLevels();

    public void Dispose() => program.Dispose();

    [Theory]
    [InlineData("english.txt")]
    [InlineData("deutsch.txt")]
    [InlineData("english.txt", "deutsch.txt")]
    public void Without_a_language_file_the_game_says_so_and_plays(params string[] missing)
    {
        foreach (var file in missing)
        {
            program.DeleteResource(Path.Combine("lang", file));
        }

        var (lines, data) = RunHeadless(PlayThroughMenus);

        foreach (var file in missing)
        {
            var name = Path.GetFileNameWithoutExtension(file);
            Assert.Single(lines, l => l == $"jamtrail: warning: resource 'lang/{name}' is missing");
        }

        // The total must equal the number of files removed, so two missing files give two warnings
        // and a warning about anything else fails the test.
        Assert.Equal(missing.Length, lines.Count(l => l.StartsWith("jamtrail: warning:", StringComparison.Ordinal)));
        Assert.Equal(1, Stored(data, "blockout_0_0"));
    }

    [Fact]
    public void A_spoilt_sound_file_gives_the_built_in_sound_and_one_log_line()
    {
        // The fixed seed gives the same 3000 bytes on every run, so a failure can be repeated.
        var garbage = new byte[3000];
        new Random(14).NextBytes(garbage);
        program.WriteResource("sound/click.wav", garbage);
        // The text begins with OggS, the mark that opens a real Ogg page, so looking at the first
        // four bytes is not enough to reject it.
        program.WriteResource("sound/win.ogg", Encoding.ASCII.GetBytes("OggS but not really"));

        var (lines, data) = RunHeadless(PlayThroughMenus);

        Assert.Single(lines, l => l.StartsWith("jamtrail: warning: sound 'click' cannot be used", StringComparison.Ordinal) && l.EndsWith("the built-in sound plays instead", StringComparison.Ordinal));
        Assert.Single(lines, l => l.StartsWith("jamtrail: warning: sound 'win' cannot be used", StringComparison.Ordinal));
        Assert.Equal(1, Stored(data, "blockout_0_0"));
    }

    [WindowFact]
    public void Without_a_sound_output_the_game_runs_silent_says_so_once_and_plays()
    {
        var quiet = program.NewFolder("quiet");
        // Each variable closes a different way to a sound device: an empty runtime folder hides
        // the user's sound server sockets, PULSE_SERVER names a socket that does not exist, and
        // ALSA gets an empty configuration that defines no devices.
        var environment = new Dictionary<string, string>
        {
            ["XDG_RUNTIME_DIR"] = Directory.CreateDirectory(Path.Combine(quiet, "run")).FullName,
            ["PULSE_SERVER"] = "unix:" + Path.Combine(quiet, "no-such-server"),
            ["ALSA_CONFIG_PATH"] = Path.Combine(quiet, "no-alsa.conf"),
        };
        File.WriteAllText(environment["ALSA_CONFIG_PATH"], "");

        var (lines, data) = RunWindowed(PlayOpenedLevel, environment);

        Assert.Single(lines, l => l.StartsWith("jamtrail: warning: no audio output device", StringComparison.Ordinal));
        Assert.Equal(1, Stored(data, "blockout_0_0"));
    }

    [FontlessFact]
    public void Without_any_system_font_text_uses_the_bundled_font_and_the_game_plays()
    {
        // This configuration lists no font folders, so fontconfig finds none; the wrapper also
        // covers /usr/share/fonts for a program that looks there directly.
        var config = Path.Combine(program.NewFolder("fonts"), "fonts.conf");
        File.WriteAllText(config, "<?xml version=\"1.0\"?>\n<fontconfig></fontconfig>\n");

        var (lines, data) = RunWindowed(PlayOpenedLevel, new Dictionary<string, string> { ["FONTCONFIG_FILE"] = config }, FontlessFactAttribute.Wrapper);

        // The bundled font is still in place here, so losing the system's fonts must not cause any
        // font warning.
        Assert.DoesNotContain(lines, l => l.StartsWith("jamtrail: warning:", StringComparison.Ordinal) && l.Contains("font", StringComparison.OrdinalIgnoreCase));
        Assert.Equal(1, Stored(data, "blockout_0_0"));
    }

    /// <summary>
    /// The expected message names the first table reported in the halved file, which depends on how
    /// the bundled font is laid out; replacing that font may change the name.
    /// </summary>
    [WindowTheory]
    [InlineData("missing", "is missing")]
    [InlineData("cut in half", "is damaged: its table 'GDEF' lies outside the file")]
    public void A_missing_or_cut_bundled_font_gives_the_built_in_font_one_log_line_and_the_game_plays(string how, string said)
    {
        var font = Path.Combine("fonts", "Quicksand-Bold.ttf");
        // The bytes have to be read before the file is deleted, because the cut case writes their
        // first half back under the same name.
        var bytes = File.ReadAllBytes(Path.Combine(program.Resources, font));
        program.DeleteResource(font);
        if (how == "cut in half")
        {
            program.WriteResource(font, bytes[..(bytes.Length / 2)]);
        }

        var (lines, data) = RunWindowed(PlayOpenedLevel, new Dictionary<string, string>());

        var path = Path.Combine(program.Resources, font);
        // The two checks work together: this one allows a single font warning, and the next
        // demands its exact wording with the full path.
        Assert.Single(lines, l => l.StartsWith("jamtrail: warning: font", StringComparison.Ordinal));
        Assert.Contains($"jamtrail: warning: font '{path}' {said}; text uses the built-in font", lines);
        Assert.Equal(1, Stored(data, "blockout_0_0"));
    }

    private (IReadOnlyList<string> Lines, string Data) RunHeadless(string script) =>
        Run(script, ["--headless"], null, null);

    /// <summary>
    /// Starting straight in level 1 skips the menus, so scripts given here must begin on the game
    /// screen, as PlayOpenedLevel does.
    /// </summary>
    private (IReadOnlyList<string> Lines, string Data) RunWindowed(string script, Dictionary<string, string> environment, IReadOnlyList<string>? wrapper = null) =>
        Run(script, ["--windowed", "360x640", "--scene", "Game", "--level", "1"], environment, wrapper);

    /// <summary>
    /// The first entry of mode decides the display: "--headless" passes none, anything else gets
    /// the shared virtual display. Every call works in a folder with a fresh GUID name, so saved
    /// progress from one run cannot satisfy the check of another.
    /// </summary>
    private (IReadOnlyList<string> Lines, string Data) Run(string script, string[] mode, Dictionary<string, string>? environment, IReadOnlyList<string>? wrapper)
    {
        var work = program.NewFolder("run-" + Guid.NewGuid().ToString("N"));
        var path = Path.Combine(work, "steps.txt");
        File.WriteAllText(path, script);
        var data = Path.Combine(work, "data");
        using var run = DesktopProcess.StartCopy(program.Folder, [.. mode, "--script", path, "--data-dir", data], environment, mode[0] == "--headless" ? null : display.Name, wrapper);
        var code = run.WaitForExit(Patience);
        // Checked before the data folder is handed back, so a failed run reports its own output
        // instead of a puzzling stored value later.
        Assert.True(code == 0, $"exit code {code}; the program said:\n{string.Join('\n', run.Lines)}");
        return (run.Lines, data);
    }

    /// <summary>
    /// Gives -1 when the key is absent or null, which cannot be mistaken for the expected 1; a
    /// settings file that was never written throws instead.
    /// </summary>
    private static int Stored(string data, string key) =>
        JsonNode.Parse(File.ReadAllText(Path.Combine(data, "settings.json")))?[key]?.GetValue<int>() ?? -1;
}
