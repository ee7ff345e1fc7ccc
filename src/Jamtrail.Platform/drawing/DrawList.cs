namespace Jamtrail.Platform.Drawing;

/// <summary>What a frame draws, back to front: plain data that a backend draws and a test reads.</summary>
public sealed class DrawList
{
    private readonly List<DrawItem> items = [];

    public IReadOnlyList<DrawItem> Items => items;

    /// <summary>Background colour behind everything.</summary>
    public Rgba Background { get; set; } = Rgba.FromBytes(28, 34, 48);

    public void Add(in DrawItem item) => items.Add(item);

    public void Clear() => items.Clear();
}
