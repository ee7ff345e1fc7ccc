namespace Jamtrail.Platform.Diagnostics;

/// <summary>
/// The host's log: one line per message on the error stream, with the recent lines kept in memory
/// so tests and the host can look at what was said. Each host owns its own instance. Lines start
/// with the name the host gives, when it gives one.
/// </summary>
public sealed class Log
{
    public const int MaxKeptLines = 1000;

    private readonly TextWriter output;
    private readonly string prefix;
    private readonly List<string> lines = [];
    private readonly HashSet<string> onceKeys = [];

    public Log()
        : this(Console.Error)
    {
    }

    public Log(TextWriter output)
        : this("", output)
    {
    }

    /// <param name="name">What every line starts with, such as the program's name; none when empty.</param>
    public Log(string name, TextWriter output)
    {
        this.output = output;
        prefix = name.Length > 0 ? name + ": " : "";
    }

    /// <summary>Raised after each line is written, with the full line.</summary>
    public event Action<string>? LineWritten;

    /// <summary>The most recent lines, oldest first, at most <see cref="MaxKeptLines"/>.</summary>
    public IReadOnlyList<string> Lines => lines;

    public void Info(string text) => Write("info", text);

    public void Warn(string text) => Write("warning", text);

    public void Error(string text) => Write("error", text);

    /// <summary>Warns the first time a key is seen and stays quiet for it afterwards.</summary>
    /// <returns>True when the line was written.</returns>
    public bool WarnOnce(string key, string text)
    {
        if (!onceKeys.Add(key))
        {
            return false;
        }
        Warn(text);
        return true;
    }

    private void Write(string level, string text)
    {
        // A message must stay one line, whatever an exception's text carries.
        var line = prefix + level + ": " + text.ReplaceLineEndings(" ");
        lines.Add(line);
        if (lines.Count > MaxKeptLines)
        {
            lines.RemoveRange(0, lines.Count - MaxKeptLines);
        }
        output.WriteLine(line);
        LineWritten?.Invoke(line);
    }
}
