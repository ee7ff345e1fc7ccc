using System.Numerics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Vantorra_Jamtrail;

/// <summary>
/// Where an object stands in one layout, and at what size: only what a layout sets is held, the
/// rest stays as the object has it (a panel's animator owns its scale, for one).
/// </summary>
public readonly record struct Place(Vector2? Position = null, Vector2? Size = null, float? Scale = null, float? FontSize = null, Sprite? Sprite = null)
{
    /// <summary>The object as it stands now, in the parts the other place sets.</summary>
    public static Place Of(SceneObject obj, Place parts)
    {
        ArgumentNullException.ThrowIfNull(obj);
        return new Place(
            parts.Position is null ? null : new Vector2(obj.LocalPosition.X, obj.LocalPosition.Y),
            parts.Size is null ? null : obj.GetComponent<UiRect>()?.Size,
            parts.Scale is null ? null : obj.LocalScale.X,
            parts.FontSize is null ? null : obj.GetComponent<Label>()?.FontSize,
            parts.Sprite is null ? null : obj.GetComponent<Image>()?.Sprite);
    }

    public void ApplyTo(SceneObject obj)
    {
        ArgumentNullException.ThrowIfNull(obj);
        if (Position is { } position)
        {
            obj.LocalPosition = new Vector3(position, obj.LocalPosition.Z);
        }

        if (Size is { } size && obj.GetComponent<UiRect>() is { } rect)
        {
            rect.Size = size;
        }

        if (Scale is { } scale)
        {
            obj.LocalScale = new Vector3(scale, scale, obj.LocalScale.Z);
        }

        if (FontSize is { } fontSize && obj.GetComponent<Label>() is { } label)
        {
            label.FontSize = fontSize;
        }

        if (Sprite is { } sprite && obj.GetComponent<Image>() is { } image)
        {
            image.Sprite = sprite;
        }
    }
}
