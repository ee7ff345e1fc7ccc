using System.Numerics;
using Jamtrail.Platform.Drawing;

namespace Jamtrail.Platform.Ui;

/// <summary>
/// Fills its object's rectangle with a sprite stretched to it, or with plain colour when it has no
/// sprite. The colour tints the sprite. By default it takes the presses on its rectangle, so what
/// lies beneath cannot be pressed through it.
/// </summary>
public sealed class Image : Drawable
{
    public Sprite? Sprite { get; set; }

    public Rgba Color { get; set; } = Rgba.White;

    /// <summary>Whether a press on the rectangle stops here even when nothing on the object handles it.</summary>
    public bool BlocksPointer { get; set; } = true;

    /// <summary>How much of the colour's alpha a non-interactable control on the same object keeps.</summary>
    public const float DimmedAlpha = 0.5f;

    public override void AddTo(DrawList list)
    {
        var rect = Owner.GetComponent<UiRect>();
        var size = rect?.Size ?? (Sprite == null ? Vector2.Zero : new Vector2(Sprite.Width, Sprite.Height));
        var pivot = rect?.Pivot ?? new Vector2(0.5f, 0.5f);
        var alpha = Color.A * InheritedAlpha;
        if (Owner.GetComponent<Clickable>() is { Interactable: false })
        {
            alpha *= DimmedAlpha;
        }

        var color = Color.WithAlpha(alpha).Saturated();
        if (Sprite == null || Sprite.Width <= 0 || Sprite.Height <= 0)
        {
            list.Add(new DrawItem(DrawItemKind.Quad, Owner.LocalToWorld, color, null, size, pivot, null, 0, TextAlign.Centre, this));
            return;
        }

        // Sprite units from the sprite's pivot, stretched onto the rectangle.
        var scale = new Vector2(size.X / Sprite.Width, size.Y / Sprite.Height);
        var offset = (scale * Sprite.Pivot) - (pivot * size);
        var transform = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(offset) * Owner.LocalToWorld;
        list.Add(new DrawItem(DrawItemKind.Sprite, transform, color, Sprite, new Vector2(Sprite.Width, Sprite.Height), Sprite.Pivot, null, 0, TextAlign.Centre, this));
    }

    protected internal override bool HitTest(Vector2 worldPoint) =>
        Owner.GetComponent<UiRect>() is { } rect && rect.Contains(worldPoint);
}
