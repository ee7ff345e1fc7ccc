using System.Globalization;

namespace Vantorra_Jamtrail;

/// <summary>Reads the level file of the current difficulty as lines; made fresh for each use.</summary>
public class Datas
{
    /// <summary>A level file holds 60 lines of a few hundred bytes; a larger one is refused as unreadable.</summary>
    public const long MaxFileBytes = 4L * 1024 * 1024;

    /// <summary>The text loaded by the last <see cref="getData"/>; none when the file is missing.</summary>
    public string? datas;

    /// <summary>
    /// The lines of the resource dataName/difficulty, split at line feeds only, empty pieces kept.
    /// A missing file gives no lines (the resource library has logged it).
    /// </summary>
    public string[] getData(string dataName)
    {
        var runtime = GameState.Runtime ?? throw new InvalidOperationException("level files are read before any game runtime exists");
        datas = runtime.Resources.LoadText(dataName + "/" + GameData.difficulty.ToString(CultureInfo.InvariantCulture), MaxFileBytes);
        return datas == null ? [] : datas.Split('\n');
    }
}
