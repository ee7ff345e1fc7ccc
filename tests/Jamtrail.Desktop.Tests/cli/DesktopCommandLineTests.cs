/*
 * Pins down how the desktop program's command line is parsed, refused and documented. Each test
 * builds its own DesktopCommandLine and takes one of two paths: Parse and then Read, which show
 * the errors and the typed options, or an invocation whose callback stands in for the program, so
 * that a flag or return code shows whether it ran. Where help or error text matters, an
 * InvocationConfiguration sends it to StringWriters. Much of the wording is compared letter for
 * letter, so a changed message has to be changed here too.
 */
using System.CommandLine;
using Jamtrail.Desktop.Cli;

namespace Jamtrail.Desktop.Tests.Cli;

public class DesktopCommandLineTests
{
    [Fact]
    public void Every_option_is_read_into_the_options()
    {
        var line = new DesktopCommandLine();

        var result = line.Parse(["--data-dir", "/tmp/d", "--windowed", "540x960", "--scene", "Game", "--difficulty", "2", "--level", "17", "--puzzle", "93MF",
            "--screenshot", "shot.png", "--frames", "120", "--bench-frames", "2000", "--script", "run.txt", "--headless"]);
        var options = line.Read(result);

        Assert.Empty(result.Errors);
        // This relies on DesktopOptions comparing by value: one option that is dropped, swapped or
        // misread makes the two unequal.
        Assert.Equal(new DesktopOptions
        {
            DataDirectory = "/tmp/d",
            Windowed = new WindowSize(540, 960),
            Scene = "Game",
            Difficulty = 2,
            Level = 17,
            Puzzle = "93MF",
            Screenshot = "shot.png",
            Frames = 120,
            BenchFrames = 2000,
            Script = "run.txt",
            Headless = true,
        }, options);
    }

    [Fact]
    public void An_empty_code_is_left_to_the_game_which_names_it_in_the_log()
    {
        var line = new DesktopCommandLine();

        // An empty code passes the parser, unlike an empty --data-dir or --script, and has to
        // arrive as "" and not be dropped on the way.
        var result = line.Parse(["--puzzle", ""]);

        Assert.Empty(result.Errors);
        Assert.Equal("", line.Read(result).Puzzle);
    }

    [Fact]
    public void No_options_leave_everything_unset()
    {
        var line = new DesktopCommandLine();

        var options = line.Read(line.Parse([]));

        // The defaults of DesktopOptions itself are what "not given" means; Read must add none of
        // its own.
        Assert.Equal(new DesktopOptions(), options);
    }

    /// <summary>
    /// A window size needs exactly two sides, neither of them zero, so 540, 0x960 and 540x960x2 all
    /// fail. The third column is the text the message must contain: usually the option, but for
    /// "many" the value itself.
    /// </summary>
    [Theory]
    [InlineData("--windowed", "540", "--windowed")]
    [InlineData("--windowed", "0x960", "--windowed")]
    [InlineData("--windowed", "axb", "--windowed")]
    [InlineData("--windowed", "540x960x2", "--windowed")]
    [InlineData("--frames", "0", "--frames")]
    [InlineData("--bench-frames", "-5", "--bench-frames")]
    [InlineData("--level", "0", "--level")]
    [InlineData("--frames", "many", "many")]
    [InlineData("--scene", " ", "--scene")]
    public void A_bad_value_is_an_error_that_names_it(string option, string value, string mentioned)
    {
        var result = new DesktopCommandLine().Parse([option, value]);

        // Single also catches one bad value being reported twice.
        var error = Assert.Single(result.Errors);
        Assert.Contains(mentioned, error.Message);
    }

    /// <summary>
    /// The bounds are inclusive: 61 and -1 lie one step outside 1 to 60 and 0 to 5. 2147483647
    /// still fits an int and 99999999999 does not, yet both must give the same message, so overflow
    /// may not surface as a different kind of error.
    /// </summary>
    [Theory]
    [InlineData("--level", "61", "--level '61' is not a whole number from 1 to 60")]
    [InlineData("--level", "2147483647", "--level '2147483647' is not a whole number from 1 to 60")]
    [InlineData("--level", "99999999999", "--level '99999999999' is not a whole number from 1 to 60")]
    [InlineData("--level", "-3", "--level '-3' is not a whole number from 1 to 60")]
    [InlineData("--level", "abc", "--level 'abc' is not a whole number from 1 to 60")]
    [InlineData("--difficulty", "6", "--difficulty '6' is not a whole number from 0 to 5")]
    [InlineData("--difficulty", "-1", "--difficulty '-1' is not a whole number from 0 to 5")]
    [InlineData("--frames", "1.5", "--frames '1.5' is not a whole number of at least 1")]
    [InlineData("--bench-frames", "0", "--bench-frames '0' is not a whole number of at least 1")]
    [InlineData("--data-dir", "", "--data-dir is empty: it needs the folder")]
    [InlineData("--script", " ", "--script is empty: it needs the file")]
    public void A_value_out_of_range_is_refused_with_the_range_in_plain_words_and_nothing_runs(string option, string value, string message)
    {
        var line = new DesktopCommandLine();
        var result = line.Parse([option, value]);
        var ran = false;

        // The callback returns 0, so a UsageError code can only come from the refusal.
        var code = line.Invoke([option, value], _ => { ran = true; return 0; });

        Assert.Equal(message, Assert.Single(result.Errors).Message);
        Assert.Equal(DesktopCommandLine.UsageError, code);
        Assert.False(ran);
    }

    /// <summary>
    /// --headless is a switch, so even "true" after it is an error. The library's stock conversion
    /// messages quote .NET type names such as System.Int32, which mean nothing to a player.
    /// </summary>
    [Theory]
    [InlineData("--headless", "maybe")]
    [InlineData("--headless", "true")]
    [InlineData("--frames", "")]
    public void No_error_names_a_type_of_the_program(string option, string value)
    {
        var result = new DesktopCommandLine().Parse([option, value]);

        // Needed first, because Assert.All passes on an empty list.
        Assert.NotEmpty(result.Errors);
        Assert.All(result.Errors, e => Assert.DoesNotContain("System.", e.Message));
    }

    [Fact]
    public void An_unknown_option_is_an_error()
    {
        var result = new DesktopCommandLine().Parse(["--fullscreen-please"]);

        Assert.NotEmpty(result.Errors);
    }

    [Fact]
    public void Help_lists_every_option_and_runs_nothing()
    {
        var line = new DesktopCommandLine();
        var ran = false;
        // The root's action only records that it ran; --help has to be answered without reaching
        // it.
        line.Root.SetAction(_ => ran = true);
        var output = new StringWriter();

        var code = line.Parse(["--help"]).Invoke(new InvocationConfiguration { Output = output });

        Assert.Equal(0, code);
        Assert.False(ran);
        foreach (var option in new[] { "--data-dir", "--windowed", "--scene", "--difficulty", "--level", "--screenshot", "--frames", "--bench-frames", "--script", "--headless" })
        {
            Assert.Contains(option, output.ToString());
        }
    }

    /// <summary>
    /// One case for each way to go wrong: an unknown option, a number out of range, a malformed
    /// size, a switch given a value, an option without its value, and a stray word.
    /// </summary>
    [Theory]
    [InlineData("--fullscreen-please")]
    [InlineData("--level", "61")]
    [InlineData("--windowed", "big")]
    [InlineData("--headless", "maybe")]
    [InlineData("--scene")]
    [InlineData("stray")]
    public void Every_usage_error_exits_with_2_says_each_problem_in_a_line_and_points_to_the_help(params string[] args)
    {
        var line = new DesktopCommandLine();
        var output = new StringWriter();
        var error = new StringWriter();
        var ran = false;

        var code = line.Invoke(args, _ => { ran = true; return 0; }, new InvocationConfiguration { Output = output, Error = error });

        Assert.Equal(2, code);
        Assert.False(ran);
        Assert.Equal("", output.ToString());
        // Line endings are made equal so the split works on every platform, and TrimEnd removes
        // the last newline, which would otherwise become an empty final entry.
        var said = error.ToString().ReplaceLineEndings("\n").TrimEnd().Split('\n');
        // All lines but the last must match the parser's errors in order, one line each, so a
        // message containing a line break would fail here.
        Assert.Equal(line.Parse(args).Errors.Select(e => "jamtrail: error: " + e.Message), said[..^1]);
        Assert.Equal("Try 'jamtrail --help' for the options.", said[^1]);
    }

    [Fact]
    public void Help_has_the_shape_help2man_reads_with_the_players_options_first_and_the_scenes_of_the_catalogue()
    {
        // Passing the scene names in keeps the expected help text independent of the game's
        // catalogue.
        var line = new DesktopCommandLine(["Start", "MainMenu", "Game", "Endless"]);
        var output = new StringWriter();

        // The callback would return 1, so a 0 proves that the help answered.
        Assert.Equal(0, line.Invoke(["--help"], _ => 1, new InvocationConfiguration { Output = output }));
        var text = output.ToString().ReplaceLineEndings("\n");
        var lines = text.TrimEnd().Split('\n');

        Assert.Equal("Usage: jamtrail [OPTION]...", lines[0]);
        Assert.All(lines, l => Assert.True(l.Length <= HelpText.Width, $"longer than {HelpText.Width}: {l}"));
        // The library's stock help writes arguments as <name>; this help must use plain words such
        // as DIR and N.
        Assert.DoesNotContain("<", text);
        string[] headings = ["Options:", "Options for tests and tools:", "Exit status:", "Environment:", "Files:"];
        // A heading is any unindented line that ends in a colon, so other text at the left margin
        // must not end in one.
        Assert.Equal(headings, lines.Where(l => l.EndsWith(':') && !l.StartsWith(' ')));
        // help2man takes an option line as two spaces, the option, two or more spaces, its description.
        var options = Between(lines, "Options:", "Options for tests and tools:").Concat(Between(lines, "Options for tests and tools:", "Exit status:"))
            .Where(l => l.StartsWith("  -", StringComparison.Ordinal)).Select(l => l.Trim().Split("  ")[0]).ToList();
        // Order counts here. The split is on two spaces, so "-h, --help" stays in one piece while
        // its description falls away.
        Assert.Equal(
            ["--data-dir DIR", "--windowed WxH", "--scene NAME", "--difficulty N", "--level N", "--puzzle CODE", "-h, --help", "--version",
             "--headless", "--screenshot FILE", "--frames N", "--bench-frames N", "--script FILE"],
            options);
        // A long description wraps, so the entry is gathered from its own line up to --difficulty
        // and joined with single spaces. An option placed between those two would be swallowed
        // into it and fail the check.
        var sceneEntry = string.Join(" ", Between(lines, "Options:", "Options for tests and tools:").SkipWhile(l => !l.StartsWith("  --scene", StringComparison.Ordinal))
            .TakeWhile(l => !l.StartsWith("  --difficulty", StringComparison.Ordinal)).Select(l => l.Trim()));
        Assert.EndsWith("Start (the default), MainMenu, Game, Endless", sceneEntry);
        Assert.All(["--demo", "--report-objects", "--open-panels", "--log-saves"], o => Assert.DoesNotContain(o, text));
    }

    [Fact]
    public void The_default_scene_list_is_the_games_catalogue_with_its_first_scene_first()
    {
        var scene = new DesktopCommandLine().Root.Options.Single(o => o.Name == "--scene");
        var names = Vantorra_Jamtrail.GameSetup.CreateCatalog().Names.ToList();

        Assert.StartsWith($"Open this scene first: {Vantorra_Jamtrail.GameSetup.FirstScene} (the default), ", scene.Description);
        // Only the first scene has a fixed place; the others may come in any order.
        Assert.All(names, n => Assert.Contains(n, scene.Description));
    }

    /// <summary>
    /// Both headings are left out and must match a whole line. A missing start gives nothing; a
    /// missing end runs to the last line.
    /// </summary>
    private static IEnumerable<string> Between(string[] lines, string from, string to) =>
        lines.SkipWhile(l => l != from).Skip(1).TakeWhile(l => l != to);
}
