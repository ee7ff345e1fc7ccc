using System.Numerics;
using Jamtrail.Platform.Drawing;

namespace Jamtrail.Desktop.Demo;

/// <summary>Draws a line of text in a box centred on its object.</summary>
public sealed class DemoText : Drawable
{
    public string Text { get; set; } = "";

    public Vector2 Size { get; set; } = new(600, 80);

    public float FontSize { get; set; } = 48;

    public Rgba Color { get; set; } = Rgba.White;

    public TextAlign Align { get; set; } = TextAlign.Center;

    public override void AddTo(DrawList list) =>
        list.Add(new DrawItem(DrawItemKind.Text, Owner.LocalToWorld, Color, null, Size, new Vector2(0.5f, 0.5f), Text, FontSize, Align, this));
}
