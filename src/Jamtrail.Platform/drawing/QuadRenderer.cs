using System.Numerics;

namespace Jamtrail.Platform.Drawing;

/// <summary>A plain quad in one material colour, centred on its object unless the pivot says otherwise.</summary>
public sealed class QuadRenderer : Drawable
{
    /// <summary>Size in local units, before the object's scale.</summary>
    public Vector2 Size { get; set; } = Vector2.One;

    /// <summary>The point of the quad on the object's position, as a fraction of its size.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    public Rgba MaterialColor { get; set; } = Rgba.White;

    public Bounds2 LocalBounds => new(-Pivot * Size, (Vector2.One - Pivot) * Size);

    public Bounds2 WorldBounds => LocalBounds.Transformed(Owner.LocalToWorld);

    public override void AddTo(DrawList list)
    {
        var color = MaterialColor.WithAlpha(MaterialColor.A * InheritedAlpha).Saturated();
        list.Add(new DrawItem(DrawItemKind.Quad, Owner.LocalToWorld, color, null, Size, Pivot, null, 0, TextAlign.Centre, this));
    }

    protected internal override bool HitTest(Vector2 worldPoint) => WorldBounds.Contains(worldPoint);
}
