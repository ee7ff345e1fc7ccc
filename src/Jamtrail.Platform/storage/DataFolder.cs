namespace Jamtrail.Platform.Storage;

/// <summary>
/// Finds the folder where the game keeps its settings: the command line's choice first, then the
/// environment, then the user's application-data folder, which need not exist yet.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "JAMTRAIL_DATA_DIR";

    /// <summary>
    /// The full path of the data folder, without touching the disk. Empty or blank values count as
    /// not given; relative paths are taken from the current directory.
    /// </summary>
    /// <param name="folderName">The game's own folder under the application-data folder.</param>
    /// <param name="overridePath">The <c>--data-dir</c> option, if given.</param>
    /// <param name="environment">Looks up an environment variable; null when it is not set.</param>
    /// <param name="applicationData">The user's application-data folder; the system's when null.</param>
    /// <exception cref="IOException">No folder is given and the user has no home folder.</exception>
    public static string Resolve(string folderName, string? overridePath, Func<string, string?> environment, string? applicationData = null)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return Path.GetFullPath(overridePath);
        }
        var fromEnvironment = environment(EnvironmentVariable);
        if (!string.IsNullOrWhiteSpace(fromEnvironment))
        {
            return Path.GetFullPath(fromEnvironment);
        }
        applicationData ??= ApplicationData(environment);
        return Path.GetFullPath(Path.Combine(applicationData, folderName));
    }

    /// <summary>
    /// The user's folder for application settings. On Linux and the other free systems it is
    /// $XDG_CONFIG_HOME when that is an absolute path, else ~/.config. The system's own lookup
    /// answers nothing while the folder does not exist, which on a fresh account put the settings
    /// in whatever directory the game was started from.
    /// </summary>
    internal static string ApplicationData(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS())
        {
            return Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        }

        var config = environment("XDG_CONFIG_HOME");
        if (!string.IsNullOrEmpty(config) && Path.IsPathRooted(config))
        {
            return config;
        }

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify);
        }

        if (string.IsNullOrEmpty(home))
        {
            throw new IOException("the user has no home folder to keep settings in; give a data folder with --data-dir or " + EnvironmentVariable);
        }

        return Path.Combine(home, ".config");
    }

    /// <summary>Resolves the data folder and creates it when it does not exist yet.</summary>
    /// <exception cref="IOException">The folder cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be created.</exception>
    public static string Prepare(string folderName, string? overridePath, Func<string, string?> environment, string? applicationData = null)
    {
        var path = Resolve(folderName, overridePath, environment, applicationData);
        Directory.CreateDirectory(path);
        return path;
    }
}
