/*
 * Builds the statistics screen as an empty frame: a header row, one table row per entry of
 * LevelSet.All and one list line per name in StatsRows.LineNames. The cells are created with empty
 * text and found later by object name. Build runs once from top to bottom, with the wide layout
 * coming after the portrait tree it rearranges and the StatsScreen component attached last.
 */
using System.Numerics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// The scene "Stats": the table "statsTable" of the difficulties ("statsLevel0", ... with "name",
/// "solved", "stars", "fewest"; the deepest pack last), the list "statsList" of the other figures (each with "caption" and
/// "value") and the way back.
/// </summary>
public static class StatsScene
{
    public const string Name = "Stats";

    /// <summary>Rows the table has room for: the five difficulties and the deepest pack.</summary>
    public const int TableRooms = 6;

    public const float TableStep = 50;

    public const float LineStep = 44;

    /// <summary>The table's and the list's width: each fits half the wide canvas.</summary>
    public const float Width = 600;

    /// <summary>
    /// X is a cell's centre in its row. The cells meet edge to edge: the name ends at -60, solved
    /// spans -60 to 60, stars 60 to 200, fewest 200 to 300, half of Width.
    /// </summary>
    private static readonly (string Name, float X, float Width)[] Columns = [("solved", 0, 120), ("stars", 130, 140), ("fewest", 250, 100)];

    public static void Build(GameScene scene)
    {
        Localization.AddTo(scene);
        MusicObject.AddTo(scene);
        var root = UiKit.ScreenRoot(scene, "statsScreen");
        var screen = new StatsScreen();
        var panel = UiKit.ScreenPanel(root, "all_stats");
        UiKit.Picture(panel, "background", MenuArt.Backdrop(UiKit.CanvasWidth, UiKit.CanvasHeight), Vector2.Zero, new Vector2(UiKit.CanvasWidth, UiKit.CanvasHeight));
        UiKit.LocalizedText(panel, "heading", StatsKeys.Stats, new Vector2(0, 560), new Vector2(640, 90), UiKit.HeadingSize);

        var table = UiKit.Create(panel, "statsTable", new Vector2(0, 310), new Vector2(Width, TableStep * (TableRooms + 1)));
        // Centres the header and six rows on the table: the header sits at 150, the rows run from
        // 100 down to -150. A seventh row, at -200, would fall outside the 350-high table.
        var top = TableStep * TableRooms / 2;
        // Paired with Columns by index, so both must keep the same order and length.
        var captions = new[] { StatsKeys.Solved, StatsKeys.Stars, StatsKeys.Fewest };
        for (var c = 0; c < Columns.Length; c++)
        {
            var (name, x, width) = Columns[c];
            UiKit.LocalizedText(table, "head_" + name, captions[c], new Vector2(x, top), new Vector2(width, 46), UiKit.SmallSize - 2, Palette.TextDim);
        }

        for (var d = 0; d < LevelSet.All.Count; d++)
        {
            var row = UiKit.Create(table, "statsLevel" + d, new Vector2(0, top - (TableStep * (d + 1))), new Vector2(Width, TableStep));
            UiKit.Text(row, "name", "", new Vector2(-180, 0), new Vector2(240, TableStep - 4), UiKit.SmallSize + 2, align: TextAlign.Left);
            foreach (var (name, x, width) in Columns)
            {
                UiKit.Text(row, name, "", new Vector2(x, 0), new Vector2(width, TableStep - 4), UiKit.SmallSize + 2);
            }
        }

        var lines = StatsRows.LineNames;
        var list = UiKit.Create(panel, "statsList", new Vector2(0, -190), new Vector2(Width, LineStep * lines.Count));
        for (var i = 0; i < lines.Count; i++)
        {
            // Centres the lines on the list for any count: four lines sit at 66, 22, -22 and -66.
            // Dividing by 2f keeps the half step that integer division would drop.
            var line = UiKit.Create(list, lines[i], new Vector2(0, (((lines.Count - 1) / 2f) - i) * LineStep), new Vector2(Width, LineStep));
            UiKit.Text(line, "caption", "", new Vector2(-90, 0), new Vector2(420, LineStep - 4), UiKit.SmallSize, Palette.TextDim, TextAlign.Left);
            UiKit.Text(line, "value", "", new Vector2(210, 0), new Vector2(180, LineStep - 4), UiKit.SmallSize + 2, align: TextAlign.Right);
        }

        UiKit.PillButton(panel, "btnBack", LocalizationKeys.Back, new Vector2(0, -540), new Vector2(300, 100), primary: false, onClick: screen.Back);
        StatsWide.Lay(root);
        Wide.Finish(root);
        // Created early so the back button could take its Back method, but attached only once the
        // named objects exist and are laid out.
        root.AddComponent(screen);
    }
}
