namespace Jamtrail.Desktop.Tests.Reliability;

/// <summary>
/// The built program copied to a temporary folder, so that a test can change its resources
/// (remove a language file, spoil a sound, give it levels of its own) without touching the build.
/// </summary>
public sealed class ProgramCopy : IDisposable
{
    private readonly DirectoryInfo root = Directory.CreateTempSubdirectory("jamtrail-program-copy-");

    public ProgramCopy()
    {
        var from = AppContext.BaseDirectory;
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(Folder, Path.GetFileName(file)));
        }

        CopyTree(Path.Combine(from, "Resources"), Resources);
        CopyTree(Path.Combine(from, "runtimes"), Path.Combine(Folder, "runtimes"));
    }

    public string Folder => root.FullName;

    public string Resources => Path.Combine(Folder, "Resources");

    /// <summary>A fresh folder beside the program, for data or scripts.</summary>
    public string NewFolder(string name) => Directory.CreateDirectory(Path.Combine(Folder, "work", name)).FullName;

    public void WriteResource(string relativePath, byte[] content)
    {
        var path = Path.Combine(Resources, relativePath);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, content);
    }

    public void DeleteResource(string relativePath) => File.Delete(Path.Combine(Resources, relativePath));

    /// <summary>Puts the one-move boards in place of the first difficulty's levels.</summary>
    public ProgramCopy WithOneMoveLevels()
    {
        WriteResource("blockout/0.txt", System.Text.Encoding.UTF8.GetBytes(PlayScript.OneMoveLevelFile()));
        return this;
    }

    public void Dispose()
    {
        try
        {
            root.Delete(recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static void CopyTree(string from, string to)
    {
        if (!Directory.Exists(from))
        {
            return;
        }

        foreach (var file in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
        {
            var target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
