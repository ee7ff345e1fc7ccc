namespace Jamtrail.Platform.Storage;

/// <summary>
/// Finds the folder where the game keeps its settings: the command line's choice first, then the
/// environment, then the user's application-data folder.
/// </summary>
public static class DataFolder
{
    public const string EnvironmentVariable = "JAMTRAIL_DATA_DIR";

    public const string FolderName = "Jamtrail";

    /// <summary>
    /// The full path of the data folder, without touching the disk. Empty or blank values count as
    /// not given; relative paths are taken from the current directory.
    /// </summary>
    /// <param name="overridePath">The <c>--data-dir</c> option, if given.</param>
    /// <param name="environment">Looks up an environment variable; null when it is not set.</param>
    /// <param name="applicationData">The user's application-data folder; the system's when null.</param>
    public static string Resolve(string? overridePath, Func<string, string?> environment, string? applicationData = null)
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
        applicationData ??= Environment.GetFolderPath(Environment.SpecialFolder.ApplicationData);
        return Path.GetFullPath(Path.Combine(applicationData, FolderName));
    }

    /// <summary>Resolves the data folder and creates it when it does not exist yet.</summary>
    /// <exception cref="IOException">The folder cannot be created.</exception>
    /// <exception cref="UnauthorizedAccessException">The folder cannot be created.</exception>
    public static string Prepare(string? overridePath, Func<string, string?> environment, string? applicationData = null)
    {
        var path = Resolve(overridePath, environment, applicationData);
        Directory.CreateDirectory(path);
        return path;
    }
}
