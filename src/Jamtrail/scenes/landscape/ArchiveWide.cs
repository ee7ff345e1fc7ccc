using System.Numerics;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>The daily archive across a wide canvas: the heading, the month, the working line and back on the left, the month's days on the right.</summary>
public static class ArchiveWide
{
    private const float Column = -360;

    public static void Lay(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var panel = root.FindDescendant("all_archive") ?? throw new InvalidOperationException("the archive has no panel");
        Wide.Cover(panel, "background", MenuArt.Backdrop(Wide.Width, Wide.Height));
        Wide.Set(panel, "heading", new Vector2(Column, 230), new Vector2(520, 90));
        Wide.Set(panel, "btnMonthPrev", new Vector2(Column - 210, 90));
        Wide.Set(panel, "monthText", new Vector2(Column, 94));
        Wide.Set(panel, "btnMonthNext", new Vector2(Column + 210, 90));
        Wide.Set(panel, "archiveStatus", new Vector2(Column, -50), new Vector2(520, 60));
        Wide.Set(panel, "btnBack", new Vector2(Column, -220));
        Wide.Set(panel, "archiveGrid", new Vector2(270, -30));
    }
}
