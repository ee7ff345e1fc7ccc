using System.Numerics;
using Jamtrail.Platform.Scenes;

namespace Vantorra_Jamtrail;

/// <summary>The statistics across a wide canvas: the heading, the difficulties' table and back on the left, the other figures on the right.</summary>
public static class StatsWide
{
    public static void Lay(SceneObject root)
    {
        ArgumentNullException.ThrowIfNull(root);
        var panel = root.FindDescendant("all_stats") ?? throw new InvalidOperationException("the statistics have no panel");
        Wide.Cover(panel, "background", MenuArt.Backdrop(Wide.Width, Wide.Height));
        Wide.Set(panel, "heading", new Vector2(-310, 300), new Vector2(560, 80));
        Wide.Set(panel, "statsTable", new Vector2(-320, 80));
        Wide.Set(panel, "statsList", new Vector2(320, 20));
        Wide.Set(panel, "btnBack", new Vector2(-310, -250));
    }
}
