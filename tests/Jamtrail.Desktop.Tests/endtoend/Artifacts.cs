using System.Globalization;

namespace Jamtrail.Desktop.Tests.EndToEnd;

/// <summary>
/// Where the end-to-end tests find a published release and leave their screenshots: the
/// repository's artifacts folder when the tests run inside the repository, else the temporary folder.
/// </summary>
public static class Artifacts
{
    /// <summary>The published linux-x64 folder: JAMTRAIL_RELEASE_DIR, else artifacts/linux-x64 of the repository.</summary>
    public static string ReleaseFolder =>
        Environment.GetEnvironmentVariable("JAMTRAIL_RELEASE_DIR") is { Length: > 0 } set ? set : Path.Combine(Root, "linux-x64");

    public static string ReleaseProgram => Path.Combine(ReleaseFolder, "Jamtrail.Desktop");

    /// <summary>A new folder for one run's screenshots, named by the time it starts.</summary>
    public static string NewScreenshotFolder(string what) =>
        Directory.CreateDirectory(Path.Combine(Root, "endtoend", DateTime.Now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + "-" + what)).FullName;

    private static string Root
    {
        get
        {
            var folder = new DirectoryInfo(AppContext.BaseDirectory);
            while (folder != null && !File.Exists(Path.Combine(folder.FullName, "Jamtrail.slnx")))
            {
                folder = folder.Parent;
            }

            return folder == null ? Path.Combine(Path.GetTempPath(), "jamtrail-artifacts") : Path.Combine(folder.FullName, "artifacts");
        }
    }
}
