using System.Globalization;

namespace Vantorra_Jamtrail;

/// <summary>
/// Every key the game keeps in the settings store, with its type and default: the one table of
/// them, so no caller spells a key or its default on its own. Numbers in keys are plain decimal.
/// </summary>
public static class StoredKeys
{
    /// <summary>Music mute: 0 plays, the toggle stores 1 to silence it.</summary>
    public static readonly IntKey Sound = new("sound", 0);

    /// <summary>Effects mute, same sense as <see cref="Sound"/>.</summary>
    public static readonly IntKey Sfx = new("sfx", 0);

    /// <summary>The tips held; a fresh installation starts with 3.</summary>
    public static readonly IntKey TipRemain = new("tipRemain", 3);

    /// <summary>Reference time of the free-tip wait, decimal seconds.</summary>
    public static readonly TextKey TipStart = new("tipStart", "0");

    /// <summary>1 once the rating prompt has run for the first time (spelled as stored).</summary>
    public static readonly IntKey Intialise = new("intialise", 0);

    /// <summary>UTC minute of the hour of the rating prompt's last postponement.</summary>
    public static readonly IntKey TimeNowMin = new("timenowmin", 0);

    /// <summary>UTC hour of the day of the rating prompt's last postponement.</summary>
    public static readonly IntKey TimeNowHour = new("timenowhour", 0);

    /// <summary>1 when the player chose to rate; the rating prompt never shows again.</summary>
    public static readonly IntKey RateDone = new("ratedone", 0);

    /// <summary>1 once the ad-personalisation answer has been stored.</summary>
    public static readonly IntKey UserVisit = new("uservisit", 0);

    /// <summary>State of the consent dialog: 0 while it waits, 1 otherwise. Written, never read back.</summary>
    public static readonly IntKey AdsIntialise = new("adsintialise", 0);

    /// <summary>The consent answer, "pa" or "npa". Written, never read back.</summary>
    public static readonly TextKey AdsConsentKey = new("adsconsentkey", "");

    /// <summary>The player's language: a language resource's name; none (or an unknown name) keeps the first language.</summary>
    public static readonly TextKey Language = new("language", "");

    /// <summary>1 when level index n of difficulty d is solved; any other value counts as unsolved.</summary>
    public static IntKey Blockout(int difficulty, int level) =>
        new("blockout_" + Decimal(difficulty) + "_" + Decimal(level), 0);

    /// <summary>The highest unlocked level index of a difficulty; it never decreases.</summary>
    public static IntKey LevelPassed(int difficulty) => new("levelPassed" + Decimal(difficulty), 0);

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
