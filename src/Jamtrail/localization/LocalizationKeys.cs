namespace Vantorra_Jamtrail;

/// <summary>
/// Every key the game's texts are looked up by, in one place: the keys screens ask for by name
/// and the keys scenes give their static labels. Every language resource holds each of them.
/// </summary>
public static class LocalizationKeys
{
    // Looked up by the screens.
    public const string MainTitle = "mainTitle";
    public const string ModeTitle = "ModeTitle";
    public const string LevelTitle = "levelTitle";
    public const string BtnEasy = "btneasy";
    public const string BtnMedium = "btnmedium";
    public const string BtnAdvanced = "btnadvanced";
    public const string BtnHard = "btnhard";
    public const string BtnExpert = "btnexpert";
    public const string BtnDeepest = "btndeepest";
    public const string Continue = "continue";
    public const string AskTip = "askTip";
    public const string BuyTip = "buyTip";
    public const string TipRemain = "tipRemain";
    public const string LevelComplete = "levelComplete";

    // Static labels of the scenes.
    public const string Start = "start";
    public const string Settings = "settings";
    public const string Music = "music";
    public const string Sfx = "sfx";
    public const string Review = "review";
    public const string MoreGames = "moreGames";
    public const string ExitTitle = "exitTitle";
    public const string Yes = "yes";
    public const string No = "no";
    public const string Retry = "retry";
    public const string Back = "back";
    public const string Next = "next";
    public const string Menu = "menu";
    public const string Levels = "levels";
    public const string Tips = "tips";
    public const string Shop = "shop";
    public const string ShopTitle = "shopTitle";
    public const string ShopUnavailable = "shopUnavailable";
    public const string Pack10 = "pack10";
    public const string Pack25 = "pack25";
    public const string Pack50 = "pack50";
    public const string Close = "close";
    public const string RateTitle = "rateTitle";
    public const string RateNow = "rateNow";
    public const string RateLater = "rateLater";
    public const string ConsentTitle = "consentTitle";
    public const string ConsentText = "consentText";
    public const string ConsentYes = "consentYes";
    public const string ConsentNo = "consentNo";
    public const string Loading = "loading";
    public const string LevelLoadFailed = "levelLoadFailed";
    public const string Language = "language";

    /// <summary>The language's name in its own words, as the language choice lists it.</summary>
    public const string LanguageName = "languageName";

    /// <summary>"{0}" in its text stands for the program's version.</summary>
    public const string Version = "version";

    /// <summary>"{0}" in its text stands for the address of a page no browser could open.</summary>
    public const string LinkUnopened = "linkUnopened";

    /// <summary>"{0}" in its text stands for the time left; replace it, do not format with it.</summary>
    public const string FreeTipIn = "freeTipIn";

    /// <summary>"{0}" is the moves made and "{1}" the level's best count; replace them.</summary>
    public const string MovesBest = "movesBest";

    /// <summary>"{0}" is the moves made, for a board whose best count is not known yet.</summary>
    public const string MovesOnly = "movesOnly";

    /// <summary>"{0}" is the moves made and "{1}" the fewest possible; counted by the moves.</summary>
    public const string SolvedInBest = "solvedInBest";

    /// <summary>"{0}" is the moves made; counted.</summary>
    public const string SolvedIn = "solvedIn";

    /// <summary>"{0}" in its text stands for the settings file that cannot be written.</summary>
    public const string ProgressUnsaved = "progressUnsaved";

    /// <summary>"{0}" is the day, "{1}" the month's name from <see cref="Months"/>, "{2}" the year.</summary>
    public const string DateFormat = "dateFormat";

    /// <summary>The twelve months' short names, separated by spaces.</summary>
    public const string Months = "months";

    public const string HintOneStar = "hintOneStar";
    public const string TipOneStar = "tipOneStar";
    public const string NoWayOut = "noWayOut";
    public const string Undo = "undo";
    public const string Redo = "redo";
    public const string Hint = "hint";

    /// <summary>The difficulty buttons' keys, which are also their object names, by difficulty index.</summary>
    public static readonly IReadOnlyList<string> Difficulties = [BtnEasy, BtnMedium, BtnAdvanced, BtnHard, BtnExpert];

    /// <summary>The keys screens look up by name in code.</summary>
    public static readonly IReadOnlyList<string> LookedUp =
    [
        MainTitle, ModeTitle, LevelTitle, BtnEasy, BtnMedium, BtnAdvanced, BtnHard, BtnExpert,
        Continue, AskTip, BuyTip, TipRemain, LevelComplete, MovesBest, MovesOnly, SolvedInBest,
        SolvedIn, HintOneStar, TipOneStar, NoWayOut, ProgressUnsaved, DateFormat, Months,
    ];

    /// <summary>The keys the scenes' static labels use.</summary>
    public static readonly IReadOnlyList<string> Labels =
    [
        Start, Settings, Music, Sfx, Review, MoreGames, ExitTitle, Yes, No, Retry, Back, Next, Menu,
        Levels, Tips, Shop, ShopTitle, ShopUnavailable, Pack10, Pack25, Pack50, Close, RateTitle,
        RateNow, RateLater, ConsentTitle, ConsentText, ConsentYes, ConsentNo, Loading,
        LevelLoadFailed, FreeTipIn, Undo, Redo, Hint, Language, LanguageName, Version, LinkUnopened,
        BtnDeepest,
    ];

    /// <summary>
    /// The texts that say how many of something: each has a key per plural form
    /// ("solvedIn.one", "solvedIn.other") and is filled by <see cref="TextFill.Count"/>.
    /// </summary>
    public static readonly IReadOnlyList<string> Counted =
    [
        SolvedInBest, SolvedIn, OwnKeys.EndlessCaption, OwnKeys.EndlessDepth, OwnKeys.SolvableIn, OwnKeys.Moves, OwnKeys.Streak, PlayKeys.ResumeEndless,
    ];

    /// <summary>Every key the game uses, a counted text once per plural form.</summary>
    public static readonly IReadOnlyList<string> All = [.. new[] { LookedUp, Labels, OwnKeys.All, PlayKeys.All, StatsKeys.All, AccessKeys.All }.SelectMany(keys => keys).SelectMany(Stored)];

    /// <summary>The keys a language resource holds a text under: a counted text's forms, else the key itself.</summary>
    public static IEnumerable<string> Stored(string key) =>
        Counted.Contains(key) ? PluralRule.Forms.Select(form => PluralRule.Key(key, form)) : [key];
}
