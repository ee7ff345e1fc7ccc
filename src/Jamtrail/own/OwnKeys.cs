/*
 * Constant names for the texts that the player's own boards look up, so screens and stores share
 * one spelling of each key. The constants hold keys, not wording: callers pass them to
 * Localization.Get, or to TextFill when a value goes into the text. A changed value here must
 * match the key in the language texts. All gathers the constants into one list to walk through.
 */
namespace Vantorra_Jamtrail;

/// <summary>The language keys of the player's own boards: codes, the editor, my puzzles, the daily and endless boards.</summary>
public static class OwnKeys
{
    /// <summary>
    /// Filled with the whole code in groups of four; an empty code shows an empty line without
    /// using this text.
    /// </summary>
    public const string Code = "code";
    public const string Copy = "copy";
    public const string Copied = "copied";
    public const string OpenCode = "openCode";
    public const string OpenCodeHint = "openCodeHint";
    public const string Paste = "paste";
    public const string Open = "open";
    public const string Erase = "erase";
    /// <summary>
    /// Also the fallback in BoardCodes.Open for a fault that has no message of its own.
    /// </summary>
    public const string CodeMalformed = "codeMalformed";
    public const string CodeMistyped = "codeMistyped";
    public const string CodeUnsolvable = "codeUnsolvable";
    public const string BoardSolved = "boardSolved";
    /// <summary>
    /// Takes only the code's start: 93OFK2M4 and more characters show as "93OF K2M4…".
    /// </summary>
    public const string CodeCaption = "codeCaption";
    public const string Daily = "daily";
    public const string DailyCaption = "dailyCaption";
    public const string DailyWorking = "dailyWorking";
    public const string Streak = "streak";
    public const string Editor = "editor";
    public const string MyPuzzles = "myPuzzles";
    public const string Endless = "endless";
    public const string EndlessCaption = "endlessCaption";
    public const string EndlessDepth = "endlessDepth";
    public const string SolvableIn = "solvableIn";
    public const string NoSolution = "noSolution";
    public const string NoTargetCar = "noTargetCar";
    public const string MakeHardest = "makeHardest";
    public const string Play = "play";
    public const string Save = "save";
    public const string Saved = "saved";
    public const string Clear = "clear";
    public const string Rename = "rename";
    public const string Delete = "delete";
    public const string NoPuzzles = "noPuzzles";
    /// <summary>
    /// NextName fills in a number, from the puzzle count plus one: with three saved it tries 4,
    /// then 5 if that name is taken. The text must show the number, or the tries would not differ.
    /// </summary>
    public const string PuzzleName = "puzzleName";
    public const string Best = "best";
    public const string Unsolved = "unsolved";
    public const string PuzzlesDamaged = "puzzlesDamaged";
    public const string SaveFailed = "saveFailed";
    /// <summary>
    /// Chosen over SaveFailed while the store is blocked; both take the path, cut to its last 36
    /// characters.
    /// </summary>
    public const string SaveBlocked = "saveBlocked";
    public const string Moves = "moves";
    public const string Counting = "counting";
    public const string CountFailed = "countFailed";
    public const string NextBoard = "nextBoard";
    public const string ClearQuestion = "clearQuestion";
    public const string DeleteQuestion = "deleteQuestion";
    public const string AlreadySaved = "alreadySaved";
    public const string Edit = "edit";
    public const string Editing = "editing";
    public const string ReplaceDraft = "replaceDraft";
    public const string Archive = "archive";
    public const string Weekdays = "weekdays";
    public const string DailySolved = "dailySolved";
    public const string EndlessNone = "endlessNone";

    /// <summary>
    /// Kept by hand: a new constant is missing here until it is added too.
    /// </summary>
    public static readonly IReadOnlyList<string> All =
    [
        Code, Copy, Copied, OpenCode, OpenCodeHint, Paste, Open, Erase, CodeMalformed, CodeMistyped, CodeUnsolvable, BoardSolved,
        CodeCaption, Daily, DailyCaption, DailyWorking, Streak, Editor, MyPuzzles, Endless, EndlessCaption, EndlessDepth,
        SolvableIn, NoSolution, NoTargetCar, MakeHardest, Play, Save, Saved, Clear, Rename, Delete, NoPuzzles,
        PuzzleName, Best, Unsolved, PuzzlesDamaged, SaveFailed, SaveBlocked, Moves, NextBoard,
        ClearQuestion, DeleteQuestion, AlreadySaved, Edit, Editing, ReplaceDraft, Counting, CountFailed,
        Archive, Weekdays, DailySolved, EndlessNone,
    ];

}
