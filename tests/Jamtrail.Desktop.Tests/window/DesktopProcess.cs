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

    /// <summary>The program with the window's own test scene.</summary>
    public static DesktopProcess Start(string display, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null) =>
        Launch(DotnetHost, [BuiltProgram, "--demo", .. args], display, environment);

    /// <summary>The program with the game itself, as a player starts it.</summary>
    public static DesktopProcess StartGame(string display, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null) =>
        Launch(DotnetHost, [BuiltProgram, .. args], display, environment);

    /// <summary>A program file of its own, such as a published release.</summary>
    public static DesktopProcess StartExecutable(string executable, string display, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null) =>
        Launch(executable, [.. args], display, environment);

    /// <summary>The game from a copy of the build in another folder, optionally run by a wrapper command.</summary>
    /// <param name="display">The X display; none for a headless run.</param>
    /// <param name="wrapper">A command that runs the program, given after it, in surroundings of its own.</param>
    public static DesktopProcess StartCopy(string programFolder, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null,
        string? display = null, IReadOnlyList<string>? wrapper = null)
    {
        var command = new List<string>(wrapper ?? []) { DotnetHost, Path.Combine(programFolder, "Jamtrail.Desktop.dll") };
        command.AddRange(args);
        return Launch(command[0], command[1..], display ?? Environment.GetEnvironmentVariable("DISPLAY") ?? "", environment);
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

    /// <summary>How many lines have been written so far; a later wait can start looking there.</summary>
    public int LineCount
    {
        get
        {
            lock (lines)
            {
                return lines.Count;
            }
        }
    }

    /// <summary>Writes one line to the program's standard input.</summary>
    public void Send(string line)
    {
        process.StandardInput.WriteLine(line);
        process.StandardInput.Flush();
    }

    private static string DotnetHost => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet";

    private static string BuiltProgram => Path.Combine(AppContext.BaseDirectory, "Jamtrail.Desktop.dll");

    private static DesktopProcess Launch(string program, IReadOnlyList<string> args, string display, IReadOnlyDictionary<string, string>? environment)
    {
        var info = new ProcessStartInfo(program)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            WorkingDirectory = Path.GetTempPath(),
        };
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        if (display.Length == 0)
        {
            info.Environment.Remove("DISPLAY");
        }
        else
        {
            info.Environment["DISPLAY"] = display;
        }

        // A killed runtime cannot remove its diagnostics pipes from the temp folder; it makes none.
        info.Environment["DOTNET_EnableDiagnostics"] = "0";
        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[key] = value;
        }

        return new DesktopProcess(Process.Start(info)!);
    }

    /// <summary>Waits for a line that passes the test; the line, or none when time ran out or the program ended without it.</summary>
    /// <param name="from">The first line to look at, from <see cref="LineCount"/> taken earlier.</param>
    public string? WaitForLine(Func<string, bool> match, TimeSpan timeout, int from = 0)
    {
        var deadline = DateTime.UtcNow + timeout;
        while (true)
        {
            var found = Lines.Skip(from).FirstOrDefault(match);
            if (found != null || DateTime.UtcNow > deadline)
            {
                return found;
            }

            if (process.HasExited)
            {
                // Let the last of the output drain before giving up.
                process.WaitForExit();
                return Lines.Skip(from).FirstOrDefault(match);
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
