using System.Diagnostics;

namespace Jamtrail.Desktop.Tests.Window;

/// <summary>
/// The game's program started for a test, its output collected line by line. Every wait is
/// bounded; disposing ends the program, by its process id, if it still runs.
/// </summary>
public sealed class DesktopProcess : IDisposable
{
    private readonly Process process;
    private readonly List<string> lines = [];

    private DesktopProcess(Process process)
    {
        this.process = process;
        process.OutputDataReceived += (_, e) => Collect(e.Data);
        process.ErrorDataReceived += (_, e) => Collect(e.Data);
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>Everything written so far to standard output and error.</summary>
    public IReadOnlyList<string> Lines
    {
        get
        {
            lock (lines)
            {
                return [.. lines];
            }
        }
    }

    public int Id => process.Id;

    /// <summary>Starts the window's test scene.</summary>
    public static DesktopProcess Start(string display, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null) =>
        Launch(AppContext.BaseDirectory, ["--demo", .. args], display, environment);

    /// <summary>Starts the game itself, from this build or from a copy of it in another folder.</summary>
    /// <param name="wrapper">A command that runs the program, given after it, in surroundings of its own.</param>
    public static DesktopProcess StartGame(IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null, string? programFolder = null,
        string? display = null, IReadOnlyList<string>? wrapper = null) =>
        Launch(programFolder ?? AppContext.BaseDirectory, args, display, environment, wrapper ?? []);

    private static DesktopProcess Launch(string programFolder, IEnumerable<string> args, string? display, IReadOnlyDictionary<string, string>? environment,
        IReadOnlyList<string>? wrapper = null)
    {
        var dll = Path.Combine(programFolder, "Jamtrail.Desktop.dll");
        var dotnet = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";
        var command = new List<string>(wrapper ?? []) { dotnet, dll };
        var info = new ProcessStartInfo(command[0])
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetTempPath(),
        };
        foreach (var part in command.Skip(1))
        {
            info.ArgumentList.Add(part);
        }

        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        if (display != null)
        {
            info.Environment["DISPLAY"] = display;
        }

        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[key] = value;
        }

        return new DesktopProcess(Process.Start(info)!);
    }

    public bool HasExited => process.HasExited;

    /// <summary>Ends the program at once (SIGKILL), by its id, and waits until its output has drained.</summary>
    public void Kill()
    {
        try
        {
            process.Kill();
        }
        catch (InvalidOperationException)
        {
            // It ended by itself first.
        }

        if (!process.WaitForExit(10000))
        {
            Assert.Fail($"process {process.Id} did not end after SIGKILL");
        }

        process.WaitForExit();
    }

    /// <summary>Waits for a line that passes the test; the line, or none when time ran out or the program ended without it.</summary>
    public string? WaitForLine(Func<string, bool> match, TimeSpan timeout)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (true)
        {
            var found = Lines.FirstOrDefault(match);
            if (found != null || DateTime.UtcNow > deadline)
            {
                return found;
            }

            if (process.HasExited)
            {
                // Let the last of the output drain before giving up.
                process.WaitForExit();
                return Lines.FirstOrDefault(match);
            }

            Thread.Sleep(25);
        }
    }

    /// <summary>The exit code; the program is ended and the test fails when it outlasts the timeout.</summary>
    public int WaitForExit(TimeSpan timeout)
    {
        if (!process.WaitForExit(timeout))
        {
            End();
            Assert.Fail($"the program did not end within {timeout.TotalSeconds} s; it said:\n{string.Join('\n', Lines)}");
        }

        process.WaitForExit();
        return process.ExitCode;
    }

    public void Dispose()
    {
        End();
        process.Dispose();
    }

    private void End()
    {
        try
        {
            if (!process.HasExited)
            {
                process.Kill();
                process.WaitForExit(5000);
            }
        }
        catch (InvalidOperationException)
        {
            // Already gone.
        }
    }

    private void Collect(string? line)
    {
        if (line == null)
        {
            return;
        }

        lock (lines)
        {
            lines.Add(line);
        }
    }
}
