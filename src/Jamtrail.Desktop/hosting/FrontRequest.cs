using System.Diagnostics;
using System.Globalization;

namespace Jamtrail.Desktop.Hosting;

/// <summary>
/// A second start's request that the copy already running on the same data folder come to the
/// front: a small file in the folder that the running copy deletes as its answer. A file is
/// simpler than a socket here and has no limit on the folder's path; a request left by a start
/// that crashed while it waited is old, and the running copy drops it without coming forward.
/// </summary>
public static class FrontRequest
{
    public const string FileName = "jamtrail.front";

    /// <summary>How long a second start waits for the answer.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(2);

    /// <summary>Older requests were left by a start that is gone; no one waits for them.</summary>
    public static readonly TimeSpan StaleAfter = TimeSpan.FromSeconds(10);

    /// <summary>Asks and waits; true when the running copy took the request in time.</summary>
    public static bool Ask(string folder, TimeSpan patience)
    {
        var path = Path.Combine(folder, FileName);
        try
        {
            File.WriteAllText(path, Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }

        var started = Stopwatch.GetTimestamp();
        while (Stopwatch.GetElapsedTime(started) < patience)
        {
            if (!File.Exists(path))
            {
                return true;
            }

            Thread.Sleep(20);
        }

        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The next running copy drops it as stale.
        }

        return false;
    }
}
