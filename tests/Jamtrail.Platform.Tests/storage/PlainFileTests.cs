/*
 * Checks PlainFile, which reads a file into memory only if it is a regular file within a byte
 * limit. The tests go from files that are read whole, directly or through a link, to FIFOs,
 * devices and folders, sizes past the limit, files that misstate their size and missing files.
 * Exact messages are compared, because they tell which check did the refusing.
 */
using System.Text;
using Jamtrail.Platform.Storage;

namespace Jamtrail.Platform.Tests.Storage;

public sealed class PlainFileTests : IDisposable
{
    private readonly TempFolder folder = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(100)]
    [InlineData(4096)]
    [InlineData(10000)]
    [InlineData(600_000)]
    public void A_regular_file_up_to_the_limit_is_read_whole(int size)
    {
        // Multiplying by 7 and keeping the low byte gives a pattern that repeats after 256 bytes:
        // index 37 gives 259, stored as 3. A block read twice or put in the wrong place is
        // therefore likely to show.
        var content = Enumerable.Range(0, size).Select(i => (byte)(i * 7)).ToArray();
        var path = folder.File("f");
        File.WriteAllBytes(path, content);
        File.CreateSymbolicLink(folder.File("link"), path);

        // The limit equals the size, so a file that just fits must pass, down to an empty file
        // with a limit of 0.
        Assert.Equal(content, PlainFile.ReadAllBytes(path, size));
        Assert.Equal(content, PlainFile.ReadAllBytes(folder.File("link"), size));
    }

    [Theory]
    [InlineData(StandIn.Fifo, "it is a FIFO, not a regular file")]
    [InlineData(StandIn.EndlessDevice, "it is a character device, not a regular file")]
    [InlineData(StandIn.Folder, "it is a folder, not a regular file")]
    public void Anything_but_a_regular_file_is_refused_unopened(string kind, string message)
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var path = folder.File("special");
        StandIn.Make(kind, path);

        // Opening a FIFO that has no writer can block, and an endless device never reaches its
        // end, so the call goes through StandIn.Bounded rather than being made directly.
        var e = StandIn.Bounded(() => Record.Exception(() => PlainFile.ReadAllBytes(path, 1000)));

        Assert.Equal(message, Assert.IsType<IOException>(e).Message);
    }

    [Theory]
    [InlineData(1001L)]
    [InlineData(1_200_000_000L)]
    public void A_file_larger_than_the_limit_is_refused_before_it_is_read(long size)
    {
        var path = folder.File("big");
        StandIn.Huge(path, size);

        // 1001 bytes is one past the limit. The message names the full size, which the code can
        // know from the file's length without reading 1.2 GB.
        var e = Assert.Throws<IOException>(() => PlainFile.ReadAllBytes(path, 1000));

        Assert.Equal($"it has {size} bytes, more than the 1000 bytes allowed", e.Message);
    }

    [Fact]
    public void A_file_that_claims_no_size_is_still_cut_off_at_the_limit()
    {
        if (!OperatingSystem.IsLinux())
        {
            return;
        }

        // The system's own status files are regular, say they are empty and hold a page of text.
        var e = Assert.Throws<IOException>(() => PlainFile.ReadAllBytes("/proc/self/status", 16));

        // The wording differs from the refusal by size: the stated length of 0 passes that check,
        // so the limit has to be enforced again on the bytes that arrive.
        Assert.Equal("it holds more than the 16 bytes allowed", e.Message);
        // With room to spare the text comes back, so a length of 0 must not be taken to mean an
        // empty file.
        Assert.Contains("Name:", Encoding.ASCII.GetString(PlainFile.ReadAllBytes("/proc/self/status", 100000)));
    }

    [Fact]
    public void A_missing_file_or_a_link_to_nowhere_is_not_found()
    {
        // A link whose target is missing has to end in the same exception as a name that doesn't
        // exist, so callers can handle both alike.
        File.CreateSymbolicLink(folder.File("dangling"), folder.File("gone"));

        Assert.Throws<FileNotFoundException>(() => PlainFile.ReadAllBytes(folder.File("none"), 10));
        Assert.Throws<FileNotFoundException>(() => PlainFile.ReadAllBytes(folder.File("dangling"), 10));
    }

    [Fact]
    public void Text_keeps_its_byte_order_mark_encoding()
    {
        var path = folder.File("t");
        // UTF-16 with its mark takes 14 bytes for the six letters. The second half writes the same
        // word as UTF-8 without a mark, 8 bytes, which must be the encoding assumed when there is
        // none.
        File.WriteAllText(path, "größer", new UnicodeEncoding(bigEndian: false, byteOrderMark: true));
        Assert.Equal("größer", PlainFile.ReadAllText(path, 100));

        File.WriteAllBytes(path, Encoding.UTF8.GetBytes("größer"));
        Assert.Equal("größer", PlainFile.ReadAllText(path, 100));
    }
}
