/*
 * Checks that TextLayoutCache reuses a layout for an equal text, width and font, makes a new one
 * when any of these differs, and stays bounded. The tests pass Measure, which counts its calls, so
 * a layout done twice shows up in the count as well as in the object returned. Measure gives ten
 * units a character, which makes the line breaks predictable.
 */
using Jamtrail.Desktop.Drawing;

namespace Jamtrail.Desktop.Tests.Drawing;

public class TextLayoutCacheTests
{
    private static readonly FontKey Font = new(7, 32, 24, 0, 0.5f);

    /// <summary>
    /// xUnit creates a new instance of the class for each test case, so the count starts at zero
    /// each time.
    /// </summary>
    private int measured;

    private float Measure(string s)
    {
        measured++;
        return s.Length * 10;
    }

    [Fact]
    public void The_same_text_in_the_same_box_and_font_is_laid_out_once()
    {
        var cache = new TextLayoutCache();
        // "one two" is 7 characters, 70 units, and just fits the box; adding " three" would make
        // 130, so that word takes a second line of 50.
        var first = cache.Get("one two three", 70, Font, Measure);
        var calls = measured;

        var again = cache.Get("one two three", 70, Font, Measure);

        Assert.Same(first, again);
        Assert.Equal(calls, measured);
        Assert.Equal(["one two", "three"], first.Lines);
        Assert.Equal([70f, 50f], first.Widths);
    }

    /// <summary>
    /// Each row changes one part of the key against the first request: the width, the text, the
    /// atlas, then the pixel size.
    /// </summary>
    [Theory]
    [InlineData("one two three", 1000, 7, 24)]
    [InlineData("one two four", 70, 7, 24)]
    [InlineData("one two three", 70, 8, 24)]
    [InlineData("one two three", 70, 7, 25)]
    public void Another_text_width_or_font_is_laid_out_anew(string text, float width, uint atlas, float pixels)
    {
        var cache = new TextLayoutCache();
        var first = cache.Get("one two three", 70, Font, Measure);

        var other = cache.Get(text, width, Font with { Atlas = atlas, Pixels = pixels }, Measure);

        Assert.NotSame(first, other);
        Assert.Equal(2, cache.Count);
    }

    [Fact]
    public void A_full_cache_starts_again_instead_of_growing()
    {
        var cache = new TextLayoutCache();
        // The texts "0", "1", "2" and so on are all different. The entry after MaxEntries empties
        // the cache before it is stored, so it and the two that follow are the 3 left.
        for (var i = 0; i < TextLayoutCache.MaxEntries + 3; i++)
        {
            cache.Get(i.ToString(System.Globalization.CultureInfo.InvariantCulture), 0, Font, Measure);
        }

        Assert.Equal(3, cache.Count);
    }

    [Fact]
    public void Lines_are_kept_as_null_terminated_utf8_for_the_native_calls()
    {
        var text = new TextLayoutCache().Get("Größe\nok", 1000, Font, Measure);

        // ö and ß take two bytes each in UTF-8, and the zero ends each line; the line break itself
        // is not stored.
        Assert.Equal([(byte)'G', (byte)'r', 0xC3, 0xB6, 0xC3, 0x9F, (byte)'e', 0], text.Utf8[0]);
        Assert.Equal([(byte)'o', (byte)'k', 0], text.Utf8[1]);
    }
}
