namespace Jamtrail.Platform.Storage;

/// <summary>
/// Finds the folders where the game keeps its settings and the player's own files: the command
/// line's choice first, then the environment (both in that one folder), then the user's folders
/// for settings and for data, which need not exist yet.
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
    /// The full path of the folder of the player's own files (My puzzles), without touching the
    /// disk: the chosen data folder when one is given, else the user's data folder.
    /// </summary>
    /// <param name="userData">The user's data folder; the system's when null.</param>
    /// <exception cref="IOException">No folder is given and the user has no home folder.</exception>
    public static string ResolvePlayerFiles(string folderName, string? overridePath, Func<string, string?> environment, string? userData = null)
    {
        if (!string.IsNullOrWhiteSpace(overridePath) || !string.IsNullOrWhiteSpace(environment(EnvironmentVariable)))
        {
            return Resolve(folderName, overridePath, environment);
        }

        return Path.GetFullPath(Path.Combine(userData ?? UserData(environment), folderName));
    }

    /// <summary>
    /// The user's folder for an application's own data. On Linux and the other free systems it is
    /// $XDG_DATA_HOME when that is an absolute path, else ~/.local/share; on macOS the system's
    /// Application Support folder; on Windows the roaming application data, as for the settings.
    /// </summary>
    internal static string UserData(Func<string, string?> environment)
    {
        if (OperatingSystem.IsWindows())
        {
            return Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        }

        if (OperatingSystem.IsMacOS())
        {
            return Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify);
        }

        var data = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(data) && Path.IsPathRooted(data))
        {
            return data;
        }

        return Path.Combine(Home(environment), ".local", "share");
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

        return Path.Combine(Home(environment), ".config");
    }

    /// <summary>
    /// $HOME when it is an absolute path, else the account's home folder. The system's own lookup
    /// answers a relative $HOME as it stands, which put the settings under the current folder.
    /// </summary>
    private static string Home(Func<string, string?> environment)
    {
        var home = environment("HOME");
        if (!string.IsNullOrEmpty(home) && Path.IsPathRooted(home))
        {
            return home;
        }

        home = AccountHome();
        if (string.IsNullOrEmpty(home) || !Path.IsPathRooted(home))
        {
            throw new IOException("the user has no home folder to keep settings in; give a data folder with --data-dir or " + EnvironmentVariable);
        }

        return home;
    }

    private static string? AccountHome() => Posix.AccountHome();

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
