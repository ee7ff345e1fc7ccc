namespace Vantorra_Jamtrail;

/// <summary>
/// The statistics' own counters in the settings, read as they can be and counted on: a negative
/// value reads as 0 and one beyond the cap as the cap, each said once in the log; a mistyped one
/// the store reads as 0 and logs itself.
/// </summary>
public static class StatCounters
{
    /// <summary>
    /// No counter goes past this: more than anyone plays (thirty years of seconds), and far enough
    /// from the integers' end that counting on never wraps.
    /// </summary>
    public const int Max = 1_000_000_000;

    public static int Read(IntKey key) => ReadWithin(key, 0, Max);

    /// <summary>The value of a key within what it can mean; one outside reads as the nearest end, with one log line.</summary>
    public static int ReadWithin(IntKey key, int min, int max) => ReadOr(key, min, max, fallback: null);

    /// <summary>The value of a key within what it can mean; one outside reads as <paramref name="fallback"/>, or the nearest end when none is given, with one log line.</summary>
    public static int ReadOr(IntKey key, int min, int max, int? fallback)
    {
        ArgumentNullException.ThrowIfNull(key);
        var value = key.Read();
        if (value >= min && value <= max)
        {
            return value;
        }

        var instead = fallback ?? (value < min ? min : max);
        GameState.Runtime?.Log.WarnOnce(
            "stored:" + key.Name,
            "the stored value " + key.Name + "=" + value.ToString(System.Globalization.CultureInfo.InvariantCulture)
                + " cannot be; it reads as " + instead.ToString(System.Globalization.CultureInfo.InvariantCulture));
        return instead;
    }

    /// <summary>Counts on by <paramref name="by"/>, stopping at <see cref="Max"/>.</summary>
    public static void Add(IntKey key, long by = 1)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (by <= 0 || GameState.Runtime == null)
        {
            return;
        }

        key.Write((int)Math.Min(Max, Read(key) + by));
    }
}
