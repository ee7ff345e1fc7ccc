using System.Text;

namespace Jamtrail.Desktop.Drawing;

/// <summary>A text broken into lines for one box width and font: each line's width and its bytes for the native text calls.</summary>
public sealed class LaidOutText
{
    public LaidOutText(IReadOnlyList<string> lines, Func<string, float> measure)
    {
        ArgumentNullException.ThrowIfNull(lines);
        ArgumentNullException.ThrowIfNull(measure);
        Lines = lines;
        Widths = new float[lines.Count];
        Utf8 = new byte[lines.Count][];
        for (var i = 0; i < lines.Count; i++)
        {
            Widths[i] = measure(lines[i]);
            // Null-terminated, as the native side reads it.
            var bytes = new byte[Encoding.UTF8.GetByteCount(lines[i]) + 1];
            Encoding.UTF8.GetBytes(lines[i], bytes);
            Utf8[i] = bytes;
        }
    }

    public IReadOnlyList<string> Lines { get; }

    /// <summary>Each line's width, in the units of the measure it was laid out with.</summary>
    public float[] Widths { get; }

    /// <summary>Each line as null-terminated UTF-8.</summary>
    public byte[][] Utf8 { get; }
}
