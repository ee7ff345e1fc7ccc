using System.Numerics;

namespace Jamtrail.Platform.Drawing;

/// <summary>
/// What a frame draws, back to front: plain data that a backend draws and a test reads. Items are in
/// world units; the view says which part of the world the screen shows (the main camera's).
/// </summary>
public sealed class DrawList
{
    private readonly List<DrawItem> items = [];

    public IReadOnlyList<DrawItem> Items => items;

    /// <summary>Background colour behind everything.</summary>
    public Rgba Background { get; set; } = Rgba.FromBytes(28, 34, 48);

    /// <summary>The world point at the centre of the screen.</summary>
    public Vector2 ViewCentre { get; set; }

    /// <summary>Half the visible height in world units; the width follows the screen's aspect.</summary>
    public float ViewHalfHeight { get; set; } = 640f;

    /// <summary>
    /// How much larger than their size the player wants texts, 1 for as made. A backend grows each
    /// text by it as far as the text's box has room, and never below the text's own size.
    /// </summary>
    public float TextScale { get; set; } = 1f;

    public void Add(in DrawItem item) => items.Add(item);

    public void Clear() => items.Clear();
}
