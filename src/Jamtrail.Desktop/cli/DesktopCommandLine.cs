/*
 * Declares the options of the program, turns argument text into a `DesktopOptions` record and
 * reports wrong lines. The constructor gathers the options under one root command, replaces the
 * text of help and version, and attaches the checks against blank values. `Invoke` is the full
 * path: it ties the caller's run function to the root, parses, and either prints the errors or
 * lets the chosen action run, which calls `Read` and passes on the result. `Parse` and `Read` can
 * also be called alone, in that order, and `Read` accepts only a result without errors.
 */
using System.CommandLine;
using System.CommandLine.Help;
using System.CommandLine.Invocation;
using System.CommandLine.Parsing;
using System.Globalization;
using Jamtrail.Desktop.Testing;
using Vantorra_Jamtrail;

namespace Jamtrail.Desktop.Cli;

/// <summary>
/// The program's command line: the options, their checks and help. Parsing is kept apart from
/// running, so that a test can read a command line without opening a window.
/// </summary>
public sealed class DesktopCommandLine
{
    private readonly Option<string> dataDir = new("--data-dir")
    {
        Description = "Keep the saved data and the log file in DIR (default: JAMTRAIL_DATA_DIR, else the user's own folders)",
        HelpName = "DIR",
    };

    private readonly Option<WindowSize?> windowed = new("--windowed")
    {
        Description = "Open a window of this size in pixels, e.g. 540x960",
        HelpName = "WxH",
        CustomParser = ParseWindowSize,
    };

    /// <summary>
    /// It has no description here because the text lists the scene names, which the constructor
    /// receives or looks up.
    /// </summary>
    private readonly Option<string> scene = new("--scene")
    {
        HelpName = "NAME",
    };

    /// <summary>
    /// The value is nullable so that an option left out (null) stays distinct from `--difficulty
    /// 0`, which is a real choice.
    /// </summary>
    private readonly Option<int?> difficulty = WholeNumber("--difficulty", "N", 0, DeepestPack.SetNumber, "Start at difficulty N: 0 easy, 1 medium, 2 advanced, 3 hard, 4 expert, 5 the deepest set");

    /// <summary>
    /// The upper limit is the largest entry of `totalLevel`, whatever `--difficulty` says, since
    /// the parser of an option looks at its own value alone.
    /// </summary>
    private readonly Option<int?> level = WholeNumber("--level", "N", 1, GameData.totalLevel.Max(), $"Start at level N, 1 to {GameData.totalLevel.Max()}, or to the last of the deepest set (with --scene Game, that level's board)");

    private readonly Option<string> puzzle = new("--puzzle")
    {
        Description = "Start on the game screen with the board of this share code",
        HelpName = "CODE",
    };

    private readonly Option<string> screenshot = new("--screenshot")
    {
        Description = "Run --frames frames (60 unless given), save the window as a PNG, exit",
        HelpName = "FILE",
    };

    private readonly Option<int?> frames = WholeNumber("--frames", "N", 1, int.MaxValue, "Frames to run before the screenshot, or before a headless run ends");

    private readonly Option<int?> benchFrames = WholeNumber("--bench-frames", "N", 1, int.MaxValue, "Run N frames uncapped, print frame-time percentiles, exit");

    private readonly Option<string> script = new("--script")
    {
        Description = "Run the steps of a script file (click, press, drag, release, key, wait, frames, screenshot, assert-shown, assert-text, quit), then exit",
        HelpName = "FILE",
    };

    /// <summary>
    /// With an arity of zero the option takes no value, so a word that follows it is not swallowed
    /// as its argument.
    /// </summary>
    private readonly Option<bool> headless = new("--headless")
    {
        Arity = ArgumentArity.Zero,
        Description = "Run without a window or sound, at a fixed 60 frames a second, as fast as it goes",
    };

    private readonly TestingOptions testing = new();

    /// <summary>The exit code of a command line that is wrong, as is usual for command-line programs.</summary>
    public const int UsageError = 2;

    /// <param name="scenes">The scenes --scene can name, the first one the default; the game's when none are given.</param>
    public DesktopCommandLine(IReadOnlyList<string>? scenes = null)
    {
        // The first scene is put in front and filtered out of the rest, so it is listed once. A
        // list passed in must hold at least one name, because `scenes[0]` is read next.
        scenes ??= [GameSetup.FirstScene, .. GameSetup.CreateCatalog().Names.Where(n => n != GameSetup.FirstScene)];
        scene.Description = $"Open this scene first: {scenes[0]} (the default), {string.Join(", ", scenes.Skip(1))}";
        Root = new RootCommand("Jamtrail: a sliding-car puzzle");
        Option[] forPlayers = [dataDir, windowed, scene, difficulty, level, puzzle];
        Option[] forTools = [headless, screenshot, frames, benchFrames, script];
        // The testing options are added here so that they parse, but they are in neither list
        // handed to `HelpText`.
        foreach (var option in forPlayers.Concat(forTools).Concat([testing.Demo, testing.ReportObjects, testing.OpenPanels, testing.LogSaves]))
        {
            Root.Add(option);
        }

        // `RootCommand` brings its own help and version options. `Single` throws if there is not
        // exactly one of each, so a second one must not be added.
        var help = Root.Options.OfType<HelpOption>().Single();
        var version = Root.Options.OfType<VersionOption>().Single();
        help.Description = "Show this help and exit";
        version.Description = "Print the version and exit";
        // The text is built inside a lambda, when the action asks for it and not at each
        // construction.
        help.Action = new PrintText(() => HelpText.Write([.. forPlayers, help, version], forTools));
        version.Action = new PrintText(() => $"jamtrail {GameVersion.Text}{Environment.NewLine}");

        RequireNotBlank(dataDir, "the folder");
        RequireNotBlank(scene, "the scene's name");
        RequireNotBlank(screenshot, "the file");
        RequireNotBlank(script, "the file");
    }

    public RootCommand Root { get; }

    /// <summary>Parses without running anything; the result holds the errors, if any.</summary>
    public ParseResult Parse(IReadOnlyList<string> args) => Root.Parse(args);

    /// <summary>The options of a parse that had no errors.</summary>
    public DesktopOptions Read(ParseResult result)
    {
        // A failed custom parser returns null, which would look like an option that was not given,
        // so a result with errors is refused outright.
        if (result.Errors.Count > 0)
        {
            throw new InvalidOperationException("the command line has errors: " + result.Errors[0].Message);
        }

        return new DesktopOptions
        {
            DataDirectory = result.GetValue(dataDir),
            Windowed = result.GetValue(windowed),
            Scene = result.GetValue(scene),
            Difficulty = result.GetValue(difficulty),
            Level = result.GetValue(level),
            Puzzle = result.GetValue(puzzle),
            Screenshot = result.GetValue(screenshot),
            Frames = result.GetValue(frames),
            BenchFrames = result.GetValue(benchFrames),
            Script = result.GetValue(script),
            Headless = result.GetValue(headless),
            Demo = result.GetValue(testing.Demo),
            ReportObjects = result.GetValue(testing.ReportObjects),
            OpenPanels = result.GetValue(testing.OpenPanels),
            LogSaves = result.GetValue(testing.LogSaves),
        };
    }

    /// <summary>
    /// Parses and, unless help or the version was asked for or the line has errors, runs the
    /// program with the options. Errors are said one a line and end with <see cref="UsageError"/>.
    /// </summary>
    public int Invoke(IReadOnlyList<string> args, Func<DesktopOptions, int> run, InvocationConfiguration? configuration = null)
    {
        // Setting the action again replaces the earlier one, so a repeated `Invoke` uses the run
        // function of its own call.
        Root.SetAction(result => run(Read(result)));
        var result = Parse(args);
        // The chosen action is tested, not the error count, so a line whose action is help or
        // version goes on to be invoked.
        if (result.Action is ParseErrorAction)
        {
            var error = configuration?.Error ?? Console.Error;
            foreach (var problem in result.Errors)
            {
                error.WriteLine($"jamtrail: error: {problem.Message}");
            }

            error.WriteLine("Try 'jamtrail --help' for the options.");
            return UsageError;
        }

        return configuration == null ? result.Invoke() : result.Invoke(configuration);
    }

    private static WindowSize? ParseWindowSize(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        if (WindowSize.TryParse(text, out var size))
        {
            return size;
        }

        // The added error marks the parse as failed; the null alone would mean no size was asked
        // for.
        result.AddError($"--windowed '{text}' is not a size like 540x960 (each side {WindowSize.MinSide} to {WindowSize.MaxSide} pixels)");
        return null;
    }

    /// <summary>A whole-number option whose bad values are refused with the range, in the player's words.</summary>
    private static Option<int?> WholeNumber(string name, string helpName, int min, int max, string description) => new(name)
    {
        Description = description,
        HelpName = helpName,
        CustomParser = result =>
        {
            var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
            // Only a leading sign is allowed, so spaces, separators and decimals fail, as does a
            // number too large for an int. `-1` does parse and is then stopped by the range.
            if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= min && value <= max)
            {
                return value;
            }

            // A maximum of `int.MaxValue` stands for no upper limit and is left out of the
            // message: `--frames 0` gives "--frames '0' is not a whole number of at least 1".
            var range = max == int.MaxValue ? $"of at least {min}" : $"from {min} to {max}";
            result.AddError($"{name} '{text}' is not a whole number {range}");
            return null;
        },
    };

    private static void RequireNotBlank(Option<string> option, string what)
    {
        // Text of nothing but spaces counts as empty: `--scene " "` is refused with "--scene is
        // empty: it needs the scene's name".
        option.Validators.Add(result =>
        {
            if (string.IsNullOrWhiteSpace(result.GetValueOrDefault<string>()))
            {
                result.AddError($"{option.Name} is empty: it needs {what}");
            }
        });
    }
}
