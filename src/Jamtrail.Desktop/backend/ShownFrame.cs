using System.Numerics;
using Jamtrail.Desktop.Layout;
using Jamtrail.Platform.Drawing;

namespace Jamtrail.Desktop.Backend;

/// <summary>
/// What the window shows now: the draw list and the view it was drawn with. A frame whose list and
/// view match it would draw the same pixels, so the window can keep showing it instead. Items are
/// compared by what they look like; the object that drew one is not part of its picture.
/// </summary>
public sealed class ShownFrame
{
    private readonly List<DrawItem> items = [];
    private Rgba background;
    private Matrix3x2 worldToCanvas;
    private Letterbox box;
    private bool remembered;

    /// <summary>True when drawing this list with this view would give the picture already shown.</summary>
    public bool Shows(DrawList list, Matrix3x2 worldToCanvas, Letterbox box)
    {
        if (!remembered || list.Background != background || worldToCanvas != this.worldToCanvas || box != this.box)
        {
            return false;
        }

        var now = list.Items;
        if (now.Count != items.Count)
        {
            return false;
        }

        for (var i = 0; i < now.Count; i++)
        {
            if (!LooksSame(now[i], items[i]))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Records what has just been drawn.</summary>
    public void Remember(DrawList list, Matrix3x2 worldToCanvas, Letterbox box)
    {
        items.Clear();
        items.AddRange(list.Items);
        background = list.Background;
        this.worldToCanvas = worldToCanvas;
        this.box = box;
        remembered = true;
    }

    /// <summary>The screen no longer holds the picture (a resized or uncovered window): the next frame draws.</summary>
    public void Forget() => remembered = false;

    private static bool LooksSame(in DrawItem a, in DrawItem b) =>
        a.Kind == b.Kind
        && a.Transform == b.Transform
        && a.Color == b.Color
        && ReferenceEquals(a.Sprite, b.Sprite)
        && a.Size == b.Size
        && a.Pivot == b.Pivot
        && string.Equals(a.Text, b.Text, StringComparison.Ordinal)
        && a.FontSize == b.FontSize
        && a.Align == b.Align;
}
