using System.Buffers.Binary;
using Jamtrail.Desktop.Backend;
using Jamtrail.Desktop.Drawing;

namespace Jamtrail.Desktop.Tests.Drawing;

/// <summary>
/// The widths the window measures text with, worked out from the bundled font's own tables, so
/// that a test without a window can lay text out as the window does. The window loads the font
/// scaled to its pixel height (ascender minus descender) and adds each glyph's advance, without
/// kerning; it rounds each advance down at its atlas size, so these widths are at most a pixel
/// or so wider than the drawn ones.
/// </summary>
internal sealed class FontWidths
{
    private readonly Dictionary<int, int> glyphs;
    private readonly ushort[] advances;
    private readonly int height;

    private FontWidths(Dictionary<int, int> glyphs, ushort[] advances, int height)
    {
        this.glyphs = glyphs;
        this.advances = advances;
        this.height = height;
    }

    public static FontWidths Bundled { get; } = Read(FontFile.Bundled(AppContext.BaseDirectory));

    public static FontWidths Read(string path)
    {
        var tables = TrueTypeTables.Read(File.ReadAllBytes(path));
        var hhea = tables.Table("hhea");
        var ascender = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
        var descender = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
        var metrics = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);
        var hmtx = tables.Table("hmtx");
        var advances = new ushort[metrics];
        for (var i = 0; i < metrics; i++)
        {
            advances[i] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(4 * i)..]);
        }

        return new FontWidths(CmapReader.Glyphs(tables.Table("cmap")), advances, ascender - descender);
    }

    /// <summary>The width of one line of text drawn at a label's font size, in the label's units.</summary>
    public float Width(string text, float fontSize)
    {
        ArgumentNullException.ThrowIfNull(text);
        long sum = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            // Glyphs past the metrics table share its last advance; a missing character draws glyph 0.
            var glyph = glyphs.GetValueOrDefault(rune.Value);
            sum += advances[Math.Min(glyph, advances.Length - 1)];
        }

        return sum * fontSize * RaylibFonts.SizeFactor / height;
    }
}
