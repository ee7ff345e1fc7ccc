/*
 * Drags its owner by the point where it was grabbed: pointer down records an offset that drag and
 * release add to the pointer's position.
 */
using System.Globalization;
using System.Numerics;
using Jamtrail.Platform.Scenes;

namespace Jamtrail.Desktop.Testing;

/// <summary>Makes its object follow the pointer that holds it, and says where it was dropped.</summary>
public sealed class DemoDraggable : SceneComponent
{
    /// <summary>
    /// Owner minus pointer, in world units: an object at (10, 0) grabbed at (12, 5) stores (-2,
    /// -5), so it does not jump to the pointer.
    /// </summary>
    private Vector2 grab;

    protected override void OnPointerDown(PointerEvent e) => grab = Flat(Owner.Position) - e.WorldPosition;

    protected override void OnPointerDrag(PointerEvent e) => MoveTo(e.WorldPosition + grab);

    protected override void OnPointerUp(PointerEvent e)
    {
        MoveTo(e.WorldPosition + grab);
        var p = Flat(Owner.Position);
        Runtime.Log.Info(string.Create(CultureInfo.InvariantCulture, $"demo: dropped at {p.X:0} {p.Y:0}"));
    }

    /// <summary>
    /// Keeps Z, so dragging never changes the object's depth.
    /// </summary>
    private void MoveTo(Vector2 world) => Owner.Position = new Vector3(world, Owner.Position.Z);

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Y);
}
