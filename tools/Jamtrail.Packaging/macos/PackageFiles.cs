using System.IO.Compression;

namespace Jamtrail.Packaging.MacOS;

/// <summary>
/// The files of a package to check, by their path with '/' between the parts: the entries of a
/// zip, or the files under a folder (a folder named *.app keeps its own name in the paths).
/// </summary>
public static class PackageFiles
{
    public static Dictionary<string, byte[]> Read(string path)
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        if (File.Exists(path))
        {
            using var zip = ZipFile.OpenRead(path);
            foreach (var entry in zip.Entries.Where(e => !e.FullName.EndsWith('/')))
            {
                using var stream = entry.Open();
                using var bytes = new MemoryStream();
                stream.CopyTo(bytes);
                files[entry.FullName] = bytes.ToArray();
            }

            return files;
        }

        var folder = Path.GetFullPath(path).TrimEnd(Path.DirectorySeparatorChar);
        var root = folder.EndsWith(".app", StringComparison.Ordinal) ? Path.GetDirectoryName(folder)! : folder;
        foreach (var file in Directory.EnumerateFiles(folder, "*", SearchOption.AllDirectories))
        {
            files[Path.GetRelativePath(root, file).Replace(Path.DirectorySeparatorChar, '/')] = File.ReadAllBytes(file);
        }

        return files;
    }
}
