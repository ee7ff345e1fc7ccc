using System.Numerics;

namespace Jamtrail.Platform.Drawing;

/// <summary>
/// One thing to draw this frame, in world units. Transform maps the item's local units (sprite
/// units for sprites, box units for quads and text, with (0, 0) at the pivot) to world x and y.
/// </summary>
public readonly record struct DrawItem(
    DrawItemKind Kind,
    Matrix3x2 Transform,
    Rgba Color,
    Sprite? Sprite,
    Vector2 Size,
    Vector2 Pivot,
    string? Text,
    float FontSize,
    TextAlign Align,
    object? Source);
