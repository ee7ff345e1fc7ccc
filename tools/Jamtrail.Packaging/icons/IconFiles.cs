using System.Buffers.Binary;
using System.Globalization;
using System.Text;
using Jamtrail.Desktop.Drawing;
using Jamtrail.Platform.Drawing;

namespace Jamtrail.Packaging.Icons;

/// <summary>
/// The program's icon in the forms the packages need: PNG files of every size from 16 to 512
/// pixels (named by size, for the Linux icon theme), a Windows .ico and a macOS .icns, each holding
/// PNG pictures drawn afresh at its size.
/// </summary>
public static class IconFiles
{
    public static readonly IReadOnlyList<int> Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>
    /// The icns entry types holding PNG pictures and their sizes in pixels: each point size once at
    /// 1x and once at 2x for Retina screens (ic11 is 16 points at 2x, ic10 is 512 points at 2x).
    /// </summary>
    public static readonly IReadOnlyList<(string Type, int Size)> IcnsTypes =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512), ("ic10", 1024),
    ];

    public const string IcoName = "jamtrail.ico";
    public const string IcnsName = "jamtrail.icns";

    public static string PngName(int size) => string.Create(CultureInfo.InvariantCulture, $"jamtrail-{size}.png");

    /// <summary>Writes every icon file into a folder; returns their paths.</summary>
    public static List<string> WriteAll(Sprite icon, string folder)
    {
        Directory.CreateDirectory(folder);
        var pngs = Sizes.Union(IcnsTypes.Select(t => t.Size)).ToDictionary(size => size, size => PngFile.Encode(IconRaster.Render(icon, size), size, size));
        var written = new List<string>();
        foreach (var size in Sizes)
        {
            written.Add(Write(folder, PngName(size), pngs[size]));
        }

        written.Add(Write(folder, IcoName, Ico([.. Sizes.Where(s => s <= 256).Select(s => (s, pngs[s]))])));
        written.Add(Write(folder, IcnsName, Icns([.. IcnsTypes.Select(t => (t.Type, pngs[t.Size]))])));
        return written;
    }

    /// <summary>A Windows icon: a directory of entries, each a PNG picture (256 is written as 0).</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> pictures)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        using var output = new MemoryStream();
        var header = new byte[6 + (16 * pictures.Count)];
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(2), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(header.AsSpan(4), (ushort)pictures.Count);
        var offset = header.Length;
        for (var i = 0; i < pictures.Count; i++)
        {
            var (size, png) = pictures[i];
            var entry = header.AsSpan(6 + (16 * i));
            entry[0] = (byte)(size >= 256 ? 0 : size);
            entry[1] = (byte)(size >= 256 ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32);
            BinaryPrimitives.WriteInt32LittleEndian(entry[8..], png.Length);
            BinaryPrimitives.WriteInt32LittleEndian(entry[12..], offset);
            offset += png.Length;
        }

        output.Write(header);
        foreach (var (_, png) in pictures)
        {
            output.Write(png);
        }

        return output.ToArray();
    }

    /// <summary>A macOS icon family: "icns", its length, then typed entries each holding a PNG picture.</summary>
    public static byte[] Icns(IReadOnlyList<(string Type, byte[] Png)> pictures)
    {
        ArgumentNullException.ThrowIfNull(pictures);
        using var output = new MemoryStream();
        var length = 8 + pictures.Sum(p => 8 + p.Png.Length);
        Span<byte> head = stackalloc byte[8];
        Encoding.ASCII.GetBytes("icns", head);
        BinaryPrimitives.WriteInt32BigEndian(head[4..], length);
        output.Write(head);
        foreach (var (type, png) in pictures)
        {
            Encoding.ASCII.GetBytes(type, head);
            BinaryPrimitives.WriteInt32BigEndian(head[4..], 8 + png.Length);
            output.Write(head);
            output.Write(png);
        }

        return output.ToArray();
    }

    private static string Write(string folder, string name, byte[] bytes)
    {
        var path = Path.Combine(folder, name);
        File.WriteAllBytes(path, bytes);
        return path;
    }
}
