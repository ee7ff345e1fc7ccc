/*
 * Draws a sprite through its object's transform and tests presses against the same box; without a
 * sprite it draws nothing and cannot be hit.
 */
using System.Numerics;
using Jamtrail.Platform.Drawing;

namespace Jamtrail.Desktop.Demo;

/// <summary>Draws a vector sprite at its object, and is hit by presses inside the sprite's box.</summary>
public class DemoSprite : Drawable
{
    public Sprite? Sprite { get; set; }

    public Rgba Tint { get; set; } = Rgba.White;

    public override void AddTo(DrawList list)
    {
        if (Sprite != null)
        {
            list.Add(new DrawItem(DrawItemKind.Sprite, Owner.LocalToWorld, Tint, Sprite, new Vector2(Sprite.Width, Sprite.Height), Sprite.Pivot, null, 0, TextAlign.Center, this));
        }
    }

    protected override bool HitTest(Vector2 worldPoint)
    {
        if (Sprite == null)
        {
            return false;
        }

        // Adding the pivot measures from the box's corner: with pivot (50, 20), a press on the
        // object's origin gives (50, 20). Edges count as hits.
        var local = Owner.InverseTransformPoint(worldPoint) + Sprite.Pivot;
        return local.X >= 0 && local.Y >= 0 && local.X <= Sprite.Width && local.Y <= Sprite.Height;
    }
}
