using System.Diagnostics;
using System.Runtime.InteropServices;
using Jamtrail.Desktop.Backend;
using Jamtrail.Desktop.Cli;
using Jamtrail.Desktop.Layout;
using Jamtrail.Desktop.Scripting;
using Jamtrail.Desktop.Testing;
using Jamtrail.Platform.Audio;
using Jamtrail.Platform.Core;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Services;
using Jamtrail.Platform.Storage;
using Vantorra_Jamtrail;

namespace Jamtrail.Desktop.Hosting;

/// <summary>
/// Runs the game as the command line asks: in the window, or headless at a fixed step; with a
/// script, a screenshot, a benchmark or none of them. A second start on a data folder in use
/// brings the running copy forward instead. Returns the process's exit code: 0 when all went well
/// or the running copy came forward, 1 when a script step or a screenshot failed, the running
/// copy did not answer or no window can be opened, 2 when the command line named something that
/// is not there (the parser's own errors exit with 2 as well).
/// </summary>
public sealed class DesktopProgram
{
    /// <summary>What a second start on a data folder in use says once the running copy has come forward.</summary>
    public const string AlreadyRunning = "Jamtrail is already running; its window was brought to the front";

    private readonly Func<DesktopOptions, HostedGame> makeSetup;
    private readonly TextWriter output;

    public DesktopProgram(Func<DesktopOptions, HostedGame> makeSetup, TextWriter output)
    {
        this.makeSetup = makeSetup;
        this.output = output;
    }

    public int Run(DesktopOptions options)
    {
        var setup = makeSetup(options);
        var log = new Log(setup.LogName, Console.Error);
        var firstScene = options.Scene ?? setup.FirstScene;
        if (!setup.Catalog.Contains(firstScene))
        {
            log.Error($"scene '{firstScene}' does not exist (scenes: {string.Join(", ", setup.Catalog.Names)})");
            return DesktopCommandLine.UsageError;
        }

        Script? script = null;
        if (options.Script != null)
        {
            script = LoadScript(options.Script, log);
            if (script == null)
            {
                return DesktopCommandLine.UsageError;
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

        string dataDirectory, filesDirectory;
        try
        {
            dataDirectory = DataFolder.Resolve(setup.DataFolderName, options.DataDirectory, Environment.GetEnvironmentVariable);
            filesDirectory = DataFolder.ResolvePlayerFiles(setup.DataFolderName, options.DataDirectory, Environment.GetEnvironmentVariable);
        }
        catch (IOException e)
        {
            log.Error(e.Message);
            return 1;
        }

        var folderLock = DataFolderLock.Take(dataDirectory, log);
        if (folderLock == null)
        {
            if (FrontRequest.Ask(dataDirectory, FrontRequest.Patience))
            {
                output.WriteLine(AlreadyRunning);
                return 0;
            }

            // The other copy may have ended while it was asked.
            folderLock = DataFolderLock.Take(dataDirectory, log);
            if (folderLock == null)
            {
                log.Error($"the data folder {dataDirectory} is in use by another copy of the game, which did not answer within {FrontRequest.Patience.TotalSeconds:0} s; close that copy first, or give this one a folder of its own with --data-dir");
                return 1;
            }
        }

        using (folderLock)
        using (var front = new FrontRequestWatcher(dataDirectory))
        using (OpenLogFile(setup, options, dataDirectory, log))
        {
            var services = new DesktopAppServices(log, setup.PackageIdentifier, options.Headless ? NoBrowser(log) : null);
            var run = new Context(options, setup, firstScene, script, log, services, dataDirectory, output, front) { FilesDirectory = filesDirectory };
            return options.Headless ? RunHeadless(run) : RunWindowed(run);
        }
    }

    /// <summary>The log file, opened once the folder is this copy's alone, so that two copies never write one file.</summary>
    private static LogFile? OpenLogFile(HostedGame setup, DesktopOptions options, string dataDirectory, Log log)
    {
        var folder = LogFolder.Resolve(setup.DataFolderName, options.DataDirectory, Environment.GetEnvironmentVariable);
        if (folder == null)
        {
            log.Warn("the user has no home folder to keep the log file in; the game goes on without it");
            return null;
        }

        var start = $"{setup.LogName} {GameVersion.Text} started on {RuntimeInformation.OSDescription}, {Environment.OSVersion.VersionString} ({RuntimeInformation.OSArchitecture}), "
            + $"{RuntimeInformation.FrameworkDescription}, process {Environment.ProcessId}, data in {dataDirectory}";
        return LogFile.Attach(log, folder, start);
    }

    private int RunHeadless(Context run)
    {
        var host = new HeadlessHost(run.Setup.Catalog, run.RuntimeOptions(new SilentAudioDevice()));
        var runtime = host.Runtime;
        run.Start(runtime);
        void Skip(string path) => runtime.Log.Info($"screenshot {path} skipped: nothing is drawn headless");
        var runner = run.Script == null ? null : new ScriptRunner(run.Script, runtime, Skip, output);
        void Front()
        {
            if (run.Front.TakeRequest())
            {
                runtime.Log.Info("another start on this data folder asked for the window; a headless run has none to show");
            }
        }

        var session = new RunSession(run.Options, runner, () => run.Services.QuitRequested, output, Report(run.Options, runtime, Skip) + Front)
        {
            AfterFirstFrame = run.Setup.AfterFirstFrame,
        };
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

    private int RunWindowed(Context run)
    {
        DesktopWindow opened;
        try
        {
            opened = DesktopWindow.Open(run.Options.Windowed, run.Setup.Characters, run.Log, run.Setup.Surroundings);
        }
        catch (WindowUnavailableException e)
        {
            run.Log.Error("cannot open a window: " + e.Message + "; run with --headless to play without a window");
            return 1;
        }

        var window = opened;
        RaylibAudioDevice? audio = null;
        try
        {
            audio = RaylibAudioDevice.Open(run.Log);
            var runtime = new GameRuntime(run.Setup.Catalog, (run with { Clipboard = new RaylibClipboard() }).RuntimeOptions(audio));
            run.Start(runtime);
            var runner = run.Script == null ? null : new ScriptRunner(run.Script, runtime, window.RequestScreenshot, output);
            void Front()
            {
                if (run.Front.TakeRequest())
                {
                    window.BringToFront();
                    runtime.Log.Info("another start on this data folder brought the window to the front");
                }
            }

            var session = new RunSession(run.Options, runner, () => run.Services.QuitRequested, output, Report(run.Options, runtime, window.RequestScreenshot, () => window.FramesShown) + Front)
            {
                AfterFirstFrame = run.Setup.AfterFirstFrame,
            };
            // A size the command line gives is the caller's, for this run only; otherwise the window is the player's.
            var memory = run.Options.Windowed == null ? new WindowMemory(runtime.Settings, run.Log) : null;
            window.Run(runtime, session, audio, memory, new CanvasChoice(run.Setup.Canvas, run.Setup.WideCanvas));
            session.Finish();
            return session.ExitCode != 0 ? session.ExitCode : window.ScreenshotFailed ? 1 : 0;
        }
        finally
        {
            // The window goes first, so that it is gone the moment the game ends: the sound output can take a while.
            window.Dispose();
            audio?.Dispose();
        }
    }

    /// <summary>The answers to a driving test's questions, when the command line asks for them.</summary>
    private Action? Report(DesktopOptions options, GameRuntime runtime, Action<string> screenshot, Func<int>? framesShown = null)
    {
        if (!options.ReportObjects)
        {
            return null;
        }

        var report = new ObjectReport(runtime, screenshot, output, framesShown);
        report.Listen(Console.In);
        return report.AnswerPending;
    }

    /// <summary>
    /// A headless run has no one at a screen to read a page, and its scripts click the store and
    /// rating buttons like any other: the page is named in the log and no browser starts.
    /// </summary>
    private static Func<ProcessStartInfo, bool> NoBrowser(Log log) => info =>
    {
        var page = info.ArgumentList.Count > 0 ? info.ArgumentList[^1] : info.FileName;
        log.Info($"headless: {page} is not opened in a browser");
        return true;
    };

    private static Script? LoadScript(string path, Log log)
    {
        try
        {
            return Script.Parse(PlainFile.ReadAllText(path, Script.MaxFileBytes));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"script '{path}' cannot be read: {e.Message}");
            return null;
        }
    }

    /// <summary>What one run is made of, once the command line has been checked.</summary>
    private sealed record Context(DesktopOptions Options, HostedGame Setup, string FirstScene, Script? Script, Log Log, DesktopAppServices Services, string DataDirectory, TextWriter Output, FrontRequestWatcher Front)
    {
        public RuntimeOptions RuntimeOptions(IAudioDevice audio) => new()
        {
            Canvas = Setup.Canvas,
            DataDirectory = DataDirectory,
            PlayerFilesDirectory = FilesDirectory,
            Log = Log,
            Services = Services,
            Audio = audio,
            Clipboard = Clipboard,
            RethrowErrors = false,
        };

        /// <summary>Where the player's own files live; the data directory when empty.</summary>
        public string FilesDirectory { get; init; } = "";

        /// <summary>The system's clipboard in the window; one in memory headless.</summary>
        public IClipboard Clipboard { get; init; } = new MemoryClipboard();

        public void Start(GameRuntime runtime)
        {
            if (Options.LogSaves)
            {
                // A crash test compares these lines with the file a kill leaves behind.
                var settings = runtime.Settings;
                settings.Saving += () => Output.WriteLine($"saving frame {runtime.Clock.FrameCount}: {settings.Describe()}");
                settings.Saved += () => Output.WriteLine($"saved frame {runtime.Clock.FrameCount}: {settings.Describe()}");
            }

            Setup.Prepare?.Invoke(runtime);
            runtime.Scenes.Load(FirstScene);
        }
    }
}
