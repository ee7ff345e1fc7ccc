using System.Numerics;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>Opening a code across a wide canvas: the heading and the hint on the left, the field and its buttons on the right.</summary>
public static class OpenCodeWide
{
    private const float Column = 300;

    public static void Lay(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var panel = root.FindDescendant("all_openCode") ?? throw new InvalidOperationException("the code screen has no panel");
        Wide.Cover(panel, "background", MenuArt.Backdrop(Wide.Width, Wide.Height));
        Wide.Set(panel, "heading", new Vector2(-330, 130), new Vector2(560, 90));
        Wide.Set(panel, "hint", new Vector2(-330, -10), new Vector2(560, 110));
        Wide.Set(panel, "fieldBack", new Vector2(Column, 220));
        Wide.Set(panel, "codeField", new Vector2(Column, 224));
        Wide.Set(panel, "codeMessage", new Vector2(Column, 110));
        Wide.Set(panel, "btnPaste", new Vector2(Column - 150, -10));
        Wide.Set(panel, "btnErase", new Vector2(Column + 150, -10));
        Wide.Set(panel, "btnOpen", new Vector2(Column, -160));
        Wide.Set(panel, "btnBack", new Vector2(Column, -295));
    }
}
