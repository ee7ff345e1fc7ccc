using System.Numerics;

namespace Jamtrail.Desktop.Layout;

/// <summary>
/// Which canvas a window shows: the tall one, or in a window wider than it is tall the wide one,
/// so a wide window is filled by a layout made for it instead of bars beside a narrow column.
/// </summary>
public readonly record struct CanvasChoice(Vector2 Tall, Vector2? Wide)
{
    public Vector2 For(Vector2 window) => Wide is { } wide && window.X > window.Y ? wide : Tall;
}
