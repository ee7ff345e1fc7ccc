using System.Runtime.InteropServices;
using Jamtrail.Platform.Storage;

namespace Jamtrail.Platform.Diagnostics;

/// <summary>
/// Finds the folder the log file goes in: the system's folder for logs and state, or the data
/// folder when the command line or the environment names one, so that a chosen folder holds all
/// of a run's files.
/// </summary>
public static class LogFolder
{
    /// <summary>The full path of the folder, without touching the disk; none when the user has no home folder.</summary>
    /// <param name="folderName">The game's own folder under the system's folder.</param>
    /// <param name="overridePath">The <c>--data-dir</c> option, if given.</param>
    /// <param name="environment">Looks up an environment variable; null when it is not set.</param>
    public static string? Resolve(string folderName, string? overridePath, Func<string, string?> environment) =>
        Resolve(folderName, overridePath, environment, CurrentSystem());

    internal static string? Resolve(string folderName, string? overridePath, Func<string, string?> environment, OSPlatform system)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return Path.GetFullPath(overridePath);
        }

        var dataFolder = environment(DataFolder.EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(dataFolder))
        {
            return Path.GetFullPath(dataFolder);
        }

        if (system == OSPlatform.Windows)
        {
            var local = Absolute(environment("LOCALAPPDATA"))
                ?? Absolute(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));
            return local == null ? null : Path.Combine(local, folderName);
        }

        var home = Absolute(environment("HOME"))
            ?? Absolute(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify));
        if (system == OSPlatform.OSX)
        {
            return home == null ? null : Path.Combine(home, "Library", "Logs", folderName);
        }

        // A relative XDG_STATE_HOME is to be ignored, as the XDG rules say of all their variables.
        var state = Absolute(environment("XDG_STATE_HOME")) ?? (home == null ? null : Path.Combine(home, ".local", "state"));
        return state == null ? null : Path.Combine(state, folderName);
    }

    private static string? Absolute(string? path) => !string.IsNullOrEmpty(path) && Path.IsPathRooted(path) ? path : null;

    private static OSPlatform CurrentSystem() =>
        OperatingSystem.IsWindows() ? OSPlatform.Windows : OperatingSystem.IsMacOS() ? OSPlatform.OSX : OSPlatform.Linux;
}
