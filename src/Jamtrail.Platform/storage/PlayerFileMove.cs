using System.Globalization;
using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Services;

namespace Jamtrail.Platform.Storage;

/// <summary>
/// Moves one of the player's files from the settings folder, where earlier versions kept it, to the
/// folder of the player's files. Each step leaves a state the next start finishes from: a copy is
/// written beside the new place and renamed into it, and only then is the old file removed. A
/// half-written copy is a stale temporary file; both files present means the new one wins, and an
/// old one that differs from it is kept aside, never removed.
/// </summary>
public static class PlayerFileMove
{
    /// <summary>Does the move, or finishes one a crash cut short; nothing to do when the folders are one.</summary>
    public static void Run(string fromFolder, string toFolder, string fileName, long maxBytes, Log log, IWallClock clock)
    {
        var from = Path.GetFullPath(Path.Combine(fromFolder, fileName));
        var to = Path.GetFullPath(Path.Combine(toFolder, fileName));
        if (from == to || !File.Exists(from))
        {
            return;
        }

        try
        {
            var bytes = PlainFile.ReadAllBytes(from, maxBytes);
            if (File.Exists(to) || Directory.Exists(to))
            {
                KeepNewer(from, to, bytes, log, clock);
                return;
            }

            PlayerFile.WriteReplacing(to, bytes, overwrite: false);
            File.Delete(from);
            log.Info("moved " + from + " to " + to + ", where the player's own files are kept now");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.WarnOnce("move:" + from, "could not move " + from + " to " + to + " (" + e.Message + "); it stays where it is, and the game tries again at the next start");
        }
    }

    private static void KeepNewer(string from, string to, byte[] old, Log log, IWallClock clock)
    {
        if (SameBytes(to, old))
        {
            // The copy is complete: only the removal of the old file was cut short.
            File.Delete(from);
            return;
        }

        var stamp = clock.LocalNow.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture);
        var aside = Path.Combine(Path.GetDirectoryName(from)!, Path.GetFileNameWithoutExtension(from) + ".old-" + stamp + Path.GetExtension(from));
        File.Move(from, aside, overwrite: false);
        log.Warn(from + " and " + to + " both exist; the game uses " + to + " and kept the other as " + aside);
    }

    private static bool SameBytes(string path, byte[] bytes)
    {
        try
        {
            return PlainFile.ReadAllBytes(path, bytes.Length).AsSpan().SequenceEqual(bytes);
        }
        catch (IOException)
        {
            // Larger, or not a plain file: not the copy.
            return false;
        }
    }
}
