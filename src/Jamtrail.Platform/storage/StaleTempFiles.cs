using System.Diagnostics;
using System.Text.RegularExpressions;
using Jamtrail.Platform.Diagnostics;

namespace Jamtrail.Platform.Storage;

/// <summary>
/// Clears the temporary copies a killed write leaves beside a player's file. Such a copy never
/// reached its rename, so the file itself is the newer truth. Only our own names are touched, and
/// only copies older than this process: one being written by this process (a second runtime in
/// it, on the same folder) is never taken away. Another copy of the game on the folder is kept off
/// by the folder's lock.
/// </summary>
public static partial class StaleTempFiles
{
    private static readonly DateTime ProcessStarted = StartTime();

    /// <summary>Removes the stale copies in the folder; a folder that cannot be looked at gets one log line.</summary>
    public static void Remove(string folder, Log log)
    {
        try
        {
            if (!Directory.Exists(folder))
            {
                return;
            }

            foreach (var path in Directory.EnumerateFiles(folder, "*.tmp"))
            {
                if (OurName().IsMatch(Path.GetFileName(path)) && File.GetLastWriteTimeUtc(path) < ProcessStarted)
                {
                    PlayerFile.TryDelete(path);
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Warn("could not look for leftover temporary files in " + folder + " (" + e.Message + ")");
        }
    }

    private static DateTime StartTime()
    {
        try
        {
            using var self = Process.GetCurrentProcess();
            return self.StartTime.ToUniversalTime();
        }
        catch (Exception e) when (e is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            // Without the start time, only what is older than this code's first use is old.
            return DateTime.UtcNow;
        }
    }

    [GeneratedRegex(@"^.+\.[0-9a-f]{32}\.tmp$")]
    private static partial Regex OurName();
}
