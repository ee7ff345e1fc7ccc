using Jamtrail.Platform.Scenes;

namespace Jamtrail.Platform.Drawing;

/// <summary>
/// Fades or hides a whole subtree without deactivating it: its components keep running, but a
/// hidden subtree (not visible, or alpha 0) is neither drawn nor pressed. Nested groups multiply.
/// </summary>
public sealed class AlphaGroup : SceneComponent
{
    public float Alpha { get; set; } = 1f;

    public bool Visible { get; set; } = true;

    /// <summary>True when this group hides its subtree.</summary>
    public bool Hides => Enabled && (!Visible || Alpha <= 0f);
}
