/*
 * Writes a key set as text and reads it back among blank and malformed lines, checking order,
 * doubles, lookup and the count of rejects.
 */
namespace Jamtrail.Puzzle.Tests;

public class PuzzleKeysTests
{
    [Fact]
    public void A_key_file_reads_back_sorted_without_doubles_and_counts_lines_that_are_no_key()
    {
        var keys = PuzzleKeys.Of([ulong.MaxValue, 5, 0x00ab_0000_0000_0001, 5]);

        var text = keys.Write();
        var read = PuzzleKeys.Read([.. text.Split('\n'), "", "  ", "xyz", "12345", "0123456789abcdef0", "00000000000000g1"]);

        Assert.Equal("0000000000000005\n00ab000000000001\nffffffffffffffff\n", text);
        Assert.Equal(keys.All, read.All);
        // Blank lines go uncounted; the four rejects are xyz, five digits, 17 digits, and 16
        // characters with a g.
        Assert.Equal(4, read.Rejected);
        Assert.True(read.Contains(0x00ab_0000_0000_0001));
        Assert.False(read.Contains(6));
        Assert.True(read.With([6]).Contains(6));
        Assert.False(PuzzleKeys.None.Contains(0));
    }
}
