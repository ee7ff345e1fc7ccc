using System.Numerics;

namespace Jamtrail.Platform.Drawing;

/// <summary>
/// A picture drawn from vector shapes, so it stays sharp at any size. Shapes are in sprite units,
/// from (0, 0) at the lower-left to (Width, Height); the pivot, in the same units, is the point
/// that sits at the object's position.
/// </summary>
public sealed class Sprite
{
    public Sprite(string name, float width, float height, IReadOnlyList<VectorShape> shapes, Vector2? pivot = null)
    {
        Name = name;
        Width = width;
        Height = height;
        Shapes = shapes;
        Pivot = pivot ?? new Vector2(width / 2, height / 2);
    }

    public string Name { get; }

    public float Width { get; }

    public float Height { get; }

    public Vector2 Pivot { get; }

    public IReadOnlyList<VectorShape> Shapes { get; }

    public override string ToString() => Name;
}
