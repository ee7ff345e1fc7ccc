/*
 * Builds the month view of the daily puzzles as a tree of controls wired to one ArchiveScreen.
 * That object is made first, so the arrows, day squares and back button can call its Turn, Pick
 * and Back, and its monthText and status labels are handed over as they are built. ArchiveWide.Lay
 * and Wide.Finish then run over the finished tree, and the screen is attached to the root last,
 * when both labels are in place.
 */
using System.Numerics;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// The scene "Archive": the daily puzzles of one month, "day1" to "day31" under "archiveGrid" below
/// the weekdays, the month's name between its arrows, a working line and the way back.
/// </summary>
public static class ArchiveScene
{
    public const string Name = "Archive";

    /// <summary>A day's square, and the distance from one to the next.</summary>
    public const float CellSize = 84;

    public const float CellStep = 92;

    public static void Build(GameScene scene)
    {
        Localization.AddTo(scene);
        MusicObject.AddTo(scene);
        var root = UiKit.ScreenRoot(scene, "archiveScreen");
        var screen = new ArchiveScreen();
        var panel = UiKit.ScreenPanel(root, "all_archive");
        UiKit.Picture(panel, "background", MenuArt.Backdrop(UiKit.CanvasWidth, UiKit.CanvasHeight), Vector2.Zero, new Vector2(UiKit.CanvasWidth, UiKit.CanvasHeight));
        UiKit.LocalizedText(panel, "heading", OwnKeys.Archive, new Vector2(0, 540), new Vector2(640, 90), UiKit.HeadingSize);
        UiKit.IconButton(panel, "btnMonthPrev", IconArt.Back(), new Vector2(-250, 420), 90, onClick: () => screen.Turn(-1));
        screen.monthText = UiKit.Text(panel, "monthText", "", new Vector2(0, 424), new Vector2(340, 70), UiKit.BodySize + 4);
        UiKit.IconButton(panel, "btnMonthNext", MenuArt.Forward(), new Vector2(250, 420), 90, onClick: () => screen.Turn(1));

        // Seven steps a side: the weekday names take the top row, which leaves six rows for days.
        // A month needs all six when it has 31 days and begins in the last column, as 6 + 31 = 37
        // is more than the 35 squares of five rows.
        var grid = UiKit.Create(panel, "archiveGrid", new Vector2(0, 50), new Vector2(CellStep * 7, CellStep * 7));
        for (var column = 0; column < 7; column++)
        {
            UiKit.Text(grid, "weekday" + column, "", new Vector2((column - 3) * CellStep, 3 * CellStep), new Vector2(CellStep, 50), UiKit.SmallSize, Palette.TextDim);
        }

        for (var day = 1; day <= 31; day++)
        {
            // The handler needs its own copy: a for loop has one day variable for its whole run,
            // so handlers holding that one would pass 32 to Pick once the loop is over.
            var shown = day;
            var cell = UiKit.Create(grid, "day" + day, Vector2.Zero, new Vector2(CellSize, CellSize));
            cell.AddComponent(new Image { Sprite = ButtonArt.Pill(CellSize, CellSize, false) });
            cell.AddComponent<Button>().AddClick(() => screen.Pick(shown));
            UiKit.Text(cell, "Text", day.ToString(System.Globalization.CultureInfo.InvariantCulture), new Vector2(0, 12), new Vector2(CellSize, 44), UiKit.SmallSize + 4);
            for (var star = 0; star < 3; star++)
            {
                UiKit.Picture(cell, "star" + star, IconArt.Star(false), new Vector2((star - 1) * 22, -22), new Vector2(22, 22));
            }
        }

        screen.status = UiKit.Text(panel, "archiveStatus", "", new Vector2(0, -390), new Vector2(640, 60), UiKit.BodySize, Palette.TextDim);
        UiKit.PillButton(panel, "btnBack", LocalizationKeys.Back, new Vector2(0, -500), new Vector2(300, 100), primary: false, onClick: screen.Back);
        ArchiveWide.Lay(root);
        Wide.Finish(root);
        root.AddComponent(screen);
    }
}
