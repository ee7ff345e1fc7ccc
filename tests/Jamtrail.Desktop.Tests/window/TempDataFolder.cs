namespace Jamtrail.Desktop.Tests.Window;

/// <summary>A folder under the system's temp folder for one test's saved data, removed with the test.</summary>
internal sealed class TempDataFolder(string prefix) : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory(prefix).FullName;

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
