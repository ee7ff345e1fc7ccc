using Jamtrail.Platform.Scenes;

namespace Jamtrail.Platform.Drawing;

/// <summary>A component that adds items to the frame's draw list.</summary>
public abstract class Drawable : SceneComponent
{
    /// <summary>Higher orders lie above lower ones; equal orders follow the hierarchy.</summary>
    public int SortingOrder { get; set; }

    public abstract void AddTo(DrawList list);
}
