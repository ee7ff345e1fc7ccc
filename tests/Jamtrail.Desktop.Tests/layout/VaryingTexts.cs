/*
 * Supplies worst-case texts for labels whose content depends on play, so that a layout test can
 * try states it never reaches by playing. For picks the texts by the name of the label's owner,
 * and LabelFitTests puts each one into the label and measures it. Texts are looked up when For is
 * called, so the language must be set and loaded before that.
 */
using Jamtrail.Platform.Ui;
using Vantorra_Jamtrail;

namespace Jamtrail.Desktop.Tests.Layout;

/// <summary>The longest texts a label whose text changes as the game goes can show, by the label's name, in the current language.</summary>
internal static class VaryingTexts
{
    /// <summary>
    /// Stands in for a deep data folder in the storage problem messages, which include the path.
    /// </summary>
    private const string LongPath = "/home/someone/.local/share/Jamtrail/players/with/a/deep/folder/puzzles.json";

    /// <summary>
    /// Gives an empty sequence for a name not listed, and the caller then measures just the text
    /// the label already has. Renaming a scene object therefore drops its long texts from the test
    /// without any failure, so the names here must follow the scenes.
    /// </summary>
    public static IEnumerable<string> For(Label label)
    {
        // The method is no iterator, so a null label throws at the call and not at the first step
        // of the loop.
        ArgumentNullException.ThrowIfNull(label);
        // Numbers are chosen for their width, such as 99 moves or "59:59" left. Counts of 1 appear
        // next to larger ones because the wording can differ with the number, and the longer
        // wording need not belong to the larger count.
        return label.Owner.Name switch
        {
            "dailyDetail" => [Get(OwnKeys.DailyWorking), TextFill.Count(OwnKeys.Moves, 40) + " · " + TextFill.Count(OwnKeys.Streak, 365)],
            "editorStatus" => [Get(OwnKeys.NoTargetCar), Get(OwnKeys.NoSolution), Get(OwnKeys.BoardSolved), TextFill.Count(OwnKeys.SolvableIn, 1), TextFill.Count(OwnKeys.SolvableIn, 51)],
            "editorNotice" => [Get(OwnKeys.Saved), Get(OwnKeys.Copied), OwnPuzzleStore.ProblemText(false, LongPath), OwnPuzzleStore.ProblemText(true, LongPath)],
            "puzzlesNotice" =>
            [
                OwnPuzzleStore.ProblemText(false, LongPath), OwnPuzzleStore.ProblemText(true, LongPath),
                TextFill.Key(OwnKeys.PuzzlesDamaged, "puzzles.json.damaged-2027-09-30-235959"),
            ],
            "codeMessage" => [Get(OwnKeys.CodeMalformed), Get(OwnKeys.CodeMistyped), Get(OwnKeys.CodeUnsolvable), Get(OwnKeys.BoardSolved)],
            "txtResult" => [TextFill.Count(LocalizationKeys.SolvedInBest, 1, "1"), TextFill.Count(LocalizationKeys.SolvedInBest, 99, "99"), TextFill.Count(LocalizationKeys.SolvedIn, 99)],
            "txtHintNote" => [Get(LocalizationKeys.HintOneStar), Get(LocalizationKeys.TipOneStar)],
            "tipTitle" => [Get(LocalizationKeys.AskTip)],
            "lb_notip" => [Get(LocalizationKeys.BuyTip), Get(LocalizationKeys.TipRemain) + "99"],
            "lb_freetip" => [TextFill.Key(LocalizationKeys.FreeTipIn, "59:59")],
            "lb_level" => ["LEVEL 60", TextFill.Key(OwnKeys.DailyCaption, LanguageDate.Format(new DateOnly(2027, 9, 30)).ToUpperInvariant()), TextFill.Count(OwnKeys.EndlessCaption, 99), BoardCodes.Caption(new string('W', 40))],
            "movesText" => [TextFill.Key(LocalizationKeys.MovesBest, "999", "99"), TextFill.Key(LocalizationKeys.MovesOnly, "999")],
            "endlessStatus" => [Get(LocalizationKeys.Loading), Get(OwnKeys.EndlessNone)],
            "depthText" => [TextFill.Count(OwnKeys.EndlessDepth, 1), TextFill.Count(OwnKeys.EndlessDepth, 99)],
            "linkNotice" => [TextFill.Key(LocalizationKeys.LinkUnopened, StoreLink.DetailsAddress + "?id=" + StoreLink.PackageIdentifier)],
            "detail" => [TextFill.Count(OwnKeys.Moves, 40) + " · " + TextFill.Key(OwnKeys.Best, "9999"), TextFill.Count(OwnKeys.Moves, 40) + " · " + Get(OwnKeys.Unsolved)],
            _ => [],
        };
    }

    /// <summary>
    /// Reads the current language at each call and stores nothing, so one process can go through
    /// the languages in turn.
    /// </summary>
    private static string Get(string key) => Vantorra_Jamtrail.Localization.Get(key);
}
