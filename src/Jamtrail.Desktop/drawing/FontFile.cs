using Jamtrail.Platform.Diagnostics;
using Jamtrail.Platform.Resources;

namespace Jamtrail.Desktop.Drawing;

/// <summary>
/// The font text is drawn with: the file shipped beside the program, the same on every system,
/// read whole and checked once, so that raylib is only ever given an intact one.
/// </summary>
public sealed class FontFile
{
    /// <summary>A font of more than this is no font of ours; it is not read.</summary>
    private const long MaxBytes = 8 * 1024 * 1024;

    private FontFile(string path, byte[] data)
    {
        Path = path;
        Data = data;
    }

    /// <summary>Where the game's font lies for a program folder: in its Resources, wherever those are.</summary>
    public static string Bundled(string programFolder) => System.IO.Path.Combine(ResourceFolder.Find(programFolder), "fonts", "Quicksand-Bold.ttf");

    public string Path { get; }

    public byte[] Data { get; }

    /// <summary>The font file, or none when it is missing, unreadable or damaged, which the log is told in one line.</summary>
    public static FontFile? Read(string path, Log log)
    {
        ArgumentNullException.ThrowIfNull(log);
        var problem = "is missing";
        try
        {
            var info = new FileInfo(path);
            if (info.Exists)
            {
                problem = info.Length > MaxBytes ? "is too large to be a font" : null;
            }

            if (problem == null)
            {
                var data = File.ReadAllBytes(path);
                TrueTypeTables.Read(data);
                return new FontFile(path, data);
            }
        }
        catch (InvalidDataException e)
        {
            problem = "is damaged: " + e.Message;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = "cannot be read: " + e.Message;
        }

        log.Warn($"font '{path}' {problem}; text uses the built-in font");
        return null;
    }
}
