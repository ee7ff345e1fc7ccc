/*
 * Works in two passes: Visit walks every scene's roots depth first and records the enabled
 * drawables, then Collect sorts those entries and lets each drawable add its own items. Order and
 * alpha travel down as arguments, so a change made in one subtree never leaks to its siblings.
 * Both working lists are reused, so Collect must not be re-entered from a drawable's AddTo.
 */
using Jamtrail.Platform.Scenes;

namespace Jamtrail.Platform.Drawing;

/// <summary>
/// Fills a frame's draw list from the live drawables, by order and then hierarchy. Draw layers hand
/// their order down, alpha groups their alpha; hidden subtrees are skipped. Allocation-free once its
/// lists have grown.
/// </summary>
public sealed class DrawCollector
{
    private readonly List<Entry> found = [];
    private readonly List<Drawable> perObject = [];

    public void Collect(IReadOnlyList<GameScene> scenes, DrawList list)
    {
        list.Clear();
        found.Clear();
        for (var s = 0; s < scenes.Count; s++)
        {
            var roots = scenes[s].RootObjects;
            for (var r = 0; r < roots.Count; r++)
            {
                Visit(roots[r], 0, 1f);
            }
        }

        // List.Sort is not stable, so the visit index breaks ties: orders 0, 5, 0 come out as
        // indexes 0, 2, 1.
        found.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
        for (var i = 0; i < found.Count; i++)
        {
            var entry = found[i];
            // Must precede AddTo, where the renderers multiply this into their colour.
            entry.Drawable.InheritedAlpha = entry.Alpha;
            entry.Drawable.AddTo(list);
        }
    }

    private void Visit(SceneObject obj, int layerOrder, float alpha)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        var group = obj.GetComponent<AlphaGroup>();
        if (group is { Enabled: true })
        {
            if (group.Hides)
            {
                return;
            }

            // Groups of 0.5 inside 0.5 give 0.25.
            alpha *= group.Alpha;
        }

        if (obj.GetComponent<DrawLayer>() is { Enabled: true } layer)
        {
            layerOrder = layer.Order;
        }

        // Shared by the whole recursion, so the loop over it must finish before any child is
        // visited.
        perObject.Clear();
        obj.GetComponents(perObject);
        for (var i = 0; i < perObject.Count; i++)
        {
            var d = perObject[i];
            if (d.Enabled)
            {
                found.Add(new Entry(d.OrderUnder(layerOrder), found.Count, alpha, d));
            }
        }

        var children = obj.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Visit(children[i], layerOrder, alpha);
        }
    }

    private readonly record struct Entry(int Order, int Index, float Alpha, Drawable Drawable);
}
