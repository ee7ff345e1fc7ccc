using System.Numerics;

namespace Jamtrail.Platform.Drawing;

/// <summary>
/// One thing to draw this frame, in world units. Transform maps the item's local units (sprite
/// units for sprites, box units for quads and text, with (0, 0) at the pivot) to world x and y.
/// For sprites Size is the sprite's size and Pivot its pivot, both in sprite units; for quads and
/// text Pivot is a fraction of Size (0 to 1), so the box spans −Pivot·Size to (1 − Pivot)·Size.
/// Text wraps within Size.X when that is above 0. Color is already multiplied by the groups' alpha.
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
