namespace Jamtrail.Platform.Diagnostics;

/// <summary>One host's log: lines to standard error, the recent ones kept for tests.</summary>
public sealed class Log
{
    private const int KeptLines = 1000;
    private readonly List<string> lines = [];
    private readonly HashSet<string> onceKeys = [];

    public event Action<string>? LineWritten;

    public IReadOnlyList<string> Lines => lines;

    public bool WriteToConsole { get; set; } = true;

    public void Info(string text) => Write("info", text);

    public void Warn(string text) => Write("warning", text);

    public void Error(string text) => Write("error", text);

    /// <summary>Warns only the first time a key is seen, so a fault repeated every frame logs once.</summary>
    public void WarnOnce(string key, string text)
    {
        if (onceKeys.Add(key))
        {
            Warn(text);
        }
    }

    private void Write(string level, string text)
    {
        var line = $"jamtrail: {level}: {text}";
        if (lines.Count == KeptLines)
        {
            lines.RemoveAt(0);
        }

        lines.Add(line);
        if (WriteToConsole)
        {
            Console.Error.WriteLine(line);
        }

        LineWritten?.Invoke(line);
    }
}
