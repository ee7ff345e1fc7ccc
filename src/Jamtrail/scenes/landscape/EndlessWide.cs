/*
 * Moves the already built endless screen into two columns by looking its objects up by name, so
 * the names here must match those the screen was built with.
 */
using System.Numerics;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>Endless play across a wide canvas: the heading on the left, the depth, play and back on the right.</summary>
public static class EndlessWide
{
    private const float Column = 300;

    public static void Lay(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        // Lay must run after the panel is in the tree; a missing one stops the build here.
        var panel = root.FindDescendant("all_endless") ?? throw new InvalidOperationException("endless play has no panel");
        Wide.Cover(panel, "background", MenuArt.Backdrop(Wide.Width, Wide.Height));
        Wide.Set(panel, "heading", new Vector2(-320, 60), new Vector2(560, 100));
        // The depth arrows stand 230 either side of the column, at 70 and 530, right of the
        // heading's edge at -40.
        Wide.Set(panel, "btnDepthDown", new Vector2(Column - 230, 200));
        Wide.Set(panel, "depthText", new Vector2(Column, 204));
        Wide.Set(panel, "btnDepthUp", new Vector2(Column + 230, 200));
        Wide.Set(panel, "btnPlay", new Vector2(Column, 30));
        Wide.Set(panel, "endlessStatus", new Vector2(Column, -88));
        Wide.Set(panel, "endlessSpinner", new Vector2(Column, -180));
        Wide.Set(panel, "btnBack", new Vector2(Column, -290));
    }
}
