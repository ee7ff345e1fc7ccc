using System.Globalization;

namespace Vantorra_Jamtrail;

/// <summary>
/// Every key the game and its window keep in the settings store, with its type, default and
/// meaning: the one table of them, so no caller spells a key or its default on its own. The first
/// part is the game's design, spelled as it stores them; the rest are ours. Numbers in keys are
/// plain decimal. A value read is clamped where it is used, so a damaged one means nothing worse
/// than a fresh start.
/// </summary>
public static class StoredKeys
{
    // Key                                                                     Meaning
    public static readonly IntKey Sound = new("sound", 0);                     // music mute: 0 plays, the toggle stores 1 to silence it
    public static readonly IntKey Sfx = new("sfx", 0);                         // effects mute, same sense as sound
    public static readonly IntKey TipRemain = new("tipRemain", 3);             // the tips held; a fresh installation starts with 3
    public static readonly TextKey TipStart = new("tipStart", "0");            // start of the free-tip wait, decimal seconds; "0" while none runs
    public static readonly IntKey Intialise = new("intialise", 0);             // 1 once the rating prompt has run for the first time (spelled as stored)
    public static readonly IntKey TimeNowMin = new("timenowmin", 0);           // UTC minute of the hour of the rating prompt's last postponement
    public static readonly IntKey TimeNowHour = new("timenowhour", 0);         // UTC hour of the day of the rating prompt's last postponement
    public static readonly IntKey RateDone = new("ratedone", 0);               // 1 when the player chose to rate; the prompt never shows again
    public static readonly IntKey UserVisit = new("uservisit", 0);             // 1 once the ad-personalisation answer has been stored
    public static readonly IntKey AdsIntialise = new("adsintialise", 0);       // the consent dialog: 0 while it waits, 1 otherwise; written, never read back
    public static readonly TextKey AdsConsentKey = new("adsconsentkey", "");   // the consent answer, "pa" or "npa"; written, never read back

    /// <summary>"blockout_d_n": 1 when level index n of difficulty d is solved; any other value counts as unsolved.</summary>
    public static IntKey Blockout(int difficulty, int level) => new("blockout_" + Decimal(difficulty) + "_" + Decimal(level), 0);

    /// <summary>"levelPassedd": the difficulty's unlock count, one past the highest level index solved; it never decreases.</summary>
    public static IntKey LevelPassed(int difficulty) => new("levelPassed" + Decimal(difficulty), 0);

    // Ours, beside the design's.
    public static readonly TextKey Language = new("language", "");             // a language resource's name; none, or an unknown one, keeps the first language
    public static readonly IntKey DailyLast = new("dailyLast", -1);            // day number (days since 1 January of year 1) of the last daily puzzle solved; -1 for none
    public static readonly IntKey DailyStreak = new("dailyStreak", 0);         // days solved in a row up to dailyLast
    public static readonly IntKey DailyDay = new("dailyDay", -1);              // the day whose puzzle dailyLine holds, so a restart need not search again
    public static readonly TextKey DailyLine = new("dailyLine", "");           // that day's puzzle as a level line
    public static readonly IntKey EndlessDepth = new("endlessDepth", 12);      // the depth last chosen for endless play

    /// <summary>"endlessServed_k": how many boards of depth k's pool have been served.</summary>
    public static IntKey EndlessServed(int depth) => new("endlessServed_" + Decimal(depth), 0);

    /// <summary>"bestMoves_d_n": the fewest moves a win of level n of difficulty d took; -1 for none.</summary>
    public static IntKey BestMoves(int difficulty, int level) => new("bestMoves_" + Decimal(difficulty) + "_" + Decimal(level), -1);

    /// <summary>"bestStars_d_n": the stars of that best win, 1 to 3; -1 for none.</summary>
    public static IntKey BestStars(int difficulty, int level) => new("bestStars_" + Decimal(difficulty) + "_" + Decimal(level), -1);

    /// <summary>"bestTime_d_n": the fewest whole seconds a win of level n of difficulty d took without a hint or a tip; -1 for none.</summary>
    public static IntKey BestTime(int difficulty, int level) => new("bestTime_" + Decimal(difficulty) + "_" + Decimal(level), -1);

    public static readonly IntKey GuideSeen = new("guideSeen", 0);            // 1 once the first guide has been followed by a first move; it never shows again
    public static readonly IntKey CarColours = new("carColours", 0);          // 0 the standard paints, 1 the colour-blind-safe paints with a pattern on each car
    public static readonly IntKey ReduceMotion = new("reduceMotion", 0);      // 1 when screens fade instead of sliding and nothing glides, bobs or falls
    public static readonly IntKey TextSize = new("textSize", 100);            // the texts' size in percent: 100, 125 or 150

    public static readonly IntKey DailyBestStreak = new("dailyBestStreak", 0); // the longest run of days each solved on its own day

    /// <summary>"dailyStars_k": the stars, 1 to 3, of the best win of day k's puzzle (a day number as in dailyLast), on its day or later; 0 for none.</summary>
    public static IntKey DailyStars(int day) => new("dailyStars_" + Decimal(day), 0);

    // Counters of the statistics, each counted when its event happens.
    public static readonly IntKey HintsUsed = new("statHints", 0);            // hints asked for on any board
    public static readonly IntKey MovesMade = new("statMoves", 0);            // moves made on any board, undone ones too
    public static readonly IntKey SecondsPlayed = new("statSeconds", 0);      // whole seconds the play clock ran, on any board
    public static readonly IntKey PuzzlesMade = new("statPuzzlesMade", 0);    // new puzzles saved to My puzzles
    public static readonly IntKey CodesShared = new("statCodesShared", 0);    // share codes copied to the clipboard

    /// <summary>"statEndless_b": endless boards won in depth band b of <see cref="EndlessBands"/>.</summary>
    public static IntKey EndlessSolved(int band) => new("statEndless_" + Decimal(band), 0);

    // The deepest pack's, beside the difficulties' and never sharing a key with them; n is the board's index in the pack.
    public static readonly IntKey DeepestPassed = new("deepestPassed", 0);    // the pack's unlock count, one past the highest board solved; clamped to the pack when read

    /// <summary>"deepestSolved_n": 1 when board n of the deepest pack is solved; any other value counts as unsolved.</summary>
    public static IntKey DeepestSolved(int board) => new("deepestSolved_" + Decimal(board), 0);

    /// <summary>"deepestBestMoves_n": the fewest moves a win of board n of the deepest pack took; -1 for none.</summary>
    public static IntKey DeepestBestMoves(int board) => new("deepestBestMoves_" + Decimal(board), -1);

    /// <summary>"deepestBestStars_n": the stars of that best win, 1 to 3; -1 for none.</summary>
    public static IntKey DeepestBestStars(int board) => new("deepestBestStars_" + Decimal(board), -1);

    /// <summary>"deepestBestTime_n": the fewest whole seconds a win of board n took without a hint or a tip; -1 for none.</summary>
    public static IntKey DeepestBestTime(int board) => new("deepestBestTime_" + Decimal(board), -1);

    // The window's, read and written by the desktop program with its own store before and after the game runs.
    public const string WindowX = "windowX";                                   // left edge of the last normal window, in screen pixels
    public const string WindowY = "windowY";                                   // its top edge
    public const string WindowWidth = "windowWidth";                           // its width in pixels
    public const string WindowHeight = "windowHeight";                         // its height in pixels
    public const string WindowFullscreen = "windowFullscreen";                 // 1 when the game last closed in fullscreen

    private static string Decimal(int value) => value.ToString(CultureInfo.InvariantCulture);
}
