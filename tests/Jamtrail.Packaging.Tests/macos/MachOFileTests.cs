/*
 * Holds MachOFile.Read to its two outcomes: a list of slices for a whole Mach-O file, and null for
 * anything else. Most input comes from MachOFixture, damaged where needed by cutting it short or
 * through Patched.
 */
using System.Text;
using Jamtrail.Packaging.MacOS;

namespace Jamtrail.Packaging.Tests.MacOS;

public sealed class MachOFileTests
{
    [Fact]
    public void Thin_and_fat_files_give_each_architecture_and_its_minimum()
    {
        Assert.Equal([new MachOSlice("arm64", new MacVersion(12, 3, 0), Signed: true)], MachOFile.Read(MachOFixture.Arm64BuildVersion12_3));
        Assert.Equal([new MachOSlice("arm64", new MacVersion(12, 3, 0))], MachOFile.Read(MachOFixture.Arm64Unsigned12_3));
        Assert.Equal([new MachOSlice("x86_64", new MacVersion(10, 13, 6))], MachOFile.Read(MachOFixture.X64VersionMin10_13_6));
        // A slice built for another platform is still listed, but with a null minimum.
        Assert.Equal([new MachOSlice("arm64", null)], MachOFile.Read(MachOFixture.Arm64ForIOS));
        Assert.Equal(
            [new MachOSlice("arm64", new MacVersion(12, 3, 0), Signed: true), new MachOSlice("x86_64", new MacVersion(10, 13, 6))],
            MachOFile.Read(MachOFixture.Fat(MachOFixture.Arm64BuildVersion12_3, MachOFixture.X64VersionMin10_13_6)));
    }

    /// <summary>
    /// The offsets follow the arm64 fixture: a 0x20 byte header, then 0x40 bytes of commands ending
    /// at 0x60. The second command starts at 0x38, so a size of 0x40 would carry it to 0x78. A size
    /// of zero would keep a walk over the commands from moving on. The fat file is cut at 0x50,
    /// inside its first slice, which runs from 0x30 to 0x90.
    /// </summary>
    public static TheoryData<string, byte[]> NotMachO => new()
    {
        { "empty", [] },
        { "text", Encoding.ASCII.GetBytes("{\"runtimeOptions\": {}}") },
        { "a managed assembly", MachOFixture.Hex("4d5a9000 03000000 04000000 ffff0000") },
        { "a Java class, whose magic is the fat one", MachOFixture.Hex("cafebabe 00000041 000a0b0c 0d0e0f10") },
        { "header only, its commands cut off", MachOFixture.Arm64BuildVersion12_3[..40] },
        { "a command running past the commands' end", Patched(MachOFixture.Arm64BuildVersion12_3, 0x3C, 0x40) },
        { "a command of size zero", Patched(MachOFixture.Arm64BuildVersion12_3, 0x24, 0) },
        { "a fat slice beyond the file", MachOFixture.Fat(MachOFixture.Arm64BuildVersion12_3, MachOFixture.X64VersionMin10_13_6)[..0x50] },
    };

    [Theory]
    [MemberData(nameof(NotMachO))]
    public void What_is_not_a_whole_Mach_O_file_reads_as_none(string what, byte[] bytes)
    {
        Assert.True(MachOFile.Read(bytes) is null, what);
    }

    [Theory]
    [InlineData("osx-arm64", "arm64")]
    [InlineData("osx-x64", "x86_64")]
    public void The_raylib_the_game_ships_needs_macOS_15(string runtime, string cpu)
    {
        // The binding's package lays its macOS libraries out under runtimes/ in a build without a runtime.
        var path = Path.Combine(AppContext.BaseDirectory, "runtimes", runtime, "native", "libraylib.dylib");

        // A null result becomes an empty list, so an unreadable library fails as "not a single
        // slice".
        var slice = Assert.Single(MachOFile.Read(File.ReadAllBytes(path)) ?? []);
        Assert.Equal((cpu, new MacVersion(15, 0, 0)), (slice.Cpu, slice.Minimum));
    }

    private static byte[] Patched(byte[] bytes, int at, byte value)
    {
        // Only the copy is changed, and only one byte of it: in a little-endian size below 0x100
        // that byte is the whole value.
        var copy = (byte[])bytes.Clone();
        copy[at] = value;
        return copy;
    }
}
