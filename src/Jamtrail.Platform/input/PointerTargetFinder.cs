using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Jamtrail.Platform.Input;

/// <summary>
/// Finds the object a press lands on. Of the shapes under the point, the one drawn on top wins;
/// shapes count when their object or an ancestor handles pointer events, and images that block the
/// pointer count always. The press goes to the nearest object at or above the winning shape that
/// handles pointer events (an icon on a button presses the button); when there is none, the press
/// is swallowed. It walks the scenes in the same order and with the same layers and hidden groups
/// as the draw collector.
/// </summary>
internal sealed class PointerTargetFinder
{
    private static readonly ConcurrentDictionary<Type, bool> HandlesPointerByType = new();
    private SceneObject? best;
    private bool found;
    private int bestOrder;
    private int bestIndex;
    private int index;
    private Vector2 point;

    public SceneObject? Find(IEnumerable<GameScene> scenes, Vector2 worldPoint)
    {
        best = null;
        found = false;
        index = 0;
        point = worldPoint;
        foreach (var scene in scenes)
        {
            var roots = scene.RootObjects;
            for (var r = 0; r < roots.Count; r++)
            {
                Visit(roots[r], 0, null);
            }
        }

        var target = best;
        best = null;
        return target;
    }

    /// <summary>True when a component type overrides one of the pointer handlers.</summary>
    public static bool HandlesPointer([DynamicallyAccessedMembers(SceneComponent.Members)] Type type)
    {
        if (!HandlesPointerByType.TryGetValue(type, out var handles))
        {
            handles = OverridesAHandler(type);
            HandlesPointerByType[type] = handles;
        }

        return handles;
    }

    private static bool OverridesAHandler([DynamicallyAccessedMembers(SceneComponent.Members)] Type type)
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var name in new[] { "OnPointerDown", "OnPointerDrag", "OnPointerUp" })
        {
            var method = type.GetMethod(name, flags, [typeof(PointerEvent)]);
            if (method != null && method.GetBaseDefinition().DeclaringType == typeof(SceneComponent) && method.DeclaringType != typeof(SceneComponent))
            {
                return true;
            }
        }

        return false;
    }

    private void Visit(SceneObject obj, int layerOrder, SceneObject? handler)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed || obj.GetComponent<AlphaGroup>() is { Hides: true })
        {
            return;
        }

        if (obj.GetComponent<DrawLayer>() is { Enabled: true } layer)
        {
            layerOrder = layer.Order;
        }

        var components = obj.Components;
        var objectOrder = layerOrder;
        var handles = false;
        var hasDrawable = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed)
            {
                continue;
            }

            if (c is Drawable { Enabled: true } d)
            {
                var order = d.OrderUnder(layerOrder);
                objectOrder = hasDrawable ? Math.Max(objectOrder, order) : order;
                hasDrawable = true;
            }

            handles |= c.IsActiveAndEnabled && HandlesPointer(c.GetType());
        }

        if (handles)
        {
            handler = obj;
        }

        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            var at = index++;
            if (!c.IsActiveAndEnabled || !(handler != null || c is Image { BlocksPointer: true }))
            {
                continue;
            }

            var order = c is Drawable d ? d.OrderUnder(layerOrder) : objectOrder;
            if (found && (order < bestOrder || (order == bestOrder && at < bestIndex)))
            {
                continue;
            }

            if (c.HitTest(point))
            {
                found = true;
                best = handler;
                bestOrder = order;
                bestIndex = at;
            }
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], layerOrder, handler);
        }
    }
}
