/*
 * Checks that FontFile.Read gives back a whole font's bytes, and for a damaged or missing file
 * gives null and one warning. Spoil makes a damaged copy of the bundled font for each named case,
 * and the theory writes it to a temporary folder and reads it back. xUnit builds a new instance
 * for each case, so each has its own folder, which Dispose deletes. The log writes to nowhere; its
 * Lines are what is checked.
 */
using Jamtrail.Desktop.Drawing;
using Jamtrail.Platform.Diagnostics;

namespace Jamtrail.Desktop.Tests.Drawing;

public sealed class FontFileTests : IDisposable
{
    /// <summary>
    /// Shared by all the tests, so it must not be changed in place; Spoil works on a clone.
    /// </summary>
    private static readonly byte[] Bundled = File.ReadAllBytes(FontFile.Bundled(AppContext.BaseDirectory));

    private readonly DirectoryInfo folder = Directory.CreateTempSubdirectory("jamtrail-font-");

    public void Dispose() => folder.Delete(recursive: true);

    /// <summary>
    /// Pairs a case name that Spoil knows with the words its warning must contain. The tables named
    /// depend on the layout of the bundled font, so another font may need other words.
    /// </summary>
    public static TheoryData<string, string> Spoilt => new()
    {
        { "empty", "is damaged: not a TrueType file" },
        { "text", "is damaged: not a TrueType file" },
        { "directory cut", "is damaged: its table directory is cut short" },
        { "half", "is damaged: its table 'GDEF' lies outside the file" },
        { "one byte changed", "is damaged: its table 'glyf' fails its checksum" },
        { "no cmap", "is damaged: it has no 'cmap' table" },
    };

    [Theory]
    [MemberData(nameof(Spoilt))]
    public void A_spoilt_font_is_refused_in_one_line_before_raylib_sees_it(string how, string said)
    {
        var path = Path.Combine(folder.FullName, "font.ttf");
        File.WriteAllBytes(path, Spoil(how));
        var log = new Log(TextWriter.Null);

        Assert.Null(FontFile.Read(path, log));

        var line = Assert.Single(log.Lines);
        Assert.StartsWith($"warning: font '{path}' ", line, StringComparison.Ordinal);
        Assert.Contains(said, line, StringComparison.Ordinal);
        Assert.EndsWith("; text uses the built-in font", line, StringComparison.Ordinal);
    }

    [Fact]
    public void The_bundled_font_reads_whole_and_a_missing_one_is_said_once()
    {
        var log = new Log(TextWriter.Null);
        var bundled = FontFile.Read(FontFile.Bundled(AppContext.BaseDirectory), log);
        var missing = Path.Combine(folder.FullName, "none.ttf");

        Assert.Equal(Bundled, bundled?.Data);
        Assert.Null(FontFile.Read(missing, log));
        // The log served both reads, so this also shows that the whole font caused no warning.
        Assert.Equal([$"warning: font '{missing}' is missing; text uses the built-in font"], log.Lines);
    }

    private static byte[] Spoil(string how)
    {
        var data = (byte[])Bundled.Clone();
        switch (how)
        {
            case "empty":
                return [];
            case "text":
                return "not a font at all"u8.ToArray();
            case "directory cut":
                // 40 bytes hold the 12-byte header, one 16-byte table record and only part of the
                // second.
                return data[..40];
            case "half":
                return data[..(data.Length / 2)];
            // Flipping one bit leaves the length and the directory as they were, so only the
            // checksum can tell.
            case "one byte changed":
                // The glyf table comes first in this file, straight after the directory.
                data[400] ^= 0x20;
                return data;
            case "no cmap":
                // The record keeps its offset, length and checksum, so the one thing wrong is that
                // no table is called cmap.
                RenameTable(data, "cmap", "cmaq");
                return data;
            default:
                throw new ArgumentException(how);
        }
    }

    private static void RenameTable(byte[] data, string tag, string to)
    {
        // The table count is big-endian at byte 4. Records of 16 bytes follow from byte 12, each
        // starting with its tag, so the third is at 44.
        var count = (data[4] << 8) | data[5];
        for (var i = 0; i < count; i++)
        {
            var at = 12 + (16 * i);
            if (System.Text.Encoding.ASCII.GetString(data, at, 4) == tag)
            {
                // The new tag must also be four characters, or it would run into the checksum
                // behind it.
                System.Text.Encoding.ASCII.GetBytes(to).CopyTo(data, at);
            }
        }
    }
}
