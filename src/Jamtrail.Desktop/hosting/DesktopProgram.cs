using Jamtrail.Desktop.Backend;
using Jamtrail.Desktop.Cli;
using Jamtrail.Desktop.Scripting;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Diagnostics;

namespace Jamtrail.Desktop.Hosting;

/// <summary>
/// Runs the game as the command line asks: in the window, or headless at a fixed step; with a
/// script, a screenshot, a benchmark or none of them. Returns the process's exit code: 0 when all
/// went well, 1 when a script step or a screenshot failed, 2 when the command line named something
/// that is not there.
/// </summary>
public sealed class DesktopProgram
{
    private readonly Func<DesktopOptions, GameSetup> makeSetup;
    private readonly TextWriter output;

    public DesktopProgram(Func<DesktopOptions, GameSetup> makeSetup, TextWriter output)
    {
        this.makeSetup = makeSetup;
        this.output = output;
    }

    public int Run(DesktopOptions options)
    {
        var log = new Log();
        var setup = makeSetup(options);
        var firstScene = options.Scene ?? setup.FirstScene;
        if (!setup.Catalog.Contains(firstScene))
        {
            log.Error($"scene '{firstScene}' does not exist (scenes: {string.Join(", ", setup.Catalog.Names)})");
            return 2;
        }

        Script? script = null;
        if (options.Script != null)
        {
            script = LoadScript(options.Script, log);
            if (script == null)
            {
                return 2;
            }

            if (script.Errors.Count > 0)
            {
                foreach (var error in script.Errors)
                {
                    output.WriteLine($"script: {error}");
                }

                return 1;
            }
        }

        var runtimeOptions = new RuntimeOptions
        {
            DataDirectory = DataDirectory(options.DataDirectory),
            Log = log,
            RethrowErrors = false,
        };
        return options.Headless
            ? RunHeadless(options, setup, firstScene, script, runtimeOptions)
            : RunWindowed(options, setup, firstScene, script, runtimeOptions);
    }

    private int RunHeadless(DesktopOptions options, GameSetup setup, string firstScene, Script? script, RuntimeOptions runtimeOptions)
    {
        var host = new HeadlessHost(setup.Catalog, runtimeOptions);
        var runtime = host.Runtime;
        Start(runtime, setup, firstScene);
        var runner = script == null ? null : new ScriptRunner(script, runtime, path => runtime.Log.Info($"screenshot {path} skipped: nothing is drawn headless"), output);
        var session = new RunSession(options, runner, setup.QuitRequested, output);
        if (session.ScreenshotPath != null)
        {
            runtime.Log.Info($"screenshot {session.ScreenshotPath} skipped: nothing is drawn headless");
        }

        while (session.BeforeFrame())
        {
            var started = System.Diagnostics.Stopwatch.GetTimestamp();
            host.Frame();
            session.AfterFrame(System.Diagnostics.Stopwatch.GetElapsedTime(started).TotalMilliseconds);
        }

        session.Finish();
        return session.ExitCode;
    }

    private int RunWindowed(DesktopOptions options, GameSetup setup, string firstScene, Script? script, RuntimeOptions runtimeOptions)
    {
        using var window = DesktopWindow.Open(options.Windowed, setup.Characters, runtimeOptions.Log);
        using var audio = RaylibAudioDevice.Open(runtimeOptions.Log);
        var runtime = new GameRuntime(setup.Catalog, runtimeOptions);
        Start(runtime, setup, firstScene);
        var runner = script == null ? null : new ScriptRunner(script, runtime, window.RequestScreenshot, output);
        var session = new RunSession(options, runner, setup.QuitRequested, output);
        window.Run(runtime, session, audio);
        session.Finish();
        return session.ExitCode != 0 ? session.ExitCode : window.ScreenshotFailed ? 1 : 0;
    }

    private static void Start(GameRuntime runtime, GameSetup setup, string firstScene)
    {
        setup.Prepare?.Invoke(runtime);
        runtime.Scenes.Load(firstScene);
    }

    private static Script? LoadScript(string path, Log log)
    {
        try
        {
            return Script.Parse(File.ReadAllText(path));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"script '{path}' cannot be read: {e.Message}");
            return null;
        }
    }

    private static string DataDirectory(string? fromCommandLine)
    {
        if (!string.IsNullOrWhiteSpace(fromCommandLine))
        {
            return Path.GetFullPath(fromCommandLine);
        }

        var fromEnvironment = Environment.GetEnvironmentVariable("JAMTRAIL_DATA_DIR");
        return Path.GetFullPath(!string.IsNullOrWhiteSpace(fromEnvironment)
            ? fromEnvironment
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData), "Jamtrail"));
    }
}
