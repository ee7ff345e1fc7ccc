using System.Numerics;
using Jamtrail.Platform.Drawing;
using Jamtrail.Platform.Scenes;

namespace Jamtrail.Platform.Ui;

/// <summary>A line or block of text, laid out in its object's rectangle (and wrapped to its width) when it has one.</summary>
public sealed class Label : Drawable
{
    public string Text { get; set; } = "";

    /// <summary>Height of the text in local units.</summary>
    public float FontSize { get; set; } = 32f;

    public Rgba Color { get; set; } = Rgba.White;

    public TextAlign Align { get; set; } = TextAlign.Centre;

    /// <summary>The first label on an object or among its descendants, depth first, shown or not.</summary>
    public static Label? FindFirst(SceneObject obj) => obj.GetComponentInChildren<Label>(includeInactive: true);

    public override void AddTo(DrawList list)
    {
        if (Text.Length == 0)
        {
            return;
        }

        var rect = Owner.GetComponent<UiRect>();
        var size = rect?.Size ?? Vector2.Zero;
        var pivot = rect?.Pivot ?? new Vector2(0.5f, 0.5f);
        var color = Color.WithAlpha(Color.A * InheritedAlpha).Saturated();
        list.Add(new DrawItem(DrawItemKind.Text, Owner.LocalToWorld, color, null, size, pivot, Text, FontSize, Align, this));
    }
}
