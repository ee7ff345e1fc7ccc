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

    public static DesktopProcess Start(string display, IEnumerable<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Jamtrail.Desktop.dll");
        var info = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            WorkingDirectory = Path.GetTempPath(),
        };
        info.ArgumentList.Add(dll);
        info.ArgumentList.Add("--demo");
        foreach (var arg in args)
        {
            info.ArgumentList.Add(arg);
        }

        info.Environment["DISPLAY"] = display;
        foreach (var (key, value) in environment ?? new Dictionary<string, string>())
        {
            info.Environment[key] = value;
        }

        return new DesktopProcess(Process.Start(info)!);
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
