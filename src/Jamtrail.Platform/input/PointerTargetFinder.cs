using System.Collections.Concurrent;
using System.Numerics;
using System.Reflection;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;
using Jamtrail.Platform.Ui;

namespace Jamtrail.Platform.Input;

/// <summary>
/// Finds the object a press lands on: among the shapes under the point whose object handles pointer
/// events (or that block the pointer, like images), the one drawn on top. It walks the scenes in
/// the same order and with the same layers and hidden groups as the draw collector.
/// </summary>
internal sealed class PointerTargetFinder
{
    private static readonly ConcurrentDictionary<Type, bool> HandlesPointerByType = new();
    private SceneObject? best;
    private int bestOrder;
    private int bestIndex;
    private int index;
    private Vector2 point;

    public SceneObject? Find(IEnumerable<GameScene> scenes, Vector2 worldPoint)
    {
        best = null;
        index = 0;
        point = worldPoint;
        foreach (var scene in scenes)
        {
            var roots = scene.RootObjects;
            for (var r = 0; r < roots.Count; r++)
            {
                Visit(roots[r], 0);
            }
        }

        var found = best;
        best = null;
        return found;
    }

    /// <summary>True when a component type overrides one of the pointer handlers.</summary>
    public static bool HandlesPointer(Type type) => HandlesPointerByType.GetOrAdd(type, static t =>
    {
        const BindingFlags flags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
        foreach (var name in new[] { "OnPointerDown", "OnPointerDrag", "OnPointerUp" })
        {
            var method = t.GetMethod(name, flags, [typeof(PointerEvent)]);
            if (method != null && method.GetBaseDefinition().DeclaringType == typeof(SceneComponent) && method.DeclaringType != typeof(SceneComponent))
            {
                return true;
            }
        }

        return false;
    });

    private void Visit(SceneObject obj, int layerOrder)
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

        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            var at = index++;
            if (!c.IsActiveAndEnabled || !(handles || c is Image { BlocksPointer: true }))
            {
                continue;
            }

            var order = c is Drawable d ? d.OrderUnder(layerOrder) : objectOrder;
            if (best != null && (order < bestOrder || (order == bestOrder && at < bestIndex)))
            {
                continue;
            }

            if (c.HitTest(point))
            {
                best = obj;
                bestOrder = order;
                bestIndex = at;
            }
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], layerOrder);
        }
    }
}
