using System.Numerics;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>
/// The level screen across a wide canvas: the difficulties and the deepest pack in two columns of three; the page of levels on
/// the left, with the title, the page arrows and the continue button in a column beside it.
/// </summary>
public static class LevelMenuWide
{
    private const float Column = 420;

    public static void Lay(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var panel = root.FindDescendant("all_level") ?? throw new InvalidOperationException("the level screen has no panel");
        Wide.Cover(panel, "background", MenuArt.Backdrop(Wide.Width, Wide.Height));
        Wide.Cover(panel, "diffView");
        Wide.Cover(panel, "levelView");
        Wide.Set(panel, "txttitle", new Vector2(60, 300), new Vector2(700, 90));
        Wide.Set(panel, "btnLevelBack", new Vector2(-570, 300));

        string[] difficulties = ["btneasy", "btnmedium", "btnadvanced", "btnhard", "btnexpert", DeepestPack.ButtonName];
        for (var d = 0; d < difficulties.Length; d++)
        {
            var x = d < 3 ? -270 : 270;
            var y = 120 - (d % 3 * 160);
            Wide.Set(panel, "diffView/" + difficulties[d], new Vector2(x, y));
        }

        Wide.Set(panel, "levelScroll", new Vector2(-215, -40));
        Wide.Set(panel, "levelDifficultyTag", new Vector2(Column, 200));
        Wide.Set(panel, "btnPrev", new Vector2(Column - 120, 60));
        Wide.Set(panel, "pageNumber", new Vector2(Column, 64), new Vector2(130, 60));
        Wide.Set(panel, "btnNext", new Vector2(Column + 120, 60));
        Wide.Set(panel, "levelView/confirm", new Vector2(Column, -150), scale: 0.8f);
    }
}
