using Jamtrail.Platform.Scenes;

namespace Jamtrail.Platform.Drawing;

/// <summary>
/// A component that adds items to the frame's draw list. Its order is its own when set, else the
/// order of the nearest draw layer above it, else 0.
/// </summary>
public abstract class Drawable : SceneComponent
{
    private int? sortingOrder;

    /// <summary>Higher orders lie above lower ones; equal orders follow the hierarchy.</summary>
    public int SortingOrder
    {
        get => sortingOrder ?? 0;
        set => sortingOrder = value;
    }

    /// <summary>The alpha handed down by the alpha groups above it this frame (1 when none).</summary>
    public float InheritedAlpha { get; internal set; } = 1f;

    public abstract void AddTo(DrawList list);

    internal int OrderUnder(int layerOrder) => sortingOrder ?? layerOrder;
}
