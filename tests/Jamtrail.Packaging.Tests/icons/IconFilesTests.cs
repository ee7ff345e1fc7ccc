/*
 * Reads the icon files back byte by byte, without using the code that writes them beyond
 * PngFile.SizeOf. Pixels unpacks a PNG into RGBA, which lets the tests look at single pixels of a
 * drawn sprite and of the finished icons. The last test writes the whole set to a temporary folder
 * and walks through the containers for Windows and macOS to find the PNG images inside.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Text;
using Jamtrail.Desktop.Drawing;
using Jamtrail.Packaging.Icons;
using Jamtrail.Platform.Drawing;
using Vantorra_Jamtrail;

namespace Jamtrail.Packaging.Tests.Icons;

public sealed class IconFilesTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("jamtrail-icons-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    /// <summary>The pixels of a PNG this writer made: unfiltered rows of RGBA after the zlib stream.</summary>
    private static byte[] Pixels(byte[] png)
    {
        var (width, height) = PngFile.SizeOf(png);
        // The eight bytes of the PNG signature come first. Each chunk after it has a four-byte
        // length, a four-byte type, its data and a four-byte checksum, hence the step of 12 +
        // length.
        var at = 8;
        using var data = new MemoryStream();
        while (at < png.Length)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            var type = Encoding.ASCII.GetString(png, at + 4, 4);
            if (type == "IDAT")
            {
                // One zlib stream may be spread over several IDAT chunks, so their data is joined
                // before it is unpacked.
                data.Write(png, at + 8, length);
            }

            at += 12 + length;
        }

        // Writing left the position at the end, where there would be nothing to unpack.
        data.Position = 0;
        using var inflate = new ZLibStream(data, CompressionMode.Decompress);
        // Each row starts with a filter byte: at 8 x 8 a row takes 33 bytes, 264 in all, of which
        // 256 are pixels.
        var rows = new byte[height * ((width * 4) + 1)];
        inflate.ReadExactly(rows);
        var pixels = new byte[width * height * 4];
        for (var y = 0; y < height; y++)
        {
            // Filter 0 means the bytes are stored as they are. Any other filter would have to be
            // undone first, which this reader does not do.
            Assert.Equal(0, rows[y * ((width * 4) + 1)]);
            Array.Copy(rows, (y * ((width * 4) + 1)) + 1, pixels, y * width * 4, width * 4);
        }

        return pixels;
    }

    [Fact]
    public void A_sprite_is_drawn_with_its_colours_y_up_and_soft_edges()
    {
        // A red square over the lower-left quarter of a 100-unit sprite, nothing elsewhere.
        var sprite = new Sprite("test", 100, 100, [new RoundedRectShape(0, 0, 50, 50, 0, new Rgba(1, 0, 0, 1))], Vector2.Zero);

        var rgba = Pixels(PngFile.Encode(IconRaster.Render(sprite, 8), 8, 8));
        // Rows count from the top here, while the sprite's y grows upwards, so the lower-left
        // square shows up at (1, 6) and not at (1, 1).
        byte[] Pixel(int x, int y) => rgba.AsSpan(((y * 8) + x) * 4, 4).ToArray();

        Assert.Equal([255, 0, 0, 255], Pixel(1, 6));
        Assert.Equal(0, Pixel(6, 1)[3]);
        Assert.Equal(0, Pixel(1, 1)[3]);
        Assert.Equal(0, Pixel(6, 6)[3]);

        // Half a pixel covered: half opaque, still red.
        var half = new Sprite("half", 100, 100, [new RoundedRectShape(0, 0, 56.25f, 100, 0, new Rgba(1, 0, 0, 1))], Vector2.Zero);
        // A pixel is 100 / 8 = 12.5 units wide, so an edge at 56.25 lies at 4.5 pixels. Byte 16 is
        // where pixel 4 of the top row starts, the one that is half covered.
        var edge = IconRaster.Render(half, 8).AsSpan(4 * 4, 4).ToArray();
        // Full red at half opacity: the colour is not multiplied by the alpha.
        Assert.Equal(255, edge[0]);
        Assert.InRange(edge[3], 100, 155);
    }

    [Fact]
    public void Every_icon_file_is_written_at_its_size_from_the_games_icon()
    {
        var written = IconFiles.WriteAll(AppIconArt.Icon(), folder);

        // One PNG per size, plus the .ico and the .icns file.
        Assert.Equal(IconFiles.Sizes.Count + 2, written.Count);
        foreach (var size in IconFiles.Sizes)
        {
            var png = File.ReadAllBytes(Path.Combine(folder, IconFiles.PngName(size)));
            Assert.Equal((size, size), PngFile.SizeOf(png));
            // The + 3 picks the alpha byte of the RGBA pixel, and index 3 alone is the alpha of
            // the top-left corner.
            var pixels = Pixels(png);
            // The middle of the icon is the car, opaque; a corner is outside the rounded square, clear.
            Assert.Equal(255, pixels[((((size / 2) * size) + (size / 2)) * 4) + 3]);
            Assert.Equal(0, pixels[3]);
        }

        var ico = File.ReadAllBytes(Path.Combine(folder, IconFiles.IcoName));
        // An .ico file starts with a zero, the type 1 for icons and the number of images, each in
        // two bytes. Entries of 16 bytes follow from byte 6, with the image's length at 8 and its
        // offset at 12.
        Assert.Equal((0, 1), (BinaryPrimitives.ReadUInt16LittleEndian(ico), BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(2))));
        var count = BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4));
        var icoSizes = new List<int>();
        for (var i = 0; i < count; i++)
        {
            var entry = ico.AsSpan(6 + (16 * i), 16);
            var length = BinaryPrimitives.ReadInt32LittleEndian(entry[8..]);
            var offset = BinaryPrimitives.ReadInt32LittleEndian(entry[12..]);
            // The width is a single byte that cannot hold 256, so the format writes 0 for it. That
            // is also why larger sizes are not expected in this file.
            var size = entry[0] == 0 ? 256 : entry[0];
            Assert.Equal((size, size), PngFile.SizeOf(ico.AsSpan(offset, length)));
            icoSizes.Add(size);
        }

        Assert.Equal(IconFiles.Sizes.Where(s => s <= 256), icoSizes);

        // Every size of a macOS icon family, 1x and Retina 2x, read back from the file itself.
        var icns = File.ReadAllBytes(Path.Combine(folder, IconFiles.IcnsName));
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var types = new List<(string, int)>();
        for (var at = 8; at < icns.Length;)
        {
            var length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(at + 4));
            // An entry's length includes its eight-byte header, so 9 is the least that holds any
            // data. The check also keeps the loop moving, since a length of 0 would never advance
            // it.
            Assert.InRange(length, 9, icns.Length - at);
            // Latin-1 keeps the byte 0x89 as one character, where ASCII would turn it into a
            // question mark.
            Assert.Equal("\x89PNG", Encoding.Latin1.GetString(icns, at + 8, 4));
            var (width, height) = PngFile.SizeOf(icns.AsSpan(at + 8, length - 8));
            Assert.Equal(width, height);
            types.Add((Encoding.ASCII.GetString(icns, at, 4), width));
            at += length;
        }

        (string, int)[] apple =
        [
            ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512), ("ic10", 1024),
            ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512),
        ];
        // Sorted on both sides, so the order of the entries is free, but each type must appear
        // once with its width. Some widths come twice, such as 32 for icp5 and ic11.
        Assert.Equal(apple.Order(), types.Order());
    }
}
