using System.Numerics;

namespace Jamtrail.Platform.Drawing;

/// <summary>
/// Draws a sprite at its object, the sprite's pivot on the object's position. Its world bounds are
/// its shape for presses, which is how a car is picked up.
/// </summary>
public sealed class SpriteRenderer : Drawable
{
    public Sprite? Sprite { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Mirrors the sprite left to right about its pivot.</summary>
    public bool FlipX { get; set; }

    /// <summary>The sprite's box around the pivot, in sprite units, before the object's scale.</summary>
    public Bounds2 LocalBounds
    {
        get
        {
            if (Sprite == null)
            {
                return default;
            }

            var min = -Sprite.Pivot;
            var max = new Vector2(Sprite.Width, Sprite.Height) - Sprite.Pivot;
            return FlipX ? new Bounds2(new Vector2(-max.X, min.Y), new Vector2(-min.X, max.Y)) : new Bounds2(min, max);
        }
    }

    /// <summary>The world box around the drawn sprite, with the object's world scale and rotation.</summary>
    public Bounds2 WorldBounds => Sprite == null
        ? new Bounds2(Position2, Position2)
        : LocalBounds.Transformed(Owner.LocalToWorld);

    private Vector2 Position2 => new(Owner.Position.X, Owner.Position.Y);

    public override void AddTo(DrawList list)
    {
        if (Sprite == null)
        {
            return;
        }

        var transform = FlipX ? Matrix3x2.CreateScale(-1, 1) * Owner.LocalToWorld : Owner.LocalToWorld;
        var color = Color.WithAlpha(Color.A * InheritedAlpha).Saturated();
        list.Add(new DrawItem(DrawItemKind.Sprite, transform, color, Sprite, new Vector2(Sprite.Width, Sprite.Height), Sprite.Pivot, null, 0, TextAlign.Centre, this));
    }

    protected internal override bool HitTest(Vector2 worldPoint) => Sprite != null && WorldBounds.Contains(worldPoint);
}
