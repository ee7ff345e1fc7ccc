/*
 * Rearranges the built puzzle list screen for the wide canvas, finding each piece by its object
 * name under the panel and throwing if that panel is absent.
 */
using System.Numerics;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>My puzzles across a wide canvas: the list on the left, the heading, the pages and the buttons beside it.</summary>
public static class MyPuzzlesWide
{
    /// <summary>
    /// Centre of the side column: its 400-wide heading and notice span 230 to 630.
    /// </summary>
    private const float Column = 430;

    public static void Lay(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var panel = root.FindDescendant("all_myPuzzles") ?? throw new InvalidOperationException("my puzzles has no panel");
        Wide.Cover(panel, "background", MenuArt.Backdrop(Wide.Width, Wide.Height));
        Wide.Set(panel, "puzzleList", new Vector2(-170, 0), scale: 0.86f);
        Wide.Set(panel, "heading", new Vector2(Column, 270), new Vector2(400, 80));
        Wide.Set(panel, "puzzlesNotice", new Vector2(Column, 170), new Vector2(400, 110));
        // The arrows are centred at 300 and 560, outside the page text, which spans 350 to 510.
        Wide.Set(panel, "btnPagePrev", new Vector2(Column - 130, 30));
        Wide.Set(panel, "pageText", new Vector2(Column, 30), new Vector2(160, 50));
        Wide.Set(panel, "btnPageNext", new Vector2(Column + 130, 30));
        Wide.Set(panel, "btnEditor", new Vector2(Column, -140));
        Wide.Set(panel, "btnBack", new Vector2(Column, -260));
    }
}
