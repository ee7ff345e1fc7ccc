using System.Globalization;
using System.Text;

namespace Jamtrail.Platform.Diagnostics;

/// <summary>
/// The log kept on disk, for a player to attach to a report: every line of a <see cref="Log"/>
/// with its time. It stays small: a file that would grow past the cap is moved to
/// <c>jamtrail.log.1</c> (replacing the one before) and a new file begun. A file that cannot be
/// written is said once on the log's own output and the game goes on without it.
/// </summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "jamtrail.log";

    public const long DefaultMaxBytes = 256 * 1024;

    private static readonly Encoding Utf8 = new UTF8Encoding(encoderShouldEmitUTF8Identifier: false);

    private readonly object gate = new();
    private readonly Log log;
    private readonly string folder;
    private readonly long maxBytes;
    private readonly Func<DateTimeOffset> now;
    private StreamWriter? writer;
    private long length;
    private bool failed;

    private LogFile(Log log, string folder, long maxBytes, Func<DateTimeOffset> now)
    {
        this.log = log;
        this.folder = folder;
        this.maxBytes = maxBytes;
        this.now = now;
    }

    public string Path => System.IO.Path.Combine(folder, FileName);

    /// <summary>The file the last one was moved to when it grew too large.</summary>
    public string OlderPath => Path + ".1";

    /// <summary>
    /// Opens the file in the folder and writes the start line, then the lines the log already
    /// holds, then every line it writes from now on.
    /// </summary>
    public static LogFile Attach(Log log, string folder, string startLine, long maxBytes = DefaultMaxBytes, Func<DateTimeOffset>? now = null)
    {
        var file = new LogFile(log, folder, maxBytes, now ?? (() => DateTimeOffset.Now));
        lock (file.gate)
        {
            file.Guard(() => file.Open(movingAside: false));
            file.Append(startLine);
            foreach (var line in log.Lines)
            {
                file.Append(line);
            }
        }

        log.LineWritten += file.Append;
        return file;
    }

    public void Dispose()
    {
        log.LineWritten -= Append;
        lock (gate)
        {
            writer?.Dispose();
            writer = null;
        }
    }

    private void Append(string line)
    {
        // Lines can come from the sound and work threads as well as the frame's.
        lock (gate)
        {
            if (writer == null)
            {
                return;
            }

            var text = now().ToString("yyyy-MM-dd HH:mm:ss.fff zzz", CultureInfo.InvariantCulture) + " " + line;
            var bytes = Utf8.GetByteCount(text) + Utf8.GetByteCount(writer.NewLine);
            Guard(() =>
            {
                if (length > 0 && length + bytes > maxBytes)
                {
                    writer.Dispose();
                    Open(movingAside: true);
                }

                writer!.WriteLine(text);
                length += bytes;
            });
        }
    }

    private void Open(bool movingAside)
    {
        Directory.CreateDirectory(folder);
        var info = new FileInfo(Path);
        if (info.Exists && (movingAside || info.Length >= maxBytes))
        {
            File.Move(Path, OlderPath, overwrite: true);
        }

        var stream = new FileStream(Path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite | FileShare.Delete);
        writer = new StreamWriter(stream, Utf8) { AutoFlush = true };
        length = stream.Length;
    }

    private void Guard(Action work)
    {
        try
        {
            work();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writer?.Dispose();
            writer = null;
            if (!failed)
            {
                failed = true;
                log.Warn($"the log file {Path} cannot be written ({e.Message}); the game goes on without it");
            }
        }
    }
}
