namespace Jamtrail.Platform.Resources;

/// <summary>
/// Where the game's Resources folder is: beside the program, or, in a macOS app bundle whose
/// program sits in Contents/MacOS, the bundle's Contents/Resources, where signing wants files that
/// are not code.
/// </summary>
public static class ResourceFolder
{
    public const string Name = "Resources";

    /// <summary>The Resources folder of the running program.</summary>
    public static string OfProgram => Find(AppContext.BaseDirectory);

    /// <summary>
    /// The Resources folder for a program in a folder. A folder beside it wins; when neither is
    /// there the answer is the one beside it, so that what is missing is named where a player would
    /// look first.
    /// </summary>
    public static string Find(string programFolder)
    {
        var program = new DirectoryInfo(Path.TrimEndingDirectorySeparator(Path.GetFullPath(programFolder)));
        var beside = Path.Combine(program.FullName, Name);
        if (Directory.Exists(beside))
        {
            return beside;
        }

        if (program is { Name: "MacOS", Parent: { Name: "Contents" } contents })
        {
            var bundled = Path.Combine(contents.FullName, Name);
            if (Directory.Exists(bundled))
            {
                return bundled;
            }
        }

        return beside;
    }
}
