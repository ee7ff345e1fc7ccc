using Jamtrail.Platform.Scenes;

namespace Jamtrail.Platform.Drawing;

/// <summary>
/// Gives the drawables of a subtree one sorting order (unless they set their own), so that a panel
/// and everything on it lies above the board. A nested layer overrides it for its own subtree.
/// </summary>
public sealed class DrawLayer : SceneComponent
{
    public int Order { get; set; }
}
