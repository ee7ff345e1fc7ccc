namespace Jamtrail.Packaging.Tests.MacOS;

/// <summary>
/// Small Mach-O files written out byte by byte, as the loader's headers lay them down: enough of
/// the header and load commands to carry a minimum version, no code.
/// </summary>
public static class MachOFixture
{
    /// <summary>
    /// A 64-bit little-endian arm64 dylib with a segment command to step over, LC_BUILD_VERSION
    /// for macOS, minimum 12.3, SDK 15.5, and LC_CODE_SIGNATURE.
    /// </summary>
    public static byte[] Arm64BuildVersion12_3 => Hex(
        "cffaedfe 0c000001 00000000 06000000" + // magic, CPU arm64, subtype, MH_DYLIB
        "03000000 40000000 00000000 00000000" + // 3 commands of 0x40 bytes, flags, reserved
        "19000000 18000000 00000000 00000000 00000000 00000000" + // LC_SEGMENT_64 cut to 24 bytes
        "32000000 18000000 01000000 00030c00 00050f00 00000000" + // LC_BUILD_VERSION macOS 12.3 sdk 15.5 no tools
        "1d000000 10000000 00100000 00020000"); // LC_CODE_SIGNATURE: where the signature would be

    /// <summary>The same with its code signature command turned into another (LC_SEGMENT_SPLIT_INFO).</summary>
    public static byte[] Arm64Unsigned12_3
    {
        get
        {
            var bytes = Arm64BuildVersion12_3;
            bytes[0x50] = 0x1E;
            return bytes;
        }
    }

    /// <summary>A 64-bit x86_64 file of an older toolchain: LC_VERSION_MIN_MACOSX 10.13.6.</summary>
    public static byte[] X64VersionMin10_13_6 => Hex(
        "cffaedfe 07000001 03000000 02000000" + // magic, CPU x86_64, subtype, MH_EXECUTE
        "01000000 10000000 00000000 00000000" +
        "24000000 10000000 060d0a00 00000d00"); // LC_VERSION_MIN_MACOSX 10.13.6 sdk 13.0

    /// <summary>An arm64 file built for iOS: LC_BUILD_VERSION with platform 2 states no macOS minimum.</summary>
    public static byte[] Arm64ForIOS => Hex(
        "cffaedfe 0c000001 00000000 06000000" +
        "01000000 18000000 00000000 00000000" +
        "32000000 18000000 02000000 00001100 00001200 00000000");

    /// <summary>A universal file of two architectures, each at its own offset after the table.</summary>
    public static byte[] Fat(byte[] first, byte[] second)
    {
        // fat_header and fat_arch are big-endian whatever the slices are.
        var header = Hex(
            "cafebabe 00000002" +
            "0100000c 00000000 00000030 " + Be(first.Length) + " 00000003" +
            "01000007 00000003 " + Be(0x30 + first.Length) + Be(second.Length) + " 00000003");
        return [.. header, .. new byte[0x30 - header.Length], .. first, .. second];
    }

    public static byte[] Hex(string digits) => Convert.FromHexString(digits.Replace(" ", "", StringComparison.Ordinal));

    private static string Be(int value) => value.ToString("x8", System.Globalization.CultureInfo.InvariantCulture);
}
