using Jamtrail.Platform.Scenes;

namespace Jamtrail.Platform.Drawing;

/// <summary>Fills a frame's draw list from the live drawables, by order and then hierarchy.</summary>
public sealed class DrawCollector
{
    private readonly List<(int Order, int Index, Drawable Drawable)> found = [];
    private readonly List<Drawable> perObject = [];

    public void Collect(IReadOnlyList<GameScene> scenes, DrawList list)
    {
        list.Clear();
        found.Clear();
        foreach (var scene in scenes)
        {
            foreach (var root in scene.RootObjects)
            {
                Visit(root);
            }
        }

        found.Sort(static (a, b) => a.Order != b.Order ? a.Order.CompareTo(b.Order) : a.Index.CompareTo(b.Index));
        foreach (var entry in found)
        {
            entry.Drawable.AddTo(list);
        }
    }

    private void Visit(SceneObject obj)
    {
        if (!obj.ActiveSelf || obj.IsDestroyed)
        {
            return;
        }

        perObject.Clear();
        obj.GetComponents(perObject);
        foreach (var d in perObject)
        {
            if (d.Enabled)
            {
                found.Add((d.SortingOrder, found.Count, d));
            }
        }

        foreach (var child in obj.Children)
        {
            Visit(child);
        }
    }
}
