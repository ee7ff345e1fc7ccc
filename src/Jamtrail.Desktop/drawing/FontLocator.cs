/*
 * Searches for a font file in two stages and returns null when both fail. Linux and FreeBSD first
 * ask the fc-match program; a failed query comes back as null, and the search then moves on to a
 * fixed list of paths, where other systems start.
 */
using System.Diagnostics;

namespace Jamtrail.Desktop.Drawing;

/// <summary>Finds a bold sans-serif TrueType font on this machine: fontconfig on Linux, the usual folders elsewhere.</summary>
public static class FontLocator
{
    /// <summary>
    /// The order is the preference, as the first existing file wins. Paths of other systems simply
    /// do not exist here and are passed over.
    /// </summary>
    private static readonly string[] WellKnown =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/TTF/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/dejavu/DejaVuSans-Bold.ttf",
        @"C:\Windows\Fonts\segoeuib.ttf",
        @"C:\Windows\Fonts\arialbd.ttf",
        "/System/Library/Fonts/Supplemental/Arial Bold.ttf",
        "/Library/Fonts/Arial Bold.ttf",
        "/System/Library/Fonts/Helvetica.ttc",
    ];

    /// <summary>A font file's path, or none when no font is found.</summary>
    public static string? Find()
    {
        if (OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD())
        {
            // fc-match answers with its nearest match, so even the first query may name another
            // font. The second runs only when the first gives null.
            var matched = AskFontconfig("DejaVu Sans:bold") ?? AskFontconfig("sans-serif:bold");
            if (matched != null)
            {
                return matched;
            }
        }

        return WellKnown.FirstOrDefault(File.Exists);
    }

    private static string? AskFontconfig(string pattern)
    {
        try
        {
            var info = new ProcessStartInfo("fc-match")
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            // The format makes fc-match print just the file's path. Separate arguments need no
            // quoting for the space in the pattern.
            info.ArgumentList.Add("-f");
            info.ArgumentList.Add("%{file}");
            info.ArgumentList.Add(pattern);
            using var process = Process.Start(info);
            if (process == null)
            {
                return null;
            }

            var path = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(5000))
            {
                process.Kill();
                return null;
            }

            // Only TrueType and OpenType files load; fontconfig may answer with another format.
            var ext = Path.GetExtension(path).ToLowerInvariant();
            return process.ExitCode == 0 && File.Exists(path) && ext is ".ttf" or ".otf" ? path : null;
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or IOException or InvalidOperationException)
        {
            // Starting a program that is not installed throws Win32Exception, so a machine without
            // fontconfig ends up here.
            return null;
        }
    }
}
